// Pattern decals that cover an area: camouflage blobs, chequers, riveted plates, hazard stripes,
// mud splashes and cartoon blasts.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>Jungle camouflage: soft blobs of two colours and a dark shade over hull and cabin.</summary>
internal sealed record Camouflage(int Blobs = 16) : Decal
{
    /// <summary>
    /// The seed is far from the hull's 0, so the two areas draw on different hash values and their
    /// blobs don't repeat each other.
    /// </summary>
    public override void DrawOnCabin(BodyCanvas c) => Scatter(c, c.G.Cabin, c.G.CabinMin, c.G.CabinMax, 101);

    public override void DrawOnHull(BodyCanvas c) => Scatter(c, c.G.Hull, c.G.HullMin, c.G.HullMax, 0);

    /// <summary>
    /// Paints straight to the picture, so it has to clip each blob to the given area itself.
    /// </summary>
    private void Scatter(BodyCanvas c, Vector2[] area, Vector2 min, Vector2 max, int seed)
    {
        Color[] shades = [c.Colors.Decal, c.Colors.Decal2, ArtStyle.Darken(c.Colors.Body, 0.4f)];
        float span = max.X - min.X;
        // Blobs is the count for an area 3 m long, scaled by length but at least 4: with 16, an
        // area 1.5 m long gets 8.
        int count = Math.Max(4, (int)(Blobs * span / 3f));
        for (int i = 0; i < count; i++)
        {
            // Each blob has its own slice of the length and the hash shifts it only within that
            // slice, which avoids bare stretches; the height is free over the whole range.
            var at = new Vector2(min.X + span * (i + ArtStyle.Hash(seed + 1, i)) / count,
                min.Y + (max.Y - min.Y) * ArtStyle.Hash(seed + 2, i));
            float r = 0.1f + 0.1f * ArtStyle.Hash(seed + 3, i);
            var blob = new Vector2[7];
            for (int k = 0; k < blob.Length; k++)
            {
                float a = MathF.Tau * k / blob.Length;
                float rk = r * (0.6f + 0.7f * ArtStyle.Hash(seed + 4 + i, k));
                // The factor 1.5 stretches blobs along the body.
                blob[k] = at + new Vector2(MathF.Cos(a) * rk * 1.5f, MathF.Sin(a) * rk);
            }
            var clipped = Polygons.Clip(Polygons.Smooth(blob, 2), area);
            if (clipped.Length > 0) c.P.Polygon(clipped, shades[i % shades.Length]);
        }
    }
}

/// <summary>A band of chequers along the middle of the hull.</summary>
internal sealed record Chequers(int Rows = 2, float Size = 0.13f, float Up = 0.5f) : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        // The height is taken once, at mid-length, so the rows stay level even where the hull
        // slopes.
        float mid = c.Side(0.5f, Up).Y;
        float bottom = mid - Rows * Size / 2;
        // Rounded up plus one, so the squares run past the front: a 3 m body with 0.13 m squares
        // gets 24 + 1 = 25 columns.
        int columns = (int)MathF.Ceiling(c.Length / Size) + 1;
        for (int row = 0; row < Rows; row++)
        for (int col = 0; col < columns; col++)
        {
            // Only squares with an even sum are painted; the others let the base paint show.
            if ((row + col) % 2 != 0) continue;
            float x = c.Rear + col * Size;
            float y = bottom + row * Size;
            c.OnHull([new(x, y), new(x + Size, y), new(x + Size, y + Size), new(x, y + Size)], c.Colors.Decal);
        }
    }
}

/// <summary>Armour plates: dark seams in a grid, a light edge on each plate and rivets at the corners.</summary>
internal sealed record Plates(int Columns, int Rows) : Decal
{
    /// <summary>
    /// The grid spans the hull's bounding heights, not its outline, so on a sloping body some plate
    /// corners can fall outside the panel.
    /// </summary>
    public override void DrawOnHull(BodyCanvas c)
    {
        var seam = ArtStyle.Darken(c.Colors.Body, 0.5f);
        var edge = ArtStyle.Lighten(c.Colors.Body, 0.35f);
        float bottom = c.G.HullMin.Y + 0.06f;
        float top = c.G.HullMax.Y - 0.03f;
        for (int col = 0; col < Columns; col++)
        for (int row = 0; row < Rows; row++)
        {
            float x0 = c.Rear + c.Length * col / Columns, x1 = c.Rear + c.Length * (col + 1) / Columns;
            float y0 = bottom + (top - bottom) * row / Rows, y1 = bottom + (top - bottom) * (row + 1) / Rows;
            c.OnHull(Polygons.Band(new(x0 + 0.04f, y1 - 0.035f), new(x1 - 0.04f, y1 - 0.035f), 0.02f), edge);
            // Each plate draws just its left and lower seam, and none on the grid's rim, so a
            // shared seam is painted once: 3 columns and 2 rows give two upright lines and one
            // level line.
            if (col > 0) c.OnHull(Polygons.Band(new(x0, y0), new(x0, y1), 0.025f), seam);
            if (row > 0) c.OnHull(Polygons.Band(new(x0, y0), new(x1, y0), 0.025f), seam);
            foreach (var rivet in (ReadOnlySpan<Vector2>)[new(x0 + 0.07f, y0 + 0.06f), new(x1 - 0.07f, y0 + 0.06f),
                         new(x0 + 0.07f, y1 - 0.08f), new(x1 - 0.07f, y1 - 0.08f)])
            {
                // Circles go straight to the picture, so a rivet is drawn only where the panel is
                // clear, tested with 0.03 against its radius of 0.022.
                if (c.IsClearPanel(rivet, 0.03f)) c.P.Circle(rivet, 0.022f, edge, ArtStyle.Detail);
            }
        }
    }
}

/// <summary>Diagonal warning stripes along the sill.</summary>
internal sealed record HazardBand(float Height = 0.15f) : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        float y0 = c.G.HullMin.Y + 0.05f, y1 = y0 + Height;
        var band = Polygons.ClipBand(c.G.Hull, y0, y1);
        if (band.Length == 0) return;
        c.P.Polygon(band, c.Colors.Decal2);
        // A stripe leans forward by Height as it rises, so the first starts that far behind the
        // rear to fill the band's upper rear corner. Stripes 0.1 wide every 0.2 leave equal gaps
        // of the second colour.
        for (float x = c.Rear - Height; x < c.Front; x += 0.2f)
        {
            var slant = Polygons.Clip([new(x, y0), new(x + 0.1f, y0), new(x + 0.1f + Height, y1), new(x + Height, y1)], band);
            if (slant.Length > 0) c.P.Polygon(slant, c.Colors.Decal);
        }
    }
}

/// <summary>Mud thrown up along the sill: a wavy crust with splashes and drops above it.</summary>
internal sealed record Mud : Decal
{
    /// <summary>
    /// Fixed here rather than read from the scheme, so a rival's mud has the same colour.
    /// </summary>
    private static readonly Color Brown = Color.FromHex("#8A5A34");

    public override void DrawOnHull(BodyCanvas c)
    {
        const int n = 28;
        var crust = new List<Vector2>();
        for (int i = 0; i <= n; i++)
        {
            float along = i / (float)n;
            // True at i = 3, 10, 17 and 24, which gives four tall splashes among the low crust
            // points.
            bool splash = i % 7 == 3;
            crust.Add(c.Side(along, splash ? 0.34f + 0.1f * ArtStyle.Hash(61, i) : 0.12f + 0.08f * ArtStyle.Hash(62, i)));
        }
        // The crust ends at the front, so the outline closes front first, then rear. Both corners
        // lie 0.2 outside the hull, which keeps their smoothing off the visible paint.
        crust.Add(new Vector2(c.Front + 0.2f, c.G.HullMin.Y - 0.2f));
        crust.Add(new Vector2(c.Rear - 0.2f, c.G.HullMin.Y - 0.2f));
        c.OnHull(Polygons.Smooth([.. crust], 1), Brown);
        for (int i = 0; i < 8; i++)
        {
            var drop = c.Side((i + 0.3f) / 8, 0.3f + 0.25f * ArtStyle.Hash(63, i));
            c.OnHull(Polygons.Circle(drop, 0.015f + 0.015f * ArtStyle.Hash(64, i), 12), Brown);
        }
    }
}

/// <summary>Cartoon blasts: jagged stars with a hot centre.</summary>
internal sealed record Starbursts(int Count = 3) : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        for (int i = 0; i < Count; i++)
        {
            // Sizes run 0.22, 0.18, 0.14 and so on, staying positive for up to six blasts.
            float size = 0.22f - 0.04f * i;
            // Three blasts sit at 1/6, 1/2 and 5/6 of the way between the wheels, at heights
            // alternating between 0.6 and 0.5.
            var at = c.FindPanel(size * 0.6f, c.BetweenWheels((i + 0.5f) / Count), 0.6f - 0.1f * (i % 2));
            c.OnHull(Jagged(at, size, 73 + i), c.Colors.Decal, ArtStyle.Detail);
            c.OnHull(Jagged(at, size * 0.55f, 91 + i), c.Colors.Decal2);
        }
    }

    private static Vector2[] Jagged(Vector2 at, float size, int seed)
    {
        var p = Polygons.Star(at, size, size * 0.5f, 9, 360 * ArtStyle.Hash(seed, 0));
        // Moves every second corner along its own ray from the centre, so the spikes differ in
        // length while the corners keep their order around the star.
        for (int k = 0; k < p.Length; k += 2) p[k] = at + (p[k] - at) * (0.75f + 0.4f * ArtStyle.Hash(seed, k));
        return p;
    }
}
