using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Menu;

namespace Ridgeway.Tests.Record.Fixtures;

/// <summary>
/// Every page and panel of the real menu opened by taps, as a player would, on the record the start-up
/// load made of a save file: the profile, the daily reward, the racing page and its rank panel, the
/// adventure page, a world's vehicle panel with its wheels and parts, the next and previous vehicle,
/// the menu panel and the achievements.
/// </summary>
public static class PageTour
{
    /// <summary>
    /// Starts the menu on <paramref name="saveFile"/> and tours it; false when a control of the tour is
    /// not there to tap (the record's state hides it), true when the tour went round. A script or the
    /// load failing on the way is a <see cref="LoaderFault"/>.
    /// </summary>
    public static bool Run(byte[] saveFile)
    {
        try
        {
            using var game = new MenuGame(saveFile: saveFile);
            game.SkipNameEntry();
            // A reward the record holds may be waiting in front of the pages: collected as a player would.
            game.Host.StepSeconds(0.6f);
            if (game.Shown("RewardPanel/ClaimPanel")) Tap(game, "RewardPanel/ClaimPanel/Box/CollectButton");
            for (int i = 0; i < 4 && !game.Shown("Header/ProfileButton"); i++)
            {
                game.PressKey(Key.Escape);
                game.Host.StepSeconds(0.6f);
            }
            // A record may open the menu on a page (a run or a cup came back to it): home first.
            if (game.Shown("VehiclePanel")) game.PressKey(Key.Escape);
            if (game.Shown("AdventurePage")) Tap(game, "AdventurePage/HomeButton");
            if (game.Shown("RacingPage")) Tap(game, "RacingPage/HomeButton");
            Tour(game);
            return true;
        }
        catch (Xunit.Sdk.XunitException)
        {
            return false;
        }
        catch (Exception e)
        {
            throw new LoaderFault($"A page failed on a loaded record: {e.GetType().Name}: {e.Message}", e);
        }
    }

    internal static void Tour(MenuGame game)
    {
        Tap(game, "Header/ProfileButton", "ProfilePanel/Profile/CloseButton", "Header/DailyRewardButton", "RewardPanel/Box/CloseButton",
            "Home/RacingButton", "RacingPage/Rank", "RankInfoPanel/Box/CloseButton", "RacingPage/HomeButton",
            "Home/AdventureButton", "AdventurePage/Worlds/World 1", "VehiclePanel/UpgradePage/WheelsButton");
        game.PressKey(Key.Escape);
        Tap(game, "VehiclePanel/UpgradePage/PartsButton");
        game.PressKey(Key.Escape);
        Tap(game, "VehiclePanel/NextButton", "VehiclePanel/BackButton", "AdventurePage/HomeButton",
            "Header/MenuButton", "MenuPanel/Box/ACHIEVEMENTS_Button");
        Assert.True(game.Shown(MainMenuScene.AchievementsPanelName));
    }

    private static void Tap(MenuGame game, params string[] paths)
    {
        foreach (var path in paths)
        {
            game.Tap(path);
            game.Host.StepSeconds(0.6f); // the panels' opening and closing animations
        }
    }
}
