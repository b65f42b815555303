namespace Ridgeway.Engine;

/// <summary>
/// Something attached to a game object. The engine calls Awake once when the object first becomes
/// active, OnEnable/OnDisable as the component's effective state changes, and OnDestroy on removal.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;
    private bool enabled = true;

    protected Component() : base("") { }

    internal void Attach(GameObject owner) { gameObject = owner; }

    /// <summary>The owner without the destroyed check, for the engine's own bookkeeping.</summary>
    internal GameObject? Owner => gameObject;

    internal override string KindForMessages => GetType().Name + " of";

    internal override string NameForMessages => gameObject?.NameForMessages ?? "(unattached)";

    public GameObject GameObject
    {
        get
        {
            ThrowIfDestroyed();
            return gameObject ?? throw new InvalidOperationException(
                $"{GetType().Name} is not attached to a game object; add it with AddComponent.");
        }
    }

    public Transform Transform => GameObject.Transform;

    /// <summary>The owning object's name (components share it).</summary>
    public new string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Whether the component itself is switched on (renderers, colliders and scripts honour it).</summary>
    public bool Enabled
    {
        get { ThrowIfDestroyed(); return enabled; }
        set
        {
            ThrowIfDestroyed();
            if (enabled == value) return;
            enabled = value;
            if (gameObject is not null && Awakened && gameObject.ActiveInHierarchyUnchecked)
                gameObject.Runtime.SetComponentLive(this, value);
        }
    }

    internal bool EnabledUnchecked => enabled;

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled =>
        !IsDestroyed && enabled && gameObject is not null && gameObject.ActiveInHierarchyUnchecked;

    internal bool Awakened { get; set; }
    internal bool Live { get; set; }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Engine components that depend on the owner's layer (colliders, renderers) refresh here.</summary>
    internal virtual void OnLayerChanged() { }
}
