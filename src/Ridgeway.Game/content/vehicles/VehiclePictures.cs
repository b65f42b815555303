using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content;

/// <summary>
/// Plain pictures of a vehicle's body and of its wheel sets, drawn from its geometry: the body's
/// outline in its paint with a darker lower half and a window, and tyres with a rim whose colour and
/// spoke count change from set to set. 100 pixels a metre, pivots on the origin of the geometry.
/// Each picture is drawn once and shared by every copy of its vehicle.
/// </summary>
public static class VehiclePictures
{
    public const float PixelsPerUnit = 100f;

    private static readonly Lazy<Sprite>[] bodies = Lazies(ReferencesScript.number_Of_Vehicles, DrawBody);
    private static readonly Lazy<Sprite>[] wheels =
        Lazies(ReferencesScript.number_Of_Vehicles * VehicleClass.WheelSetsPerVehicle, DrawWheel);

    private static readonly Color OutlineColor = Color.FromHex("#1B1B1B");
    private static readonly Color Glass = Color.FromHex("#B3E5FC");
    private static readonly Color Tyre = Color.FromHex("#2B2B2B");
    private static readonly string[] rims =
        ["#CFD8DC", "#FFC107", "#E53935", "#1E88E5", "#43A047", "#212121", "#FF7043", "#AB47BC", "#26C6DA", "#FFFFFF"];

    /// <summary>A margin round the body so its outline is not cut off.</summary>
    private const float Margin = 0.05f;

    public static Sprite Body(int vehicleID) => bodies[vehicleID - 1].Value;

    /// <summary>Wheel set <paramref name="wheelID"/>, sized for the wheels of the vehicle it belongs to.</summary>
    public static Sprite Wheel(int wheelID) => wheels[wheelID - 1].Value;

    private static Lazy<Sprite>[] Lazies(int count, Func<int, Sprite> draw)
    {
        var result = new Lazy<Sprite>[count];
        for (int i = 0; i < count; i++)
        {
            int id = i + 1;
            result[i] = new Lazy<Sprite>(() => draw(id));
        }
        return result;
    }

    private static Sprite DrawBody(int vehicleID)
    {
        var g = VehicleGeometry.Of(vehicleID);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in g.Outline) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        min -= new Vector2(Margin);
        max += new Vector2(Margin);
        var size = (max - min) * PixelsPerUnit;
        var picture = new Picture(size.X, size.Y);
        Vector2 ToPixels(Vector2 p) => new((p.X - min.X) * PixelsPerUnit, (max.Y - p.Y) * PixelsPerUnit);

        var outline = new Vector2[g.Outline.Length];
        for (int i = 0; i < outline.Length; i++) outline[i] = ToPixels(g.Outline[i]);
        var top = ToPixels(new Vector2(0, max.Y)).Y;
        var bottom = ToPixels(new Vector2(0, min.Y)).Y;
        var shade = Color.Lerp(g.Paint, Color.Black, 0.3f);
        picture.Polygon(outline, Paint.Linear(new Vector2(0, top), new Vector2(0, bottom),
            new GradientStop(0f, Color.Lerp(g.Paint, Color.White, 0.25f)), new GradientStop(0.55f, g.Paint),
            new GradientStop(0.56f, shade), new GradientStop(1f, shade)), new Outline(OutlineColor, 3f));

        // The window sits in the cabin: between the roof's ends, down to the bonnet line.
        var roofFront = g.Outline[4];
        var roofRear = g.Outline[5];
        float windowBottom = g.Outline[3].Y;
        Vector2[] window =
        [
            ToPixels(new Vector2(roofRear.X + 0.08f, windowBottom)), ToPixels(new Vector2(roofFront.X + 0.2f, windowBottom)),
            ToPixels(new Vector2(roofFront.X - 0.04f, roofFront.Y - 0.07f)), ToPixels(new Vector2(roofRear.X + 0.08f, roofRear.Y - 0.07f)),
        ];
        picture.Polygon(window, Glass, new Outline(OutlineColor, 2f));
        var pivot = new Vector2(-min.X / (max.X - min.X), -min.Y / (max.Y - min.Y));
        return new Sprite($"Vehicles/{vehicleID}/body", picture, PixelsPerUnit, pivot);
    }

    private static Sprite DrawWheel(int wheelID)
    {
        int vehicle = (wheelID - 1) / VehicleClass.WheelSetsPerVehicle + 1;
        int look = (wheelID - 1) % VehicleClass.WheelSetsPerVehicle;
        float radius = VehicleGeometry.Of(vehicle).WheelRadius * PixelsPerUnit;
        float side = 2 * radius + 4;
        var c = new Vector2(side / 2);
        var rim = Color.FromHex(rims[look]);
        var picture = new Picture(side, side)
            .Circle(c, radius, Tyre, new Outline(OutlineColor, 3f))
            .Circle(c, radius * 0.62f, rim, new Outline(OutlineColor, 2f));
        int spokes = 3 + look % 5;
        picture.Push().Translate(c.X, c.Y);
        for (int i = 0; i < spokes; i++)
            picture.Rotate(360f / spokes).Line(Vector2.Zero, new Vector2(0, -radius * 0.55f), radius * 0.12f, Color.Lerp(rim, Color.Black, 0.35f));
        picture.Pop();
        picture.Circle(c, radius * 0.16f, Color.Lerp(rim, Color.Black, 0.5f));
        return new Sprite($"Wheels/{wheelID}", picture, PixelsPerUnit);
    }
}
