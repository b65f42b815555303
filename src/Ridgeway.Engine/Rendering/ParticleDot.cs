using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>The picture of particles without a sprite: a white dot that fades out towards its rim.</summary>
internal static class ParticleDot
{
    public static Sprite Sprite { get; } = new("Particle dot", new Picture(64, 64).Circle(new Vector2(32, 32), 32,
        Paint.Radial(new Vector2(32, 32), 32,
            new GradientStop(0, Color.White), new GradientStop(0.45f, Color.White.WithAlpha(0.75f)), new GradientStop(1, Color.White.WithAlpha(0)))),
        pixelsPerUnit: 64);
}
