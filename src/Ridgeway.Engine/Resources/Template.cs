using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// A factory for an object tree (what a scene editor would call a prefab). Each instantiation runs
/// the builder again, so every copy is fresh. The prototype is one copy built once and kept outside
/// every scene, never awake, for reading settings (a vehicle's tuning, an icon's sprite) without
/// placing anything.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;
    private GameObject? prototype;

    public string Name { get; }

    /// <param name="name">A name for messages.</param>
    /// <param name="build">Creates the root object (and its children) and returns the root.</param>
    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The template's prototype tree, built on first use.</summary>
    public GameObject Prototype
    {
        get
        {
            if (prototype is not null) return prototype;
            var runtime = Runtime.Current;
            runtime.BeginPrototype();
            try { prototype = build(); }
            finally { runtime.EndPrototype(); }
            prototype.SourceTemplate = this;
            return prototype;
        }
    }

    /// <summary>A component of the prototype's root, for reading settings.</summary>
    public T? GetComponent<T>() where T : class => Prototype.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => Prototype.GetComponentInChildren<T>(includeInactive: true);

    internal GameObject Build(Vector3? position, float rotation, Transform? parent, bool worldSpace)
    {
        var runtime = Runtime.Current;
        runtime.BeginConstruction();
        GameObject root;
        try
        {
            root = build();
            root.SourceTemplate = this;
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (worldSpace && position is { } p)
            {
                root.Transform.Position = p;
                root.Transform.Rotation = rotation;
            }
        }
        finally { runtime.EndConstruction(); }
        return root;
    }

    public override string ToString() => "Template " + Name;
}
