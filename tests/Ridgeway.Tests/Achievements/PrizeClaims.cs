using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Achievements;

/// <summary>
/// A rewards manager for a game without the menu: placement is the real one (it reads only the
/// record); the claim of an achievement chest takes it out of the record, as the menu's claim does,
/// and keeps its rarity instead of showing the claim panel.
/// </summary>
internal sealed class PrizeClaims : RewardsManager
{
    /// <summary>The chests claimed, in order.</summary>
    public List<ChestClass> Chests { get; } = new();

    public List<ChestType> Paid => Chests.ConvertAll(c => c.chest_Type);

    /// <summary>Registered as the game's rewards manager; inactive, so no reward timer runs.</summary>
    public static PrizeClaims Create()
    {
        var go = new GameObject("Rewards");
        go.SetActive(false);
        var claims = go.AddComponent<PrizeClaims>();
        instance = claims;
        return claims;
    }

    public override void ClaimAchievementReward()
    {
        var chest = FindChest(ChestCategory.Achievement) ?? throw new InvalidOperationException("No achievement chest was placed.");
        Chests.Add(chest);
        DataStorage.current.array_Of_Chest_Rewards.Remove(chest);
    }
}
