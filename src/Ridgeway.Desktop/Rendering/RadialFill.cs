using System.Numerics;

namespace Ridgeway.Desktop.Rendering;

/// <summary>
/// A 360° fill of a box: a fan from the centre, starting at the top edge and sweeping clockwise
/// (anticlockwise when filled from the end) over the shown fraction. The sweep meets the box's edge,
/// not a circle, so a full fill covers the whole box; each corner passed starts a new triangle.
/// </summary>
internal static class RadialFill
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The box's corners as angles clockwise from the top.</summary>
    private static readonly float[] CornerDegrees = [45f, 135f, 225f, 315f];

    public static void Draw(in BoxMapping box, uint texture, Tint tint, float amount, bool anticlockwise)
    {
        float end = 360f * amount;
        var previous = EdgePoint(0f, anticlockwise);
        foreach (float corner in CornerDegrees)
        {
            if (corner >= end) break;
            var p = EdgePoint(corner, anticlockwise);
            box.Triangle(texture, tint, Centre, previous, p);
            previous = p;
        }
        box.Triangle(texture, tint, Centre, previous, EdgePoint(end, anticlockwise));
    }

    /// <summary>Where the ray from the centre at this angle leaves the box (fractions of the box, y down).</summary>
    private static Vector2 EdgePoint(float degrees, bool anticlockwise)
    {
        float r = degrees * (MathF.PI / 180f);
        var d = new Vector2(anticlockwise ? -MathF.Sin(r) : MathF.Sin(r), -MathF.Cos(r));
        d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return Centre + 0.5f * d;
    }
}
