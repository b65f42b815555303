/*
 * Builds one circle fixture from the radius, offset and frame, and can refit that same fixture
 * when the frame changes instead of creating another.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Ridgeway.Engine;

/// <summary>A disc of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; under a non-uniform scale it stays round, using the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private const float MinimumRadius = 1e-4f;
    private float radius = 0.5f;

    public float Radius
    {
        get { ThrowIfDestroyed(); return radius; }
        set { ThrowIfDestroyed(); radius = MathF.Max(MinimumRadius, value); ShapeChanged(); }
    }

    private protected override void CreateShapes(Body body, in Matrix3x2 toBody)
    {
        // A radius of 0.5 under a scale of (2, 3) becomes 1.5.
        var shape = new CircleShape(radius * AetherMath.MaxScale(toBody), Density)
        {
            Position = ToBody(Vector2.Zero, toBody).ToAether(),
        };
        AddFixture(body, shape);
    }

    private protected override bool ReshapeInPlace(List<Fixture> built, in Matrix3x2 toBody)
    {
        // Anything but exactly one circle fixture, an empty list included, returns false before
        // any change, so the caller must build anew.
        if (built is not [{ Shape: CircleShape shape }]) return false;
        shape.Radius = radius * AetherMath.MaxScale(toBody);
        // The offset is mapped through the frame, so scaling moves the centre too.
        shape.Position = ToBody(Vector2.Zero, toBody).ToAether();
        return true;
    }
}
