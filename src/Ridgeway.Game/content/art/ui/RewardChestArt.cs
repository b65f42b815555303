// The reward chests of the menu: each rarity closed and open, drawn large for the claim panel and
// the race slots, and the light rays that turn behind a chest as it opens. The closed chest is the
// track chest's drawing at a larger scale; the open one tips its lid back over a heap of coins.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

public static class RewardChestArt
{
    /// <summary>Scale from the chest drawing's own units to the menu sprite's pixels.</summary>
    private const float Scale = 3f;

    public const int RaysSize = 512;

    private static readonly ArtTable<Sprite> Closed = new("chest rarity", 0, 5, r => Build($"Ui/chest_closed_{r}", p =>
        ChestPainter.Draw(p, ChestPainter.Rarities[r])));
    private static readonly ArtTable<Sprite> Open = new("chest rarity", 0, 5, r => Build($"Ui/chest_open_{r}", p =>
        OpenChestPainter.Draw(p, ChestPainter.Rarities[r])));
    private static readonly Lazy<Sprite> Rays = new(() => new Sprite("Ui/chest_rays", PaintRays()));

    /// <summary>A closed chest: 0 common, 1 uncommon, 2 rare, 3 epic, 4 legendary; 300 x 288 pixels.</summary>
    public static Sprite ClosedChest(int rarity) => Closed[rarity];

    /// <summary>The same chest with its lid thrown back.</summary>
    public static Sprite OpenChest(int rarity) => Open[rarity];

    /// <summary>Soft golden rays round a bright centre, to turn slowly behind an opened chest.</summary>
    public static Sprite ChestRays => Rays.Value;

    private static Sprite Build(string name, Action<Picture> draw)
    {
        var p = new Picture(ChestPainter.Width * Scale, ChestPainter.Height * Scale);
        p.Push().Scale(Scale);
        draw(p);
        p.Pop();
        return new Sprite(name, p);
    }

    private static Picture PaintRays()
    {
        var p = new Picture(RaysSize, RaysSize);
        var c = new Vector2(RaysSize / 2f);
        const int rays = 12;
        float r = RaysSize / 2f;
        var ray = Paint.Radial(c, r, new GradientStop(0, Color.FromHex("#FFF6C8").WithAlpha(0.85f)),
            new GradientStop(1, Color.FromHex("#FFD23F").WithAlpha(0)));
        for (int i = 0; i < rays; i++)
        {
            float a = MathF.Tau * i / rays, half = MathF.PI / rays * 0.45f;
            p.Polygon([c, c + r * new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)), c + r * new Vector2(MathF.Cos(a + half), MathF.Sin(a + half))], ray);
        }
        p.Circle(c, r * 0.42f, Paint.Radial(c, r * 0.42f, Color.FromHex("#FFF8DA").WithAlpha(0.9f), Color.FromHex("#FFE27A").WithAlpha(0)));
        return p;
    }
}
