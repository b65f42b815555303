using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// What both play scenes carry for recordings: the recorder, made before anything else so that it
/// notes the fixed step's carry as the scene begins; the ghost with its edge marker on the
/// scene's canvas; and, when the scene is opened to watch a recording, the viewer with its controls
/// in place of the run's own panels.
/// </summary>
public static class ReplayObjects
{
    public const string RecorderName = "ReplayRecorder";
    public const string GhostName = "GhostVehicle";
    public const string MarkerName = "GhostMarker";

    public static void CreateRecorder() => new GameObject(RecorderName).AddComponent<ReplayRecorder>();

    /// <summary>The ghost and its marker; in a scene opened to watch a recording, the viewer instead, over a hidden <paramref name="canvas"/>.</summary>
    public static void CreateGhostOrViewer(RectTransform canvas)
    {
        if (ReplayViewer.pending is not null)
        {
            canvas.GameObject.SetActive(false);
            ReplayViewerPanel.Build();
            return;
        }
        var ghost = new GameObject(GhostName).AddComponent<GhostVehicle>();
        var marker = HudKit.Label(canvas, MarkerName, "", 40f, GhostVehicle.Tint.WithAlpha(1f), out var text)
            .WithAnchor(1f, 0.76f).WithSize(360f, 60f);
        ghost.marker = marker;
        ghost.text_Marker = text;
    }

    /// <summary>The REPLAY button in a holder that shows it once the run has ended.</summary>
    public static RectTransform ReplayButton(RectTransform parent, float width, float height)
    {
        var slot = parent.CreateChild("ReplaySlot").Stretch();
        slot.GameObject.AddComponent<ReplayButtonSlot>();
        var button = HudKit.Button(slot, "ButtonReplay", ButtonKind.Secondary, width, height, "REPLAY", ReplayButtonSlot.WatchLastRun);
        button.GameObject.SetActive(false);
        return button;
    }
}
