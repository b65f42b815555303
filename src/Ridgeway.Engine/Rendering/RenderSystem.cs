namespace Ridgeway.Engine;

/// <summary>
/// The world's drawing. Renderers and particle systems register while enabled; each frame the
/// particle systems advance, the renderers the main camera can see are sorted by (sorting layer,
/// sorting order, registration) and appended to the draw list in window pixels. Registration slots
/// and sort keys live in reused arrays, so a steady frame allocates nothing.
/// </summary>
public sealed class RenderSystem
{
    public const string DefaultSortingLayer = "Default";

    // A sort key packs the layer (8 bits), the order (32 bits, sign flipped so it sorts as unsigned)
    // and the registration slot (24 bits): one unsigned comparison orders all three.
    private const int SlotBits = 24;
    private const int MaxSortingLayers = 256;

    private readonly Runtime runtime;
    private readonly List<string> sortingLayers = [DefaultSortingLayer];
    private readonly List<Camera> cameras = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private Renderer?[] slots = new Renderer?[256];
    private int slotCount;
    private int freedSlots;
    private ulong[] keys = new ulong[256];
    private int lastAdvancedFrame = -1;

    internal RenderSystem(Runtime runtime) { this.runtime = runtime; }

    /// <summary>The sorting layers, back to front.</summary>
    public IReadOnlyList<string> SortingLayers => sortingLayers;

    /// <summary>Rises when the sorting layers change, so renderers look their layer up again.</summary>
    internal int SortingLayersVersion { get; private set; }

    /// <summary>Sets the sorting layers, back to front (content does this before building scenes).</summary>
    public void SetSortingLayers(params string[] names)
    {
        if (names.Length == 0 || names.Length > MaxSortingLayers)
            throw new ArgumentException($"There must be 1 to {MaxSortingLayers} sorting layers.", nameof(names));
        if (names.Distinct().Count() != names.Length)
            throw new ArgumentException($"Sorting layer names must be unique: {string.Join(", ", names)}.", nameof(names));
        sortingLayers.Clear();
        sortingLayers.AddRange(names);
        SortingLayersVersion++;
    }

    /// <summary>The place of a sorting layer, back to front; an unknown name is an error that names it.</summary>
    public int SortingLayerIndex(string name)
    {
        int i = sortingLayers.IndexOf(name);
        if (i < 0)
            throw new KeyNotFoundException($"No sorting layer is named \"{name}\"; the layers are: {string.Join(", ", sortingLayers)}.");
        return i;
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(Camera.MainCameraTag)) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>How many renderers are registered (enabled and active).</summary>
    public int RendererCount => slotCount - freedSlots;

    internal void RegisterCamera(Camera camera) => cameras.Add(camera);
    internal void UnregisterCamera(Camera camera) => cameras.Remove(camera);
    internal void RegisterParticles(ParticleSystem system) => particleSystems.Add(system);
    internal void UnregisterParticles(ParticleSystem system) => particleSystems.Remove(system);

    internal void Register(Renderer renderer)
    {
        if (renderer.RegistrationSlot >= 0) return;
        if (slotCount == slots.Length) Compact();
        if (slotCount == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        if (slotCount >= 1 << SlotBits) throw new InvalidOperationException("Too many renderers are enabled at once.");
        renderer.RegistrationSlot = slotCount;
        slots[slotCount++] = renderer;
    }

    internal void Unregister(Renderer renderer)
    {
        int slot = renderer.RegistrationSlot;
        if (slot < 0) return;
        slots[slot] = null;
        renderer.RegistrationSlot = -1;
        freedSlots++;
    }

    /// <summary>Closes the gaps of unregistered renderers, keeping registration order.</summary>
    private void Compact()
    {
        if (freedSlots == 0) return;
        int kept = 0;
        for (int i = 0; i < slotCount; i++)
        {
            var r = slots[i];
            if (r is null) continue;
            r.RegistrationSlot = kept;
            slots[kept++] = r;
        }
        Array.Clear(slots, kept, slotCount - kept);
        slotCount = kept;
        freedSlots = 0;
    }

    /// <summary>Advances the particle systems once per frame on scaled time (a second draw-list build
    /// in the same frame does not advance them again), at the quality level's particle density.</summary>
    private void AdvanceParticles()
    {
        int frame = runtime.Time.FrameCount;
        if (frame == lastAdvancedFrame) return;
        lastAdvancedFrame = frame;
        float dt = runtime.Time.FrameDeltaTime;
        float density = runtime.Platform.Quality.Current.ParticleDensity;
        for (int i = 0; i < particleSystems.Count; i++) particleSystems[i].Advance(dt, density);
    }

    internal void AppendWorld(DrawList list)
    {
        AdvanceParticles();
        var camera = MainCamera;
        if (camera is null)
        {
            list.Background = Color.Black;
            return;
        }
        list.Background = camera.BackgroundColor;
        var view = camera.View();
        Compact();
        if (keys.Length < slotCount) keys = new ulong[slots.Length];

        int visible = 0;
        bool sorted = true;
        for (int i = 0; i < slotCount; i++)
        {
            var r = slots[i]!;
            if (!r.PrepareDraw(view)) continue;
            ulong key = (ulong)r.SortingLayerIndex << 56 | (ulong)((uint)r.SortingOrder ^ 0x8000_0000u) << SlotBits | (uint)i;
            if (visible > 0 && key < keys[visible - 1]) sorted = false;
            keys[visible++] = key;
        }
        if (!sorted) Array.Sort(keys, 0, visible);
        for (int k = 0; k < visible; k++)
            slots[(int)(keys[k] & ((1u << SlotBits) - 1))]!.AppendCommands(list, view);
    }
}
