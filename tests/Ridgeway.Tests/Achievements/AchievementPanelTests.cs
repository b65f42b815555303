/*
 * Plays the main menu as a user would and reads the achievements panel back from the screen. Each
 * test starts a MenuGame with chosen achievement entries, taps elements by their path, steps the
 * host's time forward and then checks texts, visibility, the badge or the saved record. The number
 * culture is fixed before a test and put back after it, since the percentages are compared as
 * text.
 */
using System.Globalization;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Menu;
using static Ridgeway.Tests.Achievements.AchievementWorld;

namespace Ridgeway.Tests.Achievements;

/// <summary>The achievements panel on the real "Main_Menu" scene: its rows, the claims, the badge and its animation.</summary>
public sealed class AchievementPanelTests : IDisposable
{
    /// <summary>
    /// Ends with a slash so that a row's name and the child's path can be appended directly.
    /// </summary>
    private const string List = MainMenuScene.AchievementsListPath + "/";
    private const int TricksCoinsID = FirstCoinsID, SpentCoinsID = FirstCoinsID + 1;

    private const string ClaimBox = "RewardPanel/ClaimPanel/Box/";

    /// <summary>
    /// The initialiser runs before the constructor body, so it captures the culture that was in
    /// force before the change.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// xUnit makes a new instance for each test and disposes of it afterwards, so the culture is
    /// set and restored around every single test.
    /// </summary>
    public AchievementPanelTests()
    {
        // The percentages follow the number settings; these tests read them with a point.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
    }

    /// <summary>
    /// The entries need not be complete: a test names just the records it cares about, and the
    /// panel still shows a row for every achievement.
    /// </summary>
    private MenuGame Start(params AchievementClass[] entries)
    {
        var game = new MenuGame(r =>
        {
            r.is_First_Load = false;
            r.array_Of_Achievements.AddRange(entries);
        });
        return game;
    }

    private static void OpenPanel(MenuGame game)
    {
        game.Tap("Header/MenuButton");
        // The second button lies inside the menu panel, so the panel is given its opening time
        // before the tap.
        game.Host.StepSeconds(MenuPanels.MenuPanelSeconds);
        game.Tap("MenuPanel/Box/ACHIEVEMENTS_Button");
    }

    [Fact]
    public void Rows_show_the_tier_the_percentage_with_its_bar_the_claim_button_or_the_completed_mark()
    {
        // One entry for each row state: in progress at tier 1, in progress at tier 3, ready to
        // claim, and completed.
        using var game = Start(
            Entry(TotalDistanceID, 2275),
            Entry(FirstTricksID, 37, tier: 3),
            Entry(SpentCoinsID, 2500, ready: true),
            Entry(FirstWinID + (int)WinAchievementType.Cups_Won, 20000, tier: 7, ready: true, completed: true));
        OpenPanel(game);

        Assert.Equal("1/10", game.Text(List + "Total_Distance/Tier"));
        // 2275 of a 5000 goal is 45.50%, and the bar's fill is the same share as a fraction,
        // 0.455.
        Assert.Equal("45.50%", game.Text(List + "Total_Distance/Progress/Percent"));
        Assert.Equal(0.455f, game.Element(List + "Total_Distance/Progress/Bar/Fill").GameObject.GetComponent<Image>()!.FillAmount, 4);
        Assert.False(game.Shown(List + "Total_Distance/ClaimButton"));

        Assert.Equal("Make 50 flips", game.Text(List + "Performance_Flips/Description"));
        Assert.Equal("3/10", game.Text(List + "Performance_Flips/Tier"));
        // Tier 3 asks for 50 flips, so 37 / 50 = 74.00%.
        Assert.Equal("74.00%", game.Text(List + "Performance_Flips/Progress/Percent"));

        Assert.True(game.Shown(List + "Spent_Coins/ClaimButton"));
        Assert.False(game.Shown(List + "Spent_Coins/Progress"));

        Assert.Equal("7/7", game.Text(List + "Cups_Won/Tier"));
        Assert.True(game.Shown(List + "Cups_Won/Completed"));
        Assert.False(game.Shown(List + "Cups_Won/Progress"));
        // This entry is both ready and completed, and completed wins: the mark shows and no claim
        // is offered.
        Assert.False(game.Shown(List + "Cups_Won/ClaimButton"));

        // Coins and fuel first, distance last, one row per achievement.
        var content = game.Element(MainMenuScene.AchievementsListPath).Transform;
        // Inactive children of the list are left out, so the count covers rows that are switched
        // on.
        var names = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf).Select(g => g.Name).ToList();
        Assert.Equal(Count, names.Count);
        Assert.Equal(("Tricks_Coins", "Vehicle_Distance 20"), (names[0], names[^1]));
    }

    [Fact]
    public void The_badge_counts_the_ready_tiers_down_with_each_claim_and_each_claim_pays_its_chest_and_saves()
    {
        using var game = Start(Entry(TricksCoinsID, 600, ready: true), Entry(SpentCoinsID, 2500, ready: true));
        Assert.True(game.Shown(MainMenuScene.AchievementsBadgePath));
        Assert.Equal("2", game.Text(MainMenuScene.AchievementsBadgePath + "/Count"));
        OpenPanel(game);

        game.Tap(List + "Tricks_Coins/ClaimButton");
        Assert.Equal("UNCOMMON REWARD", game.Text(ClaimBox + "ChestType"));
        game.Host.StepSeconds(3f);
        game.Tap(ClaimBox + "CollectButton");
        Assert.Equal(1, AchievementPanelScript.instance!.ReadyCount);
        Assert.True(game.Shown(MainMenuScene.AchievementsBadgePath));
        Assert.Equal("1", game.Text(MainMenuScene.AchievementsBadgePath + "/Count"));
        // The claimed row shows its next goal at once: its button cannot pay a second time.
        Assert.False(game.Shown(List + "Tricks_Coins/ClaimButton"));
        Assert.Equal("2/6", game.Text(List + "Tricks_Coins/Tier"));
        // Progress carries over into the next tier: the same 600 is now measured against 1500,
        // which gives 40.00%.
        Assert.Equal("40.00%", game.Text(List + "Tricks_Coins/Progress/Percent"));

        game.Tap(List + "Spent_Coins/ClaimButton");
        Assert.Equal("COMMON REWARD", game.Text(ClaimBox + "ChestType"));
        game.Host.StepSeconds(3f);
        game.Tap(ClaimBox + "CollectButton");
        Assert.Equal(0, AchievementPanelScript.instance.ReadyCount);
        Assert.False(game.Shown(MainMenuScene.AchievementsBadgePath));

        // A claimed chest must not stay in the record, where it would still be waiting to be
        // opened.
        Assert.DoesNotContain(game.Record.array_Of_Chest_Rewards, c => c.chest_ID == ChestCategory.Achievement);
        Assert.True(game.Record.current_Player.total_Coins > 0);
        Assert.Equal(2, game.Record.current_Player.achievements_Earned);
        var saved = SaveFileCodec.Decode(File.ReadAllBytes(Path.Combine(game.Folder, SaveLoadScript.FileName)));
        // Reads the file from disk, so it shows that the second claim's new tier was saved and not
        // just changed in memory.
        Assert.Equal(2, saved.array_Of_Achievements.Single(a => a.achievement_ID == SpentCoinsID).achievement_Tier);
    }

    [Fact]
    public void With_a_tier_to_claim_the_menu_button_pulses_with_the_sound_two_seconds_in_for_three_seconds()
    {
        using var game = Start(Entry(TricksCoinsID, 600, ready: true));
        var animator = game.Element("Header/MenuButton").GameObject.GetComponent<Animator>()!;
        var sound = SoundManager.instance!.AchievementSound!;
        // The checks sit 0.1 s either side of the expected change, so they do not depend on the
        // exact frame. With a 2 s delay and a 3 s pulse they fall at 1.9, 2.1 and 5.1 s.
        game.Host.StepSeconds(AchievementPanelScript.AnimationDelay - 0.1f);
        Assert.False(animator.GetBool(AchievementPanelScript.IsReady));
        game.Host.StepSeconds(0.2f);
        Assert.True(animator.GetBool(AchievementPanelScript.IsReady));
        Assert.Equal("Ready", animator.CurrentStateName);
        // A count of exactly one shows that the sound starts with the pulse and has not been
        // repeated.
        Assert.Equal(1, game.Host.Runtime.Audio.Log.CountOf(sound.Name));
        game.Host.StepSeconds(AchievementPanelScript.AnimationSeconds);
        Assert.False(animator.GetBool(AchievementPanelScript.IsReady));
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Without_anything_to_claim_there_is_no_badge_and_no_animation()
    {
        using var game = Start(Entry(TotalDistanceID, 100));
        // Waits past the moment when the pulse would have begun, so the silence means something.
        game.Host.StepSeconds(AchievementPanelScript.AnimationDelay + 0.5f);
        Assert.False(game.Shown(MainMenuScene.AchievementsBadgePath));
        Assert.Equal(0, game.Host.Runtime.Audio.Log.CountOf(SoundManager.instance!.AchievementSound!.Name));
    }

    [Fact]
    public void Progress_reported_in_the_menu_shows_when_the_panel_opens_and_after_a_rebuild_the_badge_follows()
    {
        using var game = Start();
        Assert.False(game.Shown(MainMenuScene.AchievementsBadgePath));
        AchievementControll.instance!.UpdateUnlocksAchievement(1, UnlocksAchievementType.Vehicle_Unlock);
        // 1000 of the 2000 goal is only half way, so of the two reports just the vehicle unlock
        // becomes ready and the badge reads 1.
        AchievementControll.instance.UpdateCollectAchievements(1000, CoinsAchievementType.Spent_Coins);
        AchievementPanelScript.instance!.CheckCurrentAchievementsUpdate();
        game.Host.Step();
        Assert.True(game.Shown(MainMenuScene.AchievementsBadgePath));
        Assert.Equal("1", game.Text(MainMenuScene.AchievementsBadgePath + "/Count"));

        // Reported after the rebuild with no further update call, so opening the panel itself has
        // to fetch it: 1500 / 2000 = 75.00%.
        AchievementControll.instance.UpdateCollectAchievements(500, CoinsAchievementType.Spent_Coins);
        OpenPanel(game);
        Assert.True(game.Shown(List + "Vehicle_Unlock/ClaimButton"));
        Assert.Equal("75.00%", game.Text(List + "Spent_Coins/Progress/Percent"));
    }
}
