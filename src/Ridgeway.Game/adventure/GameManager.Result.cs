using System.Collections;
using Ridgeway.Engine;

namespace Ridgeway.Game;

// The end of the run: the record writes and achievement reports in their fixed order, then the
// result panel, whose two halves slide in one after the other before its buttons show and the
// record is saved.
public partial class GameManager
{
    public const string MessageOutOfFuel = "Out of fuel";
    public const string MessageWorldEnd = "World's end reached!";
    /// <summary>Flips and back flips are shown as counts times their pay of 5.</summary>
    public const string TrickTimes = " x5";
    public const float PanelDelay = 1f;
    public const float SlideSeconds = 0.5f;
    public const float DistancePause = 1f;

    // The result panel, set in the scene.
    public Image? sprite_Adventure;
    public Text? text_Adventure_Name, text_Coins, text_Flips, text_Backflips, text_Airtime, text_Wheelie, text_Total_Coins;
    public Text? text_Personal_Best, text_Vehicle_Label, text_Vehicle_Best, text_Distance;
    public Transform? coins_Holder, distance_Holder, position_Coins, position_Distance;
    public GameObject? button_Holder;

    private int TrickCoins => flip_Coins + bFlip_Coins + air_Coins + wheelie_Coins;

    /// <summary>The vehicle has crossed the line under the finish banner at the world's end: the run ends there as
    /// when the fuel has run out, with a message of its own.</summary>
    public virtual void ReachWorldEnd()
    {
        if (References.game_State != Game_State.Playing) return;
        EndRun(atWorldEnd: true);
    }

    /// <summary>The fuel and its grace time are spent, or the world's end is reached: the results go into the record, in this order.</summary>
    private void EndRun(bool atWorldEnd = false)
    {
        if (RunIsOver) return;
        var record = DataStorage.current;
        var profile = record.current_Player;
        SetShown(panel_Pause, false);
        Sound?.PlaySound(atWorldEnd ? Sound.MilestoneCompleted : Sound.OutOfFuel);
        ShowPerformanceMessage(atWorldEnd ? MessageWorldEnd : MessageOutOfFuel);
        References.game_State = Game_State.GameOver;
        DisableUserControls();

        profile.total_Coins = total_Coins;
        current_Highscore.is_Set = true;

        AchievementControll.instance?.UpdatePerformancesAchievement(flips, InGamePerformancesType.Performance_Flips);
        AchievementControll.instance?.UpdatePerformancesAchievement(backflips, InGamePerformancesType.Performance_Back_Flips);
        AchievementControll.instance?.UpdatePerformancesAchievement(airtimes, InGamePerformancesType.Performance_Air_Time);
        AchievementControll.instance?.UpdatePerformancesAchievement(wheelies, InGamePerformancesType.Performance_Wheelie);
        AchievementControll.instance?.UpdateCollectAchievements(TrickCoins, CoinsAchievementType.Tricks_Coins);
        AchievementControll.instance?.UpdateCollectAchievements(total_Coins, CoinsAchievementType.Lifetime_Coins);
        AchievementControll.instance?.UpdateCollectAchievements(coins_Collected, CoinsAchievementType.Adventure_Coins);
        AchievementControll.instance?.UpdateCollectAchievements(fuels_Collected, CoinsAchievementType.Fuel_Collected);
        AchievementControll.instance?.UpdateDistanceAchievements(distance_Passed, record.selected_Vehicle, record.selected_Adventure);

        profile.best_Flips = Math.Max(profile.best_Flips, flips);
        profile.best_Backflips = Math.Max(profile.best_Backflips, backflips);
        profile.best_Airtimes = Math.Max(profile.best_Airtimes, airtimes);
        profile.best_Wheelies = Math.Max(profile.best_Wheelies, wheelies);

        current_Adventure.total_Meters = RecordSums.Add(current_Adventure.total_Meters, distance_Passed);
        profile.total_Distance = RecordSums.Add(profile.total_Distance, distance_Passed);

        AchievementControll.instance?.UpdateTimeSpentDrivingAchievement((int)MathF.Ceiling(time_Spent), TimeSpentAchievementType.Adventure_Time);
        AchievementControll.instance?.UpdateWinAchievements(tasks_Completed, WinAchievementType.Challenges_Won);

        Invoke(nameof(ActivatePanel), PanelDelay);
        VehicleGameOver();
        KeepReplay(distance_Passed);
    }

    /// <summary>Opens the result panel, once.</summary>
    public void ActivatePanel()
    {
        if (is_Panel_Shown) return;
        is_Panel_Shown = true;
        SetShown(panel_Play, false);
        Sound?.PauseMusic();
        SetShown(panel_Gameover, true);
        StartCoroutine(ShowResults());
    }

    private IEnumerator ShowResults()
    {
        var record = DataStorage.current;
        int world = record.selected_Adventure;
        if (WorldPicture(world) is { } picture && sprite_Adventure is not null) sprite_Adventure.Sprite = picture;
        SetText(text_Adventure_Name, current_Adventure.adventure_Name);
        SetText(text_Coins, Whole(coins_Collected));
        SetText(text_Flips, Whole(flips) + TrickTimes);
        SetText(text_Backflips, Whole(backflips) + TrickTimes);
        SetText(text_Airtime, Whole(air_Coins));
        SetText(text_Wheelie, Whole(wheelie_Coins));
        SetText(text_Total_Coins, Whole(coins_Collected + TrickCoins));
        Sound?.PlaySound(Sound.SwooshSound);
        Slide(coins_Holder, position_Coins);
        yield return new WaitForSeconds(SlideSeconds);

        SetText(text_Personal_Best, MetreLabels.Of(BestOfWorld()));
        SetText(text_Vehicle_Label, VehicleName(record) + ":");
        SetText(text_Vehicle_Best, MetreLabels.Of(current_Highscore.highscore));
        SetText(text_Distance, MetreLabels.Of(distance_Passed));
        Sound?.PlaySound(Sound.SwooshSound);
        Slide(distance_Holder, position_Distance);
        yield return new WaitForSeconds(DistancePause);

        SetShown(button_Holder, true);
        SaveLoadScript.SaveAtFrameEnd();
    }

    private static void Slide(Transform? holder, Transform? to)
    {
        if (holder is not null && to is not null) Tween.Move(holder, to.Position, SlideSeconds);
    }

    /// <summary>The picture of the world's icon resource, or null when none is registered.</summary>
    private static Sprite? WorldPicture(int world)
    {
        if (!Runtime.Current.Resources.TryLoad<Template>(ReferencesScript.ICONS_ADVENTURE + world, out var icon)) return null;
        return icon.GetComponent<SpriteRenderer>()?.Sprite ?? icon.GetComponent<Image>()?.Sprite;
    }

    /// <summary>The longest distance any vehicle has driven in this world.</summary>
    private int BestOfWorld()
    {
        int best = 0;
        foreach (var entry in current_Adventure.array_Of_High_Scores) best = Math.Max(best, entry.highscore);
        return best;
    }

    private static string VehicleName(DataStorage record)
    {
        return record.FindVehicle(record.selected_Vehicle)?.vehicle_Name ?? ReferencesScript.vehicle_Names[record.selected_Vehicle - 1];
    }
}
