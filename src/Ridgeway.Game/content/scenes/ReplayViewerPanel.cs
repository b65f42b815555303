using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The replay viewer's controls along the bottom of the screen: the scrub bar with the time, and under
/// it EXIT, step back, PAUSE/PLAY, step forward, slower, the speed, faster. A title at the top, and
/// under it what is being watched.
/// </summary>
public static class ReplayViewerPanel
{
    public const string CanvasName = "Replay Canvas";
    private const float BarWidth = 1500f, ButtonHeight = 110f;
    private static readonly Color BarBack = new(0.05f, 0.08f, 0.16f, 0.75f);
    private static readonly Color BarFill = Color.FromHex("#FFB21E");

    public static void Build()
    {
        var viewer = new GameObject("ReplayViewer").AddComponent<ReplayViewer>();
        var canvas = UiBuilder.CreateCanvas(CanvasName, sortingOrder: 10);
        // "REPLAY" over what is watched, each on a line of its own: one line of both wraps mid-name.
        HudKit.Caption(canvas, "Title", "REPLAY", 54f, HudKit.Face).WithAnchor(0.5f, 1f)
            .WithPosition(0f, -40f).WithSize(1600f, 70f);
        HudKit.Caption(canvas, "Watched", ReplayLabels.Of(ReplayViewer.pending!.Header), 40f, HudKit.Face).WithAnchor(0.5f, 1f)
            .WithPosition(0f, -100f).WithSize(1800f, 56f);

        var bar = canvas.CreateChild("ScrubBar").WithAnchor(0.5f, 0f).WithPosition(0f, 190f).WithSize(BarWidth, 44f)
            .WithImage(BarBack);
        bar.GameObject.AddComponent<ReplayScrubBar>().viewer = viewer;
        bar.CreateChild("Fill").Stretch().WithImage(BarFill, out var fill);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        viewer.scrub_Fill = fill;
        HudKit.Label(canvas, "Time", "", 40f, HudKit.Face, out viewer.text_Time).WithAnchor(0.5f, 0f)
            .WithPosition(0f, 240f).WithSize(800f, 60f);

        var row = canvas.CreateChild("Controls").WithAnchor(0.5f, 0f).WithPosition(0f, 40f).WithSize(BarWidth, ButtonHeight);
        Place(HudKit.Button(row, "ButtonExit", ButtonKind.Neutral, 220f, ButtonHeight, "EXIT", viewer.Leave), 0f);
        Place(HudKit.Button(row, "ButtonStepBack", ButtonKind.Secondary, 150f, ButtonHeight, "<", viewer.StepBack), 0.24f);
        var pause = HudKit.Button(row, "ButtonPause", ButtonKind.Main, 260f, ButtonHeight, ReplayViewer.Pause, viewer.TogglePause);
        Place(pause, 0.4f);
        viewer.button_Pause_Label = pause.GetComponentInChildren<Text>();
        Place(HudKit.Button(row, "ButtonStepForward", ButtonKind.Secondary, 150f, ButtonHeight, ">", viewer.StepForward), 0.56f);
        Place(HudKit.Button(row, "ButtonSlower", ButtonKind.Secondary, 150f, ButtonHeight, "-", viewer.Slower), 0.74f);
        HudKit.Label(row, "Speed", "1x", 48f, HudKit.Gold, out viewer.text_Speed).WithAnchor(0.86f, 0.5f).WithSize(160f, 80f);
        Place(HudKit.Button(row, "ButtonFaster", ButtonKind.Secondary, 150f, ButtonHeight, "+", viewer.Faster), 1f);
    }

    private static void Place(RectTransform button, float x) => button.WithAnchor(x, 0.5f);
}
