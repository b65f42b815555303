using Ridgeway.Engine;

namespace Ridgeway.Game;

// Racers crossing the line, and the end of the player's run (out of fuel, or across the line): the
// places and points, the best times, the achievement reports in their fixed order, the win counters.
public partial class RacingGameManager
{
    /// <summary>The tag of the arch over the finish line.</summary>
    public const string FinishTag = "Finish";

    /// <summary>
    /// Racer <paramref name="playerID"/> crossed the line and takes the next place: 3, 2, 1 or 0 points
    /// and the clock's time. The player's crossing ends the player's run and opens the results; a
    /// computer racer crossing while the results are up refreshes the standings.
    /// </summary>
    public void FinishLine(int playerID)
    {
        var racer = RacerOf(playerID);
        // A racer settled by the OK button, or a player whose run ended before the line, is not placed again.
        if (racer is null || racer.finished_Race) return;
        if (playerID == 1 && References.game_State != Game_State.Playing) return;
        int place = current_Position;
        racer.racer_Points += 4 - place;
        racer.racer_Timer = current_Time;
        racer.finished_Race = true;
        if (playerID == 1) PlayerFinished(place);
        else if (IsShown(panel_Start)) SortStandings();
        current_Position++;
    }

    private void PlayerFinished(int place)
    {
        var record = DataStorage.current;
        var profile = record.current_Player;
        PlayPlaceSound(place);
        var times = VehicleTimes(record.selected_Vehicle);
        if (times is null)
        {
            current_Race.array_Of_HighScores.Add(new HighscoreClass(record.selected_Vehicle, current_Race.tracks_Number,
                record.selected_Subrace, current_Time));
            times = VehicleTimes(record.selected_Vehicle)!;
        }
        current_Cup.player_Final_Position = place;
        current_Cup.current_Player_Points += 4 - place;
        current_Cup.player_Lap_Time = current_Time;
        int track = record.selected_Subrace - 1;
        while (times.Count <= track) times.Add(0f);
        if (times[track] == 0f || times[track] > current_Time) times[track] = current_Time;

        ActivateFinishAnimation();

        if (place == 1)
        {
            AchievementControll.instance?.UpdateWinAchievements(1, WinAchievementType.Races_Won);
            profile.races_Won++;
            if (record.current_Races_Completed <= 9) record.current_Races_Completed++;
        }
        else profile.races_Lost++;
        if (record.selected_Subrace == current_Race.tracks_Number)
        {
            record.race_Completed = true;
            if (place == 1)
            {
                AchievementControll.instance?.UpdateWinAchievements(1, WinAchievementType.Cups_Won);
                profile.cups_Won++;
            }
        }
        ClearCameraTarget();
    }

    private static void PlayPlaceSound(int place)
    {
        if (Sound is not { } sound) return;
        var clip = place switch
        {
            1 => sound.FirstPlace,
            2 => sound.SecondPlace,
            3 => sound.ThirdPlace,
            4 => sound.FourthPlace,
            _ => null,
        };
        if (clip is not null) sound.PlaySound(clip);
    }

    /// <summary>
    /// The end of the player's run: the drive buttons go, the run's counts go to the achievements in
    /// their fixed order and to the profile's bests and distance, and the results open.
    /// </summary>
    private void ActivateFinishAnimation()
    {
        var record = DataStorage.current;
        var profile = record.current_Player;
        References.game_State = Game_State.GameOver;
        DisableUserControls();
        // A player who ran dry did not reach the line: last place, and no lap time on this track.
        if (PlayerRacer() is { finished_Race: false })
        {
            current_Cup.player_Final_Position = 4;
            current_Cup.player_Lap_Time = 0f;
        }

        var achievements = AchievementControll.instance;
        achievements?.UpdatePerformancesAchievement(trick_Flip, InGamePerformancesType.Performance_Flips);
        achievements?.UpdatePerformancesAchievement(trick_Backflip, InGamePerformancesType.Performance_Back_Flips);
        achievements?.UpdatePerformancesAchievement(trick_Inair, InGamePerformancesType.Performance_Air_Time);
        achievements?.UpdatePerformancesAchievement(trick_Wheelie, InGamePerformancesType.Performance_Wheelie);
        achievements?.UpdateCollectAchievements(trick_Coins, CoinsAchievementType.Tricks_Coins);
        achievements?.UpdateCollectAchievements(fuels_Collected, CoinsAchievementType.Fuel_Collected);
        achievements?.UpdateCollectAchievements(trick_Coins + coins_Collected, CoinsAchievementType.Racing_Coins);
        achievements?.UpdateDistanceAchievements(race_Distance - distance_Passed, record.selected_Vehicle, 0);
        achievements?.UpdateTimeSpentDrivingAchievement((int)current_Time, TimeSpentAchievementType.Race_Time);

        profile.best_Flips = Math.Max(profile.best_Flips, trick_Flip);
        profile.best_Backflips = Math.Max(profile.best_Backflips, trick_Backflip);
        profile.best_Airtimes = Math.Max(profile.best_Airtimes, trick_Inair);
        profile.best_Wheelies = Math.Max(profile.best_Wheelies, trick_Wheelie);
        profile.total_Distance = RecordSums.Add(profile.total_Distance, race_Distance - distance_Passed);

        StartCoroutine(UpdatePostGameStatistics());
        VehicleGameOver();
        KeepReplay(PlayerRacer() is { finished_Race: true });
    }

    /// <summary>The cup racer with a number, or null.</summary>
    private RacerClass? RacerOf(int id)
    {
        foreach (var racer in current_Cup.current_Racers)
            if (racer.racer_ID == id) return racer;
        return null;
    }

    private RacerClass? PlayerRacer() => RacerOf(1);

    /// <summary>This cup's best times of a vehicle, one per track, or null when it has none yet.</summary>
    private List<float>? VehicleTimes(int vehicle)
    {
        foreach (var entry in current_Race.array_Of_HighScores)
            if (entry.vehicle_ID == vehicle && entry.races_Highscore is not null) return entry.races_Highscore;
        return null;
    }
}
