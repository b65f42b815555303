using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeway.Engine;

/// <summary>
/// The bridge to the rigid-body simulation: bodies, colliders, joints, queries and contact messages.
///
/// Each fixed step: refresh collision filters if the layer matrix changed → teleport bodies whose
/// transform a script moved → rebuild colliders that moved or scaled relative to their body and
/// re-home those re-parented under another body → per-body forces, moves and frozen axes → the
/// simulation step → moves landed, frozen axes restored, poses written into the transforms
/// (parents first) → contact messages. No script runs while the simulation is inside its step.
/// </summary>
public sealed class PhysicsWorld2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer except "Ignore Raycast" (layer 2): the default for queries.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>
    /// The library collides a chain's edge, and casts a ray against one, through a scratch edge shape kept
    /// in a static field: one for every world of the process. Worlds of runtimes on other threads (tests
    /// side by side) therefore step and cast rays one at a time; on one thread the lock costs next to nothing.
    /// </summary>
    internal static readonly object LibraryScratch = new();

    private readonly Runtime runtime;
    private World world;
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly Dictionary<GameObject, StaticBody2D> staticBodies = new();
    private readonly List<StaticBody2D> staticList = new();
    private readonly List<Collider2D> colliderScratch = new();
    private readonly List<Collider2D> rehomed = new();
    private readonly List<WheelJoint2D> jointScratch = new();
    private ContactTracker contacts;
    private PhysicsQueries queries;
    private Body? groundBody;
    private int layersVersion;

    internal PhysicsWorld2D(Runtime runtime)
    {
        this.runtime = runtime;
        (world, contacts, queries) = NewSimulation(new AVector2(0f, -9.81f));
        layersVersion = runtime.Layers.Version;
    }

    private (World, ContactTracker, PhysicsQueries) NewSimulation(AVector2 gravity)
    {
        var simulation = new World(gravity);
        ContactPool.Fill(simulation.ContactManager, ContactsAtStart);
        // Triggers are ordinary fixtures whose contacts the solver skips. The library's own sensors
        // allocate on every overlap test; this way a trigger costs what any contact costs.
        simulation.ContactManager.PreSolve = DisableTriggerResponse;
        return (simulation, new ContactTracker(runtime), new PhysicsQueries(simulation, this));
    }

    /// <summary>
    /// A new scene starts a new simulation (gravity and query settings kept). Bodies and shapes of the
    /// scenes before leave traces in the old one (its tree's free nodes, the order of its pairs and
    /// pooled contacts) that change the order contacts are solved in, so without this a scene would
    /// not step the same after other scenes as in a fresh game, and its replays would drift. Objects
    /// kept across loads that still hold bodies or colliders keep the simulation they are in.
    /// </summary>
    internal void Renew()
    {
        // With no colliders left, no static hosts are left either.
        if (bodies.Count > 0 || colliders.Count > 0) return;
        groundBody = null;
        (world, contacts, queries) = NewSimulation(world.Gravity);
    }

    /// <summary>Contact records the simulation holds ready from the start: a race's four vehicles have
    /// about 50 pairs of shapes close at once, an adventure's one about 45.</summary>
    private const int ContactsAtStart = 128;

    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    /// <summary>How many shapes the simulation holds (a chain counts each of its edges).</summary>
    public int ShapeCount => world.ContactManager.BroadPhase.ProxyCount;

    /// <summary>
    /// Grows the simulation's storage for shapes (its broad phase's tree, which doubles whenever it is
    /// full) to hold at least <paramref name="shapes"/> at once. Growing it while a game plays would
    /// allocate arrays of hundreds of kilobytes, and such allocations start full collections; a level
    /// reserves what it will need as it is built.
    /// </summary>
    public void ReserveShapes(int shapes)
    {
        var broadPhase = world.ContactManager.BroadPhase;
        int extra = shapes - broadPhase.ProxyCount;
        if (extra <= 0) return;
        // Placeholders far from everything: added, they take tree nodes; removed, they leave them free.
        var far = new AABB(new AVector2(-1e7f, -1e7f), new AVector2(-1e7f + 1f, -1e7f + 1f));
        var placeholders = new int[extra];
        for (int i = 0; i < extra; i++) placeholders[i] = broadPhase.AddProxy(ref far);
        for (int i = 0; i < extra; i++) broadPhase.RemoveProxy(placeholders[i]);
    }

    /// <summary>Whether overlap and ray queries report trigger colliders (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>A collider overlapping the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        queries.OverlapCircle(point, radius, layerMask);

    /// <summary>Fills <paramref name="results"/> with colliders overlapping the circle; returns how many (at most its length).</summary>
    public int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        queries.OverlapCircle(point, radius, layerMask, results);

    /// <summary>Replaces the contents of <paramref name="results"/> with every collider overlapping the circle; returns how many.</summary>
    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        queries.OverlapCircle(point, radius, layerMask, results);

    /// <summary>The nearest collider along the ray within <paramref name="distance"/> metres (endless by default).</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Stops (or restores) contacts between two layers in the collision matrix.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        runtime.Layers.SetCollision(layerA, layerB, !ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !runtime.Layers.Collide(layerA, layerB);

    /// <summary>
    /// Bytes the simulation library allocated inside its steps: a contact record when more contacts exist
    /// at once than its pool holds, and the shape copies of its continuous collision tests of fast bodies;
    /// counting that apart tells the bridge's own allocations (none in steady state) from the library's.
    /// </summary>
    internal long SimulationAllocatedBytes { get; private set; }

    /// <summary>Contact records in use: one per pair of shapes whose bounding boxes meet.</summary>
    internal int ContactCount => world.ContactManager.ContactCount;

    /// <summary>A static body at the world origin for joints without a connected body.</summary>
    internal Body GroundBody
    {
        get
        {
            if (groundBody is not null) return groundBody;
            groundBody = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
            groundBody.IgnoreCCD = true;
            return groundBody;
        }
    }

    // ---------------------------------------------------------------- the step

    internal void Step(float dt)
    {
        if (layersVersion != runtime.Layers.Version)
        {
            layersVersion = runtime.Layers.Version;
            for (int i = 0; i < colliders.Count; i++) colliders[i].RefreshFilter();
        }
        SortBodiesParentsFirst();
        for (int i = 0; i < bodies.Count; i++) bodies[i].FollowTransform();
        for (int i = 0; i < staticList.Count; i++) staticList[i].FollowTransform();
        CheckMovedColliders();
        var gravity = world.Gravity;
        for (int i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(dt, gravity);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        lock (LibraryScratch) world.Step(dt);
        SimulationAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        for (int i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
        contacts.Collect(world.ContactManager.ContactList);
        contacts.Deliver();
    }

    /// <summary>
    /// A collider whose placement changed is rebuilt if it moved or scaled relative to its body, and
    /// re-homed if re-parenting put it under a different body (or none).
    /// </summary>
    private void CheckMovedColliders()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.HasFixtures || !c.ConsumeMove()) continue;
            if (FindBodyFor(c) != c.Attached) rehomed.Add(c);
            else if (c.FrameDiffers(FrameOwner(c))) RebuildFixtures(c);
        }
        for (int i = 0; i < rehomed.Count; i++) ReattachCollider(rehomed[i]);
        rehomed.Clear();
    }

    /// <summary>
    /// Writing a parent's pose moves its children's transforms, so a child body must be written after
    /// its parent. Depths are refreshed each step (objects can be re-parented) and the nearly sorted
    /// list is put in order by insertion, which allocates nothing.
    /// </summary>
    private void SortBodiesParentsFirst()
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].Depth = DepthOf(bodies[i].Transform);
        for (int i = 1; i < bodies.Count; i++)
        {
            var b = bodies[i];
            int j = i - 1;
            while (j >= 0 && bodies[j].Depth > b.Depth)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }
            bodies[j + 1] = b;
        }
    }

    private static int DepthOf(Transform t)
    {
        int depth = 0;
        for (var p = t.ParentUnchecked; p is not null; p = p.ParentUnchecked) depth++;
        return depth;
    }

    private static void DisableTriggerResponse(Contact contact, ref Manifold oldManifold)
    {
        if (((Collider2D)contact.FixtureA.Tag).TriggerFlag || ((Collider2D)contact.FixtureB.Tag).TriggerFlag)
            contact.Enabled = false;
    }

    // ---------------------------------------------------------------- bodies

    internal void AddBody(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var p = t.Position;
        var body = world.CreateBody(new AVector2(p.X, p.Y), t.Rotation * AetherMath.DegToRad, Rigidbody2D.ToAether(rb.BodyType));
        rb.AttachBody(body);
        rb.Depth = DepthOf(t);
        bodies.Add(rb);
        for (int i = 0; i < rb.Colliders.Count; i++) rb.Colliders[i].BuildFixtures(body, t);
        ClaimColliders(rb);
        rb.ApplyMass();

        jointScratch.Clear();
        rb.GameObject.GetComponents(jointScratch);
        for (int i = 0; i < jointScratch.Count; i++) jointScratch[i].TryCreate();
        jointScratch.Clear();
        for (int i = 0; i < rb.Joints.Count; i++) rb.Joints[i].TryCreate();
    }

    /// <summary>Live colliders below a new body that now count it as theirs move over from wherever they were.</summary>
    private void ClaimColliders(Rigidbody2D rb)
    {
        colliderScratch.Clear();
        rb.GameObject.GetComponentsInChildren(colliderScratch);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var c = colliderScratch[i];
            if (!c.Live || c.Attached == rb || FindBodyFor(c) != rb) continue;
            DetachCollider(c);
            AttachCollider(c);
        }
        colliderScratch.Clear();
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (rb.Body is null) return;
        for (int i = 0; i < rb.Joints.Count; i++) rb.Joints[i].DestroyJoint();
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            contacts.EndPairsOf(rb.Colliders[i]);
            rb.Colliders[i].ForgetFixtures();
        }
        world.Remove(rb.DetachBody());
        bodies.Remove(rb);
        contacts.Deliver();
    }

    /// <summary>The body's component is being destroyed: its colliders go to the next body up, or become static.</summary>
    internal void ForgetBody(Rigidbody2D rb)
    {
        for (int i = 0; i < rb.Joints.Count; i++) rb.Joints[i].Forget(rb);
        rb.Joints.Clear();
        colliderScratch.Clear();
        colliderScratch.AddRange(rb.Colliders);
        rb.Colliders.Clear();
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var c = colliderScratch[i];
            UnlinkCollider(c);
            if (c.Live) AttachCollider(c);
        }
        colliderScratch.Clear();
    }

    // ---------------------------------------------------------------- colliders

    internal void AttachCollider(Collider2D c)
    {
        var rb = FindBodyFor(c);
        if (rb is not null)
        {
            c.Attached = rb;
            rb.Colliders.Add(c);
            if (rb.Body is { } body)
            {
                c.BuildFixtures(body, rb.Transform);
                rb.ApplyMass();
            }
        }
        else
        {
            var go = c.GameObject;
            if (!staticBodies.TryGetValue(go, out var host))
            {
                host = new StaticBody2D(world, go);
                staticBodies.Add(go, host);
                staticList.Add(host);
            }
            host.ColliderCount++;
            c.StaticHost = host;
            c.BuildFixtures(host.Body, go.Transform);
        }
        c.ListIndex = colliders.Count;
        colliders.Add(c);
    }

    internal void DetachCollider(Collider2D c)
    {
        if (c.ListIndex < 0) return;
        contacts.EndPairsOf(c);
        c.DestroyFixtures();
        var rb = c.Attached;
        UnlinkCollider(c);
        if (rb is not null)
        {
            rb.Colliders.Remove(c);
            rb.ApplyMass();
        }
        contacts.Deliver();
    }

    /// <summary>A collider whose trigger flag changed leaves and rejoins, so its pairs restart as the new kind.</summary>
    internal void ReattachCollider(Collider2D c)
    {
        DetachCollider(c);
        AttachCollider(c);
    }

    /// <summary>New shapes for a changed collider; its contact pairs carry on (an exit comes only if it no longer touches).</summary>
    internal void RebuildFixtures(Collider2D c)
    {
        if (c.ListIndex < 0) return;
        var body = c.HostBody ?? c.Attached?.Body ?? c.StaticHost?.Body;
        // A static collider that only scaled keeps its fixture: the shape is refitted and the
        // body's proxies are refreshed where they stand.
        if (c.StaticHost is { Body: { } host } && c.TryReshape(FrameOwner(c)))
        {
            var position = host.Position;
            host.SetTransform(ref position, host.Rotation);
            return;
        }
        c.DestroyFixtures();
        if (body is null) return;
        c.BuildFixtures(body, FrameOwner(c));
        c.Attached?.ApplyMass();
    }

    /// <summary>Takes a collider out of the live list and off its static host (removing the host with its last collider).</summary>
    private void UnlinkCollider(Collider2D c)
    {
        c.Attached = null;
        if (c.StaticHost is { } host)
        {
            c.StaticHost = null;
            if (--host.ColliderCount == 0)
            {
                staticBodies.Remove(host.Owner);
                staticList.Remove(host);
                world.Remove(host.Body);
            }
        }
        int index = c.ListIndex;
        if (index < 0) return;
        int last = colliders.Count - 1;
        colliders[index] = colliders[last];
        colliders[index].ListIndex = index;
        colliders.RemoveAt(last);
        c.ListIndex = -1;
    }

    private static Transform FrameOwner(Collider2D c) => c.Attached?.Transform ?? c.GameObject.Transform;

    /// <summary>The nearest rigidbody on the collider's object or above it that is not being destroyed.</summary>
    private static Rigidbody2D? FindBodyFor(Collider2D c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb is not null && !rb.Removed) return rb;
        }
        return null;
    }
}
