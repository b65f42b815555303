/*
 * Starts the menu on a record with one kind of out-of-range number per case, checks that the
 * number was corrected, then taps through the pages. Each case pairs a change, applied while
 * MenuGame sets up the record, with a predicate run on the resulting record.
 */
using Ridgeway.Game;
using Ridgeway.Tests.Menu;

namespace Ridgeway.Tests.Record;

/// <summary>A save file that reads but holds numbers outside the game's tables (only a damaged file can):
/// the menu opens and shows every page, with those numbers put back inside the tables.</summary>
public class OutOfRangeRecordTests
{
    /// <summary>
    /// Cases that index into cups or vehicles top the record up first, because a new record's lists
    /// are empty. Ranks and cups end at 24, so 99 becomes 24 and 0 becomes 1. The achievement case
    /// only requires a tier below 99.
    /// </summary>
    public static TheoryData<string, Action<DataStorage>, Func<DataStorage, bool>> Cases => new()
    {
        { "rank 0", r => r.current_Player.current_Rank = 0, r => r.current_Player.current_Rank == 1 },
        { "rank 99", r => r.current_Player.current_Rank = 99, r => r.current_Player.current_Rank == 24 },
        { "cup 30 chosen", r => r.selected_Race = 30, r => r.selected_Race == 24 },
        { "world -3 and vehicle 0 chosen", r => { r.selected_Adventure = -3; r.selected_Vehicle = 0; }, r => r.selected_Adventure == 1 && r.selected_Vehicle == 1 },
        { "a cup asking for rank 0", r => { RecordTopUp.ForRacingPage(r); r.array_Of_Races[4].rank_Required = 0; }, r => r.array_Of_Races[4].rank_Required == 1 },
        { "a vehicle asking for rank 40", r => { RecordTopUp.Vehicles(r); r.array_Of_Vehicles[1].required_Rank = 40; }, r => r.array_Of_Vehicles[1].required_Rank == 24 },
        { "a completed achievement past its last tier", r => r.array_Of_Achievements.Add(new AchievementClass(1) { achievement_Tier = 99, is_Completed = true }),
            r => r.array_Of_Achievements.Find(a => a.achievement_ID == 1)!.achievement_Tier < 99 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_menu_opens_every_page_and_the_number_is_put_back_in_range(string damage, Action<DataStorage> change, Func<DataStorage, bool> mended)
    {
        using var game = new MenuGame(r =>
        {
            r.is_First_Load = false;
            change(r);
        });
        // This runs before any tap, so opening the menu must already have corrected the number.
        Assert.True(mended(game.Record), damage);

        // The order matters: each tap needs the page or panel that the earlier taps left showing.
        foreach (var path in (string[])["Header/ProfileButton", "ProfilePanel/Profile/CloseButton", "Home/RacingButton",
                     "RacingPage/HomeButton", "Home/AdventureButton", "AdventurePage/Worlds/World 1", "VehiclePanel/NextButton",
                     "VehiclePanel/BackButton", "AdventurePage/HomeButton", "Header/MenuButton", "MenuPanel/Box/ACHIEVEMENTS_Button"])
        {
            game.Tap(path);
            game.Host.StepSeconds(0.6f); // the panels' opening and closing animations
        }
        Assert.True(game.Shown(MainMenuScene.AchievementsPanelName));
    }
}
