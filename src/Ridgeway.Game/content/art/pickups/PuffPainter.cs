// Particle sprites: a dust puff and an exhaust smoke puff, soft-edged and white so the particle
// system can tint them (earth, sand, snow, soot).
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

internal static class PuffPainter
{
    public const int Size = 64;

    private static Paint Soft(Vector2 c, float r, float core) => Paint.Radial(c, r,
        new GradientStop(0, Color.White.WithAlpha(core)), new GradientStop(0.5f, Color.White.WithAlpha(core * 0.7f)),
        new GradientStop(1, Color.White.WithAlpha(0)));

    /// <summary>A round, even puff.</summary>
    public static void Dust(Picture p)
    {
        var c = new Vector2(Size / 2f);
        p.Circle(c, 30, Soft(c, 30, 0.9f));
        p.Circle(c + new Vector2(-6, 4), 16, Soft(c + new Vector2(-6, 4), 16, 0.35f));
    }

    /// <summary>A lumpy cloud of four soft balls.</summary>
    public static void Smoke(Picture p)
    {
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(24, 38, 18), (40, 38, 19), (30, 24, 17), (44, 26, 14)])
        {
            var c = new Vector2(x, y);
            p.Circle(c, r, Soft(c, r, 0.75f));
        }
    }
}
