using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// The nearest hit of a ray cast. <c>if (hit)</c> is true when something was hit; then
/// <see cref="Collider"/> is set, <see cref="Point"/> and <see cref="Normal"/> are in world space,
/// <see cref="Distance"/> is measured from the origin and <see cref="Fraction"/> is that distance
/// over the cast's length.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
