/*
 * Feeds a set of damaged records to the menu and checks that each bad number is mended, that the
 * pages still open and that a run can still be played. Cases pairs a label with a change that does
 * the damage and a check that recognises the mended value. The theory makes the change inside the
 * MenuGame callback, checks the mend on game.Record, then hands the same game to PageTour and
 * PlayRun. That order matters, because the tour and the run work on the live record and could
 * alter the value under test. Vehicle, Cup and World only prepare a record so that a case has an
 * entry to damage.
 */
using Ridgeway.Game;
using Ridgeway.Tests.Menu;
using Ridgeway.Tests.Record.Fixtures;

namespace Ridgeway.Tests.Record;

/// <summary>A save file that reads but holds numbers outside the game's tables (only a damaged file can): the
/// numbers are put back inside the tables at load, the menu opens every page, and a run plays to its end.</summary>
public class OutOfRangeRecordTests
{
    /// <summary>
    /// Identifiers start at 1 and the list at 0, so vehicle 2 is entry 1. The top-up comes first
    /// because a new record's vehicle list is empty and the index would be out of range.
    /// </summary>
    private static VehicleClass Vehicle(DataStorage r, int id)
    {
        RecordTopUp.Vehicles(r);
        return r.array_Of_Vehicles[id - 1];
    }

    /// <summary>
    /// The cups are filled in by the racing page's top-up, so a case can damage cup 5 as entry 4 of
    /// a record that has not opened that page yet.
    /// </summary>
    private static RacingClass Cup(DataStorage r, int id)
    {
        RecordTopUp.ForRacingPage(r);
        return r.array_Of_Races[id - 1];
    }

    /// <summary>
    /// The same for worlds, which need the adventure page's top-up before they can be indexed.
    /// </summary>
    private static AdventureClass World(DataStorage r, int id)
    {
        RecordTopUp.ForAdventurePage(r);
        return r.array_Of_Adventures[id - 1];
    }

    /// <summary>
    /// Three kinds of mend are expected. A number past an end usually moves to the nearest valid
    /// one: rank 99 becomes 24, engine level 99 becomes 20, coins of -100 become 0. A value with no
    /// sensible neighbour falls back to a default: a cup of 7 tracks gets 2, vehicle state 7
    /// becomes locked, and vehicle 2 with wheels 5 gets its own first set, 11. Surplus or
    /// meaningless entries go: thirty cups shrink to 24 and a best for vehicle 0 is dropped. Coins
    /// of int.MaxValue - 1 are valid and must stay untouched. Checks index the lists directly, so a
    /// top-up in a check cannot hide a missing mend.
    /// </summary>
    public static TheoryData<string, Action<DataStorage>, Func<DataStorage, bool>> Cases => new()
    {
        { "rank 0", r => r.current_Player.current_Rank = 0, r => r.current_Player.current_Rank == 1 },
        { "rank 99", r => r.current_Player.current_Rank = 99, r => r.current_Player.current_Rank == 24 },
        { "a rank table of three entries", r => r.current_Player.next_Rank_XP = [0, 1, 2], r => r.current_Player.next_Rank_XP.Length == 24 },
        { "cup 30 chosen", r => r.selected_Race = 30, r => r.selected_Race == 24 },
        { "track 9 chosen", r => r.selected_Subrace = 9, r => r.selected_Subrace <= 4 },
        { "world -3 and vehicle 0 chosen", r => { r.selected_Adventure = -3; r.selected_Vehicle = 0; }, r => r.selected_Adventure == 1 && r.selected_Vehicle == 1 },
        { "a cup asking for rank 0", r => Cup(r, 5).rank_Required = 0, r => r.array_Of_Races[4].rank_Required == 1 },
        { "a cup of 7 tracks", r => Cup(r, 1).tracks_Number = 7, r => r.array_Of_Races[0].tracks_Number == 2 },
        { "a cup with identifier 0", r => Cup(r, 3).racing_ID = 0, r => r.array_Of_Races[2].racing_ID == 3 },
        { "thirty cups", r => { Cup(r, 1); for (int i = 25; i <= 30; i++) r.array_Of_Races.Add(new RacingClass(1) { racing_ID = i }); }, r => r.array_Of_Races.Count == 24 },
        { "a cup best with one time for two tracks", r => Cup(r, 1).array_Of_HighScores.Add(new HighscoreClass(1, 2, 1, 30f) { races_Highscore = [30f] }),
            r => r.array_Of_Races[0].array_Of_HighScores[0].races_Highscore!.Count == 2 },
        { "a best of vehicle 0", r => World(r, 1).array_Of_High_Scores.Add(new HighscoreClass(0, 500)), r => r.array_Of_Adventures[0].array_Of_High_Scores.Count == 0 },
        { "a world with identifier 0", r => World(r, 2).adventure_ID = 0, r => r.array_Of_Adventures[1].adventure_ID == 2 },
        { "a vehicle asking for rank 40", r => Vehicle(r, 2).required_Rank = 40, r => r.array_Of_Vehicles[1].required_Rank == 24 },
        { "a vehicle with identifier 0", r => Vehicle(r, 3).vehicle_ID = 0, r => r.array_Of_Vehicles[2].vehicle_ID == 3 },
        { "wheels 0 fitted", r => Vehicle(r, 1).selected_Wheels = 0, r => r.array_Of_Vehicles[0].selected_Wheels == 1 },
        { "wheels of another vehicle fitted", r => Vehicle(r, 2).selected_Wheels = 5, r => r.array_Of_Vehicles[1].selected_Wheels == 11 },
        { "two wheel locks", r => Vehicle(r, 1).array_Of_Wheels = [false, true], r => r.array_Of_Vehicles[0].array_Of_Wheels is [false, true, false, true, ..] && r.array_Of_Vehicles[0].array_Of_Wheels.Length == 10 },
        { "engine level 99", r => Vehicle(r, 1).upgrade_Engine = 99, r => r.array_Of_Vehicles[0].upgrade_Engine == 20 },
        { "a part of tier -4", r => Vehicle(r, 1).parts.array_Tires_Parts.Add(-4), r => r.array_Of_Vehicles[0].parts.array_Tires_Parts[0] == 1 },
        { "a vehicle state of 7", r => Vehicle(r, 4).vehicle_State = (VehicleState)7, r => r.array_Of_Vehicles[3].vehicle_State == VehicleState.vehicle_Locked },
        { "a chest of rarity 9", r => r.array_Of_Chest_Rewards.Add(new ChestClass(ChestCategory.Race_One, ChestType.chest_Rare, true) { chest_Type = (ChestType)9 }),
            r => r.array_Of_Chest_Rewards[0].chest_Type == ChestType.chest_Common },
        { "a chest from place 40", r => r.array_Of_Chest_Rewards.Add(new ChestClass(ChestCategory.Race_Two, ChestType.chest_Rare, true) { chest_ID = (ChestCategory)40 }),
            r => Enum.IsDefined(r.array_Of_Chest_Rewards[0].chest_ID) },
        { "a chest part of category 9 and tier 50", r => r.array_Of_Chest_Rewards.Add(new ChestClass(ChestCategory.Daily, ChestType.chest_Common, false)
            { part_Ready = true, part_Type = new PartType { vehicle_ID = 0, category = (PartCategory)9, part_Tier = 50 } }),
            r => r.array_Of_Chest_Rewards[0].part_Type is { vehicle_ID: 1, category: PartCategory.Engine, part_Tier: 20 } },
        { "a task in world 0 for vehicle 0", r => r.array_Of_Adventure_Tasks.Add(new TaskClass(0, 0)), r => r.array_Of_Adventure_Tasks[0] is { adventure_ID: 1, vehicle_ID: 1 } },
        { "daily rewards collected -5", r => r.total_Daily_Rewards_Collected = -5, r => r.total_Daily_Rewards_Collected == 0 },
        { "coins -100 and gold -1", r => { r.current_Player.total_Coins = -100; r.current_Player.total_Gold = -1; }, r => r.current_Player.total_Coins == 0 && r.current_Player.total_Gold == 0 },
        { "coins at the top of the range", r => r.current_Player.total_Coins = int.MaxValue - 1, r => r.current_Player.total_Coins == int.MaxValue - 1 },
        { "a racer on vehicle 77 at rank 0", r => r.current_Cup.current_Racers.Add(new RacerClass("x", 0, 0, 9, 77)),
            r => r.current_Cup.current_Racers[0] is { racer_Vehicle: 20, racer_Rank: 1, racer_ID: 4 } },
        { "a null player name", r => r.current_Player.player_Name = null!, r => r.current_Player.player_Name == "" },
        { "a completed achievement past its last tier", r => r.array_Of_Achievements.Add(new AchievementClass(1) { achievement_Tier = 99, is_Completed = true }),
            r => r.array_Of_Achievements.Find(a => a.achievement_ID == 1)!.achievement_Tier < 99 },
    };

    /// <summary>
    /// The label in damage serves only as the failure message, since the two delegates say nothing
    /// readable about which case failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_number_is_put_back_in_range_the_menu_opens_every_page_and_a_run_plays(string damage, Action<DataStorage> change, Func<DataStorage, bool> mended)
    {
        // The callback runs on the record before the test looks at game.Record, so what the check
        // sees is the record after loading has dealt with the damage.
        using var game = new MenuGame(r =>
        {
            // A new record counts as a first load. Clearing the flag makes this one pass for a
            // player's existing save, and it is done before the change so that a case could still
            // override it.
            r.is_First_Load = false;
            change(r);
        });
        Assert.True(mended(game.Record), damage);

        PageTour.Tour(game);
        PlayRun(game);
    }

    /// <summary>An adventure run in world 1 started from the vehicle panel, its fuel gone at once, played to the result and the menu.</summary>
    private static void PlayRun(MenuGame game)
    {
        // The coins are noted before the run as the lower bound for the check at the end. Escape
        // is then pressed until neither the achievements panel nor the menu panel is showing,
        // because the tour may have left either open.
        int coins = game.Record.current_Player.total_Coins;
        while (game.Shown(MainMenuScene.AchievementsPanelName) || game.Shown("MenuPanel")) game.PressKey(Ridgeway.Engine.Key.Escape);
        game.Host.StepSeconds(0.6f);
        game.Menu.ChooseAdventure(1);
        game.Host.StepSeconds(0.6f);
        // The autopilot is created before the start button is tapped, so it is already there when
        // the run begins. Its output goes to TextWriter.Null and is discarded.
        AdventureAutopilot.Create(TextWriter.Null);
        game.Tap("VehiclePanel/StartButton");
        // The pattern keeps the wait going while there is no GameManager yet. Fuel below a full
        // tank then shows that the run is really under way and not merely loaded.
        Assert.True(game.Host.StepUntil(() => GameManager.instance is { } run && run.current_Fuel < GameManager.FullTank, 60 * 20),
            "the run should start");
        // The tank is kept empty (a fuel can on the way would fill it again) until the run is over.
        Assert.True(game.Host.StepUntil(() =>
        {
            // The condition has a side effect on purpose: it empties the tank at each check. The
            // null test is needed because the manager may be absent while the wait is still
            // running.
            if (GameManager.instance is { } run) run.current_Fuel = 0f;
            return game.Host.Runtime.QuitRequested;
        }, 60 * 60), "the run should end and the driver leave by \"menu\"");
        // The lower bound does the work here, as no int exceeds int.MaxValue. It catches coins
        // that wrap: from int.MaxValue - 1, adding 2 without a guard gives int.MinValue, which is
        // below the starting amount.
        Assert.InRange(game.Record.current_Player.total_Coins, coins, int.MaxValue);
    }
}
