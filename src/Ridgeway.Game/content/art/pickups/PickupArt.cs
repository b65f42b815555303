// Track pickups and chest art: coins, the fuel can, chests, the milestone marker and the dust and
// smoke particles.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>Sprites at 100 pixels per metre, pivot in the middle unless said otherwise. Built on
/// first use and cached.</summary>
public static class PickupArt
{
    public static readonly IReadOnlyList<int> CoinValues = [1, 5, 10];
    public static readonly IReadOnlyList<string> Rarities = ["common", "uncommon", "rare", "epic", "legendary"];

    private static readonly Lazy<Sprite>[] Coins = [.. CoinValues.Select(v => new Lazy<Sprite>(() => BuildCoin(v)))];
    private static readonly ArtTable<Sprite> Chests = new("chest rarity", 0, Rarities.Count,
        r => Build($"chest_{Rarities[r]}", ChestPainter.Width, ChestPainter.Height, p => ChestPainter.Draw(p, ChestPainter.Rarities[r])));
    private static readonly Lazy<Sprite> Fuel = new(() => Build("fuel_can", FuelCanPainter.Width, FuelCanPainter.Height, FuelCanPainter.Draw));
    private static readonly Lazy<Sprite> Task = new(() => Build("task_chest", ChestPainter.Width, ChestPainter.Height,
        p => ChestPainter.Draw(p, ChestPainter.Task)));
    private static readonly Lazy<Sprite> Marker = new(() => Build("milestone", MilestonePainter.Width, MilestonePainter.Height,
        MilestonePainter.Draw, new Vector2(0.5f, (float)MilestonePainter.Foot / MilestonePainter.Height)));
    private static readonly ArtTable<Sprite> BoardDigits = new("milestone digit", 0, 10,
        d => Build($"milestone_digit_{d}", MilestonePainter.DigitWidth, MilestonePainter.DigitHeight, p => MilestonePainter.DrawDigit(p, d)));
    private static readonly Lazy<Sprite> Dust = new(() => Build("dust_puff", PuffPainter.Size, PuffPainter.Size, PuffPainter.Dust));
    private static readonly Lazy<Sprite> Smoke = new(() => Build("smoke_puff", PuffPainter.Size, PuffPainter.Size, PuffPainter.Smoke));

    /// <summary>A coin worth 1, 5 or 10.</summary>
    public static Sprite Coin(int value)
    {
        for (int i = 0; i < CoinValues.Count; i++)
            if (CoinValues[i] == value) return Coins[i].Value;
        throw new ArgumentOutOfRangeException(nameof(value), value, $"There is no coin worth {value}; coins are worth 1, 5 or 10.");
    }

    public static Sprite FuelCan => Fuel.Value;

    /// <summary>The chest an adventure task leaves on the track.</summary>
    public static Sprite TaskChest => Task.Value;

    /// <summary>A reward chest: 0 common, 1 uncommon, 2 rare, 3 epic, 4 legendary.</summary>
    public static Sprite Chest(int rarity) => Chests[rarity];

    /// <summary>The milestone post; its pivot is the foot of the post, on the ground.</summary>
    public static Sprite Milestone => Marker.Value;

    /// <summary>The board of the milestone where the distance goes: centre and size in metres from
    /// the sprite's pivot, y up.</summary>
    public static (Vector2 Center, Vector2 Size) MilestoneBoard
    {
        get
        {
            var s = Milestone;
            var b = MilestonePainter.Board;
            var pivot = new Vector2(s.Pivot.X * s.Width, (1 - s.Pivot.Y) * s.Height);
            var centre = new Vector2(b.X + b.Width / 2, b.Y + b.Height / 2);
            return (new Vector2(centre.X - pivot.X, pivot.Y - centre.Y) / s.PixelsPerUnit, new Vector2(b.Width, b.Height) / s.PixelsPerUnit);
        }
    }

    /// <summary>A digit written on the milestone's board, dark on clear, as tall as <see cref="MilestoneDigitHeight"/> metres.</summary>
    public static Sprite MilestoneDigit(int digit) => BoardDigits[digit];

    public const float MilestoneDigitHeight = MilestonePainter.DigitHeight / 100f;

    /// <summary>How far one digit on the board is from the next, in metres.</summary>
    public const float MilestoneDigitAdvance = MilestonePainter.DigitAdvance / 100f;

    /// <summary>White, soft-edged; tint it per world.</summary>
    public static Sprite DustPuff => Dust.Value;

    public static Sprite SmokePuff => Smoke.Value;

    internal static Sprite BuildCoin(int value)
    {
        float size = CoinPainter.Diameter(value) + 10;
        return Build($"coin_{value}", size, size, p => CoinPainter.Draw(p, new Vector2(size / 2), value));
    }

    private static Sprite Build(string name, float width, float height, Action<Picture> draw, Vector2? pivot = null)
    {
        var p = new Picture(width, height);
        draw(p);
        return new Sprite(name, p, 100, pivot);
    }
}
