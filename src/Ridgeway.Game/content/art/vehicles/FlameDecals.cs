// Flame decals: hot-rod flames from the nose, a fire livery rising from the sills, and a flame
// painted in a gradient. All share one flame outline made of tongues.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

internal static class FlameShape
{
    /// <summary>
    /// A flame rooted across <paramref name="root"/> (half as wide as <paramref name="halfWidth"/> each
    /// way) whose tongues reach up to <paramref name="length"/> along <paramref name="direction"/>;
    /// middle tongues reach furthest. Corners are softened, tips stay pointed enough to read.
    /// </summary>
    public static Vector2[] Outline(Vector2 root, Vector2 direction, float halfWidth, float length, int tongues, int seed)
    {
        var along = Vector2.Normalize(direction);
        var across = new Vector2(-along.Y, along.X);
        Vector2 At(float u, float v) => root + along * u + across * v;
        float slot = 2 * halfWidth / tongues;
        var points = new List<Vector2> { At(0, halfWidth) };
        for (int i = 0; i < tongues; i++)
        {
            float edge = halfWidth - i * slot;
            float mid = (i + 0.5f) / tongues;
            float reach = length * (0.5f + 0.5f * MathF.Sin(MathF.PI * mid)) * (0.75f + 0.4f * ArtStyle.Hash(seed, i));
            // Each tongue swells out, then its tip flicks back towards the first edge.
            points.Add(At(reach * 0.5f, edge - slot * 0.05f));
            points.Add(At(reach, edge - slot * 0.2f));
            points.Add(At(reach * 0.62f, edge - slot * 0.75f));
            if (i < tongues - 1) points.Add(At(length * (0.22f + 0.16f * ArtStyle.Hash(seed + 7, i)), edge - slot));
        }
        points.Add(At(0, -halfWidth));
        points.Add(At(-length * 0.1f, 0));
        return Polygons.Smooth(points.ToArray(), 2);
    }
}

/// <summary>Classic flames licking back from the nose: an outer and an inner flame.</summary>
internal sealed record HotRodFlames(float Reach = 0.7f, int Tongues = 5, float Along = 0.99f) : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        var root = c.Side(Along, 0.5f);
        float height = c.G.TopAt(root.X) - c.G.BottomAt(root.X);
        var back = new Vector2(-1, 0.06f);
        c.OnHull(FlameShape.Outline(root, back, height * 0.42f, c.Length * Reach, Tongues, 11), c.Colors.Decal, ArtStyle.Detail);
        c.OnHull(FlameShape.Outline(root, back, height * 0.24f, c.Length * Reach * 0.6f, Tongues - 1, 23), c.Colors.Decal2);
    }
}

/// <summary>A fire livery: tongues rising from the sills along the whole side, leaning back.</summary>
internal sealed record RisingFlames(int Tongues = 9) : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        var root = c.Side(0.5f, 0);
        float height = c.G.TopAt(c.Rear + c.Length / 2) - root.Y;
        var up = new Vector2(-0.3f, 1);
        c.OnHull(FlameShape.Outline(root, up, c.Length * 0.52f, height * 0.95f, Tongues, 5), c.Colors.Decal, ArtStyle.Detail);
        c.OnHull(FlameShape.Outline(root, up, c.Length * 0.46f, height * 0.55f, Tongues, 17), c.Colors.Decal2);
    }
}

/// <summary>The lower face painted from red at the tail to the body colour, and a big flame from the
/// nose painted from yellow to orange.</summary>
internal sealed record FlameGradient : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        var lower = Polygons.ClipHalfPlane(c.G.Hull, c.Side(0.5f, 0.58f), -Vector2.UnitY);
        c.OnHull(lower, Paint.Linear(new(c.Rear, 0), new(c.Front, 0), c.Colors.Decal2, c.Colors.Body.WithAlpha(0)));
        var root = c.Side(0.99f, 0.5f);
        float height = c.G.TopAt(c.Front - 0.3f) - c.G.BottomAt(c.Front - 0.3f);
        var flame = FlameShape.Outline(root, new Vector2(-1, 0.05f), height * 0.45f, c.Length * 0.62f, 4, 31);
        c.OnHull(flame, Paint.Linear(new(c.Front, 0), new(c.Front - c.Length * 0.8f, 0),
            new GradientStop(0.2f, c.Colors.Decal), new GradientStop(0.6f, ArtStyle.Lighten(c.Colors.Body, 0.1f)),
            new GradientStop(1, c.Colors.Decal2)), ArtStyle.Detail);
        var core = FlameShape.Outline(root, new Vector2(-1, 0.05f), height * 0.24f, c.Length * 0.36f, 3, 37);
        c.OnHull(core, ArtStyle.Lighten(c.Colors.Decal, 0.55f));
    }
}
