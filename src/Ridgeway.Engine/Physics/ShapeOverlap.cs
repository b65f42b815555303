using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeway.Engine;

/// <summary>
/// Exact tests of a query circle against one child of a shape. The broad phase only compares
/// enlarged boxes; these compare the real geometry, skin radius included, and allocate nothing.
/// </summary>
internal static class ShapeOverlap
{
    public static bool CircleOverlaps(Shape shape, int childIndex, ref ATransform xf, AVector2 worldCenter, float radius)
    {
        // Work in the shape's own frame: one inverse transform of the centre instead of transforming every vertex.
        var c = ATransform.Divide(ref worldCenter, ref xf).ToNumerics();
        float reach = radius + shape.Radius;
        float reachSquared = reach * reach;
        switch (shape)
        {
            case CircleShape circle:
                return Vector2.DistanceSquared(c, circle.Position.ToNumerics()) <= reachSquared;
            case PolygonShape polygon:
                return PolygonDistanceSquared(polygon, c) <= reachSquared;
            case EdgeShape edge:
                return SegmentDistanceSquared(c, edge.Vertex1.ToNumerics(), edge.Vertex2.ToNumerics()) <= reachSquared;
            case ChainShape chain:
                var v = chain.Vertices;
                return SegmentDistanceSquared(c, v[childIndex].ToNumerics(), v[childIndex + 1].ToNumerics()) <= reachSquared;
            default:
                return false;
        }
    }

    /// <summary>0 inside the polygon, else the squared distance to its nearest side.</summary>
    private static float PolygonDistanceSquared(PolygonShape polygon, Vector2 p)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        bool inside = true;
        for (int i = 0; i < vertices.Count; i++)
            if (Vector2.Dot(normals[i].ToNumerics(), p - vertices[i].ToNumerics()) > 0f) { inside = false; break; }
        if (inside) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < vertices.Count; i++)
        {
            var next = vertices[i + 1 < vertices.Count ? i + 1 : 0];
            best = MathF.Min(best, SegmentDistanceSquared(p, vertices[i].ToNumerics(), next.ToNumerics()));
        }
        return best;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
