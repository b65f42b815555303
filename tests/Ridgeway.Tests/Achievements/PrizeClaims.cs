using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Achievements;

/// <summary>
/// Stands in for the rewards' claim of achievement chests: takes the waiting achievement chest out of
/// the record, as the claim does, and keeps its rarity.
/// </summary>
internal sealed class PrizeClaims : IDisposable
{
    public List<ChestType> Paid { get; } = new();

    public PrizeClaims() => AchievementPrize.claimAchievementReward = Claim;

    /// <summary>A rewards manager for a game without the menu: its placement reads only the record.</summary>
    public static void WithoutMenu()
    {
        var go = new GameObject("Rewards");
        go.SetActive(false);
        RewardsManager.instance = go.AddComponent<RewardsManager>();
    }

    private void Claim()
    {
        var chest = RewardsManager.FindChest(ChestCategory.Achievement) ?? throw new InvalidOperationException("No achievement chest was placed.");
        Paid.Add(chest.chest_Type);
        DataStorage.current.array_Of_Chest_Rewards.Remove(chest);
    }

    public void Dispose()
    {
        AchievementPrize.claimAchievementReward = null;
        RewardsManager.instance = null;
    }
}
