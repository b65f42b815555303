using System.Collections;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The racing page: the rank header, the next ranked cup with its start button, the 24 cups with
/// their rank locks, the ten-races task with its countdown and claim, the race selection panel with
/// each track's record, and the choice of a race that opens the vehicle panel and then starts it.
/// Its chest slots and its cup-return sequence are components of their own; the hub shows the page and
/// runs its countdown while it is shown.
/// </summary>
public sealed class RacingPage : Behaviour
{
    /// <summary>How long a locked cup's bubble stays, seconds.</summary>
    public const float LockedCupBubbleSeconds = 2f;

    /// <summary>How long the ten-races task's bubble stays, seconds.</summary>
    public const float TenRacesBubbleSeconds = 3f;

    /// <summary>Races the ten-races task asks for.</summary>
    public const int TenRaces = 10;

    /// <summary>Child indices of a track element of the selection panel.</summary>
    public const int ElementCaptionChild = 0, ElementVehicleChild = 1, ElementTimeChild = 3;

    public static readonly Color CupLockedTint = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color CupUnlockedTint = Color.White;

    public IMenuHub hub = null!;
    public RaceChestSlots chestSlots = null!;
    public CupReturnSequence cupReturn = null!;

    // Scene references; the per-cup arrays have index i for cup i + 1.
    /// <summary>Its children are the cup buttons, child i for cup i + 1.</summary>
    public GameObject race_Holder = null!;
    public Text[] text_Race_Name = [];
    public Image[] sprite_Race_Background = [];
    public GameObject[] race_Lock = [];
    public Image[] sprite_Unlock_At_Rank = [];
    /// <summary>Information bubbles; child 0 is the text.</summary>
    public GameObject[] unlock_Info_Text = [];
    public Image image_Current_Rank = null!;
    public Text text_Current_Rank = null!;
    /// <summary>Progress towards the next rank, as the fill amount.</summary>
    public Image image_Current_Rank_Progress = null!;
    /// <summary>The experience earned through the rank and the rank's span, written on the progress bar.</summary>
    public Text text_Current_Rank_Progress = null!;
    /// <summary>Child 0 is its box.</summary>
    public GameObject panel_Rank_Info = null!;
    public Text text_Current_Race_Name = null!;
    public Image sprite_Current_Race_Icon = null!;
    public Button button_Start_Race = null!;
    public Text text_Task_Label = null!, text_Current_Race_Progress = null!, text_Race_Task_Timer = null!;
    public GameObject icon_Reward = null!;
    public Button button_Claim_Win_Reward = null!;
    /// <summary>Child 0 is its text.</summary>
    public GameObject panel_Info_Win_Ten_Games = null!;
    /// <summary>Child 0 is its box.</summary>
    public GameObject panel_Race_Select = null!;
    public GameObject race_Elements_Holder = null!;
    /// <summary>A track element: a button; child 0 caption, child 1 record holder's vehicle, child 3 record time.</summary>
    public Template template_Race_Element = null!;
    public Text text_Selected_Race_Name = null!;
    public Button button_Time_Trial = null!;

    /// <summary>Seconds until the next ten-races task, while <see cref="can_Set_Ten_Races_Timer"/> is set.</summary>
    public float timer_Ten_Races_Won;
    public bool can_Set_Ten_Races_Timer;

    private DataStorage Record => hub.Record;

    public void OnRacingButtonClicked()
    {
        MenuSound.Click();
        hub.EnterPage(MenuPage.Racing);
        RecordTopUp.ForRacingPage(Record);
        UpdateRacingPage();
        cupReturn.ExperienceAnimation();
    }

    public void UpdateRacingPage()
    {
        var record = Record;
        ShowRank(record.current_Player);
        text_Current_Race_Name.Value = ReferencesScript.race_Names[record.selected_Race - 1];
        sprite_Current_Race_Icon.Sprite = sprite_Race_Background[record.selected_Race - 1].Sprite;
        ShowCups(record);
        ShowTenRacesTask(record);
        chestSlots.UpdateChestSlots();
    }

    /// <summary>The rank badge, its name and the progress through the rank (full at the top rank).</summary>
    private void ShowRank(ProfileClass player)
    {
        int rank = player.current_Rank;
        image_Current_Rank.Sprite = MenuIcons.Rank(rank);
        text_Current_Rank.Value = ReferencesScript.medal_Names[rank - 1];
        image_Current_Rank_Progress.FillAmount = RankProgress(player);
        ShowRankExperience(player);
    }

    public const string TopRankLabel = "TOP RANK";

    /// <summary>"earned / span XP" through the current rank on its bar, so an empty bar still reads as one; "TOP RANK" at the top.</summary>
    public void ShowRankExperience(ProfileClass player) => text_Current_Rank_Progress.Value = RankExperienceLabel(player);

    public static string RankExperienceLabel(ProfileClass player)
    {
        int rank = player.current_Rank;
        if (rank >= CupReturn.RankCount) return TopRankLabel;
        var table = player.next_Rank_XP;
        return $"{player.current_XP - table[rank - 1]} / {table[rank] - table[rank - 1]} XP";
    }

    /// <summary>The share of the current rank's span already earned; 1 at the top rank.</summary>
    public static float RankProgress(ProfileClass player)
    {
        int rank = player.current_Rank;
        if (rank >= CupReturn.RankCount) return 1f;
        var table = player.next_Rank_XP;
        int earned = player.current_XP - table[rank - 1];
        int span = table[rank] - table[rank - 1];
        return earned / (float)span;
    }

    private void ShowCups(DataStorage record)
    {
        int rank = record.current_Player.current_Rank;
        var holder = race_Holder.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var race = CupReturn.FindCup(record, i + 1);
            var button = holder.GetChild(i).GameObject.GetComponent<Button>()!;
            button.OnClick.RemoveAllListeners();
            int index = i;
            bool locked = rank < race.rank_Required;
            if (locked)
            {
                string desc = "Reach " + ReferencesScript.medal_Names[race.rank_Required - 1] + " to unlock";
                button.OnClick.AddListener(() => StartCoroutine(ActivateLockedRaceInfoText(desc, index)));
            }
            else button.OnClick.AddListener(() => ChooseRace(index + 1));
            race_Lock[i].SetActive(locked);
            sprite_Race_Background[i].Color = locked ? CupLockedTint : CupUnlockedTint;
            sprite_Unlock_At_Rank[i].GameObject.SetActive(locked);
            sprite_Unlock_At_Rank[i].Sprite = MenuIcons.Rank(i + 1);
            text_Race_Name[i].Value = ReferencesScript.race_Names[i];
        }
    }

    /// <summary>The ten-races task: closed with a countdown, open with its count, or ready to be claimed.</summary>
    private void ShowTenRacesTask(DataStorage record)
    {
        int count = record.current_Races_Completed;
        var now = GameClock.Now;
        button_Claim_Win_Reward.OnClick.RemoveAllListeners();
        if (count >= TenRaces)
        {
            text_Current_Race_Progress.Value = count + "/" + TenRaces;
            text_Task_Label.Value = ReferencesScript.LABEL_CLAIM_REWARD;
            icon_Reward.SetActive(true);
            text_Race_Task_Timer.GameObject.SetActive(false);
            button_Claim_Win_Reward.OnClick.AddListener(ClaimTenRacesChest);
        }
        else if (now <= record.timer_Races_Completed_Task)
        {
            text_Current_Race_Progress.GameObject.SetActive(false);
            text_Task_Label.Value = "Next task in:";
            text_Race_Task_Timer.GameObject.SetActive(true);
            timer_Ten_Races_Won = MenuCountdown.SecondsUntil(record.timer_Races_Completed_Task, now);
            can_Set_Ten_Races_Timer = true;
            text_Race_Task_Timer.Value = MenuCountdown.Format(timer_Ten_Races_Won);
            icon_Reward.SetActive(false);
            button_Claim_Win_Reward.OnClick.AddListener(() => StartCoroutine(ActivateWinGamesPanel("Wait until next task is available")));
        }
        else
        {
            text_Current_Race_Progress.GameObject.SetActive(true);
            text_Current_Race_Progress.Value = count + "/" + TenRaces;
            text_Task_Label.Value = "Win " + (TenRaces - count) + " races";
            text_Race_Task_Timer.GameObject.SetActive(false);
            icon_Reward.SetActive(true);
            button_Claim_Win_Reward.OnClick.AddListener(() => StartCoroutine(ActivateWinGamesPanel("Win games to earn reward")));
        }
    }

    private static void ClaimTenRacesChest() => RewardsManager.instance?.ClaimTenRacesChest();

    /// <summary>The hub's frame countdown while the page is shown.</summary>
    public void AdvanceTenRacesCountdown(float deltaTime)
    {
        if (can_Set_Ten_Races_Timer && !MenuCountdown.Advance(ref timer_Ten_Races_Won, deltaTime, text_Race_Task_Timer))
            OnTenRacesCountdownEnded();
    }

    private void OnTenRacesCountdownEnded()
    {
        text_Race_Task_Timer.Value = ReferencesScript.NULL_STRING;
        can_Set_Ten_Races_Timer = false;
        UpdateRacingPage();
    }

    public IEnumerator ActivateLockedRaceInfoText(string desc, int panelID)
    {
        var bubble = unlock_Info_Text[panelID];
        bubble.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value = desc;
        bubble.SetActive(true);
        hub.ScaleShakeScreen(bubble);
        yield return new WaitForSeconds(LockedCupBubbleSeconds);
        bubble.SetActive(false);
    }

    public IEnumerator ActivateWinGamesPanel(string desc)
    {
        panel_Info_Win_Ten_Games.SetActive(true);
        panel_Info_Win_Ten_Games.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value = desc;
        hub.ScaleShakeScreen(panel_Info_Win_Ten_Games);
        yield return new WaitForSeconds(TenRacesBubbleSeconds);
        panel_Info_Win_Ten_Games.SetActive(false);
    }

    public void ActivateRankInfoPanel()
    {
        MenuSound.Click();
        panel_Rank_Info.SetActive(true);
        hub.ScaleShakeScreen(panel_Rank_Info.Transform.GetChild(0).GameObject);
    }

    public void DeactivateRankInfoPanel()
    {
        MenuSound.Click();
        panel_Rank_Info.SetActive(false);
    }

    // ------------------------------------------------------------ race selection

    /// <summary>Opens the selection panel for a cup: one element per track with its record, and the whole cup.</summary>
    public void ChooseRace(int raceID)
    {
        MenuSound.Click();
        panel_Race_Select.SetActive(true);
        hub.ScaleShakeScreen(panel_Race_Select.Transform.GetChild(0).GameObject);
        var race = CupReturn.FindCup(Record, raceID);
        var holder = race_Elements_Holder.Transform;
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            // Hidden at once, so the new list is laid out alone in this frame already.
            var old = holder.GetChild(i).GameObject;
            old.SetActive(false);
            Destroy(old);
        }
        text_Selected_Race_Name.Value = ReferencesScript.race_Names[raceID - 1];
        for (int t = 1; t <= race.tracks_Number; t++) AddRaceElement(race, t, holder);
        button_Time_Trial.OnClick.RemoveAllListeners();
        button_Time_Trial.OnClick.AddListener(() => SelectUnrankedRace(race.racing_ID, 1, true));
    }

    private void AddRaceElement(RacingClass race, int track, Transform holder)
    {
        var element = Instantiate(template_Race_Element, holder).Transform;
        var button = element.GameObject.GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => SelectUnrankedRace(race.racing_ID, track, false));
        element.GetChild(ElementCaptionChild).GameObject.GetComponent<Text>()!.Value = "Race " + track;

        var (best, vehicleID) = TrackRecord(race, track);
        var vehicle = element.GetChild(ElementVehicleChild).GameObject;
        var time = element.GetChild(ElementTimeChild).GameObject.GetComponent<Text>()!;
        vehicle.SetActive(best > 0f);
        if (best > 0f)
        {
            vehicle.GetComponent<Image>()!.Sprite = MenuIcons.Vehicle(vehicleID);
            time.Value = RaceTimes.Clock(best);
        }
        else time.Value = ReferencesScript.NO_RECORD;
    }

    /// <summary>
    /// The record shown for a track: the fastest of the vehicles' stored times on it, with that
    /// vehicle (of equal times the later entry). Entries without a time for the track (none stored,
    /// or 0) are passed over; with none at all the time is 0.
    /// </summary>
    public static (float Time, int VehicleID) TrackRecord(RacingClass race, int track)
    {
        float best = 0f;
        int vehicleID = 0;
        var scores = race.array_Of_HighScores;
        for (int i = 0; i < scores.Count; i++)
        {
            var times = scores[i].races_Highscore;
            if (times is null || times.Count < track) continue;
            float time = times[track - 1];
            if (time <= 0f || (best > 0f && time > best)) continue;
            best = time;
            vehicleID = scores[i].vehicle_ID;
        }
        return (best, vehicleID);
    }

    public void CloseRaceSelectPanel()
    {
        MenuSound.Click();
        panel_Race_Select.SetActive(false);
    }

    /// <summary>The next ranked cup from a track: experience and a cup chest when won.</summary>
    public void SelectSpecificRace(int racingID, int trackID) => SelectRace(racingID, trackID, false, false);

    /// <summary>One track alone, or the whole cup, played unranked.</summary>
    public void SelectUnrankedRace(int racingID, int trackID, bool cup) => SelectRace(racingID, trackID, cup, !cup);

    /// <summary>
    /// Writes the choice into the record and opens the vehicle panel for it. A cup-return sequence still
    /// running is finished first: it reads the last cup's kind and selection, and the race must read the
    /// new cup record and its racers.
    /// </summary>
    private void SelectRace(int racingID, int trackID, bool unrankedCup, bool unrankedRace)
    {
        cupReturn.FinishCupReturn();
        MenuSound.Click();
        var record = Record;
        record.selected_Race = racingID;
        record.selected_Subrace = trackID;
        record.unranked_Cup = unrankedCup;
        record.unranked_Race = unrankedRace;
        panel_Race_Select.SetActive(false);
        hub.OpenVehiclePanel(record.selected_Vehicle, MenuPage.Racing);
    }
}
