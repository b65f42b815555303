using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Ridgeway.Engine;

/// <summary>
/// An open chain of line segments through <see cref="Points"/> (terrain, walls). It has no inside and
/// no mass; wheels roll across its joints smoothly because neighbouring segments know each other.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    /// <summary>Points closer than this (metres, after mapping) are merged: a zero-length segment has no normal.</summary>
    private const float MergeDistance = 0.005f;

    private Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>A copy of the chain's points; setting copies the given points.</summary>
    public Vector2[] Points
    {
        get { ThrowIfDestroyed(); return (Vector2[])points.Clone(); }
        set { ThrowIfDestroyed(); points = (Vector2[])value.Clone(); ShapeChanged(); }
    }

    public int PointCount { get { ThrowIfDestroyed(); return points.Length; } }

    private protected override void CreateShapes(Body body, in Matrix3x2 toBody)
    {
        var chain = new Vertices(points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            var p = ToBody(points[i], toBody).ToAether();
            if (chain.Count > 0 && (p - chain[^1]).Length() < MergeDistance) continue;
            chain.Add(p);
        }
        if (chain.Count >= 2) AddFixture(body, new ChainShape(chain));
    }
}
