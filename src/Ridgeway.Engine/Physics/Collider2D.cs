using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Ridgeway.Engine;

/// <summary>
/// The base of every collider shape. A live collider is one or more fixtures on a body: the body of
/// the nearest <see cref="Rigidbody2D"/> in its parent chain (colliders on children form a compound
/// shape in that body's frame), or else the one static body of its own object. Shapes are built in
/// the collider's local plane, so they honour the object's world scale; they are rebuilt when a
/// setting or the collider's placement relative to its body changes.
/// </summary>
public abstract class Collider2D : Component
{
    private static int nextId;

    private readonly List<Fixture> fixtures = new(1);
    private bool isTrigger;
    private float friction = 0.4f;
    private float bounciness;
    private float density = 1f;
    private Vector2 offset;
    /// <summary>The map from this collider's local plane into its body's frame, as the fixtures were built.</summary>
    private Matrix3x2 frame;
    private int frameVersion;

    private protected Collider2D() { Id = Interlocked.Increment(ref nextId); }

    /// <summary>A stable number for ordering contact pairs.</summary>
    internal int Id { get; }

    /// <summary>Read by the contact filter on every contact, so a plain field rather than the checked property.</summary>
    internal bool TriggerFlag => isTrigger;

    /// <summary>The rigidbody this collider belongs to while live (also when that body is switched off).</summary>
    internal Rigidbody2D? Attached { get; set; }

    /// <summary>The static body of this collider's own object, when no rigidbody is above it.</summary>
    internal StaticBody2D? StaticHost { get; set; }

    /// <summary>Position of this collider in the world's list of live colliders.</summary>
    internal int ListIndex { get; set; } = -1;

    internal bool HasFixtures => fixtures.Count > 0;

    internal Body? HostBody => fixtures.Count > 0 ? fixtures[0].Body : null;

    private PhysicsWorld2D Physics => GameObject.Runtime.Physics;

    /// <summary>A trigger reports overlaps (OnTriggerEnter2D/Stay/Exit) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get { ThrowIfDestroyed(); return isTrigger; }
        set
        {
            ThrowIfDestroyed();
            if (isTrigger == value) return;
            isTrigger = value;
            if (Live) Physics.ReattachCollider(this);
        }
    }

    /// <summary>Friction coefficient; two surfaces combine as the square root of the product.</summary>
    public float Friction
    {
        get { ThrowIfDestroyed(); return friction; }
        set
        {
            ThrowIfDestroyed();
            friction = value;
            for (int i = 0; i < fixtures.Count; i++) fixtures[i].Friction = value;
            ResetContactMaterials();
        }
    }

    /// <summary>Restitution, 0 (no bounce) to 1; two surfaces combine as the larger.</summary>
    public float Bounciness
    {
        get { ThrowIfDestroyed(); return bounciness; }
        set
        {
            ThrowIfDestroyed();
            bounciness = value;
            for (int i = 0; i < fixtures.Count; i++) fixtures[i].Restitution = value;
            ResetContactMaterials();
        }
    }

    /// <summary>Kilograms per square metre; a dynamic body's mass is the sum over its colliders unless its mass is set.</summary>
    public float Density
    {
        get { ThrowIfDestroyed(); return density; }
        set { ThrowIfDestroyed(); density = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>A shift of the whole shape in the collider's local plane.</summary>
    public Vector2 Offset
    {
        get { ThrowIfDestroyed(); return offset; }
        set { ThrowIfDestroyed(); offset = value; ShapeChanged(); }
    }

    /// <summary>The rigidbody that moves this collider, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody { get { ThrowIfDestroyed(); return Attached; } }

    /// <summary>The world-space box around the shape (a point at the object's position while not simulated).</summary>
    public Bounds2D Bounds
    {
        get
        {
            ThrowIfDestroyed();
            var body = HostBody;
            if (body is null)
            {
                var p = Transform.Position;
                return new Bounds2D(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
            }
            body.GetTransform(out ATransform xf);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < fixtures.Count; i++)
            {
                var shape = fixtures[i].Shape;
                // Polygons and edges carry a thin skin for the solver; the bounds describe the shape itself.
                float skin = shape.ShapeType == ShapeType.Circle ? 0f : shape.Radius;
                for (int child = 0; child < shape.ChildCount; child++)
                {
                    shape.ComputeAABB(out AABB box, ref xf, child);
                    min = Vector2.Min(min, box.LowerBound.ToNumerics() + new Vector2(skin));
                    max = Vector2.Max(max, box.UpperBound.ToNumerics() - new Vector2(skin));
                }
            }
            return new Bounds2D(min, max);
        }
    }

    protected internal sealed override void OnEnable() => Physics.AttachCollider(this);
    protected internal sealed override void OnDisable() => Physics.DetachCollider(this);

    internal sealed override void OnLayerChanged()
    {
        if (fixtures.Count > 0) RefreshFilter();
    }

    /// <summary>Adds this collider's shapes to a body whose frame is <paramref name="frameOwner"/>'s world position and rotation.</summary>
    internal void BuildFixtures(Body body, Transform frameOwner)
    {
        var t = Transform;
        frame = AetherMath.RelativeTo(t, frameOwner);
        frameVersion = t.WorldVersion;
        CreateShapes(body, frame);
    }

    /// <summary>
    /// Fits the existing shapes to a changed frame in place, when the shape allows it (a scaled
    /// button's circle): no new shapes and fixtures, so a collider that scales every step costs no
    /// garbage. False when the shapes must be built anew.
    /// </summary>
    internal bool TryReshape(Transform frameOwner)
    {
        var next = AetherMath.RelativeTo(Transform, frameOwner);
        if (!ReshapeInPlace(fixtures, next)) return false;
        frame = next;
        frameVersion = Transform.WorldVersion;
        return true;
    }

    private protected virtual bool ReshapeInPlace(List<Fixture> built, in Matrix3x2 toBody) => false;

    internal void DestroyFixtures()
    {
        for (int i = 0; i < fixtures.Count; i++)
        {
            var body = fixtures[i].Body;
            if (body?.World is not null) body.Remove(fixtures[i]);
        }
        fixtures.Clear();
    }

    /// <summary>Drops the fixtures without touching the body: the whole body is leaving the world.</summary>
    internal void ForgetFixtures() => fixtures.Clear();

    /// <summary>True once after each change of the collider's world placement: one integer compare when nothing moved.</summary>
    internal bool ConsumeMove()
    {
        int version = Transform.WorldVersion;
        if (version == frameVersion) return false;
        frameVersion = version;
        return true;
    }

    /// <summary>Whether the collider now sits (or is scaled) differently in its body's frame than its shapes were built.</summary>
    internal bool FrameDiffers(Transform frameOwner) =>
        !AetherMath.NearlyEqual(AetherMath.RelativeTo(Transform, frameOwner), frame);

    /// <summary>Category: this object's layer bit; mask: the layers the collision matrix lets it meet.</summary>
    internal void RefreshFilter()
    {
        for (int i = 0; i < fixtures.Count; i++) ApplyFilter(fixtures[i]);
    }

    private void ApplyFilter(Fixture fixture)
    {
        var go = GameObject;
        int layer = go.Layer;
        fixture.CollisionCategories = (Category)(1 << layer);
        fixture.CollidesWith = (Category)(int)go.Runtime.Layers.CollisionMask(layer);
    }

    /// <summary>Creates the fixtures of this shape with <see cref="AddFixture"/>; points map into the body by <paramref name="toBody"/>.</summary>
    private protected abstract void CreateShapes(Body body, in Matrix3x2 toBody);

    private protected void AddFixture(Body body, Shape shape)
    {
        var fixture = body.CreateFixture(shape);
        fixture.Tag = this;
        fixture.Friction = friction;
        fixture.Restitution = bounciness;
        ApplyFilter(fixture);
        fixtures.Add(fixture);
    }

    /// <summary>Maps a point of the collider's local plane (offset included) into the body's frame.</summary>
    private protected Vector2 ToBody(Vector2 local, in Matrix3x2 toBody) => Vector2.Transform(local + offset, toBody);

    private protected void ShapeChanged()
    {
        if (Live) Physics.RebuildFixtures(this);
    }

    /// <summary>Existing contacts keep the mixed friction and restitution they started with unless told.</summary>
    private void ResetContactMaterials()
    {
        var body = HostBody;
        if (body is null) return;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var tagA = edge.Contact.FixtureA.Tag;
            var tagB = edge.Contact.FixtureB.Tag;
            if (tagA != this && tagB != this) continue;
            edge.Contact.ResetFriction();
            edge.Contact.ResetRestitution();
        }
    }
}
