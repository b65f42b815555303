/*
 * Starts the real menu headless with a recording URL launcher and an in-memory clipboard, then
 * presses the information panel's buttons and checks what reached those two. Every test gets its
 * game from one helper, which picks the store on the live RateMe object once the menu is up. Link
 * tests compare the recorded addresses, and share tests look at the clipboard and the pop-up. The
 * screenshot test presses Q and drains the platform's queue of requested paths, so it needs no
 * rendered picture.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Menu;

namespace Ridgeway.Tests.Ads;

/// <summary>Rate, more apps, share, privacy policy and licence from the real menu, and the Q key's numbered screenshots.</summary>
public sealed class LinksTests
{
    private const string Company = "Ridgeway Games Studio";
    private const string Identifier = "com.ridgewaygames.ridgewayrally";

    /// <summary>
    /// The clipboard starts as "kept", so a test can tell an untouched clipboard from an
    /// overwritten one. The caller owns the returned game and must dispose it.
    /// </summary>
    private static (MenuGame Game, RecordingUrlLauncher Opened, IClipboard Clipboard) Menu(SelectStore store)
    {
        var launcher = new RecordingUrlLauncher();
        var clipboard = new MemoryClipboard { Text = "kept" };
        var game = new MenuGame(platform: folder => new PlatformServices
        {
            DataFolder = folder, CompanyName = Company, Identifier = Identifier, UrlLauncher = launcher, Clipboard = clipboard,
        });
        game.SkipNameEntry();
        // RateMe.instance belongs to the running menu, so the store can be chosen only after the
        // game has been built.
        RateMe.instance!.Store = store;
        return (game, launcher, clipboard);
    }

    private static void OpenInfoPanel(MenuGame game)
    {
        game.Menu.SwitchToMenuPanel();
        game.Host.StepSeconds(0.4f); // the box opens by scaling
        game.Tap("MenuPanel/Box/INFORMATION_Button");
    }

    /// <summary>
    /// A null address means that the tap must open nothing, as in the two App_Store rows for rating
    /// and more games. The privacy and licence rows expect fixed addresses that carry no store
    /// identifier.
    /// </summary>
    [Theory]
    [InlineData(SelectStore.Google_Play, "RATE_Button", "https://play.google.com/store/apps/details?id=" + Identifier)]
    [InlineData(SelectStore.Google_Play, "MORE_GAMES_Button", "https://play.google.com/store/apps/developer?id=Ridgeway+Games+Studio")]
    [InlineData(SelectStore.Amazon_Store, "RATE_Button", "http://www.amazon.com/gp/mas/dl/android?p=" + Identifier)]
    [InlineData(SelectStore.Amazon_Store, "MORE_GAMES_Button", "http://www.amazon.com/gp/mas/dl/android?p=" + Identifier + "&showAll=1")]
    [InlineData(SelectStore.App_Store, "RATE_Button", null)]
    [InlineData(SelectStore.App_Store, "MORE_GAMES_Button", null)]
    [InlineData(SelectStore.App_Store, "PRIVACY_Button", MainMenuScene.PrivacyPolicyAddress)]
    [InlineData(SelectStore.Google_Play, "LICENCE_Button", MainMenuScene.LicenceAddress)]
    public void The_information_panels_buttons_open_their_stores_addresses(SelectStore store, string button, string? address)
    {
        var (game, opened, _) = Menu(store);
        // A deconstructed variable can't be declared with using, so this second name is what
        // disposes the game when the test ends, even after a failed assertion.
        using var _game = game;
        OpenInfoPanel(game);

        game.Tap("InfoPanel/Box/" + button);

        // The whole list is compared, so an address opened twice fails just as a wrong one does.
        Assert.Equal(address is null ? [] : [address], opened.Opened);
    }

    /// <summary>
    /// Spaces in the name become plus signs. The second press guards against encoding the stored
    /// name again, which would turn each "+" into "%2B" and break the developer link.
    /// </summary>
    [Fact]
    public void A_company_name_of_three_words_is_one_query_value_however_often_the_button_is_pressed()
    {
        var (game, opened, _) = Menu(SelectStore.Google_Play);
        using var _game = game;

        RateMe.instance!.OnButton_MoreApps();
        RateMe.instance.OnButton_MoreApps();

        Assert.Equal(2, opened.Opened.Count);
        Assert.All(opened.Opened, a => Assert.EndsWith("?id=Ridgeway+Games+Studio", a));
        Assert.Equal("Ridgeway+Games+Studio", RateMe.instance.channelName);
    }

    [Theory]
    [InlineData(SelectStore.Google_Play, "https://play.google.com/store/apps/details?id=")]
    [InlineData(SelectStore.Amazon_Store, "http://www.amazon.com/gp/mas/dl/android?p=")]
    public void Share_puts_the_name_and_the_app_page_on_the_clipboard_and_says_so(SelectStore store, string page)
    {
        var (game, opened, clipboard) = Menu(store);
        using var _game = game;
        OpenInfoPanel(game);

        game.Tap("InfoPanel/Box/SHARE_Button");

        // The text must match exactly: "kept" is replaced, not appended to.
        Assert.Equal("Ridgeway Rally " + page + Identifier, clipboard.Text);
        Assert.True(game.Shown("PopUp"));
        Assert.Equal(PlatformServices.SharedNotice, game.Text("PopUp/Box/Message"));
        // Sharing goes through the clipboard alone, so no browser address may be recorded.
        Assert.Empty(opened.Opened);
    }

    [Fact]
    public void With_the_App_Store_share_has_no_link_and_leaves_the_clipboard_alone()
    {
        var (game, _, clipboard) = Menu(SelectStore.App_Store);
        using var _game = game;

        // Called directly, without opening the panel; the clipboard must still hold its starting
        // text afterwards.
        RateMe.instance!.OnButton_Share();

        Assert.Equal("kept", clipboard.Text);
        Assert.False(game.Shown("PopUp"));
    }

    [Fact]
    public void Q_asks_for_screenshots_under_the_next_free_number_across_scene_loads_and_not_while_typing()
    {
        var (game, _, _) = Menu(SelectStore.Google_Play);
        using var _game = game;
        var platform = game.Host.Runtime.Platform;
        var folder = Path.Combine(platform.DataFolder, Screenshots.FolderName);
        // Pictures of an earlier start.
        Directory.CreateDirectory(folder);
        // With 1 and 3 taken, the first free number is 2 and the one after it is 4, which shows
        // that gaps are filled and existing files skipped.
        File.WriteAllBytes(Path.Combine(folder, "1.png"), [1]);
        File.WriteAllBytes(Path.Combine(folder, "3.png"), [3]);

        game.PressKey(Key.Q);
        // The request for 2.png is still waiting in the queue here, so a number already asked for
        // has to count as used.
        game.PressKey(Key.Q);
        // The count must survive the scene being loaded again: the next press gives 5, not 2.
        game.Host.Runtime.Scenes.LoadScene(ReferencesScript.MAIN_SCENE);
        game.Host.Step();
        game.PressKey(Key.Q);
        game.SkipNameEntry();
        // Opens the name entry, so the last Q is typing and must request nothing.
        game.Menu.EnterYourName();
        game.Host.Step();
        game.PressKey(Key.Q);

        var paths = new List<string>();
        while (platform.TryTakeScreenshotRequest(out var path)) paths.Add(path);
        // Four presses leave three requests. Relative paths also prove that each file would land
        // directly in the screenshots folder.
        Assert.Equal(["2.png", "4.png", "5.png"], paths.Select(p => Path.GetRelativePath(folder, p)));
        Assert.Equal([1], File.ReadAllBytes(Path.Combine(folder, "1.png")));
    }
}
