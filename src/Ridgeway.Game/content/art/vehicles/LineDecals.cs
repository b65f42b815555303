// Decals drawn along lines: lightning bolts, mist swirls, glowing neon trim, and a second colour
// on the lower face.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>Lightning bolts running back along the side: long strokes down and forwards, short
/// steep strokes back up. A single bolt tapers to a point at the tail.</summary>
internal sealed record Lightning(int Bolts, float Width, float Up = 0.5f, float Amplitude = 0.09f) : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        for (int b = 0; b < Bolts; b++)
        {
            float up = Bolts == 1 ? Up : Up + (b - (Bolts - 1) / 2f) * 0.32f;
            var bolt = Bolt(c, up, Bolts == 1);
            c.OnHull(bolt, b % 2 == 0 ? c.Colors.Decal : c.Colors.Decal2, ArtStyle.Detail);
        }
    }

    private Vector2[] Bolt(BodyCanvas c, float up, bool taper)
    {
        const int steps = 7;
        var top = new List<Vector2>();
        var bottom = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            // Alternate long and short steps: at 0.7 and 0.3 of each pair of segments.
            float along = 0.04f + 0.9f * (i / 2 * 2 + (i % 2) * 1.4f) / (steps + 1);
            var p = c.Side(along, up) + new Vector2(0, i % 2 == 0 ? Amplitude : -Amplitude);
            float w = taper ? Width * (0.15f + 0.85f * i / steps) : Width;
            top.Add(p + new Vector2(0, w / 2));
            bottom.Add(p - new Vector2(0, w / 2));
        }
        var tip = c.Side(0.985f, up);
        bottom.Reverse();
        return [.. top, tip, .. bottom, c.Side(0.01f, up)];
    }
}

/// <summary>Mist: wisps streaming back along the upper side, and curls between the wheels whose
/// tails come in over the top.</summary>
internal sealed record Swirls(int Count = 2) : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        for (int w = 0; w < 2; w++)
        {
            var line = new Vector2[16];
            var widths = new float[line.Length];
            for (int i = 0; i < line.Length; i++)
            {
                float t = i / (line.Length - 1f);
                line[i] = c.Side(0.03f + 0.9f * t, 0.8f - 0.2f * w) + new Vector2(0, 0.025f * MathF.Sin(t * MathF.Tau * 2 + w));
                widths[i] = 0.04f * MathF.Sin(MathF.PI * t) + 0.004f;
            }
            Draw(c, line, widths);
        }
        for (int i = 0; i < Count; i++)
        {
            float r = 0.12f - 0.02f * i;
            var centre = c.FindPanel(r, c.BetweenWheels(0.3f + 0.45f * i), 0.5f);
            var (line, widths) = Curl(centre, r, 0.6f);
            Draw(c, line, widths);
        }
    }

    private static void Draw(BodyCanvas c, Vector2[] line, float[] widths)
    {
        c.OnHull(Polygons.Ribbon(line, widths), c.Colors.Decal, ArtStyle.Detail);
        var core = new float[widths.Length];
        for (int k = 0; k < widths.Length; k++) core[k] = widths[k] * 0.4f;
        c.OnHull(Polygons.Ribbon(line, core), c.Colors.Decal2);
    }

    private static (Vector2[], float[]) Curl(Vector2 centre, float r, float tail)
    {
        const int tailPoints = 10, spiralPoints = 22;
        var line = new Vector2[tailPoints + spiralPoints];
        var widths = new float[line.Length];
        for (int i = 0; i < tailPoints; i++)
        {
            float t = i / (float)tailPoints;
            line[i] = centre + new Vector2(-tail * (1 - t), r + 0.03f * MathF.Sin(t * MathF.Tau * 1.5f));
            widths[i] = 0.012f + 0.04f * t;
        }
        for (int i = 0; i < spiralPoints; i++)
        {
            float t = i / (spiralPoints - 1f);
            // Clockwise (y up): forwards over the top, down the front, back along the bottom.
            float a = MathF.PI / 2 - t * 1.7f * MathF.PI;
            float rr = r * (1 - 0.7f * t);
            line[tailPoints + i] = centre + rr * new Vector2(MathF.Cos(a), MathF.Sin(a));
            widths[tailPoints + i] = 0.052f * (1 - 0.75f * t);
        }
        return (line, widths);
    }
}

/// <summary>Glowing trim: lines along the side and around the wheel wells, each a soft halo
/// under a bright core.</summary>
internal sealed record NeonTrim : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        Glow(c, c.Contour(0.62f, 0.02f, 0.98f, 16), c.Colors.Decal);
        Glow(c, c.Contour(0.2f, 0.08f, 0.92f, 16), c.Colors.Decal2);
        if (c.G.Plan.OpenWheels) return;
        foreach (var wheel in (ReadOnlySpan<Vector2>)[c.G.RearWheel, c.G.FrontWheel])
        {
            float r = c.G.Plan.WheelRadius + BodyGeometry.ArchGap + 0.045f;
            var arc = new Vector2[15];
            for (int i = 0; i < arc.Length; i++)
            {
                float a = MathF.PI * (0.05f + 0.9f * i / (arc.Length - 1));
                arc[i] = wheel + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
            Glow(c, arc, c.Colors.Decal);
        }
    }

    private static void Glow(BodyCanvas c, Vector2[] line, Color color)
    {
        foreach (var (width, paint) in (ReadOnlySpan<(float, Color)>)[(0.08f, color.WithAlpha(0.3f)), (0.03f, color), (0.01f, Color.White)])
        {
            var widths = new float[line.Length];
            Array.Fill(widths, width);
            c.OnHull(Polygons.Ribbon(line, widths), paint);
        }
    }
}

/// <summary>The lower face in the second colour, with a bright line along the split.</summary>
internal sealed record LowerFace : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        var lower = new List<Vector2>();
        var split = c.Contour(0.45f, 0, 1, 16);
        lower.AddRange(split);
        lower.Add(new Vector2(c.Front + 0.1f, c.G.HullMin.Y - 0.1f));
        lower.Add(new Vector2(c.Rear - 0.1f, c.G.HullMin.Y - 0.1f));
        c.OnHull([.. lower], Paint.Linear(new(0, split[8].Y), new(0, c.G.HullMin.Y), c.Colors.Decal, ArtStyle.Darken(c.Colors.Decal, 0.25f)));
        var widths = new float[split.Length];
        Array.Fill(widths, 0.025f);
        c.OnHull(Polygons.Ribbon(split, widths), c.Colors.Decal2);
    }
}
