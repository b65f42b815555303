// Garage and menu icons: each vehicle with its default wheels in one picture, and one icon per
// upgrade part category.
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>Icons for the UI; their pivot is the centre.</summary>
public static class IconArt
{
    public const int VehicleIconWidth = 256;
    public const int VehicleIconHeight = 160;
    public const int PartIconSize = 128;

    /// <summary>The upgrade part categories, in the order of <see cref="PartIcon"/>.</summary>
    public static readonly IReadOnlyList<string> PartCategories = ["engine", "suspension", "tires", "weight"];

    private static readonly ArtTable<Sprite> Vehicles = new("vehicle", 1, VehicleArt.Count, BuildVehicleIcon);
    private static readonly ArtTable<Sprite> Parts = new("part category", 0, 4, BuildPartIcon);

    /// <summary>Vehicle <paramref name="id"/> (1 to 20) on its default wheels, 256 x 160 pixels.</summary>
    public static Sprite VehicleIcon(int id) => Vehicles[id];

    /// <summary>The icon of a part category: 0 engine, 1 suspension, 2 tires, 3 weight.</summary>
    public static Sprite PartIcon(int category) => Parts[category];

    internal static Sprite BuildVehicleIcon(int id)
    {
        var g = VehicleArt.Geometry(id);
        var p = new Picture(VehicleIconWidth, VehicleIconHeight);
        const float pad = 6;
        float scale = MathF.Min((VehicleIconWidth - 2 * pad) / g.WidthPixels, (VehicleIconHeight - 2 * pad) / g.HeightPixels);
        p.Push().Translate((VehicleIconWidth - g.WidthPixels * scale) / 2, (VehicleIconHeight - g.HeightPixels * scale) / 2).Scale(scale);
        VehicleComposer.Draw(p, g, g.Plan.Colors, WheelStyles.For(id, g.Plan, 0));
        p.Pop();
        return new Sprite($"vehicle_icon_{id}", p);
    }

    internal static Sprite BuildPartIcon(int category)
    {
        var p = new Picture(PartIconSize, PartIconSize);
        PartIconPainter.Draw(p, category);
        return new Sprite($"part_icon_{PartCategories[category]}", p);
    }
}
