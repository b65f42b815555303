using System.Globalization;
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The ghost: the kept best run of this world and vehicle (or of this cup track) driving beside the
/// player, see-through and touching nothing. It sets off when the player's run starts and keeps step
/// with it, step for step. While it is off screen a marker at that edge says how far ahead ("+") or
/// behind ("-") it is, in metres. Ghosts can be turned off (<see cref="GhostSettings"/>).
/// </summary>
public sealed class GhostVehicle : Behaviour
{
    public static readonly Color Tint = new(0.78f, 0.9f, 1f, 0.45f);
    /// <summary>Behind the player's vehicle, its dust and its smoke.</summary>
    public const int BodyOrder = 5;
    public const string MARKER_PREFIX = "GHOST ";

    /// <summary>Set in the scene: the marker at the screen's edge and its text.</summary>
    public RectTransform? marker;
    public Text? text_Marker;
    /// <summary>How far in from the edge the marker sits, canvas units.</summary>
    public float marker_Inset = 24f;

    public ReplayVehicleLook? Look { get; private set; }
    private Replay? ghost;
    private int shownMetres = int.MinValue;
    private readonly char[] markerChars = new char[24];

    protected override void Start()
    {
        SetMarker(false);
        var recorder = ReplayRecorder.instance;
        if (recorder is null || ReplayViewer.pending is not null || !GhostSettings.Enabled) return;
        ghost = recorder.KeptBest;
        if (ghost is null || ghost.Header.RunStartStep < 0) { ghost = null; return; }
        Look = new ReplayVehicleLook(ghost, "Ghost", Tint, BodyOrder);
        Look.ShowStep(ghost.Header.RunStartStep);
    }

    protected override void LateUpdate()
    {
        var recorder = ReplayRecorder.instance;
        if (ghost is null || Look is null || recorder is null) return;
        int step = ghost.Header.RunStartStep + recorder.StepsSinceRunStart;
        Look.ShowStep(step);
        UpdateMarker(Look.XAt(step));
    }

    private void UpdateMarker(float ghostX)
    {
        var camera = Camera.Main;
        var player = SimpleControlVehicle.instance;
        if (marker is null || camera is null || player is null || !player) return;
        float viewX = camera.WorldToViewportPoint(Look!.Root.Transform.Position).X;
        bool off = viewX < 0f || viewX > 1f;
        SetMarker(off);
        if (!off) return;
        bool right = viewX > 1f;
        float edge = right ? 1f : 0f;
        marker.AnchorMin = marker.AnchorMax = new Vector2(edge, 0.76f);
        marker.Pivot = new Vector2(edge, 0.5f);
        marker.AnchoredPosition = new Vector2(right ? -marker_Inset : marker_Inset, 0f);
        int metres = (int)MathF.Round(ghostX - player.Transform.Position.X);
        if (metres == shownMetres || text_Marker is null) return;
        shownMetres = metres;
        var span = markerChars.AsSpan();
        MARKER_PREFIX.AsSpan().CopyTo(span);
        int n = MARKER_PREFIX.Length;
        if (metres >= 0) span[n++] = '+';
        metres.TryFormat(span[n..], out int written, provider: CultureInfo.InvariantCulture);
        n += written;
        span[n++] = ' ';
        span[n++] = 'm';
        text_Marker.SetChars(span[..n]);
    }

    private void SetMarker(bool shown)
    {
        if (marker is not null && marker.GameObject.ActiveSelf != shown) marker.GameObject.SetActive(shown);
    }
}
