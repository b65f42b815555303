namespace Ridgeway.Engine;

/// <summary>
/// Raised when code touches a game object or component after it was destroyed. A destroyed object
/// never turns into a silent null: the message names it so the stale reference can be found.
/// </summary>
public sealed class ObjectDestroyedException(string message) : InvalidOperationException(message);

/// <summary>
/// The common base of game objects and components: a name, the destroyed state, and the static
/// creation and removal operations scripts call (Instantiate, Destroy, DontDestroyOnLoad).
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    public string Name
    {
        get { ThrowIfDestroyed(); return name; }
        set { ThrowIfDestroyed(); name = value ?? ""; }
    }

    /// <summary>True once the object has really been removed (at the end of the frame of its Destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment Destroy was called on the object until it is removed.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The name as it was, readable after destruction (for messages and logs).</summary>
    internal virtual string NameForMessages => name;

    protected EngineObject(string name) { this.name = name ?? ""; }

    /// <summary>Lets scripts write <c>if (obj)</c>: false for null and for destroyed objects.</summary>
    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    protected internal void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            throw new ObjectDestroyedException(
                $"The {KindForMessages} '{NameForMessages}' has been destroyed but is still being used.");
    }

    internal abstract string KindForMessages { get; }

    public override string ToString() => $"{NameForMessages} ({GetType().Name}{(IsDestroyed ? ", destroyed" : "")})";

    /// <summary>Removes a game object (with its children) or a component at the end of this frame,
    /// or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Runtime.Current.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Builds a fresh object tree from a template, placed at a world position and rotation
    /// (degrees), optionally under a parent.</summary>
    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, float rotation = 0f,
        Transform? parent = null)
        => template.Build(position, rotation, parent, worldSpace: true);

    /// <summary>Builds a fresh object tree from a template under a parent, keeping the template's local placement.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null)
        => template.Build(null, 0f, parent, worldSpace: false);

    /// <summary>Clones a template-built object by building its template again (its own later changes are not copied).</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, float rotation = 0f,
        Transform? parent = null)
        => TemplateOf(original).Build(position, rotation, parent, worldSpace: true);

    public static GameObject Instantiate(GameObject original, Transform? parent = null)
        => TemplateOf(original).Build(null, 0f, parent, worldSpace: false);

    private static Template TemplateOf(GameObject original)
    {
        original.ThrowIfDestroyed();
        return original.SourceTemplate ?? throw new InvalidOperationException(
            $"The game object '{original.Name}' was not built from a template and cannot be instantiated; " +
            "register it as a template and instantiate that.");
    }

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Runtime.Current.Scenes.MoveToPersistent(obj);

    /// <summary>The first live component of type T among the active objects of all loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>() where T : Component => Runtime.Current.Scenes.FindObjectOfType<T>();
}
