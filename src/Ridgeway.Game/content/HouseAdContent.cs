using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The game's own advertisements, which the desktop's house networks show in turn: each a card about
/// one of the game's features, with its picture and colours.
/// </summary>
public static class HouseAdContent
{
    public const int VehiclePictured = 5, WorldPictured = 10;

    public static void Install(Runtime runtime)
    {
        var cards = runtime.Platform.HouseAdCards;
        if (cards.Count > 0) return;
        cards.Add(new HouseAdCard("Try the racing cups!",
            "24 cups against three rivals each: win them and climb from Silver to Diamond 3.",
            Color.FromHex("#1d2b4a"), Color.FromHex("#f5a623"), UiArt.Icon("trophy")));
        cards.Add(new HouseAdCard("Upgrade your vehicle in the garage",
            "Engine, suspension, tires and weight: twenty levels each, and the hills get easier.",
            Color.FromHex("#2a1f3d"), Color.FromHex("#ff6a3d"), IconArt.VehicleIcon(VehiclePictured)));
        cards.Add(new HouseAdCard("Ten worlds to explore",
            "From the green hills to the moon: how far can you drive on one tank?",
            Color.FromHex("#14343a"), Color.FromHex("#58d68d"), WorldArt.Icon(WorldPictured)));
        cards.Add(new HouseAdCard("Open chests for bonus parts",
            "Daily rewards, timed rewards and race chests fill your garage with parts.",
            Color.FromHex("#3a2414"), Color.FromHex("#ffd24a"), UiArt.Icon("star")));
    }
}
