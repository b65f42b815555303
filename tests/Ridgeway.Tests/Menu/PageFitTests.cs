using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Menu;

/// <summary>
/// Every page of the menu, and a run's pause and quit panels, laid out at the smallest, the usual and a wide window: each control and
/// each picture or text of the page lies inside the screen (what a scroll view or the carousel masks
/// counts as far as it shows), no control is covered by another part of the page, and no control
/// overlaps another control or a picture of another part of the page unless one lies inside the other.
/// (Texts are checked against the screen only: their boxes are larger than their letters.)
/// </summary>
public sealed class PageFitTests
{
    /// <summary>A page: the element it shows under the menu canvas and the taps that open it from home.</summary>
    public sealed record Page(string Name, string Root, string[] Taps)
    {
        public override string ToString() => Name;
    }

    private static readonly Page[] Pages =
    [
        new("home", "Home", []),
        new("header", "Header", []),
        new("adventure page", "AdventurePage", ["Home/AdventureButton"]),
        new("adventure task", "AdventurePage", ["Home/AdventureButton", "AdventurePage/Worlds/World 1/Task"]),
        new("racing page", "RacingPage", ["Home/RacingButton"]),
        new("vehicle panel", "VehiclePanel", ["Home/AdventureButton", "AdventurePage/Worlds/World 1"]),
        new("settings", "MenuPanel/Box", ["Header/MenuButton"]),
        new("profile", "ProfilePanel/Profile", ["Header/ProfileButton"]),
        new("ranks", "RanksPanel", ["Header/ProfileButton", "ProfilePanel/Profile/Rank/RanksButton"]),
        new("achievements", MainMenuScene.AchievementsPanelName, ["Header/MenuButton", "MenuPanel/Box/ACHIEVEMENTS_Button"]),
        new("how to play", "HowToPlayPanel", ["Header/MenuButton", "MenuPanel/Box/HOW_TO_PLAY_Button"]),
        new("information", "InfoPanel", ["Header/MenuButton", "MenuPanel/Box/INFORMATION_Button"]),
        new("licences", "LicencesPanel", ["Header/MenuButton", "MenuPanel/Box/LICENCES_Button"]),
        new("exit", "ExitPanel", ["Header/MenuButton", "MenuPanel/Box/EXIT_Button"]),
        new("daily reward", "RewardPanel", ["Header/DailyRewardButton"]),
    ];

    private static readonly (int Width, int Height)[] Sizes = [(800, 600), (1280, 720), (2560, 1080)];

    public static TheoryData<string, int, int> PagesAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var page in Pages)
        foreach (var (w, h) in Sizes)
            data.Add(page.Name, w, h);
        return data;
    }

    public static TheoryData<string, int, int> RunPanelsAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var panel in (string[])["PanelPause", "PanelQuit"])
        foreach (var (w, h) in Sizes)
            data.Add(panel, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(RunPanelsAndSizes))]
    public void The_run_s_pause_and_quit_panels_fit_the_window(string panel, int width, int height)
    {
        using var game = new Ridgeway.Tests.Adventure.AdventureRun(width: width, height: height);
        game.Drive(1f);
        game.Tap("ButtonPause");
        if (panel == "PanelQuit") game.Tap("ButtonQuit");
        game.Host.Step(30);
        var root = game.Ui(panel);
        Assert.True(root.GameObject.ActiveInHierarchy, $"{panel} is not shown");
        var faults = LayoutFaults.Of(game.Host, root.Transform);
        Assert.True(faults.Count == 0, $"{panel} at {width}x{height}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(PagesAndSizes))]
    public void Every_page_fits_the_window(string pageName, int width, int height)
    {
        var page = Array.Find(Pages, p => p.Name == pageName)!;
        using var game = new MenuGame(r =>
        {
            r.is_First_Load = false;
            r.current_Player.player_Name = "Ann";
        }, width: width, height: height);
        foreach (var tap in page.Taps)
        {
            game.Tap(tap);
            game.Host.StepSeconds(0.6f); // opening scales and shakes have settled
        }
        var root = game.Element(page.Root);
        Assert.True(root.GameObject.ActiveInHierarchy, $"{page.Root} is not shown");
        var faults = LayoutFaults.Of(game.Host, root.Transform);
        Assert.True(faults.Count == 0, $"{page.Name} at {width}x{height}:\n" + string.Join("\n", faults));
    }
}

/// <summary>What is wrong with the layout of a shown page: parts outside the screen, covered controls, overlapping controls.</summary>
internal static class LayoutFaults
{
    /// <summary>A pixel of slack for rounding.</summary>
    private const float Slack = 1f;

    public static List<string> Of(HeadlessHost host, Transform root)
    {
        var screen = new Rect(0f, 0f, host.Runtime.Screen.Width, host.Runtime.Screen.Height);
        var faults = new List<string>();
        var controls = new List<(Selectable Control, Rect Shown)>();

        var pictures = new List<(Graphic Graphic, Rect Shown)>();
        var graphics = new List<Graphic>();
        root.GameObject.GetComponentsInChildren(graphics);
        foreach (var g in graphics)
        {
            if (!g.IsActiveAndEnabled || !Visible(g) || Shown(g.RectTransform) is not { } shown) continue;
            pictures.Add((g, shown));
            if (!Inside(shown, screen)) faults.Add($"{PathOf(g.Transform, root)} leaves the screen: {shown}");
        }

        var selectables = new List<Selectable>();
        root.GameObject.GetComponentsInChildren(selectables);
        foreach (var s in selectables)
        {
            if (!s.IsActiveAndEnabled || Shown(UiObjects.RectTransformOf(s)) is not { } shown) continue;
            controls.Add((s, shown));
            if (!Inside(shown, screen)) faults.Add($"{PathOf(s.Transform, root)} leaves the screen: {shown}");
            var hit = host.Runtime.Ui.Raycast(Clip(shown, screen).Center);
            if (!IsWithin(hit, s.Transform) && hit is not null && IsWithin(hit, root))
                faults.Add($"{PathOf(s.Transform, root)} is covered by {PathOf(hit.Transform, root)}");
        }

        // Two unrelated controls, or a control and a picture or text of another part of the page, that
        // overlap without one lying inside the other cut each other (a control's own parts and what it
        // sits on are related; a badge on its card's corner belongs to the card).
        for (int i = 0; i < controls.Count; i++)
        {
            var (a, ra) = controls[i];
            for (int j = i + 1; j < controls.Count; j++)
            {
                var (b, rb) = controls[j];
                if (Cut(a.Transform, ra, b.Transform, rb))
                    faults.Add($"{PathOf(a.Transform, root)} and {PathOf(b.Transform, root)} overlap: {ra} and {rb}");
            }
            foreach (var (g, rg) in pictures)
                if (g is Image && !PartOf(g.Transform, a.Transform) && Cut(a.Transform, ra, g.Transform, rg))
                    faults.Add($"{PathOf(a.Transform, root)} cuts {PathOf(g.Transform, root)}: {ra} and {rg}");
        }
        return faults;
    }

    /// <summary>Drawn at all: a picture with a sprite or a text with characters, not fully transparent.</summary>
    private static bool Visible(Graphic g) => g.Color.A > 0f && g switch
    {
        Image image => image.Sprite is not null,
        Text text => text.Value.Length > 0,
        _ => false,
    };

    /// <summary>The part of the rectangle that shows through its masks, or null when none does.</summary>
    private static Rect? Shown(RectTransform rt)
    {
        var rect = rt.ScreenRect;
        for (var t = rt.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask>() is not null)
            {
                var mask = t.GameObject.GetComponent<RectTransform>()!.ScreenRect;
                if (!Overlap(rect, mask)) return null;
                rect = Clip(rect, mask);
            }
        return rect.Width > 0 && rect.Height > 0 ? rect : null;
    }

    private static Rect Clip(Rect r, Rect by)
    {
        float x0 = MathF.Max(r.X, by.X), y0 = MathF.Max(r.Y, by.Y);
        float x1 = MathF.Min(r.X + r.Width, by.X + by.Width), y1 = MathF.Min(r.Y + r.Height, by.Y + by.Height);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static bool Inside(Rect r, Rect screen) => Contains(screen, r);

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack &&
        inner.X + inner.Width <= outer.X + outer.Width + Slack && inner.Y + inner.Height <= outer.Y + outer.Height + Slack;

    private static bool Overlap(Rect a, Rect b) =>
        a.X + Slack < b.X + b.Width && b.X + Slack < a.X + a.Width && a.Y + Slack < b.Y + b.Height && b.Y + Slack < a.Y + a.Height;

    /// <summary>The picture belongs to a control that holds this one (a card's picture under the card's own badge).</summary>
    private static bool PartOf(Transform picture, Transform control)
    {
        for (var t = picture; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Selectable>() is not null) return IsWithin(control.GameObject, t);
        return false;
    }

    private static bool Cut(Transform a, Rect ra, Transform b, Rect rb) =>
        Overlap(ra, rb) && !Contains(ra, rb) && !Contains(rb, ra) && !IsWithin(a.GameObject, b) && !IsWithin(b.GameObject, a);

    private static bool IsWithin(GameObject? hit, Transform target)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t == target) return true;
        return false;
    }

    private static string PathOf(Transform t, Transform root)
    {
        var names = new List<string>();
        for (var x = t; x is not null && x != root.Parent; x = x.Parent) names.Insert(0, x.GameObject.Name);
        return string.Join("/", names);
    }
}
