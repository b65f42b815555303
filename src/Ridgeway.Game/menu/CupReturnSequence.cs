using System.Collections;
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The cup-return sequence that every opening of the racing page starts: the last cup's experience
/// fills the rank bar tick by tick, with at most one rank-up (its pop, the vehicle it unlocks and its
/// reports); then the cup's end (its chest, the next ranked cup, a fresh cup record) and the start
/// button set to the next cup. The record is written as the sequence goes; the cup's experience still
/// to grant stays in the cup record, so a sequence cut short by quitting grants the rest later, never twice.
/// It animates the racing page's rank badge and bar and binds the page's start button.
/// </summary>
public sealed class CupReturnSequence : Behaviour
{
    /// <summary>Ticks that carry a cup's experience (or what is left after a rank-up) into the bar.</summary>
    public const int ExperienceTicks = 10;
    public const float ExperienceTickSeconds = 0.1f;
    public const float RankPopSeconds = 1f;

    private static readonly Vector3 RankPopScale = new(1.5f, 1.5f, 1f);
    private static readonly WaitForSeconds TickWait = new(ExperienceTickSeconds);
    private static readonly WaitForSeconds PopWait = new(RankPopSeconds);

    public RacingPage page = null!;

    /// <summary>The running sequence, null once it has ended (its coroutine handle is then stale).</summary>
    private IEnumerator? cupReturnSteps;
    private Coroutine? cupReturn;
    /// <summary>Set while the sequence is finished at once: its ticks play no sound.</summary>
    private bool hurryCupReturn;

    /// <summary>The sequence runs; a second opening of the page leaves it to grant the cup once.</summary>
    public bool IsCupReturnRunning => cupReturnSteps is not null;

    public void ExperienceAnimation()
    {
        if (IsCupReturnRunning) return;
        cupReturnSteps = Steps();
        cupReturn = StartCoroutine(cupReturnSteps);
    }

    /// <summary>Runs what is left of a running sequence at once and without sound.</summary>
    public void FinishCupReturn()
    {
        if (cupReturnSteps is not { } steps) return;
        StopCoroutine(cupReturn);
        hurryCupReturn = true;
        while (steps.MoveNext()) { }
        hurryCupReturn = false;
    }

    private IEnumerator Steps()
    {
        var record = page.hub.Record;
        page.button_Start_Race.OnClick.RemoveAllListeners();
        if (record.current_Cup.experience_Earned > 0)
            foreach (var wait in GrantExperience(record)) yield return wait;
        CupReturn.FinishCup(record);
        page.button_Start_Race.OnClick.AddListener(StartNextCup);
        cupReturnSteps = null;
        page.UpdateRacingPage();
    }

    private void StartNextCup() => page.SelectSpecificRace(page.hub.Record.selected_Race, 1);

    /// <summary>The experience part: fill to the total, or to the next threshold, a pop and a rank-up, then on.</summary>
    private IEnumerable<object?> GrantExperience(DataStorage record)
    {
        var player = record.current_Player;
        int rank = player.current_Rank;
        int earned = record.current_Cup.experience_Earned;
        int total = player.current_XP + earned;
        int step = earned / ExperienceTicks;
        if (rank >= CupReturn.RankCount)
        {
            SetExperience(record, total, total);
            page.image_Current_Rank_Progress.FillAmount = 1f;
            yield break;
        }
        int next = player.next_Rank_XP[rank];
        if (total < next)
        {
            foreach (var wait in FillTo(record, total, step, total)) yield return wait;
            SetExperience(record, total, total);
            yield break;
        }
        int afterStep = (total - next) / ExperienceTicks;
        foreach (var wait in FillTo(record, next, step, total)) yield return wait;

        PlayEffect(SoundManager.instance?.RankUp);
        page.image_Current_Rank.Transform.LocalScale = RankPopScale;
        page.text_Current_Rank.Transform.LocalScale = RankPopScale;
        yield return PopWait;
        RankUp(record);

        if (rank == CupReturn.RankCount - 1)
        {
            // The top rank has no span to fill: the experience stays where the first fill left it.
            record.current_Cup.experience_Earned = 0;
            yield return null;
            yield break;
        }
        page.image_Current_Rank_Progress.FillAmount = 0f;
        foreach (var wait in FillTo(record, total, afterStep, total)) yield return wait;
        SetExperience(record, total, total);
    }

    /// <summary>Ticks of one step until the experience reaches the target; a step of 0 sets it at once.</summary>
    private IEnumerable<object?> FillTo(DataStorage record, int target, int step, int total)
    {
        var player = record.current_Player;
        if (step == 0)
        {
            SetExperience(record, target, total);
            yield break;
        }
        while (player.current_XP < target)
        {
            PlayEffect(SoundManager.instance?.ExperienceBar);
            SetExperience(record, player.current_XP + step, total);
            page.image_Current_Rank_Progress.FillAmount += step / (float)RankSpan(player);
            page.ShowRankExperience(player);
            yield return TickWait;
        }
    }

    /// <summary>Sets the experience and keeps in the cup record what is still to grant of the total.</summary>
    private static void SetExperience(DataStorage record, int experience, int total)
    {
        record.current_Player.current_XP = experience;
        record.current_Cup.experience_Earned = Math.Max(0, total - experience);
    }

    private static int RankSpan(ProfileClass player)
    {
        var table = player.next_Rank_XP;
        return table[player.current_Rank] - table[player.current_Rank - 1];
    }

    /// <summary>One rank up: the new badge at its size, the vehicle the rank unlocks, and the two reports.</summary>
    private void RankUp(DataStorage record)
    {
        var player = record.current_Player;
        int rank = player.current_Rank + 1;
        page.image_Current_Rank.Sprite = MenuIcons.Rank(rank);
        page.text_Current_Rank.Value = ReferencesScript.medal_Names[rank - 1];
        page.image_Current_Rank.Transform.LocalScale = Vector3.One;
        page.text_Current_Rank.Transform.LocalScale = Vector3.One;
        player.current_Rank = rank;
        CupReturn.UnlockVehiclesOfRank(record, rank);
        record.rank_Up = true;
        var achievements = AchievementControll.instance;
        achievements?.UpdateWinAchievements(1, WinAchievementType.Medals_Won);
        achievements?.UpdateUnlocksAchievement(1, UnlocksAchievementType.Cup_Unlock);
    }

    private void PlayEffect(AudioClip? clip)
    {
        if (!hurryCupReturn) SoundManager.instance?.PlaySound(clip);
    }
}
