using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeway.Engine;

/// <summary>
/// The one static body shared by the colliders of an object that has no rigidbody above it. It
/// follows its object when a script moves it (a moved static collider is teleported, not swept).
/// </summary>
internal sealed class StaticBody2D
{
    private int writtenVersion;

    public GameObject Owner { get; }
    public Body Body { get; }
    public int ColliderCount { get; set; }

    public StaticBody2D(World world, GameObject owner)
    {
        Owner = owner;
        var t = owner.Transform;
        var p = t.Position;
        Body = world.CreateBody(new AVector2(p.X, p.Y), t.Rotation * AetherMath.DegToRad, BodyType.Static);
        // Static geometry never takes part in swept contact tests; only bodies marked continuous sweep against it.
        Body.IgnoreCCD = true;
        writtenVersion = t.WorldVersion;
    }

    public void FollowTransform()
    {
        var t = Owner.Transform;
        if (t.WorldVersion == writtenVersion) return;
        writtenVersion = t.WorldVersion;
        var p = t.Position;
        Body.SetTransform(new AVector2(p.X, p.Y), t.Rotation * AetherMath.DegToRad);
    }
}
