using System.Collections;
using Ridgeway.Engine;

namespace Ridgeway.Game;

// The results after the player's run and the cup's standings table: the trophy and experience of a
// cup's last track, the coin and time lines, the settling of racers still on the track when OK is
// pressed, and the step to the next track or back to the menu.
public partial class RacingGameManager
{
    public const string TriggerFinish = "Finish";
    public const string TriggerStandings = "Standings";
    public const float OkButtonDelay = 0.5f;
    /// <summary>Unfinished racers are taken to drive the rest of the track at this speed, metres per second.</summary>
    public const float SettlingSpeed = 10f;
    public const float RowSlideSeconds = 0.35f;
    public const string VehicleBestSuffix = " best:";

    public static readonly Color BestTimeColor = Color.FromHex("#8CF06A");

    // ------------------------------------------------------------------ set in the scene

    /// <summary>Row i shows racer i + 1; it moves to the anchor of its place.</summary>
    public Transform?[] player_Row = new Transform?[4];
    /// <summary>Anchors of places 1 to 4.</summary>
    public Transform?[] player_Position = new Transform?[4];
    public Text?[] text_Player_Name = new Text?[4], text_Player_Pts = new Text?[4], text_Player_Timer = new Text?[4];
    public Image?[] sprite_Player_Medal = new Image?[4];
    public Animator? leaderboard_Animator;
    public Text? text_Coins_Collected, text_Coins_From_Tricks, text_Trophy_Bonus, text_Total_Coins;
    public Text? text_Race_Time, text_Personal_Best, text_Vehicle_Name, text_Vehicle_Best;

    private readonly List<Comparison> standings = new(4);

    // ------------------------------------------------------------------ results

    /// <summary>The results: the panel with its picture, the trophy and experience of a last track, the coins, the times, then the OK button.</summary>
    private IEnumerator UpdatePostGameStatistics()
    {
        var record = DataStorage.current;
        var profile = record.current_Player;
        SetShown(panel_Header, false);
        SetShown(panel_Start, true);
        Trigger(TriggerFinish);
        if (panel_Start_Background is not null) panel_Start_Background.Enabled = true;

        if (record.selected_Subrace == current_Race.tracks_Number)
        {
            int place = current_Cup.player_Final_Position is >= 1 and <= 4 ? current_Cup.player_Final_Position : 4;
            if (profile.current_Rank < ReferencesScript.medal_Names.Length)
                current_Cup.experience_Earned = record.unranked_Cup || record.unranked_Race ? 0
                    : CupExperience(place, current_Cup.current_Player_Points, RankSpan(profile));
            trophy_Coins = TrophyCoins(place, profile.current_Rank);
            total_Coins = RecordSums.Add(total_Coins, trophy_Coins);
            SetText(text_Trophy_Bonus, ReferencesScript.LABEL_TROPHY + Whole(trophy_Coins));
            SetShown(text_Trophy_Bonus?.GameObject, true);
        }
        else
        {
            trophy_Coins = 0;
            SetShown(text_Trophy_Bonus?.GameObject, false);
        }

        SetText(text_Coins_Collected, Whole(coins_Collected));
        SetText(text_Coins_From_Tricks, ReferencesScript.LABEL_TRICKS + Whole(trick_Coins));
        SetText(text_Total_Coins, ReferencesScript.LABEL_TOTAL + Whole(trick_Coins + coins_Collected + trophy_Coins));
        AchievementControll.instance?.UpdateCollectAchievements(total_Coins, CoinsAchievementType.Lifetime_Coins);
        profile.total_Coins = total_Coins;

        bool crossed = PlayerRacer() is { finished_Race: true };
        SetText(text_Race_Time, crossed ? RaceTimes.Recorded(current_Cup.player_Lap_Time) : ReferencesScript.NO_RECORD);
        SetText(text_Vehicle_Name, VehicleName(record.selected_Vehicle) + VehicleBestSuffix);
        SortStandings();
        ShowBestTimes(record, crossed);

        yield return new WaitForSeconds(OkButtonDelay);
        SetShown(button_OK, true);
    }

    /// <summary>
    /// The experience a cup earns: (5 − place) × 1.5 % of the rank's span (single precision) plus the
    /// cup's points in whole percent of it, rounded to the nearest whole number, a tie to the even one.
    /// </summary>
    public static int CupExperience(int place, int points, int span)
    {
        float placeShare = (5 - place) * 1.5f * span / 100f;
        int pointShare = points * span / 100;
        return (int)MathF.Round(placeShare + pointShare, MidpointRounding.ToEven);
    }

    /// <summary>The experience from the current rank to the next.</summary>
    private static int RankSpan(ProfileClass profile)
    {
        var table = profile.next_Rank_XP;
        int r = profile.current_Rank;
        return r >= 1 && r < table.Length ? table[r] - table[r - 1] : 0;
    }

    /// <summary>The trophy of a cup's last track: 30 coins a place above fourth per rank up to rank 4, 150 from rank 5.</summary>
    public static int TrophyCoins(int place, int rank) => (4 - place) * (rank <= 4 ? 30 * rank : 150);

    /// <summary>This track's best over every vehicle and the selected vehicle's best, green when this race set or matched them.</summary>
    private void ShowBestTimes(DataStorage record, bool crossed)
    {
        int track = record.selected_Subrace - 1;
        var own = VehicleTimes(record.selected_Vehicle);
        if (!crossed || own is null)
        {
            ShowTime(text_Personal_Best, 0f);
            ShowTime(text_Vehicle_Best, 0f);
            return;
        }
        float best = current_Time;
        foreach (var entry in current_Race.array_Of_HighScores)
        {
            if (entry.races_Highscore is not { } times || track >= times.Count) continue;
            if (times[track] > 0f && times[track] < best) best = times[track];
        }
        ShowTime(text_Personal_Best, best);
        ShowTime(text_Vehicle_Best, track < own.Count ? own[track] : 0f);
    }

    private void ShowTime(Text? label, float time)
    {
        if (label is null) return;
        label.Value = RaceTimes.Recorded(time);
        label.Color = time > 0f && time == current_Time ? BestTimeColor : Color.White;
    }

    // ------------------------------------------------------------------ OK and settling

    /// <summary>OK: every racer still on the track is settled, the final standings show, then next and exit.</summary>
    public void OnOKButton()
    {
        Trigger(TriggerStandings);
        FinishRaceForRestOfThePlayers();
        SortStandings();
        SetShown(button_Start, false);
        SetShown(button_OK, false);
        SetShown(button_Next, true);
        SetShown(button_Exit, true);
    }

    /// <summary>
    /// The racers who have not crossed the line get the places behind those who have: the computer
    /// racers by how far along the track they are (level ones share the lower count), an unfinished
    /// player always last with no time. Each computer racer is stopped and timed as if it drove the
    /// rest at 10 m/s.
    /// </summary>
    public void FinishRaceForRestOfThePlayers()
    {
        var follow = Follow;
        Span<float> x = stackalloc float[3];
        for (int k = 0; k < 3; k++)
        {
            var vehicle = follow is null ? null : k == 0 ? follow.player1 : k == 1 ? follow.player2 : follow.player3;
            if (vehicle is not null && vehicle)
            {
                RacerControls.StopDriving(vehicle);
                x[k] = vehicle.Transform.Position.X;
            }
        }
        var player = PlayerRacer();
        bool playerUnfinished = player is { finished_Race: false };
        var racers = current_Cup.current_Racers;
        for (int i = 0; i < racers.Count; i++)
        {
            var racer = racers[i];
            if (racer.finished_Race) continue;
            if (racer.racer_ID == 1)
            {
                racer.racer_Timer = 0f;
                current_Cup.player_Lap_Time = 0f;
                continue;
            }
            int k = racer.racer_ID - 2;
            if (k is < 0 or > 2) continue;
            int behind = playerUnfinished ? 1 : 0;
            foreach (var other in racers)
            {
                int j = other.racer_ID - 2;
                if (j is < 0 or > 2 || j == k || other.finished_Race) continue;
                if (x[j] < x[k]) behind++;
            }
            racer.racer_Points += behind;
            racer.racer_Timer = (race_Distance - x[k]) / SettlingSpeed + current_Time;
        }
        // Settled racers count as finished: one rolling over the line afterwards is not placed again.
        foreach (var racer in racers) racer.finished_Race = true;
    }

    // ------------------------------------------------------------------ the standings table

    /// <summary>Fills the table: row i (racer i + 1) moves to its place, with its place and name, points, rank badge and time.</summary>
    public void SortStandings()
    {
        standings.Clear();
        var racers = current_Cup.current_Racers;
        for (int i = 0; i < 4 && i < racers.Count; i++) standings.Add(Comparison.Of(racers[i]));
        standings.Sort();
        for (int i = 0; i < player_Row.Length; i++)
        {
            int p = PlaceOf(i + 1);
            var row = player_Row[i];
            SetShown(row?.GameObject, p >= 0);
            if (p < 0) continue;
            var entry = standings[p];
            if (row is not null && p < player_Position.Length && player_Position[p] is { } anchor)
            {
                // Rows and anchors share a parent, so the slide holds while the table itself moves.
                Tween.KillAll(row.GameObject);
                Tween.MoveLocal(row, anchor.LocalPosition, RowSlideSeconds);
            }
            SetText(Of(text_Player_Name, i), Whole(p + 1) + ". " + entry.Name);
            SetText(Of(text_Player_Pts, i), Whole(entry.Points));
            if (Of(sprite_Player_Medal, i) is { } medal && MedalSprite(entry.Rank) is { } sprite) medal.Sprite = sprite;
            SetText(Of(text_Player_Timer, i), RaceTimes.Recorded(entry.Timer));
        }
    }

    private int PlaceOf(int id)
    {
        for (int p = 0; p < standings.Count; p++)
            if (standings[p].Id == id) return p;
        return -1;
    }

    private static T? Of<T>(T?[] array, int i) where T : class => i < array.Length ? array[i] : null;

    /// <summary>
    /// The badge of a rank, from its icon resource. Ranks beyond the last (a computer racer can be
    /// one above it) show the last rank's badge, ranks below the first the first's.
    /// </summary>
    public static Sprite? MedalSprite(int rank)
    {
        var names = ReferencesScript.medal_Names;
        string path = ReferencesScript.ICONS + names[Math.Clamp(rank, 1, names.Length) - 1];
        if (!Runtime.Current.Resources.TryLoad<Template>(path, out var icon)) return null;
        var copy = Instantiate(icon);
        var sprite = copy.GetComponent<SpriteRenderer>()?.Sprite ?? copy.GetComponent<Image>()?.Sprite;
        Destroy(copy);
        return sprite;
    }

    // ------------------------------------------------------------------ the next step

    /// <summary>Next: the cup's next track, or, after its last track or a single race, back to the racing page.</summary>
    public void OnNextButton()
    {
        if (isLeaving) return;
        Click();
        var record = DataStorage.current;
        if (record.selected_Subrace < current_Race.tracks_Number && !record.unranked_Race)
        {
            record.selected_Subrace += 1;
            LeaveTo(ReferencesScript.RACING_SCENE);
            return;
        }
        if (record.selected_Subrace >= current_Race.tracks_Number) AdvertisementManager.instance?.ShowCupInterstitial();
        record.selected_Subrace = 1;
        record.activate_Racing_Page = true;
        current_Cup.current_Racers.Clear();
        LeaveTo(ReferencesScript.MAIN_SCENE);
    }

    private void Trigger(string name)
    {
        if (leaderboard_Animator is { Controller: not null } animator) animator.SetTrigger(name);
    }

    private static string VehicleName(int vehicle) =>
        vehicle >= 1 && vehicle <= ReferencesScript.vehicle_Names.Length ? ReferencesScript.vehicle_Names[vehicle - 1] : "";
}
