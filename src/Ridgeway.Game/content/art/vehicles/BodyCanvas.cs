// The drawing surface of one body: a picture in authoring metres (y up) with the body's geometry
// and paint scheme, and helpers that keep decals on the hull.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

internal sealed class BodyCanvas(Picture picture, BodyGeometry geometry, BodyColors colors)
{
    public Picture P { get; } = picture;
    public BodyGeometry G { get; } = geometry;
    public BodyColors Colors { get; } = colors;

    /// <summary>The lighter top face of the paint.</summary>
    public Color Upper => ArtStyle.Lighten(Colors.Body, 0.2f);
    /// <summary>The darker lower face of the paint.</summary>
    public Color Lower => ArtStyle.Darken(Colors.Body, 0.12f);

    public float Rear => G.HullMin.X;
    public float Front => G.HullMax.X;
    public float Length => G.HullMax.X - G.HullMin.X;

    /// <summary>A point on the hull's side: <paramref name="along"/> from rear (0) to front (1),
    /// <paramref name="up"/> from the hull's bottom (0) to its top (1) at that place.</summary>
    public Vector2 Side(float along, float up)
    {
        float x = Rear + along * Length;
        float bottom = G.BottomAt(x);
        return new Vector2(x, bottom + up * (G.TopAt(x) - bottom));
    }

    /// <summary>Points along the hull at a constant fraction of its height, from one place to another.</summary>
    public Vector2[] Contour(float up, float fromAlong, float toAlong, int count = 12)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++) points[i] = Side(fromAlong + (toAlong - fromAlong) * i / (count - 1), up);
        return points;
    }

    /// <summary>The line splitting the light top face from the lower face, at x.</summary>
    public float ShoulderAt(float x) => G.TopAt(x) - 0.42f * (G.TopAt(x) - G.BottomAt(x));

    /// <summary>Fills the part of a shape that lies on the hull; nothing if none does.</summary>
    public void OnHull(Vector2[] shape, Paint paint, Outline? outline = null)
    {
        var clipped = Polygons.Clip(shape, G.Hull);
        if (clipped.Length > 0) P.Polygon(clipped, paint, outline);
    }

    /// <summary>The place along the hull (0 rear, 1 front) at a fraction of the panel between the
    /// wheels, where decals are not hidden by the wheels.</summary>
    public float BetweenWheels(float t)
    {
        float r = G.Plan.WheelRadius;
        float x = G.RearWheel.X + r + t * (G.FrontWheel.X - G.RearWheel.X - 2 * r);
        return (x - Rear) / Length;
    }

    /// <summary>The centre of a clear spot for a badge of the radius, near the preferred place along
    /// the hull and at <paramref name="up"/> of its height or a little lower.</summary>
    public Vector2 FindPanel(float radius, float along, float up = 0.5f)
    {
        for (int k = 0; k <= 60; k++)
        {
            float a = along + (k % 2 == 0 ? 1 : -1) * (k + 1) / 2 * 0.01f;
            for (float u = up; u >= up - 0.151f; u -= 0.05f)
            {
                var at = Side(a, u);
                if (IsClearPanel(at, radius)) return at;
            }
        }
        return Side(along, up);
    }

    /// <summary>True when a circle lies on the hull and clear of both wheel wells.</summary>
    public bool IsClearPanel(Vector2 center, float radius)
    {
        if (!Polygons.Contains(G.Hull, center, radius)) return false;
        if (G.Plan.OpenWheels) return true;
        float keep = G.Plan.WheelRadius + BodyGeometry.ArchGap + radius;
        return Vector2.Distance(center, G.RearWheel) > keep && Vector2.Distance(center, G.FrontWheel) > keep;
    }
}
