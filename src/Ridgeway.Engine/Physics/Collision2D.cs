using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>One point of a solid contact: where it is and the normal pointing away from the other collider.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);

/// <summary>
/// What a solid contact reports to a script. Seen from the receiving object: <see cref="Collider"/>,
/// <see cref="Rigidbody"/> and <see cref="GameObject"/> are the other side's; <see cref="OtherCollider"/>
/// and <see cref="OtherRigidbody"/> are the receiver's own. Contact points come with the enter message
/// (an exit has none); <see cref="RelativeVelocity"/> is the other body's velocity minus the receiver's,
/// on entry as they approached (before the impact was resolved).
/// The bridge reuses these objects: read them inside the message, do not keep them.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D first, second;

    internal Collision2D() { }

    public Collider2D Collider { get; private set; } = null!;
    public Collider2D OtherCollider { get; private set; } = null!;
    public Rigidbody2D? Rigidbody { get; private set; }
    public Rigidbody2D? OtherRigidbody { get; private set; }
    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>The other side's object.</summary>
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    public int ContactCount { get; private set; }

    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)ContactCount
            ? (index == 0 ? first : second)
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {ContactCount} contact points.");

    internal void SetSides(Collider2D other, Collider2D own)
    {
        Collider = other;
        OtherCollider = own;
        Rigidbody = other.AttachedRigidbody;
        OtherRigidbody = own.AttachedRigidbody;
        ContactCount = 0;
        RelativeVelocity = Vector2.Zero;
    }

    internal void SetContacts(int count, ContactPoint2D a, ContactPoint2D b)
    {
        ContactCount = count;
        first = a;
        second = b;
    }
}
