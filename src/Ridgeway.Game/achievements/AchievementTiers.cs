namespace Ridgeway.Game;

/// <summary>
/// The cumulative goal of every tier, one table per kind: tier t has the goal table[t - 1] and a kind
/// has as many tiers as its table has entries. Time goals are in minutes; the other goals are in the
/// unit the kind counts (metres, coins, cans, unlocks, upgrades, tricks, wins, ranks).
/// </summary>
public static class AchievementTiers
{
    public static readonly int[] achievement_TierTotalDistance = [5000, 10000, 20000, 50000, 100000, 200000, 500000, 1000000, 5000000, 10000000];
    public static readonly int[] achievement_TierVehicleDistance = [10000, 25000, 50000, 100000];
    public static readonly int[] achievement_TierAdventureDistance = [10000, 25000, 50000, 100000, 500000, 1000000];

    public static readonly int[] achievement_TierLifetimeCoinsCollected =
        [10000, 25000, 50000, 100000, 250000, 500000, 1000000, 2500000, 5000000, 10000000, 25000000, 50000000, 100000000];
    public static readonly int[] achievement_TierAdventureCoinsCollected = [2500, 5000, 15000, 50000, 150000, 500000, 1000000, 5000000];
    public static readonly int[] achievement_TierRacingCoinsCollected = [1000, 5000, 10000, 50000, 100000, 250000, 500000];
    public static readonly int[] achievement_TierTricksCoinsCollected = [500, 1500, 5000, 15000, 50000, 250000];
    public static readonly int[] achievement_TierCoinsSpent = [2000, 5000, 10000, 20000, 50000, 100000, 500000, 1000000, 2500000, 5000000, 10000000];
    public static readonly int[] achievement_TierFuelCollected = [20, 50, 100, 500, 1000, 5000, 10000, 50000, 100000];

    public static readonly int[] achievement_TierVehiclesUnlocked = [1, 3, 6, 9, 12, 19];
    public static readonly int[] achievement_TierAdventuresUnlocked = [2, 4, 5, 6, 7, 8, 9];
    public static readonly int[] achievement_TierCupsUnlocked = [3, 6, 9, 12, 18, 23];
    public static readonly int[] achievement_TierChestsUnlocked = [5, 10, 25, 100, 500, 1000, 3000, 5000, 10000];

    public static readonly int[] achievement_TierPartsUpgraded = [5, 10, 20, 40, 80, 160, 240, 460, 800];
    public static readonly int[] achievement_TierVehiclesUpgraded = [1, 2, 4, 8, 12, 16, 20];

    public static readonly int[] achievement_TierFlipsPerformed = TrickTiers();
    public static readonly int[] achievement_TierBackFlipsPerformed = TrickTiers();
    public static readonly int[] achievement_TierAirTimePerformed = TrickTiers();
    public static readonly int[] achievement_TierWheeliesPerformed = TrickTiers();

    /// <summary>Minutes.</summary>
    public static readonly int[] achievement_TierAdventureTime = TimeTiers();
    /// <summary>Minutes.</summary>
    public static readonly int[] achievement_TierRaceTime = TimeTiers();

    public static readonly int[] achievement_TierRacesWon = [10, 25, 100, 500, 1000, 5000, 20000, 50000, 100000];
    public static readonly int[] achievement_TierCupsWon = [5, 15, 45, 100, 500, 1000, 10000];
    /// <summary>Rank-ups.</summary>
    public static readonly int[] achievement_TierMedalsWon = [2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 20, 23];
    public static readonly int[] achievement_TierChallengesWon = [5, 15, 50, 100, 500, 1000, 5000];

    // The four tricks and the two time kinds share their goals; each keeps its own array so a change to one stays local.
    private static int[] TrickTiers() => [10, 20, 50, 100, 200, 500, 1000, 2000, 5000, 10000];
    private static int[] TimeTiers() => [10, 30, 60, 120, 240, 480, 600, 1200, 2400, 4800, 9600];
}
