/*
 * Builds the achievements list and the ready badge, and wires both to one AchievementPanelScript.
 * BuildAchievementsPanel makes the box and scroll view, then gives the script a row template, the
 * parent for the rows, their spacing and the family icons. BuildAchievementRow runs when the
 * template makes a row, and leaves that row's changing parts in its AchievementCanvasElements.
 * BuildAchievementBadge adds the count and the pulse to the header's menu button, so the header
 * must already be on the canvas. The bar and check pictures are drawn on first use and shared by
 * the rows.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using static Ridgeway.Game.MenuStyle;

namespace Ridgeway.Game;

/// <summary>
/// The achievements panel: a scrolling list of rows (one per achievement) inside the menu's blue box,
/// the row template, and the badge with its "isReady" pulse on the header's menu button.
/// </summary>
public static partial class MainMenuScene
{
    public const string AchievementsPanelName = "AchievementsPanel";
    /// <summary>
    /// These paths repeat the names given to the objects below and in the header; renaming one of
    /// those objects without its path breaks a lookup by path.
    /// </summary>
    public const string AchievementsListPath = AchievementsPanelName + "/Box/List/Viewport/Content";
    public const string AchievementsBadgePath = "Header/MenuButton/AchievementBadge";

    private const float AchievementRowWidth = 1480f, AchievementRowHeight = 170f, AchievementRowGap = 14f;
    private const float AchievementBarWidth = 320f, AchievementBarHeight = 44f;
    private static readonly Color AchievementBarFill = Color.FromHex("#3fbf5f");
    private static readonly Color AchievementBadgeRed = Color.FromHex("#ff4a3a");

    // The rows' pictures, drawn once: every rebuild of the list makes its rows anew.
    private static readonly Lazy<Sprite> AchievementBarTrack = new(() => BarSprite("Ui/achievement_bar_track", Night));
    private static readonly Lazy<Sprite> AchievementBarFillSprite = new(() => BarSprite("Ui/achievement_bar_fill", AchievementBarFill));
    private static readonly Lazy<Sprite> AchievementDoneMark = new(() => CheckMarks()[0]);

    /// <summary>Family icons in the order of <see cref="AchievementTemplateType"/>.</summary>
    private static readonly string[] AchievementFamilyIcons = ["next", "", "lock", "settings", "star", "clock", "trophy"];

    /// <summary>
    /// Returns the panel switched off. The close button calls the menu's SwitchToMenuPanel, so
    /// hiding the panel again is left to the menu.
    /// </summary>
    private static GameObject BuildAchievementsPanel(RectTransform canvas, MainMenuScript menu)
    {
        var panel = Modal(canvas, AchievementsPanelName);
        var box = Panel(panel, "Box", PanelKind.Blue, width: 1640f, height: 940f);
        Label(box, "Title", "ACHIEVEMENTS", 64f, Paper, bold: true).WithPosition(0f, 390f).WithSize(1000f, 100f);
        IconButton(box, "CloseButton", "close", size: 100f, menu.SwitchToMenuPanel).WithAnchor(1f, 1f).WithPosition(-24f, -24f);

        // The list's well: a darker sheet behind the rows, so the scroll edges read clearly.
        box.CreateChild("Well").WithPosition(0f, -45f).WithSize(AchievementRowWidth + 40f, 740f).WithImage(Night.WithAlpha(0.55f))
            .GetComponent<Image>()!.RaycastTarget = false;
        // Centred on the well and 20 smaller each way (1500 x 720 inside 1520 x 740), so a 10 unit
        // rim of the dark sheet frames the rows.
        var list = box.CreateScrollView("List", 0f, out var scroll, out var content).WithPosition(0f, -45f).WithSize(AchievementRowWidth + 20f, 720f);
        scroll.ScrollSensitivity = AchievementRowHeight;
        list.GameObject.SetActive(true);

        // The script sits on an object of its own, outside the panel, so switching the panel off
        // doesn't switch the script off with it. It also serves the badge, which is visible while
        // the panel is closed.
        var script = new GameObject("AchievementPanel").AddComponent<AchievementPanelScript>();
        script.achievement_Element = new Template("AchievementRow", () => BuildAchievementRow().GameObject);
        script.elements_Parent = content;
        // The full step from one row's top to the next, 170 + 14 = 184, not just the gap.
        script.row_Spacing = AchievementRowHeight + AchievementRowGap;
        script.family_Icons = FamilyIconSprites();
        BuildAchievementBadge(canvas, script);

        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A row: the family's icon, the description over the tier, and on the right the bar, the claim button or the completed mark.</summary>
    private static RectTransform BuildAchievementRow()
    {
        // The row is made without a parent, so it sets the interface layer itself. Its top centre
        // anchor lets rows be placed by their distance down from the top of the content.
        var row = new GameObject("AchievementRow") { Layer = UiBuilder.UiLayer }.AddComponent<RectTransform>()
            .WithAnchor(0.5f, 1f).WithSize(AchievementRowWidth, AchievementRowHeight);
        row.WithImage(Color.White, UiArt.Panel(PanelKind.Dark, (int)AchievementRowWidth, (int)AchievementRowHeight));
        row.GetComponent<Image>()!.RaycastTarget = false;
        // Holds direct references to the parts that differ from row to row, so filling a row needs
        // no search by child name. A new changing part needs a field here as well as an object.
        var elements = row.GameObject.AddComponent<AchievementCanvasElements>();

        Picture(row, "Icon", null, out elements.icon_Family).WithPosition(-660f, 4f).WithSize(100f, 100f);
        // Room for two lines: the longest vehicle names wrap.
        Label(row, "Description", "", 38f, Paper, out elements.text_Description, TextAlign.Left, bold: true)
            .WithPosition(-105f, 22f).WithSize(970f, 92f);
        Label(row, "TierCaption", "TIER", 32f, Muted, TextAlign.Left).WithPosition(-520f, -48f).WithSize(140f, 40f);
        Label(row, "Tier", "", 36f, Accent, out elements.text_Tier, TextAlign.Left, bold: true)
            .WithPosition(-405f, -48f).WithSize(200f, 40f);

        // The progress group, the claim button and the completed mark overlap on the right side of
        // the row. The template leaves all three switched on, so whoever fills the row has to pick
        // the one to show.
        var progress = row.CreateChild("Progress").WithPosition(555f, 4f).WithSize(AchievementBarWidth + 40f, 100f);
        elements.progress_Parent = progress.GameObject;
        var track = progress.CreateChild("Bar").WithPosition(0f, -18f).WithSize(AchievementBarWidth, AchievementBarHeight)
            .WithImage(Color.White, out var trackImage, AchievementBarTrack.Value);
        trackImage.RaycastTarget = false;
        track.CreateChild("Fill").Stretch().WithImage(Color.White, out var fill, AchievementBarFillSprite.Value);
        fill.RaycastTarget = false;
        // The fill amount, 0 to 1, uncovers the bar from one side. Track and fill are drawn by
        // BarSprite at the same size, so their outlines coincide when the bar is full.
        fill.FillMethod = FillMethod.Horizontal;
        elements.current_Progress = fill;
        Label(progress, "Percent", "", 34f, Paper, out elements.text_Progress, bold: true)
            .WithPosition(0f, 30f).WithSize(AchievementBarWidth, 44f);

        // The click does nothing yet, since the template doesn't know which achievement the row
        // will show; the button is handed over in claim_Button so that an action can be bound per
        // row.
        var claim = TextButton(row, "ClaimButton", "CLAIM", ButtonKind.Main, width: 300f, height: 104f, fontSize: 44f, () => { })
            .WithPosition(560f, 4f);
        elements.claim_Button = claim.GetComponent<Button>()!;

        var done = row.CreateChild("Completed").WithPosition(515f, 4f).WithSize(380f, 100f);
        Picture(done, "Check", AchievementDoneMark.Value).WithPosition(-140f, 0f).WithSize(76f, 76f);
        Label(done, "Label", "COMPLETED", 40f, AchievementBarFill, bold: true).WithPosition(50f, 0f).WithSize(280f, 60f);
        elements.completed_Mark = done.GameObject;
        return row;
    }

    /// <summary>
    /// The badge on the menu button with the number of tiers to claim, and the animator whose
    /// "isReady" pulses the button while it is set.
    /// </summary>
    private static void BuildAchievementBadge(RectTransform canvas, AchievementPanelScript script)
    {
        // The header must be built before this runs: if the button isn't found, the next member
        // access throws a null reference exception.
        var button = canvas.Transform.Find("Header/MenuButton")!.GameObject.GetComponent<RectTransform>()!;
        // As a child of the button the badge swells with it during the pulse. The offset pushes it
        // 10 units out over the top left corner.
        var badge = button.CreateChild("AchievementBadge").WithAnchor(0f, 1f).WithPosition(-10f, 10f).WithSize(52f, 52f)
            .WithImage(Color.White, out var disc, BadgeDisc());
        // Lets presses on the badge through to the menu button under it.
        disc.RaycastTarget = false;
        badge.CreateChild("Count").Stretch().WithText("0", 32f, Paper, out var count);
        count.Bold = true;
        script.achievement_Indicator = badge.GameObject;
        script.text_Ready_Count = count;
        badge.GameObject.SetActive(false);

        var animator = button.GameObject.AddComponent<Animator>();
        // The animator and the pulse's tween both ignore the time scale, so the pulse still
        // starts, runs and stops while game time is halted. Changing only one of them would break
        // that.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = ReadyPulse(button.Transform);
        script.achievement_Animator = animator;
    }

    /// <summary>Idle, and Ready: the button swells and settles over and over until "isReady" is cleared.</summary>
    private static AnimatorController ReadyPulse(Transform target)
    {
        var controller = new AnimatorController("Achievement ready").AddBool(AchievementPanelScript.IsReady);
        controller.AddState("Idle", _ =>
        {
            // The pulse loops without end, so it must be killed here; resetting the scale then
            // keeps the button from staying at whatever size it had reached.
            Tween.KillAll(target.GameObject);
            target.LocalScale = Vector3.One;
        });
        controller.AddState("Ready", _ =>
        {
            // Clears any running tween first, so two never drive the same scale. The button grows
            // to 1.18 in 0.3 seconds and shrinks back in another 0.3, a cycle of 0.6 seconds.
            Tween.KillAll(target.GameObject);
            Tween.Scale(target, new Vector3(1.18f, 1.18f, 1f), 0.3f).SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopMode.PingPong).SetIgnoreTimeScale();
        });
        controller.GetState("Idle").AddTransition("Ready").WhenBool(AchievementPanelScript.IsReady, true);
        controller.GetState("Ready").AddTransition("Idle").WhenBool(AchievementPanelScript.IsReady, false);
        return controller;
    }

    private static Sprite?[] FamilyIconSprites()
    {
        // One slot per name, found by the family's numeric value. The coin family takes the coin
        // picture, so its entry in the name list is never looked up.
        var sprites = new Sprite?[AchievementFamilyIcons.Length];
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = i == (int)AchievementTemplateType.Coin_Fuel ? UiArt.Coin : UiArt.Icon(AchievementFamilyIcons[i]);
        return sprites;
    }

    private static Sprite BarSprite(string name, Color colour)
    {
        var p = new Picture((int)AchievementBarWidth, (int)AchievementBarHeight);
        // Inset by 2 on each side, the shape is 40 high, and the radius 44 / 2 - 2 = 20 is half of
        // that, which makes both ends full half circles.
        p.RoundedRect(2, 2, AchievementBarWidth - 4, AchievementBarHeight - 4, AchievementBarHeight / 2 - 2, colour, new Outline(Ink, 4));
        return new Sprite(name, p);
    }

    private static Sprite BadgeDisc()
    {
        var p = new Picture(64, 64);
        // Radius 29 about the centre of a 64 pixel picture leaves 3 pixels on each side, so the
        // disc isn't cut at the edge. The badge shows it scaled down to 52 units.
        p.Circle(new Vector2(32, 32), 29, AchievementBadgeRed, new Outline(Ink, 4));
        return new Sprite("Ui/achievement_badge", p);
    }
}
