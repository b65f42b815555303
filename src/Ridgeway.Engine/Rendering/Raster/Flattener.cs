namespace Ridgeway.Engine;

/// <summary>Turns circular arcs into straight segments no farther than a tolerance from the curve.</summary>
internal static class Flattener
{
    /// <summary>The smallest segment count for an arc of <paramref name="radius"/> and <paramref name="angle"/>
    /// radians whose chords stay within <paramref name="tolerance"/> of it (same units as the radius).</summary>
    /// <remarks>A chord spanning angle a sits r·(1 − cos(a/2)) inside the arc, so a ≤ 2·acos(1 − tol/r).</remarks>
    public static int Segments(float radius, float angle, float tolerance)
    {
        float step = tolerance >= radius ? MathF.PI / 2 : 2 * MathF.Acos(1 - tolerance / radius);
        int n = (int)MathF.Ceiling(angle / MathF.Max(step, 1e-3f));
        return Math.Clamp(n, 1, 4096);
    }

    /// <summary>Adds the points of an arc from <paramref name="start"/> through <paramref name="sweep"/>
    /// radians in <paramref name="segments"/> steps (the end point only when asked).</summary>
    public static void AddArc(PathBuffer path, System.Numerics.Vector2 center, float radius, float start, float sweep,
        int segments, bool includeEnd = true)
    {
        int last = includeEnd ? segments : segments - 1;
        for (int i = 0; i <= last; i++)
        {
            var (sin, cos) = MathF.SinCos(start + sweep * i / segments);
            path.Add(center + new System.Numerics.Vector2(cos * radius, sin * radius));
        }
    }
}
