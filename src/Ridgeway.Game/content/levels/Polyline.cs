using System.Numerics;

namespace Ridgeway.Game.Content.Levels;

/// <summary>Thins a densely sampled ground line to the points that matter.</summary>
internal static class Polyline
{
    /// <summary>
    /// Keeps the first and last point and as few others as leave every dropped point within
    /// <paramref name="tolerance"/> of the kept line (Douglas–Peucker), then splits pieces longer than
    /// <paramref name="maxLength"/> at the points between.
    /// </summary>
    public static Vector2[] Simplify(IReadOnlyList<Vector2> points, float tolerance, float maxLength)
    {
        int n = points.Count;
        var keep = new bool[n];
        keep[0] = keep[n - 1] = true;
        var pending = new Stack<(int From, int To)>();
        pending.Push((0, n - 1));
        while (pending.Count > 0)
        {
            var (from, to) = pending.Pop();
            int worst = -1;
            float worstDistance = tolerance;
            for (int i = from + 1; i < to; i++)
            {
                float distance = DistanceToSegment(points[i], points[from], points[to]);
                if (distance > worstDistance)
                {
                    worstDistance = distance;
                    worst = i;
                }
            }
            if (worst < 0) continue;
            keep[worst] = true;
            pending.Push((from, worst));
            pending.Push((worst, to));
        }
        var result = new List<Vector2>(n / 4);
        int last = 0;
        result.Add(points[0]);
        for (int i = 1; i < n; i++)
        {
            if (!keep[i]) continue;
            int pieces = (int)MathF.Ceiling((points[i].X - points[last].X) / maxLength);
            for (int k = 1; k < pieces; k++)
            {
                // Split at the nearest original point, so the split point still lies on the ground.
                float x = points[last].X + (points[i].X - points[last].X) * k / pieces;
                int j = last + (int)MathF.Round((i - last) * (x - points[last].X) / (points[i].X - points[last].X));
                if (j > last && j < i) result.Add(points[j]);
            }
            result.Add(points[i]);
            last = i;
        }
        return result.ToArray();
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }
}
