using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Plays a recording in the play scene's own camera and scenery: the recorded vehicle drives where it
/// drove, drawn from the recording (the scene's own vehicle and the computer racers are put away).
/// Pause, a step forward or back, speeds from 0.25x to 4x, a scrub bar, and Esc (or EXIT) to leave
/// for the page it was opened from. Keyboard: Space pauses, Left and Right step (and pause), Up and
/// Down change the speed, Home goes back to the start. Gamepad: A or the left stick up pauses, the
/// D-pad or the left stick steps, the shoulders or the triggers change the speed, B leaves.
/// </summary>
public sealed class ReplayViewer : Behaviour
{
    /// <summary>The recording the next play scene shows instead of a run.</summary>
    public static Replay? pending { get => GameContext.Current.PendingReplay; set => GameContext.Current.PendingReplay = value; }

    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    private const int NormalSpeed = 2;
    private const float StickThreshold = 0.5f;
    /// <summary>How many steps the velocity the camera is snapped with is taken over (about the follow's smoothing time).</summary>
    private const int VelocitySteps = 15;

    public Text? text_Time, text_Speed, button_Pause_Label;
    public Image? scrub_Fill;

    public Replay Replay { get; private set; } = null!;
    public ReplayVehicleLook Look { get; private set; } = null!;
    public ReplayPickups Pickups { get; private set; } = null!;
    /// <summary>The step shown, with the fraction towards the next one.</summary>
    public float Position { get; private set; }
    public bool Paused { get; private set; }
    public int SpeedIndex { get; private set; } = NormalSpeed;
    public float Speed => Speeds[SpeedIndex];

    private int First => Math.Max(0, Replay.Header.RunStartStep);
    private int Last => Math.Max(0, Replay.StepCount - 1);

    private bool stickX, stickUp, leftTrigger, rightTrigger;
    private CameraControl? follow;
    private float followDampTime;
    private readonly char[] timeChars = new char[32];
    private int shownStep = -1, shownSpeed = -1, shownPaused = -1;

    private static Selection? returnTo { get => GameContext.Current.ReplayReturnTo; set => GameContext.Current.ReplayReturnTo = value; }

    /// <summary>What the record had chosen before a replay changed it, put back on leaving.</summary>
    internal sealed record Selection(string Mode, int World, int Vehicle, int Cup, int Track, bool AdventurePage, bool RacingPage);

    // ------------------------------------------------------------------ opening and leaving

    /// <summary>Opens a recording in its play scene, through the loading scene, as a run is started.</summary>
    public static void Open(Replay replay)
    {
        var record = DataStorage.current;
        Prepare(record, replay);
        record.load_Next_Scene = replay.Header.Kind == ReplayKind.Adventure ? ReferencesScript.ADVENTURE_SCENE : ReferencesScript.RACING_SCENE;
        SoundManager.instance?.PauseMusic();
        SceneLoader.LoadScene(ReferencesScript.LOADING_SCENE);
    }

    /// <summary>
    /// Makes <paramref name="replay"/> the next play scene's recording and points the record at its
    /// world or cup track (and its vehicle, when the record has it), remembering what it pointed at.
    /// </summary>
    public static void Prepare(DataStorage record, Replay replay)
    {
        var h = replay.Header;
        returnTo = new Selection(record.game_Mode, record.selected_Adventure, record.selected_Vehicle, record.selected_Race,
            record.selected_Subrace, h.Kind == ReplayKind.Adventure, h.Kind == ReplayKind.Race);
        pending = replay;
        if (h.Kind == ReplayKind.Adventure)
        {
            RecordTopUp.ForAdventurePage(record);
            record.game_Mode = ReferencesScript.GAME_MODE_ADVENTURE;
            record.selected_Adventure = h.World;
            if (record.FindVehicle(h.Vehicle) is not null) record.selected_Vehicle = h.Vehicle;
        }
        else RaceSetup.Select(record, h.Cup, h.Track, record.FindVehicle(h.Vehicle) is not null ? h.Vehicle : null);
    }

    /// <summary>Back to the page the replay was opened from, with the record's choices as they were.</summary>
    public void Leave()
    {
        SoundManager.instance?.PlaySound(SoundManager.instance.ClickSound);
        var record = DataStorage.current;
        pending = null;
        if (returnTo is { } r)
        {
            (record.game_Mode, record.selected_Adventure, record.selected_Vehicle, record.selected_Race, record.selected_Subrace) =
                (r.Mode, r.World, r.Vehicle, r.Cup, r.Track);
            record.activate_Adventure_Page = r.AdventurePage;
            record.activate_Racing_Page = r.RacingPage;
            returnTo = null;
        }
        Time.TimeScale = 1f;
        record.load_Next_Scene = ReferencesScript.MAIN_SCENE;
        SceneLoader.LoadScene(ReferencesScript.LOADING_SCENE);
    }

    // ------------------------------------------------------------------ the scene

    protected override void Awake()
    {
        Replay = pending ?? throw new InvalidOperationException("A replay viewer needs a recording to show.");
    }

    protected override void Start()
    {
        // The scene's own vehicles stay out of the picture and out of the physics.
        SimpleControlVehicle.instance?.GameObject.SetActive(false);
        foreach (var racer in GameObject.FindGameObjectsWithTag(RacingGameManager.AITag)) racer.SetActive(false);
        Look = new ReplayVehicleLook(Replay, "ReplayVehicle", Color.White, 10);
        var items = TerrainManager.instance?.scene_Items ?? FindObjectOfType<RacingTerrainManager>()?.consumables;
        Pickups = new ReplayPickups(Replay, items?.Transform);
        follow = Camera.Main?.GetComponent<CameraControl>();
        if (follow is not null)
        {
            followDampTime = follow.dampTime;
            follow.target = Look.Root.Transform;
            follow.DisableUserControls();
            foreach (var name in follow.player_Names) name?.SetActive(false);
        }
        SeekStep(First);
        Paused = false;
    }

    protected override void OnDestroy() => EventSystem.NavigationEnabled = true;

    protected override void Update()
    {
        // The arrows, Space and the pad's A are the viewer's own (every control has its key), so the focus
        // never takes them while a replay plays, whatever the play scene's panels would allow; the scene
        // after it has it back.
        EventSystem.NavigationEnabled = false;
        ReadKeys();
        ReadGamepad();
        if (!Paused)
        {
            Position += Time.UnscaledDeltaTime * Speed / TimeState.FixedStep;
            if (Position >= Last)
            {
                Position = Last;
                Paused = true;
            }
        }
        Show();
    }

    private void ReadKeys()
    {
        if (Input.GetKeyDown(Key.Escape)) Leave();
        if (Input.GetKeyDown(Key.Space)) TogglePause();
        if (Input.GetKeyDown(Key.Right)) StepForward();
        if (Input.GetKeyDown(Key.Left)) StepBack();
        if (Input.GetKeyDown(Key.Up)) Faster();
        if (Input.GetKeyDown(Key.Down)) Slower();
        if (Input.GetKeyDown(Key.Home)) SeekStep(First);
    }

    /// <summary>A pauses, the D-pad steps, the shoulders change the speed (B is Escape); each push of the stick or a
    /// trigger past half way counts once.</summary>
    private void ReadGamepad()
    {
        if (Input.GetGamepadButtonDown(GamepadButton.A)) TogglePause();
        if (Input.GetGamepadButtonDown(GamepadButton.DpadRight)) StepForward();
        if (Input.GetGamepadButtonDown(GamepadButton.DpadLeft)) StepBack();
        if (Input.GetGamepadButtonDown(GamepadButton.RightShoulder)) Faster();
        if (Input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) Slower();
        float x = Input.GetAxis(GamepadAxis.LeftX);
        bool pushed = MathF.Abs(x) > StickThreshold;
        if (pushed && !stickX) { if (x > 0f) StepForward(); else StepBack(); }
        stickX = pushed;
        bool up = Input.GetAxis(GamepadAxis.LeftY) > StickThreshold;
        if (up && !stickUp) TogglePause();
        stickUp = up;
        bool lt = Input.GetAxis(GamepadAxis.LeftTrigger) > StickThreshold, rt = Input.GetAxis(GamepadAxis.RightTrigger) > StickThreshold;
        if (lt && !leftTrigger) Slower();
        if (rt && !rightTrigger) Faster();
        leftTrigger = lt;
        rightTrigger = rt;
    }

    // ------------------------------------------------------------------ the controls

    public void TogglePause()
    {
        if (Paused && Position >= Last) Position = First;
        Paused = !Paused;
    }

    /// <summary>One physics step on, and paused there.</summary>
    public void StepForward() => StepBy(1);

    /// <summary>One physics step back, and paused there.</summary>
    public void StepBack() => StepBy(-1);

    private void StepBy(int steps)
    {
        Paused = true;
        SeekStep((int)MathF.Floor(Position) + steps);
    }

    public void Faster() => SpeedIndex = Math.Min(SpeedIndex + 1, Speeds.Length - 1);

    public void Slower() => SpeedIndex = Math.Max(SpeedIndex - 1, 0);

    /// <summary>Goes to a step of the recording (clamped to the run), the camera straight there with it.</summary>
    public void SeekStep(int step)
    {
        Position = Math.Clamp(step, First, Last);
        Show();
        follow?.SnapToTarget(Paused ? Vector3.Zero : RecordedVelocity(ShownStep) * Speed);
    }

    /// <summary>The recorded vehicle's mean velocity over the steps just before this one, metres per recorded second.</summary>
    private Vector3 RecordedVelocity(int step)
    {
        int from = Math.Max(First, step - VelocitySteps);
        if (from >= step) return Vector3.Zero;
        float seconds = (step - from) * TimeState.FixedStep;
        return new Vector3((Replay.X[step] - Replay.X[from]) / seconds, (Replay.Y[step] - Replay.Y[from]) / seconds, 0f);
    }

    /// <summary>Goes to a point of the run, 0 its start and 1 its end (the scrub bar).</summary>
    public void SeekFraction(float fraction) => SeekStep(First + (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * (Last - First)));

    public int ShownStep => (int)MathF.Floor(Position);

    // ------------------------------------------------------------------ drawing

    private void Show()
    {
        int step = ShownStep;
        Look.ShowStep(step);
        // The adventure's ground stands around the recorded vehicle, whichever way the replay moved.
        int distance = (int)MathF.Round(Look.XAt(step));
        if (GameManager.instance is { } run) run.distance_Passed = distance;
        TerrainManager.instance?.LayGroundAt(distance);
        Pickups.Show(step);
        if (step != shownStep)
        {
            shownStep = step;
            if (scrub_Fill is not null) scrub_Fill.FillAmount = Last > First ? (float)(step - First) / (Last - First) : 0f;
            ShowTime(step);
        }
        if (SpeedIndex != shownSpeed)
        {
            shownSpeed = SpeedIndex;
            if (text_Speed is not null) text_Speed.Value = SpeedLabels[SpeedIndex];
            // The camera follows in the replay's time, as it followed the run: at 4x it keeps up.
            if (follow is not null) follow.dampTime = followDampTime / Speed;
        }
        int paused = Paused ? 1 : 0;
        if (paused != shownPaused && button_Pause_Label is not null)
        {
            shownPaused = paused;
            button_Pause_Label.Value = Paused ? Play : Pause;
        }
    }

    public const string Play = "PLAY", Pause = "PAUSE";
    private static readonly string[] SpeedLabels = ["0.25x", "0.5x", "1x", "2x", "4x"];

    /// <summary>"mm:ss.mmm / mm:ss.mmm", written into the label's own buffer.</summary>
    private void ShowTime(int step)
    {
        if (text_Time is null) return;
        var span = timeChars.AsSpan();
        int n = RaceTimes.WriteClock(span, (step - First) * TimeState.FixedStep);
        " / ".AsSpan().CopyTo(span[n..]);
        n += 3;
        n += RaceTimes.WriteClock(span[n..], (Last - First) * TimeState.FixedStep);
        text_Time.SetChars(span[..n]);
    }
}
