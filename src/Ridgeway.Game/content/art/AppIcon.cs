// The application's icon: the first vehicle climbing a hill of the first world under its sky, in a
// rounded square, drawn with the game's own painters and colours.
using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Game.Content.Art.ThemeKit;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// The icon desktops show for the game and its window, as a picture <see cref="Size"/> units square
/// that rasterises crisply at any size. Everything lies inside the rounded square and its ink frame
/// without clipping: the ground's polygons follow the square's sides and bottom corners, so the
/// picture's corners stay transparent.
/// </summary>
public static class AppIcon
{
    public const int Size = 256;

    /// <summary>The rounded square: its inset from the picture's edge and its corner radius.</summary>
    private const float Inset = 8, Corner = 44;
    private const float Left = Inset, Right = Size - Inset, Top = Inset, Bottom = Size - Inset;
    private const float FrameLine = 6;

    /// <summary>The hill's surface at the square's left side and how far it rises to the right side: the vehicle climbs it.</summary>
    private const float GroundLeft = 200, GroundRise = 70;
    private const float SurfaceFace = 20;
    private const int SurfacePoints = 48;

    private const int VehicleId = 1;
    private const float VehicleScale = 0.54f;
    /// <summary>Where between the square's sides the middle of the wheelbase stands, as a fraction.</summary>
    private const float VehicleAt = 0.47f;

    private static readonly Palette Cloud = WorldThemes.DayCloud.WithLine(3f);
    private static readonly Palette Tree = P("#7DBE5E", "#5E9E48", "#7A5A3E").WithLine(2.5f);

    private static readonly Lazy<Picture> picture = new(Draw);

    /// <summary>The icon's vector picture, <see cref="Size"/> x <see cref="Size"/>.</summary>
    public static Picture Picture => picture.Value;

    /// <summary>The icon rasterised to <paramref name="pixels"/> x <paramref name="pixels"/> (straight-alpha RGBA).</summary>
    public static RasterImage Render(int pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels, 1);
        return SpriteRasterizer.Rasterize(Picture, pixels / (float)Size);
    }

    private static Picture Draw()
    {
        var style = WorldArt.Style(1);
        var p = new Picture(Size, Size);
        p.RoundedRect(Left, Top, Right - Left, Bottom - Top, Corner, ArtKit.Vertical(Top, Bottom - Corner, style.SkyTop, style.SkyBottom));
        PaintSun(p, new Vector2(172, 58));
        Sky.Cloud(p, new Vector2(78, 92), 30, Cloud, 3);
        PaintFarHills(p);
        PaintGround(p, style);
        Flora.RoundTree(p, new Vector2(216, GroundAt(216) + 4), 48, Tree, 11);
        PaintVehicle(p);
        // Centred on the square's edge, the frame also covers the few pixels by which outlines and
        // line ends at the sides reach past it.
        p.RoundedRect(Left, Top, Right - Left, Bottom - Top, Corner, Color.Clear, ArtKit.InkLine(FrameLine));
        return p;
    }

    private static void PaintSun(Picture p, Vector2 centre)
    {
        var warm = C("#FFE08A");
        ArtKit.Glow(p, centre, new Vector2(46, 46), C("#FFF4C8"), 0.7f);
        p.Circle(centre, 24, Paint.Radial(centre - new Vector2(6, 6), 28, C("#FFF6C8"), warm), new Outline(C("#E0A040"), 3));
    }

    /// <summary>A pale ridge and a green hill behind the ground, both ending under its body.</summary>
    private static void PaintFarHills(Picture p)
    {
        const float foot = Bottom - Corner;
        p.Polygon(Surface(x => 150 - 30 * Bell((x - 60) / 55), foot), C("#A6CCEA"), new Outline(C("#7FA6CC"), 2.5f));
        p.Polygon(Surface(x => 176 - 12 * Bell((x - 30) / 80), foot), C("#94CF72"), new Outline(C("#5A9446"), 2.5f));
    }

    private static float Bell(float t) => 1 / (1 + t * t);

    /// <summary>The hill in the world's terrain colours: the body, a lighter top face, the grass edge and the ink line.</summary>
    private static void PaintGround(Picture p, WorldStyle s)
    {
        var top = Surface(GroundAt);
        var body = new List<Vector2>(top);
        AddCorner(body, new Vector2(Right - Corner, Bottom - Corner), 0);
        AddCorner(body, new Vector2(Left + Corner, Bottom - Corner), 90);
        p.Polygon(body.ToArray(), ArtKit.Vertical(GroundAt(Right), Bottom, s.GroundBody, ArtKit.Darker(s.GroundBody, 0.3f)));
        var face = new Vector2[2 * top.Length];
        for (int i = 0; i < top.Length; i++)
        {
            face[i] = top[i];
            face[^(i + 1)] = top[i] + new Vector2(0, SurfaceFace);
        }
        p.Polygon(face, s.GroundTop);
        p.Polyline(top, 7, s.EdgeColor, LineCap.Butt);
        p.Polyline(top, 3, ArtKit.Ink, LineCap.Butt);
    }

    private static float GroundAt(float x)
    {
        float t = (x - Left) / (Right - Left);
        return GroundLeft - GroundRise * (0.55f * t + 0.45f * t * t);
    }

    /// <summary>Points of a surface from the square's left side to its right; with a foot, closed along it.</summary>
    private static Vector2[] Surface(Func<float, float> heightAt, float? foot = null)
    {
        var points = new List<Vector2>(SurfacePoints + 3);
        for (int i = 0; i <= SurfacePoints; i++)
        {
            float x = Left + (Right - Left) * i / SurfacePoints;
            points.Add(new Vector2(x, heightAt(x)));
        }
        if (foot is { } y) points.AddRange([new Vector2(Right, y), new Vector2(Left, y)]);
        return points.ToArray();
    }

    /// <summary>A quarter of the square's corner circle, from <paramref name="startDegrees"/> clockwise.</summary>
    private static void AddCorner(List<Vector2> points, Vector2 centre, float startDegrees)
    {
        for (int i = 0; i <= 9; i++)
        {
            float a = (startDegrees + 10 * i) * MathF.PI / 180;
            points.Add(centre + Corner * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
    }

    /// <summary>The vehicle on its default wheels, both wheels on the slope: its axle line is the chord
    /// between the two contact points, and the wheel centres sit a wheel radius above it.</summary>
    private static void PaintVehicle(Picture p)
    {
        var g = VehicleArt.Geometry(VehicleId);
        var rear = g.ToPixels(g.RearWheel);
        var front = g.ToPixels(g.FrontWheel);
        float wheelbase = Vector2.Distance(rear, front) * VehicleScale;
        float radius = g.Plan.WheelRadius * BodyGeometry.PixelsPerMetre * VehicleScale;

        float middle = Left + (Right - Left) * VehicleAt;
        float rearX = middle - wheelbase / 2, frontX = middle + wheelbase / 2;
        // The front contact moves along the surface until the chord is as long as the wheelbase.
        for (int i = 0; i < 8; i++)
        {
            var chord = new Vector2(frontX - rearX, GroundAt(frontX) - GroundAt(rearX));
            frontX = rearX + (frontX - rearX) * wheelbase / chord.Length();
        }
        var from = new Vector2(rearX, GroundAt(rearX));
        var along = Vector2.Normalize(new Vector2(frontX, GroundAt(frontX)) - from);
        var up = new Vector2(along.Y, -along.X);
        var rearCentre = from + up * radius;

        p.Push().Translate(rearCentre.X, rearCentre.Y).Rotate(MathF.Atan2(along.Y, along.X) * 180 / MathF.PI)
            .Scale(VehicleScale).Translate(-rear.X, -rear.Y);
        VehicleComposer.Draw(p, g, g.Plan.Colors, WheelStyles.For(VehicleId, g.Plan, 0));
        p.Pop();
    }
}
