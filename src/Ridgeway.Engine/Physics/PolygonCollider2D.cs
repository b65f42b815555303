using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Ridgeway.Engine;

/// <summary>
/// A closed outline of <see cref="Points"/> in the object's local plane (either winding). A convex
/// outline of up to eight points is one shape; any other is split into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points =
    [
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    ];

    /// <summary>A copy of the outline; setting copies the given points.</summary>
    public Vector2[] Points
    {
        get { ThrowIfDestroyed(); return (Vector2[])points.Clone(); }
        set { ThrowIfDestroyed(); points = (Vector2[])value.Clone(); ShapeChanged(); }
    }

    private protected override void CreateShapes(Body body, in Matrix3x2 toBody)
    {
        if (points.Length < 3) return;
        var outline = new Vertices(points.Length);
        for (int i = 0; i < points.Length; i++) outline.Add(ToBody(points[i], toBody).ToAether());
        if (outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outline.IsConvex())
        {
            AddFixture(body, new PolygonShape(outline, Density));
            return;
        }
        if (!outline.IsCounterClockWise()) outline.Reverse();
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit))
            if (piece.Count >= 3) AddFixture(body, new PolygonShape(piece, Density));
    }
}
