namespace Ridgeway.Engine;

/// <summary>
/// The world's drawing. Renderers and particle systems register while enabled; each frame the
/// particle systems advance, the renderers the main camera can see are sorted by (sorting layer,
/// sorting order, registration) and appended to the draw list in window pixels. A renderer under a
/// <see cref="RenderGroup"/> registers with the group, and a group the camera cannot see is passed over
/// whole. Registration slots and sort keys live in reused arrays, so a steady frame allocates nothing.
/// </summary>
public sealed class RenderSystem
{
    public const string DefaultSortingLayer = "Default";

    // A sort key packs the layer (8 bits), the order (32 bits, sign flipped so it sorts as unsigned)
    // and the registration sequence (24 bits): one unsigned comparison orders all three.
    private const int SequenceBits = 24;
    private const int MaxSortingLayers = 256;

    private readonly Runtime runtime;
    private readonly List<string> sortingLayers = [DefaultSortingLayer];
    private readonly List<Camera> cameras = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private Renderer?[] slots = new Renderer?[256];
    private int slotCount;
    private int freedSlots;
    private readonly List<RenderGroup> groups = new();
    private ulong[] keys = new ulong[256];
    private Renderer?[] candidates = new Renderer?[256];
    private int nextSequence;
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
    public int RendererCount
    {
        get
        {
            int count = slotCount - freedSlots;
            for (int i = 0; i < groups.Count; i++) count += groups[i].Members.Count;
            return count;
        }
    }

    /// <summary>How many renderers the last draw list's build looked at (tests: a group out of view costs nothing).</summary>
    internal int RenderersLookedAt { get; private set; }

    internal void RegisterCamera(Camera camera) => cameras.Add(camera);
    internal void UnregisterCamera(Camera camera) => cameras.Remove(camera);
    internal void RegisterParticles(ParticleSystem system) => particleSystems.Add(system);
    internal void UnregisterParticles(ParticleSystem system) => particleSystems.Remove(system);

    internal void Register(Renderer renderer)
    {
        if (renderer.IsRegistered) return;
        if (nextSequence == 1 << SequenceBits) Renumber();
        renderer.Sequence = nextSequence++;
        Place(renderer, GroupOf(renderer));
    }

    internal void Unregister(Renderer renderer)
    {
        if (!renderer.IsRegistered) return;
        Remove(renderer);
    }

    /// <summary>Into the group's list, or the list of renderers outside groups.</summary>
    private void Place(Renderer renderer, RenderGroup? group)
    {
        if (group is not null)
        {
            renderer.Group = group;
            renderer.GroupSlot = group.Members.Count;
            group.Members.Add(renderer);
            return;
        }
        if (slotCount == slots.Length) Compact();
        if (slotCount == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        renderer.RegistrationSlot = slotCount;
        slots[slotCount++] = renderer;
    }

    private void Remove(Renderer renderer)
    {
        if (renderer.Group is { } group)
        {
            var members = group.Members;
            int slot = renderer.GroupSlot, last = members.Count - 1;
            members[slot] = members[last];
            members[slot].GroupSlot = slot;
            members.RemoveAt(last);
            renderer.Group = null;
            renderer.GroupSlot = -1;
            return;
        }
        slots[renderer.RegistrationSlot] = null;
        renderer.RegistrationSlot = -1;
        freedSlots++;
    }

    /// <summary>The nearest registered group on the renderer's object or above it.</summary>
    private static RenderGroup? GroupOf(Renderer renderer)
    {
        for (var t = renderer.Transform; t is not null; t = t.ParentUnchecked)
        {
            var components = t.GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RenderGroup { Registered: true } group) return group;
        }
        return null;
    }

    /// <summary>A group switched on takes the registered renderers under it that have no nearer group.</summary>
    internal void RegisterGroup(RenderGroup group)
    {
        if (group.Registered) return;
        group.Registered = true;
        groups.Add(group);
        Regroup(group.Transform);
    }

    /// <summary>A group switched off hands its renderers to the next group up, or to no group.</summary>
    internal void UnregisterGroup(RenderGroup group)
    {
        if (!group.Registered) return;
        group.Registered = false;
        groups.Remove(group);
        var members = group.Members;
        while (members.Count > 0)
        {
            var renderer = members[^1];
            Remove(renderer);
            Place(renderer, GroupOf(renderer));
        }
    }

    /// <summary>After an object moved under another parent (or a group came): each registered renderer
    /// from it down joins the group it now lies under, keeping its place in the drawing order.</summary>
    internal void Regroup(Transform top)
    {
        var components = top.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer { IsRegistered: true } renderer) continue;
            var group = GroupOf(renderer);
            if (group == renderer.Group) continue;
            Remove(renderer);
            Place(renderer, group);
        }
        var children = top.ChildList;
        for (int i = 0; i < children.Count; i++) Regroup(children[i]);
    }

    /// <summary>Numbers the registered renderers again from 0 in their order, when the sequence would run past its bits.</summary>
    private void Renumber()
    {
        var all = new List<Renderer>();
        for (int i = 0; i < slotCount; i++) if (slots[i] is { } r) all.Add(r);
        foreach (var group in groups) all.AddRange(group.Members);
        all.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        for (int i = 0; i < all.Count; i++) all[i].Sequence = i;
        nextSequence = all.Count;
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
        int visible = 0, lookedAt = slotCount;
        bool sorted = true;
        for (int i = 0; i < slotCount; i++) Consider(slots[i]!, in view, ref visible, ref sorted);
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            if (group.Members.Count == 0 || !group.IsSeenBy(in view)) continue;
            var members = group.Members;
            lookedAt += members.Count;
            for (int i = 0; i < members.Count; i++) Consider(members[i], in view, ref visible, ref sorted);
        }
        RenderersLookedAt = lookedAt;
        if (!sorted) Array.Sort(keys, candidates, 0, visible);
        for (int k = 0; k < visible; k++) candidates[k]!.AppendCommands(list, view);
        Array.Clear(candidates, 0, visible);
    }

    /// <summary>Takes the renderer into this frame's drawing when the view sees it.</summary>
    private void Consider(Renderer r, in CameraView view, ref int visible, ref bool sorted)
    {
        if (!r.PrepareDraw(view)) return;
        ulong key = (ulong)r.SortingLayerIndex << 56 | (ulong)((uint)r.SortingOrder ^ 0x8000_0000u) << SequenceBits | (uint)r.Sequence;
        if (visible > 0 && key < keys[visible - 1]) sorted = false;
        if (visible == keys.Length)
        {
            Array.Resize(ref keys, keys.Length * 2);
            Array.Resize(ref candidates, candidates.Length * 2);
        }
        keys[visible] = key;
        candidates[visible++] = r;
    }
}
