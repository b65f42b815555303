using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Records the player's vehicle in a play scene from its first frame to the end of the run: before
/// every physics step the body's position and angle, both wheels' angles and the step's pedal and tilt,
/// and after every frame its length in game time and the controls the vehicle held. The
/// storage is made when the scene is built. It also notes the fixed step's carry, so that the same
/// start can be built again, and it loads the kept best run of this
/// world and vehicle (or cup track) for the ghost. At the end of the run a better run than the kept
/// one is written off the game's thread.
/// </summary>
public sealed class ReplayRecorder : Behaviour
{
    public static ReplayRecorder? instance { get => GameContext.Current.ReplayRecorder; set => GameContext.Current.ReplayRecorder = value; }

    /// <summary>Set while a recorded run is driven again: its clock carry is used, and nothing is kept.</summary>
    public static ReplayHeader? replaying { get => GameContext.Current.Replaying; set => GameContext.Current.Replaying = value; }

    /// <summary>The run that ended last, for its result panel's REPLAY button.</summary>
    public static Replay? lastRun { get => GameContext.Current.LastRun; set => GameContext.Current.LastRun = value; }

    public Replay Recording { get; private set; } = null!;

    /// <summary>The kept best run of this world and vehicle, or of this cup track, or null.</summary>
    public Replay? KeptBest { get; private set; }

    /// <summary>False once the run has ended (or a viewer shows a recording instead).</summary>
    public bool IsRecording { get; private set; }

    /// <summary>Physics steps recorded since the run itself started, or 0 before it.</summary>
    public int StepsSinceRunStart => Recording.Header.RunStartStep < 0 ? 0 : Recording.StepCount - Recording.Header.RunStartStep;

    private SimpleControlVehicle? vehicle;
    private Rigidbody2D? body, rearWheel, frontWheel;
    private bool startPressed;
    /// <summary>Frames are noted until the end of the frame in which the steps stopped, whose steps are in the recording.</summary>
    private bool recordingFrames;
    /// <summary>The run beat the kept best: it is written once its last frame is noted.</summary>
    private bool keepWhenComplete;

    protected override void Awake()
    {
        instance = this;
        bool viewing = ReplayViewer.pending is not null;
        var header = StartOf(DataStorage.current);
        if (replaying is { } again) header.StartAccumulator = again.StartAccumulator;
        else
        {
            header.StartAccumulator = Runtime.Current.FixedAccumulator;
            if (!viewing) KeptBest = LoadKeptBest(header);
        }
        Runtime.Current.FixedAccumulator = header.StartAccumulator;
        // A scene that shows a recording records nothing and needs no room for it.
        Recording = viewing ? new Replay(header, 0, 0) : new Replay(header);
        IsRecording = recordingFrames = !viewing;
    }

    private static Replay? LoadKeptBest(ReplayHeader h) =>
        h.Kind == ReplayKind.Adventure ? ReplayStore.LoadAdventure(h.World, h.Vehicle) : ReplayStore.LoadRace(h.Cup, h.Track);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The start of a run in the play scene the record selects.</summary>
    public static ReplayHeader StartOf(DataStorage record)
    {
        bool race = record.game_Mode == ReferencesScript.GAME_MODE_RACE;
        var v = record.SelectedVehicle();
        var h = new ReplayHeader
        {
            Kind = race ? ReplayKind.Race : ReplayKind.Adventure,
            World = race ? 0 : record.selected_Adventure,
            Cup = race ? record.selected_Race : 0,
            Track = race ? record.selected_Subrace : 0,
            Vehicle = record.selected_Vehicle,
            Engine = v.upgrade_Engine, Suspension = v.upgrade_Suspension, Tires = v.upgrade_Tires, Weight = v.upgrade_Weight,
            Wheels = v.selected_Wheels,
        };
        h.TerrainFingerprint = TerrainFingerprint.Of(h);
        return h;
    }

    protected override void FixedUpdate()
    {
        if (!IsRecording || !FindVehicle()) return;
        var state = ReferencesScript.instance!.game_State;
        if (state == Game_State.GameOver)
        {
            IsRecording = false;
            return;
        }
        var r = Recording;
        if (state == Game_State.Playing && r.Header.RunStartStep < 0) r.Header.RunStartStep = r.StepCount;
        var p = body!.Position;
        r.AddStep(p.X, p.Y, body.Rotation, rearWheel!.Rotation, frontWheel!.Rotation, vehicle!.horizontal, vehicle.vertical);
    }

    protected override void LateUpdate()
    {
        if (!recordingFrames) return;
        recordingFrames = IsRecording;
        var r = Recording;
        if (startPressed)
        {
            startPressed = false;
            r.Header.StartButtonFrame = r.FrameCount;
        }
        var v = SimpleControlVehicle.instance;
        // Paused frames are kept too (they last 0 s): the controls held when the pause ends drive the next steps.
        r.AddFrame(Time.DeltaTime, v is null ? 0f : v.horizontal, v is null ? 0f : v.vertical);
        if (recordingFrames || !keepWhenComplete) return;
        keepWhenComplete = false;
        ReplayStore.SaveBest(r);
    }

    /// <summary>The vehicle once it has made its physics (its first frame); false until then.</summary>
    private bool FindVehicle()
    {
        if (body is not null) return body;
        var v = SimpleControlVehicle.instance;
        if (v is null || v.car_Body is null || v.wheels.Length < 2) return false;
        vehicle = v;
        body = v.car_Body;
        rearWheel = v.wheels[0].GetComponent<Rigidbody2D>();
        frontWheel = v.wheels[1].GetComponent<Rigidbody2D>();
        if (rearWheel is null || frontWheel is null) body = null;
        return body is not null;
    }

    // ------------------------------------------------------------------ called by the run managers

    /// <summary>The race's start button was pressed in this frame.</summary>
    public void MarkStart() => startPressed = true;

    /// <summary>The run ended with this distance (metres) or finishing time (seconds): kept if it beats the
    /// kept best, unless <paramref name="keep"/> is false (a race that ran dry before the line).</summary>
    public void EndRun(float score, bool keep = true)
    {
        IsRecording = false;
        var r = Recording;
        if (replaying is not null || ReplayViewer.pending is not null) return;
        r.Header.Score = score;
        r.Header.RecordedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        lastRun = r;
        if (!keep || r.Overflowed || r.Header.RunStartStep < 0) return;
        if (KeptBest is not null && !KeptBest.Header.IsBeatenBy(score)) return;
        KeptBest = r;
        keepWhenComplete = true;
    }
}
