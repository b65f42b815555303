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

    /// <summary>The chain's points are the first <see cref="count"/> of this buffer, which only ever grows.</summary>
    private Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];
    private int count = 2;

    /// <summary>A copy of the chain's points; setting copies the given points.</summary>
    public Vector2[] Points
    {
        get { ThrowIfDestroyed(); return points.AsSpan(0, count).ToArray(); }
        set => SetPoints(value);
    }

    public int PointCount { get { ThrowIfDestroyed(); return count; } }

    /// <summary>
    /// Copies the given points into the chain's own buffer: a collider given a new line (a stretch of
    /// terrain used again further on) makes no garbage for its points once the buffer is large enough.
    /// </summary>
    public void SetPoints(ReadOnlySpan<Vector2> value)
    {
        ThrowIfDestroyed();
        if (points.Length < value.Length) points = new Vector2[value.Length];
        value.CopyTo(points);
        count = value.Length;
        ShapeChanged();
    }

    private protected override void CreateShapes(Body body, in Matrix3x2 toBody)
    {
        var chain = new Vertices(count);
        for (int i = 0; i < count; i++)
        {
            var p = ToBody(points[i], toBody).ToAether();
            if (chain.Count > 0 && (p - chain[^1]).Length() < MergeDistance) continue;
            chain.Add(p);
        }
        if (chain.Count >= 2) AddFixture(body, new ChainShape(chain));
    }
}
