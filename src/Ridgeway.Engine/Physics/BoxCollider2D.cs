/*
 * Builds one four-cornered polygon fixture from the size, offset and frame relative to the body; a
 * new size goes through ShapeChanged, which rebuilds the fixture while the collider is live.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Ridgeway.Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/> in the object's local plane.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private const float MinimumSide = 1e-3f;
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get { ThrowIfDestroyed(); return size; }
        // Each side is clamped separately, so (0, 2) is stored as (0.001, 2).
        set { ThrowIfDestroyed(); size = Vector2.Max(value, new Vector2(MinimumSide)); ShapeChanged(); }
    }

    private protected override void CreateShapes(Body body, in Matrix3x2 toBody)
    {
        // A size of (2, 1) gives corners at (±1, ±0.5) before ToBody adds the offset and applies
        // the frame.
        var h = size * 0.5f;
        var corners = new Vertices(4)
        {
            ToBody(new Vector2(-h.X, -h.Y), toBody).ToAether(),
            ToBody(new Vector2(h.X, -h.Y), toBody).ToAether(),
            ToBody(new Vector2(h.X, h.Y), toBody).ToAether(),
            ToBody(new Vector2(-h.X, h.Y), toBody).ToAether(),
        };
        AddFixture(body, new PolygonShape(corners, Density));
    }
}
