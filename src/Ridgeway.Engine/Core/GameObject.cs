namespace Ridgeway.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and an ordered list of
/// components. Creating one outside a template build places it at the root of the active scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private string tag = "Untagged";
    private int layer;
    private bool activeSelf = true;

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; null for template prototypes.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The template this object's tree was built from, when it is the root of such a tree.</summary>
    public Template? SourceTemplate { get; internal set; }

    /// <summary>Part of a template's prototype: never in a scene, never awake.</summary>
    internal bool IsPrototype { get; set; }

    /// <summary>True when every component of this object has had its Awake (or will never need one).</summary>
    internal bool Awakened { get; set; }

    public GameObject(string name = "GameObject") : this(name, Runtime.Current) { }

    internal GameObject(string name, Runtime runtime) : base(name)
    {
        Runtime = runtime;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        runtime.OnGameObjectCreated(this);
    }

    internal Runtime Runtime { get; }

    internal override string KindForMessages => "game object";

    public string Tag
    {
        get { ThrowIfDestroyed(); return tag; }
        set { ThrowIfDestroyed(); tag = value ?? "Untagged"; }
    }

    public bool CompareTag(string t) { ThrowIfDestroyed(); return tag == t; }

    /// <summary>The physics and rendering layer, 0 to 31 (names in <see cref="Layers"/>).</summary>
    public int Layer
    {
        get { ThrowIfDestroyed(); return layer; }
        set
        {
            ThrowIfDestroyed();
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            if (layer == value) return;
            layer = value;
            for (int i = 0; i < components.Count; i++) components[i].OnLayerChanged();
        }
    }

    public bool ActiveSelf { get { ThrowIfDestroyed(); return activeSelf; } }

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            ThrowIfDestroyed();
            return ActiveInHierarchyUnchecked;
        }
    }

    internal bool ActiveInHierarchyUnchecked
    {
        get
        {
            for (var t = Transform; t is not null; t = t.ParentUnchecked)
                if (!t.Owner!.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchyUnchecked;
        activeSelf = value;
        bool isActive = ActiveInHierarchyUnchecked;
        if (wasActive != isActive) Runtime.OnHierarchyActiveChanged(this, isActive);
    }

    public int ComponentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    public T AddComponent<T>() where T : Component, new()
    {
        ThrowIfDestroyed();
        var c = new T();
        c.Attach(this);
        components.Add(c);
        Runtime.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        ThrowIfDestroyed();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>Every live component of type T on this object, appended to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ThrowIfDestroyed();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>Depth-first: this object first, then its children in order; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeSelf) return null;
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindInChildren<T>(t.GetChild(i).GameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        CollectInChildren(this, results, includeInactive);
    }

    private static void CollectInChildren<T>(GameObject go, List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeSelf) return;
        go.GetComponents(results);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectInChildren(t.GetChild(i).GameObject, results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        ThrowIfDestroyed();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal List<Component> ComponentList => components;

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.Find(name);

    /// <summary>The first active object with this tag in the loaded scenes, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindWithTag(tag);

    /// <summary>Every active object with this tag in the loaded scenes.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.Scenes.FindAllWithTag(tag);
}
