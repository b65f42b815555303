namespace Ridgeway.Game;

/// <summary>
/// What each rarity of chest holds and the terms for opening it early: the coin and gold ranges,
/// the chance of a bonus part (single precision, as the part test compares), and for a chest waiting
/// in a race slot the gold price, the unlock hours and whether a rewarded video may open it.
/// </summary>
public readonly record struct ChestTerms(int CoinsMin, int CoinsMax, int CoinsStep, int GoldMin, int GoldMax,
    float PartChance, int GoldCost, int Hours, bool CanWatchAd)
{
    private static readonly ChestTerms[] table =
    [
        new(CoinsMin: 750, CoinsMax: 1000, CoinsStep: 10, GoldMin: 1, GoldMax: 2,
            PartChance: 0.1f, GoldCost: 10, Hours: 1, CanWatchAd: true),
        new(CoinsMin: 1250, CoinsMax: 2000, CoinsStep: 100, GoldMin: 3, GoldMax: 6,
            PartChance: 0.15f, GoldCost: 20, Hours: 3, CanWatchAd: true),
        new(CoinsMin: 2500, CoinsMax: 4000, CoinsStep: 100, GoldMin: 7, GoldMax: 10,
            PartChance: 0.25f, GoldCost: 30, Hours: 6, CanWatchAd: true),
        new(CoinsMin: 5000, CoinsMax: 7500, CoinsStep: 100, GoldMin: 11, GoldMax: 14,
            PartChance: 0.5f, GoldCost: 40, Hours: 12, CanWatchAd: false),
        new(CoinsMin: 7500, CoinsMax: 10000, CoinsStep: 100, GoldMin: 15, GoldMax: 20,
            PartChance: 1f, GoldCost: 50, Hours: 18, CanWatchAd: false),
    ];

    /// <summary>The terms of a rarity: common, uncommon, rare, epic or legendary.</summary>
    public static ChestTerms Of(ChestType type) => table[(int)type];

    /// <summary>A coin amount drawn from the range and cut down to a whole step (the top of the range is a whole step).</summary>
    public int Coins()
    {
        int drawn = GameRandom.Range(CoinsMin, CoinsMax);
        return drawn - drawn % CoinsStep;
    }
}
