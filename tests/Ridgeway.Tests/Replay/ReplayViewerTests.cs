using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Engine.UI;

namespace Ridgeway.Tests.Replay;

/// <summary>
/// The replay viewer in the real play scene: opened from a result panel's REPLAY button, from the
/// menu's list of kept runs and from a file; played, paused, stepped and sped up by keyboard, mouse and
/// gamepad; left by Esc or EXIT for the page it came from, with the record's choices as they were.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class ReplayViewerTests
{
    private static ReplayViewer Viewer => EngineObject.FindObjectOfType<ReplayViewer>() ?? throw new Xunit.Sdk.XunitException("no viewer");

    /// <summary>A finished run of world 1 and its result panel's REPLAY button pressed, up to the viewer's first frame.</summary>
    private static Game.Replay WatchAFinishedRun(ReplayGame game, bool race, Action<ReplayGame>? eachFrame = null)
    {
        if (race)
        {
            game.OpenRace();
            game.PressStart();
        }
        else game.OpenAdventure();
        game.DriveToEnd(eachFrame: eachFrame);
        var run = game.Recorder.Recording;
        var panel = race ? RacingGameManager.instance!.button_OK!.Transform.Parent! : GameManager.instance!.button_Holder!.Transform;
        var button = panel.Find("ReplaySlot/ButtonReplay")!.GameObject;
        Assert.True(game.Host.StepUntil(() => button.ActiveInHierarchy, 60 * 6), "REPLAY should show");
        game.Host.Tap(button.GetComponent<RectTransform>()!);
        string scene = race ? ReferencesScript.RACING_SCENE : ReferencesScript.ADVENTURE_SCENE;
        Assert.True(game.Host.StepUntil(() => game.Runtime.Scenes.ActiveScene.Name == scene && EngineObject.FindObjectOfType<ReplayViewer>() is not null, 600));
        game.Host.Step();
        return run;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void REPLAY_on_the_results_shows_the_run_just_driven_in_its_own_scene(bool race)
    {
        using var game = new ReplayGame();
        var run = WatchAFinishedRun(game, race);
        var viewer = Viewer;

        Assert.Same(run, viewer.Replay);
        Assert.False(SimpleControlVehicle.instance!.GameObject.ActiveSelf);
        Assert.Same(viewer.Look.Root.Transform, Camera.Main!.GetComponent<CameraControl>()!.target);
        Assert.False(ReplayRecorder.instance!.IsRecording);
        Assert.Empty(GameObject.FindGameObjectsWithTag(RacingGameManager.AITag));
        game.Host.Step(60);
        int step = viewer.ShownStep;
        Assert.Equal(run.X[step], viewer.Look.Root.Transform.Position.X);
        Assert.True(step > run.Header.RunStartStep + 40, "the replay should play");
    }

    /// <summary>The pickups laid under the scene's pickup holder, taken or not, and not waiting in the pool.</summary>
    private static IEnumerable<WhosHittingMe> LaidPickups()
    {
        var holder = TerrainManager.instance!.scene_Items!.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GetComponent<WhosHittingMe>() is { Parked: false, moved: true } pickup) yield return pickup;
    }

    private static float Where(WhosHittingMe pickup) => MathF.Round(pickup.Transform.Position.X, 2);

    private static bool Standing(WhosHittingMe pickup) => pickup.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.GameObject.ActiveSelf;

    [Fact]
    public void Pickups_the_run_took_vanish_as_the_recorded_vehicle_reaches_them_and_stand_again_before_it()
    {
        using var game = new ReplayGame();
        var taken = new HashSet<float>();
        var run = WatchAFinishedRun(game, race: false, eachFrame: _ =>
        {
            foreach (var pickup in LaidPickups()) if (pickup.collected) taken.Add(Where(pickup));
        });
        Assert.True(taken.Count >= 5, $"the run should take pickups (took {taken.Count})");
        var viewer = Viewer;
        int coinsBefore = DataStorage.current.current_Player.total_Coins;

        // Played through at the top speed, the pickups come in as the vehicle drives, as in the run.
        while (viewer.Speed < ReplayViewer.Speeds[^1]) viewer.Faster();
        Assert.True(game.Host.StepUntil(() => viewer.Paused && viewer.ShownStep == run.StepCount - 1, 60 * 60 * 10), "the replay should reach its end");
        var laid = LaidPickups().Where(p => p.Transform.Position.X < run.X[run.StepCount - 1] - 5f).ToList();
        var hidden = laid.Where(p => !Standing(p)).Select(Where).ToHashSet();
        var takenLaid = laid.Select(Where).Where(taken.Contains).ToHashSet();
        Assert.True(takenLaid.Count >= 5, "the viewer should lay the pickups the run took");
        Assert.Equal(takenLaid.OrderBy(x => x), hidden.OrderBy(x => x));

        // Back at the start every one of them stands again; nothing was paid twice.
        viewer.SeekStep(0);
        game.Host.Step();
        Assert.All(laid, p => Assert.True(Standing(p), $"the pickup at {Where(p)} should stand before the vehicle reaches it"));
        Assert.Equal(coinsBefore, DataStorage.current.current_Player.total_Coins);

        // Stepping across the first one taken hides it at the step the vehicle reaches it.
        var first = laid.Where(p => taken.Contains(Where(p))).MinBy(p => p.ReplayTakenAt)!;
        viewer.SeekStep(first.ReplayTakenAt - 1);
        game.Host.Step();
        Assert.True(Standing(first));
        viewer.StepForward();
        game.Host.Step();
        Assert.False(Standing(first));
    }

    private static void Press(ReplayGame game, Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.Host.Step();
        game.Runtime.Input.SetKey(key, false);
        game.Host.Step();
    }

    private static void Push(ReplayGame game, GamepadAxis axis, float value)
    {
        game.Runtime.Input.SetAxis(axis, value);
        game.Host.Step();
        game.Runtime.Input.SetAxis(axis, 0f);
        game.Host.Step();
    }

    [Fact]
    public void Keys_pause_step_change_the_speed_and_leave()
    {
        using var game = new ReplayGame();
        var run = WatchAFinishedRun(game, race: false);
        var viewer = Viewer;
        var record = DataStorage.current;

        game.Host.Step(60);
        Press(game, Key.Space);
        Assert.True(viewer.Paused);
        int at = viewer.ShownStep;
        game.Host.Step(30);
        Assert.Equal(at, viewer.ShownStep);
        Press(game, Key.Right);
        Assert.Equal(at + 1, viewer.ShownStep);
        Press(game, Key.Left);
        Press(game, Key.Left);
        Assert.Equal(at - 1, viewer.ShownStep);
        Assert.Equal(run.X[at - 1], viewer.Look.Root.Transform.Position.X);

        // Speeds run from 0.25x to 4x; each plays that many recorded seconds a second.
        foreach (var (key, presses, speed) in new[] { (Key.Up, 5, 4f), (Key.Down, 9, 0.25f), (Key.Up, 3, 2f) })
        {
            for (int i = 0; i < presses; i++) Press(game, key);
            Assert.Equal(speed, viewer.Speed);
        }
        Press(game, Key.Space);
        float from = viewer.Position;
        game.Host.Step(30); // half a second at 2x: one recorded second, 50 steps
        Assert.InRange(viewer.Position - from, 49f, 51f);
        Press(game, Key.Space);
        Press(game, Key.Home);
        Assert.Equal(run.Header.RunStartStep, viewer.ShownStep);
        Assert.Equal("2x", viewer.text_Speed!.Value);

        Press(game, Key.Escape);
        Assert.True(game.Host.StepUntil(() => game.Runtime.Scenes.ActiveScene.Name == ReferencesScript.MAIN_SCENE, 600));
        Assert.True(record.activate_Adventure_Page);
        Assert.Null(ReplayViewer.pending);
    }

    [Fact]
    public void The_gamepad_steps_pauses_changes_the_speed_and_leaves()
    {
        using var game = new ReplayGame();
        WatchAFinishedRun(game, race: false);
        var viewer = Viewer;

        game.Host.Step(60);
        Push(game, GamepadAxis.LeftY, 1f);
        Assert.True(viewer.Paused);
        int at = viewer.ShownStep;
        Push(game, GamepadAxis.LeftX, 1f);
        Push(game, GamepadAxis.LeftX, 1f);
        Assert.Equal(at + 2, viewer.ShownStep);
        Push(game, GamepadAxis.LeftX, -1f);
        Assert.Equal(at + 1, viewer.ShownStep);
        Push(game, GamepadAxis.RightTrigger, 1f);
        Assert.Equal(2f, viewer.Speed);
        Push(game, GamepadAxis.LeftTrigger, 1f);
        Push(game, GamepadAxis.LeftTrigger, 1f);
        Assert.Equal(0.5f, viewer.Speed);

        // The pad's buttons: A plays, the D-pad steps (and pauses), a shoulder speeds up, B leaves.
        Tap(game, GamepadButton.A);
        Assert.False(viewer.Paused);
        Tap(game, GamepadButton.DpadRight);
        Assert.True(viewer.Paused);
        at = viewer.ShownStep;
        Tap(game, GamepadButton.DpadLeft);
        Assert.Equal(at - 1, viewer.ShownStep);
        Tap(game, GamepadButton.RightShoulder);
        Assert.Equal(1f, viewer.Speed);
        Tap(game, GamepadButton.B);
        Assert.True(game.Host.StepUntil(() => game.Runtime.Scenes.ActiveScene.Name == ReferencesScript.MAIN_SCENE, 600));
    }

    private static void Tap(ReplayGame game, GamepadButton button)
    {
        game.Runtime.Input.SetGamepadButton(button, true);
        game.Host.Step();
        game.Runtime.Input.SetGamepadButton(button, false);
        game.Host.Step();
    }

    [Fact]
    public void The_mouse_scrubs_pauses_and_leaves_by_the_controls_on_screen()
    {
        using var game = new ReplayGame();
        var run = WatchAFinishedRun(game, race: false);
        var viewer = Viewer;
        RectTransform Ui(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!;

        game.Host.Tap(Ui("ButtonPause"));
        Assert.True(viewer.Paused);
        Assert.Equal(ReplayViewer.Play, viewer.button_Pause_Label!.Value);
        var bar = Ui("ScrubBar").ScreenRect;
        game.Host.Drag(new Vector2(bar.X + bar.Width * 0.2f, bar.Center.Y), new Vector2(bar.X + bar.Width * 0.75f, bar.Center.Y));
        int first = run.Header.RunStartStep, last = run.StepCount - 1;
        Assert.InRange(viewer.ShownStep, first + (int)((last - first) * 0.73f), first + (int)((last - first) * 0.77f));
        Assert.InRange(viewer.scrub_Fill!.FillAmount, 0.73f, 0.77f);
        int at = viewer.ShownStep;
        game.Host.Tap(Ui("ButtonStepForward"));
        Assert.Equal(at + 1, viewer.ShownStep);
        game.Host.Tap(Ui("ButtonExit"));
        Assert.True(game.Host.StepUntil(() => game.Runtime.Scenes.ActiveScene.Name == ReferencesScript.MAIN_SCENE, 600));
    }

    /// <summary>The ground is laid around the recorded vehicle whichever way the replay moves: scrubbed to the end of a
    /// run of three segments and back to its start (behind the first segment, the start area), and played on from there
    /// without a byte a frame.</summary>
    [Fact]
    public void Scrubbed_to_the_end_and_back_the_ground_stands_under_the_recorded_vehicle()
    {
        using var game = new ReplayGame();
        var run = WatchAFinishedRun(game, race: false);
        Assert.True(run.X[run.StepCount - 1] > 1500f, $"the run should reach a third segment ({run.X[run.StepCount - 1]:0} m)");
        var viewer = Viewer;
        game.Host.Step(120); // the run's first lookups are made
        foreach (float fraction in new[] { 1f, 0f, 0.6f, 0.97f, 0.3f, 0f })
        {
            viewer.SeekFraction(fraction);
            game.Host.Step(2); // a physics step moves the rebuilt ground's shapes to where it now stands
            var at = viewer.Look.Root.Transform.Position;
            var ground = Physics2D.Raycast(new Vector2(at.X, at.Y + 2f), -Vector2.UnitY, 200f, 1 << GameLayers.Terrain);
            Assert.True(ground, $"no ground under the vehicle at {at.X:0} m, {fraction} of the way");
            Assert.InRange(ground.Distance, 0f, 6f);
        }

        if (viewer.Paused) viewer.TogglePause();
        game.Host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The camera is where the recorded vehicle is at once after a jump, and follows in the replay's time, so
    /// the vehicle stays where the view holds it while it drives at 1x at 4x too.</summary>
    [Fact]
    public void The_camera_keeps_the_recorded_vehicle_in_view_after_a_jump_and_at_4x()
    {
        using var game = new ReplayGame();
        WatchAFinishedRun(game, race: false);
        var viewer = Viewer;
        float ViewX() => Camera.Main!.WorldToViewportPoint(viewer.Look.Root.Transform.Position).X;
        viewer.SeekFraction(0.3f);
        game.Host.Step(120);
        float held = ViewX();

        foreach (float fraction in new[] { 0.8f, 0.1f, 0.5f })
        {
            viewer.SeekFraction(fraction);
            game.Host.Step();
            Assert.InRange(ViewX(), held - 0.08f, held + 0.08f);
        }
        while (viewer.Speed < 4f) viewer.Faster();
        if (viewer.Paused) viewer.TogglePause();
        for (int frame = 0; frame < 90 && !viewer.Paused; frame++)
        {
            game.Host.Step();
            Assert.InRange(ViewX(), held - 0.12f, held + 0.12f);
        }
    }

    [Fact]
    public void Playing_stepping_and_scrubbing_allocate_nothing_per_frame()
    {
        using var game = new ReplayGame();
        WatchAFinishedRun(game, race: false);
        var viewer = Viewer;
        game.Host.Step(120); // the first stretch of ground and its pickups are laid

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(120);
        Press(game, Key.Space);
        Press(game, Key.Right);
        Press(game, Key.Up);
        viewer.SeekFraction(0.05f);
        game.Host.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
