/*
 * Builds the settings panel, the text panels opened from it and the exit confirmation, and wires
 * their buttons to handlers. BuildMenuPanel creates the MenuPanels component and stores it in
 * menu.page_Menu_Panels; BuildInfoPanels and BuildExitPanel fetch it from there, so BuildMenuPanel
 * has to run before both. Each builder hands its finished panels to that component, which then
 * holds the references for showing and hiding them. The settings, text and exit panels built here
 * start inactive.
 */
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using static Ridgeway.Game.MenuStyle;

namespace Ridgeway.Game;

/// <summary>
/// The menu panel with the settings and the way to the other panels; the achievements, how-to-play,
/// information and licences panels; the profile with the name entry; the exit confirmation.
/// </summary>
public static partial class MainMenuScene
{
    /// <summary>How to Play, naming the keys as they are set now.</summary>
    public static string HowToPlayText() =>
        $"Hold the throttle ({DrivingKeys.Names(DrivingAction.Throttle)}) to drive and the brake " +
        $"({DrivingKeys.Names(DrivingAction.Brake)}) to slow down or reverse. Tilt the vehicle back " +
        $"({DrivingKeys.Names(DrivingAction.TiltBack)}) and forward ({DrivingKeys.Names(DrivingAction.TiltForward)}) " +
        $"while in the air. Pause with {DrivingKeys.Names(DrivingAction.Pause)}.\n\n" +
        "Fuel runs out over time: pick up fuel cans to keep going. Collect coins, reach milestones and " +
        "finish tasks to earn chests, then spend your coins on new worlds, vehicles and upgrades.";

    public const string InfoText =
        "Ridgeway Rally\n\nA side-view driving game over hills, snow, cities and the moon. " +
        "Drive adventures in ten worlds, race for 24 cups and climb from Silver to Diamond 3.";

    public const string LicencesText =
        "Raylib-cs and raylib: zlib licence.\nAether.Physics2D: MIT licence.\n" +
        "DejaVu fonts: Bitstream Vera licence and public domain.\n" +
        "All art, sound and music of the game are made in code by the game itself.";

    /// <summary>
    /// Besides building the tree, this creates the MenuPanels component that the other panel
    /// builders write into. The panel itself is a clear, stretched image with a button, and the
    /// visible box is its child.
    /// </summary>
    private static void BuildMenuPanel(RectTransform canvas, MainMenuScript menu)
    {
        // A press beside the box closes the panel.
        var panels = menu.GameObject.AddComponent<MenuPanels>();
        panels.hub = menu;
        menu.page_Menu_Panels = panels;
        var panel = canvas.CreateChild("MenuPanel").Stretch().WithImage(Color.Clear).With(out Button outside);
        outside.OnClick.AddListener(panels.OnMenuButtonClicked);
        panels.panel_Menu = panel.GameObject;
        var box = Panel(panel, "Box", PanelKind.Dark, width: 1120f, height: 660f)
            .WithAnchor(1f, 1f).WithPosition(-30f, -HeaderHeight - 10f);
        // The box starts with no width, so activating the panel alone shows nothing of it: its X
        // scale also has to be brought up to 1.
        box.Transform.LocalScale = new System.Numerics.Vector3(0f, 1f, 1f);
        box.With(out Button _); // presses on the box stay in it

        Label(box, "Title", "SETTINGS", 56f, Paper, bold: true).WithPosition(-270f, 260f).WithSize(480f, 80f);
        Label(box, "GraphicsCaption", "GRAPHICS", 34f, Muted).WithPosition(-270f, 180f).WithSize(480f, 50f);
        // The same "next" picture serves both arrows; an X scale of -1 mirrors it to point the
        // other way. The assignment ends the chain, so it sets only the scale of the button just
        // made.
        IconButton(box, "LowerButton", "next", size: 96f, () => panels.OnGraphicsButtonClicked(ReferencesScript.BUTTON_LOWER))
            .WithPosition(-450f, 110f).Transform.LocalScale = new System.Numerics.Vector3(-1f, 1f, 1f);
        // The text starts empty, and the label is handed to the component, which has to fill in
        // the name of the current quality.
        Label(box, "Quality", "", 46f, Accent, out panels.text_Graphics_Settings, bold: true)
            .WithPosition(-270f, 110f).WithSize(260f, 80f);
        IconButton(box, "HigherButton", "next", size: 96f, () => panels.OnGraphicsButtonClicked(ReferencesScript.BUTTON_HIGHER))
            .WithPosition(-90f, 110f);
        Label(box, "RestartHint", "Edge smoothing needs a restart", 28f, Muted, out var restart)
            .WithPosition(-270f, 48f).WithSize(500f, 38f);
        restart.Wrap = false;
        panels.text_Graphics_Restart = restart.GameObject;
        // Hidden at first, so the hint takes up its place under the quality name only once
        // something activates it.
        panels.text_Graphics_Restart.SetActive(false);

        // The sound manager puts the on or off picture on the tagged image: the icon, so the button keeps its face.
        var sound = IconButton(box, "SoundButton", "sound_on", size: 110f, panels.ToggleSound).WithPosition(-360f, -30f);
        sound.Transform.Find("Icon")!.GameObject.Tag = SoundManager.SoundButtonTag;
        var music = IconButton(box, "MusicButton", "music_on", size: 110f, panels.ToggleMusic).WithPosition(-180f, -30f);
        music.Transform.Find("Icon")!.GameObject.Tag = SoundManager.MusicButtonTag;

        // Both switches start with marks[0], whatever is saved, so their pictures have to be
        // brought in line with the settings after building.
        var marks = CheckMarks();
        panels.sprites_Check_Mark = marks;
        // The order is part of the contract: index 0 holds the reward reminders' image and index 1
        // the chest reminders'. Code that reads the array by index depends on it.
        panels.check_Mark =
        [
            ReminderSwitch(box, "RewardReminders", "Reward reminders", -140f, marks[0],
                () => panels.OnNotificationButtonClicked(MenuPanels.NotificationReward)),
            ReminderSwitch(box, "ChestReminders", "Chest reminders", -240f, marks[0],
                () => panels.OnNotificationButtonClicked(MenuPanels.NotificationChest)),
        ];

        // Paired with actions by index: an entry added, removed or moved in one array needs the
        // same change in the other, or buttons run the wrong handler.
        string[] labels = ["ACHIEVEMENTS", "HOW TO PLAY", "CONTROLS", "INFORMATION", "LICENCES", "EXIT"];
        Action[] actions = [panels.ToggleAchievementButton, panels.ToggleHowToUseButton, panels.ToggleControlsButton,
            panels.ToggleInfoButton, panels.ToggleLicencesButton, panels.OnExitButtonClicked];
        for (int i = 0; i < labels.Length; i++)
        {
            // The last entry gets the main look, which is EXIT as long as it stays at the end of
            // the list.
            var kind = i == labels.Length - 1 ? ButtonKind.Main : ButtonKind.Secondary;
            // Spaces become underscores in the object name, so "HOW TO PLAY" gives
            // HOW_TO_PLAY_Button. The rows step down by 96 from y 240 to -240; at 84 high they
            // leave gaps of 12.
            TextButton(box, labels[i].Replace(' ', '_') + "_Button", labels[i], kind, width: 480f, height: 84f, fontSize: 38f,
                actions[i]).WithPosition(270f, 240f - i * 96f);
        }
        panel.GameObject.SetActive(false);
    }

    /// <summary>A reminder switch: its check box and caption, both working the switch.</summary>
    private static Image ReminderSwitch(RectTransform box, string name, string caption, float y, Sprite on, Action onClick)
    {
        // The clear image spans the whole row, so the button has one area to be pressed that
        // covers both check box and caption.
        var row = box.CreateChild(name).WithPosition(-270f, y).WithSize(480f, 86f).WithImage(Color.Clear).With(out Button button);
        button.OnClick.AddListener(onClick);
        Label(row, "Caption", caption, 38f, Paper, TextAlign.Left).WithPosition(50f, 0f).WithSize(360f, 80f);
        Picture(row, "Check", on, out var image).WithPosition(-190f, 0f).WithSize(80f, 80f);
        return image;
    }

    /// <summary>
    /// Needs menu.page_Menu_Panels to be set by BuildMenuPanel; the panels made here are stored in
    /// that component's fields.
    /// </summary>
    private static void BuildInfoPanels(RectTransform canvas, MainMenuScript menu)
    {
        var panels = menu.page_Menu_Panels;
        panels.panel_Achievements = BuildAchievementsPanel(canvas, menu);
        // HowToPlayText is evaluated here, once, so the body holds the key names of this moment
        // and does not follow a later change of keys by itself.
        panels.panel_How_To_Play = InfoPanel(canvas, "HowToPlayPanel", "HOW TO PLAY", HowToPlayText(), menu);
        // Finds the body by path, so "Box" and "Body" must stay the names InfoPanel uses. The
        // reference allows the text to be replaced when the keys change.
        panels.text_How_To_Play = panels.panel_How_To_Play.Transform.Find("Box/Body")!.GameObject.GetComponent<Text>()!;
        panels.panel_Info = InfoPanel(canvas, "InfoPanel", "INFORMATION", InfoText, menu);
        panels.panel_Licences = InfoPanel(canvas, "LicencesPanel", "LICENCES", LicencesText, menu);
        panels.panel_Controls = BuildControlsPanel(canvas, menu);
    }

    /// <summary>
    /// Shared frame for the text panels: title, left-aligned body and a close button that goes back
    /// to the menu panel. The returned object is inactive, and the caller keeps it so that it can
    /// be shown.
    /// </summary>
    private static GameObject InfoPanel(RectTransform canvas, string name, string title, string body, MainMenuScript menu)
    {
        var panel = Modal(canvas, name);
        var box = Panel(panel, "Box", PanelKind.Blue, width: 1400f, height: 820f);
        Label(box, "Title", title, 64f, Paper, bold: true).WithPosition(0f, 330f).WithSize(1000f, 100f);
        Label(box, "Body", body, 42f, Paper, TextAlign.Left).WithPosition(0f, -40f).WithSize(1240f, 600f);
        IconButton(box, "CloseButton", "close", size: 100f, menu.SwitchToMenuPanel).WithAnchor(1f, 1f).WithPosition(-24f, -24f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Also relies on menu.page_Menu_Panels being set. Both answers go to handlers of that
    /// component, which gets the panel through panel_Exit.
    /// </summary>
    private static void BuildExitPanel(RectTransform canvas, MainMenuScript menu)
    {
        var panels = menu.page_Menu_Panels;
        var panel = Modal(canvas, "ExitPanel");
        var box = Panel(panel, "Box", PanelKind.Blue, width: 1000f, height: 480f);
        Label(box, "Message", "Leave the hills for now?", 54f, Paper, bold: true).WithPosition(0f, 80f).WithSize(900f, 200f);
        TextButton(box, "YesButton", "YES", ButtonKind.Main, width: 320f, height: 120f, fontSize: 56f, panels.OnYesButtonClicked)
            .WithPosition(-190f, -140f);
        // Leaving takes a deliberate move: the keys start on NO.
        TextButton(box, "NoButton", "NO", ButtonKind.Neutral, width: 320f, height: 120f, fontSize: 56f, panels.OnNoButtonClicked)
            .WithPosition(190f, -140f)
            .GetComponent<Button>()!.FirstFocus = true;
        panels.panel_Exit = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
