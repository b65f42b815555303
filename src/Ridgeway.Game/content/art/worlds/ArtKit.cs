using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Drawing helpers shared by all of the game's vector art: the ink colour and outline width of the
/// cartoon look, colour tones, point lists for stars and rings, and the "blob" of merged circles that
/// clouds, bushes and tree crowns are made of.
/// </summary>
internal static class ArtKit
{
    /// <summary>The dark outline colour of every foreground shape.</summary>
    public static readonly Color Ink = Color.FromHex("#1E1B2E");

    /// <summary>Outline width in picture pixels; pictures are drawn at their 1080p size.</summary>
    public const float Line = 3f;

    public static Outline InkLine(float width = Line) => new(Ink, width);

    /// <summary>Towards black by <paramref name="amount"/> (0 to 1), keeping the alpha.</summary>
    public static Color Darker(Color c, float amount) => Color.Lerp(c, Color.Black, amount) with { A = c.A };

    /// <summary>Towards white by <paramref name="amount"/> (0 to 1), keeping the alpha.</summary>
    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White, amount) with { A = c.A };

    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>A vertical gradient from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Paint Vertical(float y0, float y1, Color top, Color bottom) =>
        Paint.Linear(new Vector2(0, y0), new Vector2(0, y1), top, bottom);

    /// <summary>The outline of a star with <paramref name="points"/> points, the first one straight up.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int points = 5)
    {
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            float a = (-90 + i * 180f / points) * MathF.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            result[i] = centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return result;
    }

    /// <summary>A circle as a polygon; <paramref name="reverse"/> winds it the other way, so inside
    /// another contour of a path it cuts a hole.</summary>
    public static Vector2[] RingPoints(Vector2 centre, float radius, int count = 48, bool reverse = false)
    {
        var result = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count * (reverse ? -1 : 1);
            result[i] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return result;
    }

    /// <summary>A soft glow: an oval of <paramref name="color"/> at <paramref name="alpha"/> in its middle
    /// fading to nothing at its rim (the gradient is squashed with the oval, so no edge shows).</summary>
    public static void Glow(Picture p, Vector2 centre, Vector2 radii, Color color, float alpha)
    {
        p.Push().Translate(centre.X, centre.Y).Scale(1, radii.Y / radii.X);
        p.Circle(Vector2.Zero, radii.X, Paint.Radial(Vector2.Zero, radii.X, color.WithAlpha(alpha), color.WithAlpha(0)));
        p.Pop();
    }

    /// <summary>Circles merged into one outlined silhouette in the two-tone look: the outlined union
    /// in the shade colour, then smaller circles nudged up and left in the light colour. Each light
    /// circle stays inside its own dark one, so the silhouette keeps a single outer outline.</summary>
    public static void Blob(Picture p, ReadOnlySpan<Vector3> circles, Color light, Color shade, Outline outline)
    {
        foreach (var c in circles) p.Circle(new Vector2(c.X, c.Y), c.Z, shade, outline);
        foreach (var c in circles) p.Circle(new Vector2(c.X, c.Y), c.Z, shade);
        foreach (var c in circles) p.Circle(new Vector2(c.X - c.Z * 0.1f, c.Y - c.Z * 0.12f), c.Z * 0.8f, light);
    }
}
