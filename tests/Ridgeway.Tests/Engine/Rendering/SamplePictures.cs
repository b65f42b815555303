/*
 * Builds vector pictures in code as input for a rasteriser. Scene fills one Picture from back to
 * front: sky, sun, clouds and hill, then the car, with a star and an arc on top. The helpers
 * append to the Picture they are handed, so the transform in force at the call decides where their
 * shapes land.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Rendering;

/// <summary>Pictures in the game's look (outlines, two-tone parts, gradients, rotated parts) for the
/// rasteriser's tests and benchmarks.</summary>
public static class SamplePictures
{
    private static readonly Color Ink = Color.FromHex("#1E1B2E");

    /// <summary>A small car on a hill under a sky: about 30 shapes on 512 x 512.</summary>
    public static Picture Scene(float size = 512)
    {
        var p = new Picture(size, size);
        // The coordinates below are written for a 512-unit square and this scale fits them to the
        // asked size: at size 256 the factor is 0.5, so the sun's centre (420, 90) lands at (210,
        // 45).
        p.Push().Scale(size / 512f);
        p.Rect(0, 0, 512, 512, Paint.Linear(new(0, 0), new(0, 512), Color.FromHex("#3E8EDE"), Color.FromHex("#BFE6FF")));
        p.Circle(new(420, 90), 46, Paint.Radial(new(420, 90), 46, Color.FromHex("#FFF6B0"), Color.FromHex("#FFC93C")), new Outline(Ink, 3));
        Cloud(p, new(110, 110));
        Cloud(p, new(300, 60));
        p.Polygon([new(0, 380), new(128, 330), new(256, 360), new(384, 300), new(512, 340), new(512, 512), new(0, 512)],
            Paint.Linear(new(0, 300), new(0, 512), Color.FromHex("#6BCB3B"), Color.FromHex("#2F7D1F")), new Outline(Ink, 3));
        // From here to the Pop, the origin is the middle of the car body's lower edge, so wheels
        // at y = 0 straddle that edge and tilt with the body.
        p.Push().Translate(256, 300).Rotate(-8);
        p.RoundedRect(-120, -70, 240, 70, 24, Paint.Linear(new(0, -70), new(0, 0),
            new GradientStop(0, Color.FromHex("#FF5A4E")), new GradientStop(0.55f, Color.FromHex("#E0302A")), new GradientStop(1, Color.FromHex("#9E1A1A"))),
            new Outline(Ink, 3));
        p.Polygon([new(-60, -70), new(-30, -115), new(50, -115), new(80, -70)], Color.FromHex("#D8F1FF"), new Outline(Ink, 3));
        p.Polyline([new(-100, -40), new(-20, -40), new(0, -25), new(100, -25)], 6, Color.FromHex("#FFD23F"), LineCap.Round);
        Wheel(p, new(-70, 0));
        Wheel(p, new(70, 0));
        p.Pop();
        Star(p, new(60, 240), 26);
        p.Arc(new(460, 250), 30, 200, 140, 8, Color.White, LineCap.Butt, new Outline(Ink, 3));
        p.Pop();
        return p;
    }

    private static void Cloud(Picture p, Vector2 at)
    {
        // The outlined ellipse goes first so that the plain puffs cover the parts of its outline
        // they overlap.
        p.Ellipse(at + new Vector2(0, 8), new(56, 22), Color.White, new Outline(Ink, 2));
        p.Circle(at + new Vector2(-18, -4), 22, Color.White);
        p.Circle(at + new Vector2(16, -10), 26, Color.White);
    }

    private static void Wheel(Picture p, Vector2 at)
    {
        p.Circle(at, 34, Color.FromHex("#2B2B2B"), new Outline(Ink, 3));
        p.Circle(at, 20, Paint.Radial(at - new Vector2(6, 6), 26, Color.FromHex("#F2F2F2"), Color.FromHex("#8A8A8A")), new Outline(Ink, 2));
        p.Push().Translate(at.X, at.Y);
        // Rotations add up within the Push, so the spokes stand at 72, 144, 216, 288 and 360
        // degrees.
        for (int i = 0; i < 5; i++) p.Rotate(72).Line(Vector2.Zero, new(0, -18), 3, Ink, LineCap.Butt);
        p.Pop();
    }

    /// <summary>A five-pointed star drawn as one self-crossing contour (the non-zero rule fills its middle).</summary>
    public static void Star(Picture p, Vector2 at, float radius)
    {
        var points = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // A step of 144 degrees is two fifths of a turn, so the contour skips a tip each time:
            // -90 (the top, as y grows downwards), 54, 198, 342, 486.
            float a = (-90 + i * 144) * MathF.PI / 180;
            points[i] = at + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        p.Polygon(points, Paint.Radial(at, radius, Color.FromHex("#FFF3A0"), Color.FromHex("#FFB000")), new Outline(Ink, 2));
    }
}
