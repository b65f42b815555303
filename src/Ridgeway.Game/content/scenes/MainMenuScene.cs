using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using static Ridgeway.Game.MenuStyle;

namespace Ridgeway.Game;

/// <summary>
/// "Main_Menu": the home page with its header and the two mode entries, the adventure and racing
/// pages, the vehicle panel, the wheel panel and the parts inventory, the menu panel and its panels,
/// the profile and its ranks page, the reward panel, the exit confirmation and the shared pop-up, in
/// that drawing order, all bound to the menu script. The manager object carries the script and the
/// effects channel.
/// </summary>
public static partial class MainMenuScene
{
    public const string CanvasName = "Menu Canvas";

    public static void Build()
    {
        // Opened directly (--scene), the menu needs the objects the splash scene would have left.
        if (ReferencesScript.instance is null) PersistentObjects.Create();

        var manager = new GameObject("MenuManager") { Tag = SoundManager.ManagerTag };
        manager.AddComponent<AudioSource>();
        var menu = manager.AddComponent<MainMenuScript>();
        manager.AddComponent<TimeManagement>();
        var rewards = manager.AddComponent<RewardsManager>();

        var canvas = UiBuilder.CreateCanvas(CanvasName);
        // The pages are laid out for 1920x1080; each window shows all of that, with room to spare on one axis.
        canvas.GameObject.GetComponent<Canvas>()!.Expand = true;
        SceneStyle.Backdrop(canvas);
        BuildHome(canvas, menu);
        BuildAdventurePage(canvas, menu);
        BuildRacingPage(canvas, menu);
        BuildHeader(canvas, menu);
        BuildVehiclePanel(canvas, menu);
        BuildWheelPanel(canvas, menu);
        BuildInventory(canvas, menu);
        BuildMenuPanel(canvas, menu);
        BuildInfoPanels(canvas, menu);
        BuildLinks(menu.panel_Info, manager);
        BuildProfilePanel(canvas, menu);
        BuildRanksPanel(canvas, menu);
        BuildOpenChestPanel(canvas, menu);
        BuildRewardPanel(canvas, menu, rewards);
        BuildExitPanel(canvas, menu);
        AddReplays(canvas, menu);
        BuildRacingPanels(canvas, menu.page_Racing);
        BuildPopUp(canvas, menu);
    }

    private static void BuildHome(RectTransform canvas, MainMenuScript menu)
    {
        var home = canvas.CreateChild("Home").Stretch();
        SceneStyle.ProductName(home, y: 170f, size: 150f);
        var adventure = TextButton(home, "AdventureButton", "ADVENTURE", ButtonKind.Main, width: 640f, height: 200f,
            fontSize: 70f,
            menu.OnAdventureButtonClicked).WithPosition(-360f, -230f);
        HudKit.Caption(adventure, "Hint", "Drive as far as you can", 38f, Paper).WithAnchor(0.5f, 0f).WithPosition(0f, -64f)
            .WithSize(640f, 56f);
        adventure.GetComponent<Button>()!.FirstFocus = true;
        var racing = TextButton(home, "RacingButton", "RACING", ButtonKind.Secondary, width: 640f, height: 200f, fontSize: 70f,
            menu.OnRacingButtonClicked).WithPosition(360f, -230f);
        HudKit.Caption(racing, "Hint", "Win cups against rivals", 38f, Paper).WithAnchor(0.5f, 0f).WithPosition(0f, -64f)
            .WithSize(640f, 56f);
    }

    private static void BuildHeader(RectTransform canvas, MainMenuScript menu)
    {
        var header = canvas.CreateChild("Header").WithAnchors(new(0f, 1f), new(1f, 1f)).WithPivot(0.5f, 1f)
            .WithSize(0f, HeaderHeight).WithImage(Ink.WithAlpha(0.82f));
        menu.header_Button_Holder = header.GameObject;

        IconButton(header, "ProfileButton", "profile", size: 116f, menu.OnProfileButtonClicked)
            .WithAnchor(0f, 0.5f).WithPosition(30f, 0f);
        RewardButton(header, "DailyRewardButton", "star", 176f, menu.OnDailyRewardButtonClicked);
        RewardButton(header, "TimedRewardButton", "clock", 322f, menu.OnTimedRewardButtonClicked);

        menu.text_Total_Money = Total(header, "Coins", UiArt.Coin, -620f);
        menu.text_Total_Gold = Total(header, "Gold", UiArt.Gem, -240f);
        IconButton(header, "MenuButton", "settings", size: 116f, menu.OnMenuButtonClicked, ButtonKind.Main)
            .WithAnchor(1f, 0.5f).WithPosition(-30f, 0f);
    }

    /// <summary>A reward button with its ready marker (hidden until the rewards say a reward is ready).</summary>
    private static void RewardButton(RectTransform header, string name, string icon, float x, Action onClick)
    {
        var button = IconButton(header, name, icon, size: 116f, onClick).WithAnchor(0f, 0.5f).WithPosition(x, 0f);
        var marker = button.CreateChild("ReadyMarker").WithAnchor(1f, 1f).WithPosition(10f, 10f).WithSize(48f, 48f)
            .WithImage(Color.White, ReadyMarker.Value);
        marker.GetComponent<Image>()!.RaycastTarget = false;
        marker.GameObject.SetActive(false);
    }

    /// <summary>A balance in the header: a dark pill with the currency's icon and the number.</summary>
    private static Text Total(RectTransform header, string name, Sprite icon, float x)
    {
        var box = Panel(header, name, PanelKind.Dark, width: 340f, height: 96f).WithAnchor(1f, 0.5f).WithPosition(x, 0f);
        Picture(box, "Icon", icon).WithPosition(-120f, 0f).WithSize(80f, 80f);
        Label(box, "Total", "0", 50f, Paper, out var text, TextAlign.Right, bold: true).WithPosition(40f, 0f).WithSize(230f, 80f);
        return text;
    }

    /// <summary>The frame of a page below the header: a dark sheet, a home button and a title.</summary>
    private static RectTransform Page(RectTransform canvas, string name, string title, MainMenuScript menu)
    {
        var page = canvas.CreateChild(name).Stretch(0f, 0f, 0f, HeaderHeight).WithImage(Night.WithAlpha(0.97f));
        IconButton(page, "HomeButton", "home", size: 110f, menu.SwitchToMainPanel).WithAnchor(0f, 1f).WithPosition(30f, -24f);
        page.CreateChild("Title").WithAnchor(0f, 1f).WithPosition(170f, -24f).WithSize(900f, 110f)
            .WithText(title, 72f, Paper, out var text, TextAlign.Left);
        text.Bold = true;
        page.GameObject.SetActive(false);
        return page;
    }

    private static void BuildPopUp(RectTransform canvas, MainMenuScript menu)
    {
        var popup = Modal(canvas, "PopUp");
        var box = Panel(popup, "Box", PanelKind.Blue, width: 1060f, height: 520f);
        Label(box, "Message", "", 50f, Paper, out menu.text_Confirmation).WithPosition(0f, 70f).WithSize(940f, 300f);
        menu.button_Confirm_Yes = TextButton(box, "YesButton", "YES", ButtonKind.Main, width: 320f, height: 120f, fontSize: 56f,
            () => { }).WithPosition(-190f, -170f).GameObject;
        menu.button_Confirm_No = TextButton(box, "NoButton", "NO", ButtonKind.Neutral, width: 320f, height: 120f, fontSize: 56f,
            menu.ClosePopUpPanel).WithPosition(190f, -170f).GameObject;
        menu.button_Confirm_Back = TextButton(box, "BackButton", "OK", ButtonKind.Secondary,
            width: 320f, height: 120f, fontSize: 56f, menu.ClosePopUpPanel)
            .WithPosition(0f, -170f).GameObject;
        menu.panel_Confirmation = popup.GameObject;
        popup.GameObject.SetActive(false);
    }
}
