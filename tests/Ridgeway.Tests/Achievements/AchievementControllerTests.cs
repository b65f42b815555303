/*
 * Drives the achievement controller and checks what ends up in the player's record and in the
 * decoded save file. Most tests build an AchievementWorld, which holds a record already linked to
 * a controller, send reports through the controller's Update methods and look records up by
 * identifier. The last two run the menu and startup games instead, to show that one controller
 * lives on across scene loads. The identifiers tie it all together: they run from 1 in array
 * order, so a group's first identifier plus an offset names a record.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Menu;
using Ridgeway.Tests.Startup;

namespace Ridgeway.Tests.Achievements;

/// <summary>The controller: its arrays, the records it links and creates, reports and their saves, and its life across scenes.</summary>
public sealed class AchievementControllerTests
{
    [Fact]
    public void The_arrays_hold_total_then_worlds_then_vehicles_and_one_achievement_per_kind_with_fixed_identifiers()
    {
        using var w = new AchievementWorld();
        var c = w.Controller;
        var distance = c.distance_Achievements.Cast<DistanceAchievement>().ToArray();
        // 31 is one total, ten worlds and twenty vehicles. World n therefore sits at index n and
        // vehicle n at index 10 + n, which the two slices below check.
        Assert.Equal(31, distance.Length);
        Assert.Equal(DistanceAchievementType.Total_Distance, distance[0].achievement_Type);
        Assert.Equal(Enumerable.Range(1, 10), distance[1..11].Select(a => a.GetAdventureID()));
        Assert.All(distance[1..11], a => Assert.Equal(DistanceAchievementType.Adventure_Distance, a.achievement_Type));
        Assert.Equal(Enumerable.Range(1, 20), distance[11..].Select(a => a.GetVehicleID()));
        Assert.All(distance[11..], a => Assert.Equal(DistanceAchievementType.Vehicle_Distance, a.achievement_Type));

        // Comparing against the enum's values in order proves that a kind's number is also its
        // index in the array. Inserting a kind in the middle of an enum would shift the indexes
        // and identifiers after it.
        Assert.Equal(Enum.GetValues<CoinsAchievementType>(), c.collect_Achievements.Select(a => a.GetAchievementType()));
        Assert.Equal(Enum.GetValues<UnlocksAchievementType>(), c.unlocks_Achievements.Select(a => a.GetAchievementType()));
        Assert.Equal(Enum.GetValues<UpgradesAchievementType>(), c.upgrades_Achievements.Select(a => a.GetAchievementType()));
        Assert.Equal(Enum.GetValues<InGamePerformancesType>(), c.tricks_Achievements.Select(a => a.GetAchievementType()));
        Assert.Equal(Enum.GetValues<TimeSpentAchievementType>(), c.timeSpent_Achievement.Select(a => a.GetAchievementType()));
        Assert.Equal(Enum.GetValues<WinAchievementType>(), c.win_Achievement.Select(a => a.GetAchievementType()));

        // The identifiers are the records' identities in save files: 1 upwards in array order, never renumbered.
        AchievementTemplate[] all = [.. c.distance_Achievements, .. c.collect_Achievements, .. c.unlocks_Achievements,
            .. c.upgrades_Achievements, .. c.tricks_Achievements, .. c.timeSpent_Achievement, .. c.win_Achievement];
        Assert.Equal(Enumerable.Range(1, AchievementWorld.Count), all.Select(a => a.achievement_ID));
        // The same enum number is used twice here, as the offset from the group's first identifier
        // and as the array index.
        Assert.Equal(AchievementWorld.FirstWinID + (int)WinAchievementType.Medals_Won,
            c.win_Achievement[(int)WinAchievementType.Medals_Won].achievement_ID);
    }

    [Fact]
    public void A_new_player_has_every_record_at_tier_one_before_any_report_and_linking_again_adds_none()
    {
        using var w = new AchievementWorld();
        var records = w.Record.array_Of_Achievements;
        Assert.Equal(Enumerable.Range(1, AchievementWorld.Count), records.Select(r => r.achievement_ID));
        Assert.All(records, r => Assert.Equal((1, 0, false, false), (r.achievement_Tier, r.achievement_Progress, r.is_Ready, r.is_Completed)));
        // Linking fills the record in memory only; no save file exists until something is
        // reported.
        Assert.False(File.Exists(w.SavePath));

        // The controller has already linked once, so this second pass must find all its entries
        // present and add nothing.
        w.Controller.CheckForNewUpdates();
        var second = AchievementObjects.Create(); // a later scene's copy links too, then removes itself
        w.Host.Step();
        Assert.Equal(AchievementWorld.Count, records.Count);
        Assert.Same(w.Controller, AchievementControll.instance);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void An_old_record_gains_the_missing_entries_and_keeps_its_own()
    {
        // The two entries are given out of identifier order and with gaps, so linking has to match
        // by identifier and not by position.
        using var w = new AchievementWorld(r => r.array_Of_Achievements.AddRange(
        [
            AchievementWorld.Entry(AchievementWorld.FirstTricksID, 37, tier: 3),
            AchievementWorld.Entry(AchievementWorld.TotalDistanceID, 4200),
        ]));
        var records = w.Record.array_Of_Achievements;
        Assert.Equal(AchievementWorld.Count, records.Count);
        // Together with the count above, this rules out a duplicate standing in for a missing
        // entry.
        Assert.Equal(AchievementWorld.Count, records.Select(r => r.achievement_ID).Distinct().Count());
        Assert.Equal((37, 3), (w.RecordOf(AchievementWorld.FirstTricksID).achievement_Progress, w.RecordOf(AchievementWorld.FirstTricksID).achievement_Tier));
        Assert.Equal(4200, w.RecordOf(AchievementWorld.TotalDistanceID).achievement_Progress);
        // The text comes from the achievement object, so it shows that the object is linked to the
        // old tier 3 entry and not to a fresh one at tier 1.
        Assert.Equal("3/10", w.Controller.tricks_Achievements[0].ReturnAchievementTier());
    }

    [Fact]
    public void Every_report_is_in_the_save_file_on_disk_at_once()
    {
        using var w = new AchievementWorld();
        w.Controller.UpdatePerformancesAchievement(4, InGamePerformancesType.Performance_Wheelie);
        Assert.Equal(4, Progress(w.Saved(), AchievementWorld.FirstTricksID + 3));
        w.Controller.UpdateUpgradesAchievement(1, UpgradesAchievementType.Parts_Upgrade);
        Assert.Equal(1, Progress(w.Saved(), AchievementWorld.FirstUpgradesID + 1));
        w.Controller.UpdateUnlocksAchievement(1, UnlocksAchievementType.Chest_Unlock);
        w.Controller.UpdateWinAchievements(3, WinAchievementType.Challenges_Won);
        var saved = w.Saved();
        Assert.Equal((1, 3), (Progress(saved, AchievementWorld.FirstUnlocksID), Progress(saved, AchievementWorld.FirstWinID + 3)));
        // A save holds the whole list, including the entries that no report has touched.
        Assert.Equal(AchievementWorld.Count, saved.array_Of_Achievements.Count);
    }

    [Fact]
    public void A_report_of_a_kind_no_achievement_has_changes_and_saves_nothing()
    {
        using var w = new AchievementWorld();
        // C# lets any integer be cast to an enum, so these calls reach the controller with kinds
        // above and below the defined ones.
        w.Controller.UpdateCollectAchievements(500, (CoinsAchievementType)99);
        w.Controller.UpdateWinAchievements(1, (WinAchievementType)(-1));
        w.Controller.UpdateUpgradesAchievement(1, (UpgradesAchievementType)7);
        // A distance achievement of an unknown kind ignores what it is given.
        var odd = w.Controller.distance_Achievements[0];
        ((DistanceAchievement)odd).achievement_Type = (DistanceAchievementType)9;
        // The report goes straight to the achievement, because the kind was changed on the object
        // itself and the achievement has to ignore it.
        odd.UpdateAchievementProgress(100);
        Assert.False(File.Exists(w.SavePath));
        Assert.All(w.Record.array_Of_Achievements, r => Assert.Equal(0, r.achievement_Progress));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_distance_reaches_the_total_and_the_vehicle_and_the_world_only_of_an_adventure(int world, bool reachesWorld)
    {
        using var w = new AchievementWorld();
        // Vehicle 5 and world 3 count from 1, so their records are FirstVehicleID + 4 and
        // FirstWorldID + 2.
        w.Controller.UpdateDistanceAchievements(1234, 5, world);
        Assert.Equal(1234, w.RecordOf(AchievementWorld.TotalDistanceID).achievement_Progress);
        Assert.Equal(1234, w.RecordOf(AchievementWorld.FirstVehicleID + 4).achievement_Progress);
        // World records fill the identifiers from FirstWorldID up to, but not including,
        // FirstVehicleID.
        var worlds = w.Record.array_Of_Achievements.Where(r => r.achievement_ID >= AchievementWorld.FirstWorldID
                                                               && r.achievement_ID < AchievementWorld.FirstVehicleID).ToList();
        Assert.Equal(reachesWorld ? 1234 : 0, worlds.Sum(r => r.achievement_Progress));
        if (reachesWorld) Assert.Equal(1234, w.RecordOf(AchievementWorld.FirstWorldID + world - 1).achievement_Progress);
        // The sum over all records shows that nothing else moved. World 0 gives 2 x 1234 = 2468;
        // world 3 gives 3 x 1234 = 3702, less 1234 for the world, again 2468.
        Assert.Equal(2468, w.Record.array_Of_Achievements.Sum(r => r.achievement_Progress) - (reachesWorld ? 1234 : 0));
    }

    [Fact]
    public void A_controller_made_before_the_record_was_loaded_links_at_the_first_report()
    {
        using var w = new AchievementWorld(r => r.array_Of_Achievements.Add(AchievementWorld.Entry(AchievementWorld.FirstCoinsID, 100)));
        // As in the first scene: the controller exists, then the record is loaded anew.
        SaveLoadScript.Load();
        // The loaded record has just its one stored entry, so the links made before the load do
        // not cover it.
        Assert.Single(DataStorage.current.array_Of_Achievements);
        w.Controller.UpdateCollectAchievements(50, CoinsAchievementType.Tricks_Coins);
        // 100 + 50 = 150: the report adds to the stored progress of the newly loaded record.
        Assert.Equal(150, w.RecordOf(AchievementWorld.FirstCoinsID).achievement_Progress);
        // The same report also created the missing entries before it saved.
        Assert.Equal(AchievementWorld.Count, w.Saved().array_Of_Achievements.Count);
    }

    [Fact]
    public void The_controller_made_with_the_first_scene_survives_loading_the_adventure_and_takes_its_reports()
    {
        using var game = new MenuGame();
        var controller = AchievementControll.instance;
        Assert.NotNull(controller);
        RecordTopUp.ForAdventurePage(game.Record); // as the adventure page does before a run
        SceneLoader.LoadScene(ReferencesScript.ADVENTURE_SCENE);
        game.Host.Step(3);
        // Confirms that the scene change really took place; otherwise the survival checks below
        // would prove nothing.
        Assert.Equal(ReferencesScript.ADVENTURE_SCENE, SceneLoader.ActiveScene.Name);
        Assert.Same(controller, AchievementControll.instance);
        // Same compares references only, and a destroyed object can still be referenced, so
        // destruction is checked separately.
        Assert.False(controller.IsDestroyed);
        // The controller's arrays point at these objects, so they have to outlive the scene as
        // well.
        Assert.All(controller.distance_Achievements, a => Assert.False(a.IsDestroyed));
        AchievementControll.instance!.UpdateDistanceAchievements(700, 1, 1);
        Assert.Equal(AchievementWorld.Count, game.Record.array_Of_Achievements.Count);
        Assert.Equal(700, Progress(SaveFileCodec.Decode(File.ReadAllBytes(Path.Combine(game.Folder, SaveLoadScript.FileName))),
            AchievementWorld.TotalDistanceID));
    }

    [Fact]
    public void Through_the_splash_the_menu_opens_with_every_record_and_the_save_at_quit_holds_them()
    {
        using var game = new StartupGame();
        var controller = AchievementControll.instance;
        Assert.NotNull(controller);
        game.EnterMenu();
        game.Host.Step();
        Assert.Same(controller, AchievementControll.instance);
        Assert.Equal(AchievementWorld.Count, DataStorage.current.array_Of_Achievements.Count);
        // Entering the menu links the records without saving, so the file read below must come
        // from the quit and shutdown.
        Assert.False(File.Exists(game.SavePath));

        game.Runtime.Quit();
        game.Host.Shutdown();
        var saved = SaveFileCodec.Decode(File.ReadAllBytes(game.SavePath)).array_Of_Achievements;
        Assert.Equal(Enumerable.Range(1, AchievementWorld.Count), saved.Select(a => a.achievement_ID));
    }

    /// <summary>
    /// Single throws if the identifier is missing or occurs twice, so each lookup also checks that
    /// the record is unique.
    /// </summary>
    private static int Progress(DataStorage record, int id) =>
        record.array_Of_Achievements.Single(r => r.achievement_ID == id).achievement_Progress;
}
