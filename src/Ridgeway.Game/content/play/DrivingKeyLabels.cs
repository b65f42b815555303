using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content;

/// <summary>
/// Small labels over the on-screen driving buttons naming what drives on the device in use: the keys
/// ("→ / D") once a key was pressed, the pad's control ("RT") once a pad was used last, and
/// nothing while only the mouse or a finger has been used. A canvas of its own that scales with the
/// screen's height as the buttons do, drawn beneath the play canvas so the pause panels cover it. The
/// texts are written only when the device or the keys change, so a driving frame allocates nothing.
/// </summary>
public sealed class DrivingKeyLabels : Behaviour
{
    public const string CanvasName = "Driving Key Labels";

    /// <summary>Room between a button's top and its label's middle, in reference pixels.</summary>
    private const float Gap = 24f;
    private const float FontSize = 30f;

    private readonly Text[] labels = new Text[DrivingButtons.Layout.Count];
    private readonly GameObject[] buttons = new GameObject[DrivingButtons.Layout.Count];
    private bool shown = true;
    private InputDevice shownDevice;
    private int shownVersion = -1;
    /// <summary>The keyboard's texts of the labels, written at the build and again only when the keys change.</summary>
    private readonly string[] keyTexts = new string[DrivingButtons.Layout.Count];
    private int keyTextsVersion = -1;

    /// <summary>The label of the button for <paramref name="action"/> (for tests and checks).</summary>
    public Text LabelOf(DrivingAction action)
    {
        for (int i = 0; i < labels.Length; i++)
            if (DrivingButtons.Layout[i].Action == action) return labels[i];
        throw new ArgumentOutOfRangeException(nameof(action), action, "No driving button does this.");
    }

    /// <summary>The labels of the driving buttons under <paramref name="camera"/> (its children 0 to 3).</summary>
    public static DrivingKeyLabels Create(Transform camera)
    {
        var canvas = UiBuilder.CreateCanvas(CanvasName, sortingOrder: -1);
        canvas.GameObject.GetComponent<Canvas>()!.MatchWidthOrHeight = 1f;
        var shower = canvas.GameObject.AddComponent<DrivingKeyLabels>();
        for (int i = 0; i < shower.labels.Length; i++)
        {
            var button = DrivingButtons.Layout[i];
            float top = button.FromCorner.Y + ButtonPainter.DefaultSize(button.Kind).Y * 0.5f;
            // Shadowed, so the label reads over light ground (snow, sand, moon dust) as over dark.
            var root = HudKit.Label(canvas, button.Action + " Keys", "", FontSize, Color.White, out var label)
                .WithAnchor(button.Right ? 1f : 0f, 0f)
                .WithPivot(0.5f, 0.5f)
                .WithPosition(button.Right ? -button.FromCorner.X : button.FromCorner.X, top + Gap)
                .WithSize(260f, 44f);
            foreach (var text in new[] { label, root.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()! })
            {
                text.ShrinkToFit = true;
                text.Wrap = false;
            }
            shower.labels[i] = label;
            shower.buttons[i] = camera.GetChild(i).GameObject;
        }
        shower.WriteKeyTexts();
        shower.Refresh();
        return shower;
    }

    protected override void Update() => Refresh();

    /// <summary>The labels hide with their buttons (a run's end, a replay) and are written again only while shown.</summary>
    private void Refresh()
    {
        bool buttonsShown = buttons[0].ActiveSelf;
        if (buttonsShown != shown)
        {
            shown = buttonsShown;
            foreach (var label in labels) label.GameObject.SetActive(shown);
        }
        if (!shown) return;
        var device = Runtime.Current.Input.LastDevice;
        if (device == shownDevice && DrivingKeys.Version == shownVersion) return;
        shownDevice = device;
        shownVersion = DrivingKeys.Version;
        WriteKeyTexts();
        for (int i = 0; i < labels.Length; i++)
        {
            var action = DrivingButtons.Layout[i].Action;
            labels[i].Value = device switch
            {
                InputDevice.Keyboard => keyTexts[i],
                InputDevice.Gamepad => DrivingKeys.For(action).PadLabel,
                _ => "",
            };
        }
    }

    private void WriteKeyTexts()
    {
        if (keyTextsVersion == DrivingKeys.Version) return;
        keyTextsVersion = DrivingKeys.Version;
        for (int i = 0; i < keyTexts.Length; i++) keyTexts[i] = DrivingKeys.ShortNames(DrivingButtons.Layout[i].Action);
    }
}
