// The shared look of the code-drawn art: the outline ink, outline widths, shading and a fixed hash
// for the small irregularities (camouflage blobs, flame tongues) so every build draws the same.
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

internal static class ArtStyle
{
    /// <summary>The dark blue-black of every outline.</summary>
    public static readonly Color Ink = Color.FromHex("#1E1B2E");

    /// <summary>Main outlines, in picture pixels (the art is drawn at 100 pixels per metre).</summary>
    public static readonly Outline Line = new(Ink, 2.5f);

    /// <summary>Thinner outlines of details inside a shape.</summary>
    public static readonly Outline Detail = new(Ink, 1.5f);

    public static readonly Color Chrome = Color.FromHex("#D9DEE8");
    public static readonly Color Rubber = Color.FromHex("#2B2A33");

    public static Color Lighten(Color c, float amount) => Color.Lerp(c, new Color(1, 1, 1, c.A), amount);

    public static Color Darken(Color c, float amount) => Color.Lerp(c, new Color(0.07f, 0.06f, 0.12f, c.A), amount);

    /// <summary>A repeatable value in [0, 1) for a pair of integers.</summary>
    public static float Hash(int a, int b)
    {
        uint h = (uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
