using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// What every achievement does, whatever its family: it links to its progress record by
/// <see cref="achievement_ID"/>, counts the reports it is given against the goal of its current tier,
/// saves the game record on every report, describes itself for the panel and pays a chest when a
/// ready tier is claimed. A family adds its kind enumeration; its one concrete class says, per kind,
/// the goal table and the description.
/// </summary>
public abstract class AchievementTemplate : Behaviour
{
    /// <summary>Set in the scene; the record with the same identifier holds the progress.</summary>
    public int achievement_ID;

    /// <summary>The linked record, set by <see cref="CheckForNewTiers"/>.</summary>
    public AchievementClass? achievement_Record;

    /// <summary>The tier, goal and progress the last report started from.</summary>
    public int current_Tier, current_Tier_Requirements, stored_Data;

    public string string_Description = ReferencesScript.NULL_STRING;

    /// <summary>The panel data made last by <see cref="UpdateCanvasElements"/>.</summary>
    public AchievementElements canvas_Elements;

    public bool IsReady { get => Record.is_Ready; set => Record.is_Ready = value; }
    public bool IsCompleted { get => Record.is_Completed; set => Record.is_Completed = value; }
    public int Tier { get => Record.achievement_Tier; set => Record.achievement_Tier = value; }

    /// <summary>The number of tiers of this achievement's kind.</summary>
    public int TierCount => Table.Length;

    // ------------------------------------------------------------ what a family and kind say

    /// <summary>The goals of this kind, or null when the kind is not one of the family's.</summary>
    protected abstract int[]? TierTable { get; }

    /// <summary>The text for a tier whose goal (in the table's unit) is <paramref name="goal"/>.</summary>
    protected abstract string Describe(int goal);

    protected abstract AchievementTemplateType PanelType { get; }

    /// <summary>A report gives the new progress itself rather than an amount to add.</summary>
    protected virtual bool ReportSetsProgress => false;

    /// <summary>How many units of progress one unit of the table is worth (60 seconds a minute for time).</summary>
    protected virtual int GoalUnit => 1;

    // ------------------------------------------------------------ operations

    /// <summary>
    /// Links this achievement to its record, creating the record (tier 1, no progress) when the game
    /// record has none, and reconciles the tier with the table: a completed record below the last tier
    /// reopens one tier up; an open record past the last tier is put on the last.
    /// </summary>
    public virtual void CheckForNewTiers()
    {
        var records = DataStorage.current.array_Of_Achievements;
        AchievementClass? linked = null;
        for (int i = 0; i < records.Count && linked is null; i++)
            if (records[i].achievement_ID == achievement_ID) linked = records[i];
        if (linked is null)
        {
            linked = new AchievementClass(achievement_ID);
            records.Add(linked);
        }
        achievement_Record = linked;

        int count = TierCount;
        if (linked.is_Completed && linked.achievement_Tier < count)
        {
            linked.achievement_Tier++;
            linked.is_Completed = false;
        }
        // An open record past the last tier is put on the last; a tier outside the table at all can only
        // come from a damaged file (completed or not), and would index outside it.
        linked.achievement_Tier = Math.Clamp(linked.achievement_Tier, 1, count);
    }

    /// <summary>
    /// The claim button: moves to the next tier (or completes the last), pays the chest for the share
    /// of tiers now reached, measures the unchanged progress against the new goal and counts the
    /// achievement earned.
    /// </summary>
    public virtual void ClaimAchievementPrize()
    {
        int count = TierCount;
        if (Tier < count) Tier++;
        else
        {
            IsCompleted = true;
            Tier = count;
        }
        // Single precision, cut to a whole number, so the bands fall where they always did.
        float share = (float)Tier / count;
        GeneratePrize((int)(share * 100f));
        var profile = DataStorage.current.current_Player;
        UpdateAchievementProgress(ReportSetsProgress ? profile.total_Coins : 0);
        profile.achievements_Earned++;
        AchievementPanelScript.instance?.CheckForNewAchies();
    }

    /// <summary>One chest of the achievement category, of the rarity for <paramref name="percent"/>, paid at once.</summary>
    public virtual void GeneratePrize(int percent) => AchievementPrize.Give(AchievementPrize.ForPercent(percent));

    public virtual string GetAchievementDescription()
    {
        string_Description = Describe(Table[Tier - 1]);
        return string_Description;
    }

    /// <summary>1 once completed; otherwise the progress over the current goal (above 1 past it).</summary>
    public virtual float GetAchievementProgress() =>
        IsCompleted ? 1f : (float)Record.achievement_Progress / Goal(Tier);

    /// <summary>"3/10": the current tier of the number of tiers.</summary>
    public virtual string ReturnAchievementTier() => Tier + "/" + TierCount;

    /// <summary>
    /// Counts a report against the current goal and saves the game record at the frame's end (once for
    /// all the reports of a frame). A completed achievement
    /// keeps counting against its last goal. A kind the family does not have changes and saves nothing.
    /// </summary>
    public virtual void UpdateAchievementProgress(int value)
    {
        if (TierTable is null) return;
        var record = Record;
        stored_Data = record.achievement_Progress;
        current_Tier = record.achievement_Tier;
        current_Tier_Requirements = Goal(current_Tier);
        // Sums saturate: a lifetime of metres must not wrap round to a negative count.
        int progress = ReportSetsProgress ? value : (int)Math.Clamp((long)stored_Data + value, int.MinValue, int.MaxValue);
        record.is_Ready = progress >= current_Tier_Requirements;
        record.achievement_Progress = progress;
        SaveLoadScript.SaveAtFrameEnd();
    }

    /// <summary>The row data: the panel shows a claim button for a ready open tier and the completed state once the last is claimed.</summary>
    public virtual AchievementElements UpdateCanvasElements()
    {
        bool ready = IsReady;
        bool completed = IsCompleted;
        canvas_Elements = new AchievementElements(GetAchievementDescription(), ReturnAchievementTier(), GetAchievementProgress(),
            ready && !completed, ready && completed, PanelType);
        return canvas_Elements;
    }

    // ------------------------------------------------------------ helpers

    /// <summary>The goal of a tier in units of progress.</summary>
    private int Goal(int tier) => (int)Math.Min(int.MaxValue, (long)Table[tier - 1] * GoalUnit);

    private int[] Table => TierTable ?? throw new InvalidOperationException(
        $"The achievement {achievement_ID} on '{GameObject.Name}' has a kind its family does not have.");

    private AchievementClass Record => achievement_Record ?? throw new InvalidOperationException(
        $"The achievement {achievement_ID} on '{GameObject.Name}' is not linked to its record yet.");
}
