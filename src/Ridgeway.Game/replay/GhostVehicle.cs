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
    public static readonly Color Tint = new(0.5f, 0.86f, 1f, 0.5f);
    /// <summary>In front of every vehicle, see-through: a ghost driving into a racer or the player still shows.</summary>
    public const int BodyOrder = 12;
    public const string MarkerPrefix = "GHOST ";
    /// <summary>The marker's distance while it is the tag over the ghost.</summary>
    private const int UnderGhost = int.MaxValue;
    /// <summary>The tag's gap under the ghost's wheels, metres: below it, clear of the racers' names over their vehicles.</summary>
    private const float TagGap = 0.2f;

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

    /// <summary>While it is off screen, the marker at that edge with the distance; on screen while the run goes on, "GHOST" under it.</summary>
    private void UpdateMarker(float ghostX)
    {
        var camera = Camera.Main;
        var player = SimpleControlVehicle.instance;
        if (marker is null || camera is null || player is null || !player) return;
        var at = Look!.Root.Transform.Position;
        float viewX = camera.WorldToViewportPoint(at).X;
        bool off = viewX < 0f || viewX > 1f;
        bool tagged = !off && ReferencesScript.instance?.game_State == Game_State.Playing;
        SetMarker(off || tagged);
        if (tagged) TagUnderGhost(camera, at);
        else if (off) MarkAtEdge(viewX > 1f, (int)MathF.Round(ghostX - player.Transform.Position.X));
    }

    private void TagUnderGhost(Camera camera, Vector3 at)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(at.X, Look!.Bottom - TagGap, 0f));
        marker!.AnchorMin = marker.AnchorMax = Vector2.Zero;
        marker.Pivot = new Vector2(0.5f, 1f);
        marker.AnchoredPosition = new Vector2(screen.X, screen.Y) / marker.ScaleFactor;
        WriteMarker(UnderGhost);
    }

    private void MarkAtEdge(bool right, int metres)
    {
        float edge = right ? 1f : 0f;
        marker!.AnchorMin = marker.AnchorMax = new Vector2(edge, 0.76f);
        marker.Pivot = new Vector2(edge, 0.5f);
        marker.AnchoredPosition = new Vector2(right ? -marker_Inset : marker_Inset, 0f);
        WriteMarker(metres);
    }

    /// <summary>"GHOST +12 m" (or "-"), or "GHOST" alone for the tag under it; written into the label's own buffer when it changes.</summary>
    private void WriteMarker(int metres)
    {
        if (metres == shownMetres || text_Marker is null) return;
        shownMetres = metres;
        var span = markerChars.AsSpan();
        if (metres == UnderGhost)
        {
            text_Marker.SetChars(MarkerPrefix.AsSpan().TrimEnd());
            return;
        }
        MarkerPrefix.AsSpan().CopyTo(span);
        int n = MarkerPrefix.Length;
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
