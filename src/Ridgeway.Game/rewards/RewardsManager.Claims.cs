using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The claims of the other chests: a race slot's cup chest, the ten-races chest, an adventure task's
/// chest and an achievement's chest. Each opens the claim panel over the page it came from and pays
/// out the waiting chest of its category; a claim with no such chest does nothing.
/// </summary>
public partial class RewardsManager
{
    /// <summary>Every this many ten-races claims the chest is epic instead of rare.</summary>
    public const int EpicTenRacesEvery = 5;

    /// <summary>How long the ten-races task stays closed after its claim, hours.</summary>
    public const double TenRacesWaitHours = 12;

    /// <summary>Opens a race slot's chest (its unlock ran out, or it was bought or watched open); no clock test.</summary>
    public void ClaimCupReward(ChestCategory chest)
    {
        var found = FindChest(chest);
        if (found is null) return;
        ShowClaimPanel();
        PayOut(found, found.chest_Type);
        Record.array_Of_Chest_Rewards.Remove(found);
        Menu.UpdateRacingPage();
    }

    /// <summary>
    /// The ten-races task's chest: rare, epic on every fifth claim. The count is raised and the chest
    /// placed before the clock test, so a refused claim keeps both: the next attempt raises the count
    /// again and pays the chest placed first.
    /// </summary>
    public void ClaimTenRacesChest()
    {
        var record = Record;
        record.total_Races_Won_Tasks_Completed++;
        if (record.total_Races_Won_Tasks_Completed % EpicTenRacesEvery == 0) GenerateEpicChest(ChestCategory.Ten_Races, false);
        else GenerateRareChest(ChestCategory.Ten_Races, false);
        if (!IfNotCheating)
        {
            Menu.CallPopUpPanel(true, false, false, true, TimeNotTrusted);
            return;
        }
        var chest = FindChest(ChestCategory.Ten_Races);
        if (chest is null) return;
        ShowClaimPanel();
        PayOut(chest, chest.chest_Type);
        record.timer_Races_Completed_Task = GameClock.Now.AddHours(TenRacesWaitHours);
        record.current_Races_Completed = 0;
        record.array_Of_Chest_Rewards.Remove(chest);
        Menu.UpdateRacingPage();
    }

    /// <summary>A completed adventure task's chest, placed by the adventure page just before.</summary>
    public void ClaimTaskChest()
    {
        var chest = FindChest(ChestCategory.Task);
        if (chest is null) return;
        ShowClaimPanel();
        PayOut(chest, chest.chest_Type);
        Record.array_Of_Chest_Rewards.Remove(chest);
    }

    /// <summary>An achievement's prize chest, placed by the achievements just before.</summary>
    public virtual void ClaimAchievementReward()
    {
        var chest = FindChest(ChestCategory.Achievement);
        if (chest is null) return;
        ShowClaimPanel();
        PayOut(chest, chest.chest_Type);
        Record.array_Of_Chest_Rewards.Remove(chest);
    }

    /// <summary>The claim panel alone over the current page: the reward panel holding it is shown, its day grid hidden.</summary>
    private void ShowClaimPanel()
    {
        panel_Claim_Reward.Transform.Parent!.GameObject.SetActive(true);
        panel_Timed_Rewards.SetActive(false);
        panel_Claim_Reward.SetActive(true);
    }
}
