namespace Ridgeway.Engine;

/// <summary>
/// Something the world draws: it registers with the render system while enabled (so nothing walks
/// the scene each frame) and is drawn in the order of its sorting layer, then its sorting order,
/// then its registration.
/// </summary>
public abstract class Renderer : Component
{
    private string sortingLayerName = RenderSystem.DefaultSortingLayer;
    private int sortingLayerIndex;
    private int sortingLayersVersion = -1;

    /// <summary>One of the render system's sorting layers; an unknown name is refused, naming it.</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerIndex = Rendering.SortingLayerIndex(value);
            sortingLayersVersion = Rendering.SortingLayersVersion;
            sortingLayerName = value;
        }
    }

    /// <summary>Within a sorting layer, higher orders draw on top.</summary>
    public int SortingOrder { get; set; }

    private protected RenderSystem Rendering => GameObject.Runtime.Rendering;

    /// <summary>The layer's place in the list, looked up again only after the list changed.</summary>
    internal int SortingLayerIndex
    {
        get
        {
            var system = Rendering;
            if (sortingLayersVersion != system.SortingLayersVersion)
            {
                sortingLayerIndex = system.SortingLayerIndex(sortingLayerName);
                sortingLayersVersion = system.SortingLayersVersion;
            }
            return sortingLayerIndex;
        }
    }

    /// <summary>The slot in the render system's list of renderers outside groups, −1 while not there.</summary>
    internal int RegistrationSlot { get; set; } = -1;

    /// <summary>The group it belongs to while registered in one, and its place in the group's list.</summary>
    internal RenderGroup? Group { get; set; }
    internal int GroupSlot { get; set; } = -1;

    /// <summary>When it registered, among all registered renderers: the last tie-break of the drawing order.</summary>
    internal int Sequence { get; set; }

    internal bool IsRegistered => RegistrationSlot >= 0 || Group is not null;

    protected internal override void OnEnable() => Rendering.Register(this);
    protected internal override void OnDisable() => Rendering.Unregister(this);

    /// <summary>Gets ready to draw for this view; false when nothing of it would be seen.</summary>
    internal abstract bool PrepareDraw(in CameraView view);

    /// <summary>Appends its commands (after a <see cref="PrepareDraw"/> that returned true).</summary>
    internal abstract void AppendCommands(DrawList list, in CameraView view);
}
