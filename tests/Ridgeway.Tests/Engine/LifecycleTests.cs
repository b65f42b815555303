/*
 * Pins down how the engine treats scripts over time: the order of their messages, fixed steps,
 * delayed calls and coroutines, scene loads, templates and quitting. Each test makes a
 * HeadlessHost before its first game object, then advances the engine by hand with Step or
 * StepSeconds and looks at what small probe scripts noted. Objects, Time and Resources are reached
 * through static members, not through the host variable.
 */
using System.Collections;
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by the recorders of all objects, so the order between objects shows too. Being
        /// static it outlives a test, so each test that reads it clears it first.
        /// </summary>
        public static readonly List<string> Log = new();
        private string Label => GameObject.Name;
        protected internal override void Awake() => Log.Add(Label + ".Awake");
        protected internal override void OnEnable() => Log.Add(Label + ".OnEnable");
        protected internal override void Start() => Log.Add(Label + ".Start");
        protected internal override void FixedUpdate() => Log.Add(Label + ".FixedUpdate");
        protected internal override void Update() => Log.Add(Label + ".Update");
        protected internal override void LateUpdate() => Log.Add(Label + ".LateUpdate");
        protected internal override void OnDisable() => Log.Add(Label + ".OnDisable");
        protected internal override void OnDestroy() => Log.Add(Label + ".OnDestroy");
    }

    private sealed class Spawner : Behaviour
    {
        protected internal override void Update()
        {
            // Acts in the second frame alone, so that one object comes into being while a frame's
            // updates are already under way.
            if (Time.FrameCount != 2) return;
            var go = new GameObject("late");
            go.AddComponent<Recorder>();
        }
    }

    private static HeadlessHost NewHost() => new() { Runtime = { RethrowScriptExceptions = true } };

    [Fact]
    public void Start_runs_before_the_first_update_and_objects_made_during_a_frame_start_next_frame()
    {
        Recorder.Log.Clear();
        var host = NewHost();
        new GameObject("a").AddComponent<Recorder>();
        // Both messages are raised inside AddComponent, before the host has made a step.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Log);
        Recorder.Log.Clear();
        new GameObject("spawner").AddComponent<Spawner>();
        host.Step(1);
        // Fixed steps are left out because a frame need not contain one: 60 frames make only about
        // 50 of them.
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" },
            Recorder.Log.Where(l => !l.EndsWith("FixedUpdate")).ToArray());
        Recorder.Log.Clear();
        host.Step(1); // frame 2: the spawner makes "late" during Update
        Assert.Contains("late.Awake", Recorder.Log);
        Assert.DoesNotContain("late.Start", Recorder.Log);
        Assert.DoesNotContain("late.Update", Recorder.Log);
        Recorder.Log.Clear();
        host.Step(1);
        var late = Recorder.Log.Where(l => l.StartsWith("late.")).ToList();
        // The list is not filtered for FixedUpdate here, so Start must also come before the
        // object's first fixed step.
        Assert.Equal("late.Start", late[0]);
        Assert.Contains("late.Update", late);
    }

    [Fact]
    public void Deactivation_disables_and_destruction_happens_at_the_end_of_the_frame()
    {
        Recorder.Log.Clear();
        var host = NewHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        host.Step(1);
        Recorder.Log.Clear();
        parent.SetActive(false);
        // Switching off the parent reaches the child's script at once, within the SetActive call.
        Assert.Equal(new[] { "c.OnDisable" }, Recorder.Log);
        Assert.False(child.ActiveInHierarchy);
        host.Step(1);
        // The step adds nothing: an inactive object gets no updates and no second OnDisable.
        Assert.Equal(new[] { "c.OnDisable" }, Recorder.Log);
        // Destruction is to be seen from the active state. The log is cleared after this call, not
        // before, to drop what the activation itself records.
        parent.SetActive(true);
        Recorder.Log.Clear();
        EngineObject.Destroy(parent);
        Assert.True(parent); // still usable until the frame ends
        host.Step(1);
        // Only the last entry is checked: whatever else the final frame logs, OnDestroy has to
        // follow it.
        Assert.Equal("c.OnDestroy", Recorder.Log[^1]);
        // The variables still hold their references; it is the conversion to bool that turns
        // false. Destroying the parent does this to the component on its child as well.
        Assert.False(parent);
        Assert.False(r);
        var e = Assert.Throws<ObjectDestroyedException>(() => child.Transform.Position);
        Assert.Contains("'c'", e.Message);
        Assert.Throws<ObjectDestroyedException>(() => r.GameObject);
    }

    [Fact]
    public void An_inactive_object_awakes_only_when_first_activated()
    {
        Recorder.Log.Clear();
        var host = NewHost();
        var t = new Template("t", () =>
        {
            var go = new GameObject("t");
            // Has to come before AddComponent, which raises Awake and OnEnable at once on an
            // active object and would leave entries in the log.
            go.SetActive(false);
            go.AddComponent<Recorder>();
            return go;
        });
        var made = EngineObject.Instantiate(t, new Vector3(3, 4, 0));
        host.Step(1);
        Assert.Empty(Recorder.Log);
        made.SetActive(true);
        Assert.Equal(new[] { "t.Awake", "t.OnEnable" }, Recorder.Log);
        // The position given to Instantiate holds although the object was inactive at the time.
        Assert.Equal(new Vector3(3, 4, 0), made.Transform.Position);
    }
}

public sealed class TimeAndSchedulingTests
{
    /// <summary>
    /// Invoked serves two ends: it counts the delayed calls of Ping, and a value above zero
    /// releases the wait in Nested.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Fixed, Invoked;
        public readonly List<string> Steps = new();
        protected internal override void FixedUpdate() => Fixed++;
        public void Ping() => Invoked++;

        /// <summary>
        /// Each entry is added only once the wait before it has ended, so the last entry tells a
        /// test which wait is still pending.
        /// </summary>
        public IEnumerator Sequence()
        {
            Steps.Add("start");
            yield return null;
            Steps.Add("next frame");
            yield return new WaitForSeconds(1f);
            Steps.Add("after 1 s");
            yield return new WaitForSecondsRealtime(0.5f);
            Steps.Add("after 0.5 real s");
            yield return Nested();
            Steps.Add("after nested");
        }

        /// <summary>
        /// Yielded as a plain enumerator: the outer sequence goes on only when this one has run
        /// out, and then within the same frame.
        /// </summary>
        private IEnumerator Nested()
        {
            yield return new WaitUntil(() => Invoked > 0);
            Steps.Add("nested done");
        }
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_stop_at_time_scale_zero()
    {
        var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Counter>();
        host.Step(60);
        // 60 frames make about 50 fixed steps, with one allowed either way for where the steps
        // fall between frames. At half the time scale the same 60 frames make about 25.
        Assert.InRange(c.Fixed, 49, 51);
        c.Fixed = 0;
        Time.TimeScale = 0;
        host.Step(60);
        Assert.Equal(0, c.Fixed);
        // The count needs no reset here, as the line above has just shown it to be zero.
        Time.TimeScale = 0.5f;
        host.Step(60);
        Assert.InRange(c.Fixed, 24, 26);
    }

    [Fact]
    public void Delayed_calls_run_on_game_time_once_and_can_be_cancelled()
    {
        var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Ping), 0.5f);
        Assert.True(c.IsInvoking(nameof(Counter.Ping)));
        host.StepSeconds(0.45f);
        Assert.Equal(0, c.Invoked);
        // 0.45 s of the 0.5 s delay have passed. The 2 s at scale zero add nothing, and the 0.1 s
        // after them bring game time to 0.55 s, so the call falls due.
        Time.TimeScale = 0;
        host.StepSeconds(2f);
        Assert.Equal(0, c.Invoked);
        Time.TimeScale = 1;
        host.StepSeconds(0.1f);
        Assert.Equal(1, c.Invoked);
        // A further second, twice the delay, shows that the call does not repeat.
        host.StepSeconds(1f);
        Assert.Equal(1, c.Invoked);
        c.Invoke(nameof(Counter.Ping), 0.2f);
        c.CancelInvoke(nameof(Counter.Ping));
        host.StepSeconds(0.5f);
        Assert.Equal(1, c.Invoked);
        // A wrong name fails in Invoke itself, not later when the call would fall due.
        Assert.Throws<MissingMethodException>(() => c.Invoke("NoSuchMethod", 1));
    }

    [Fact]
    public void Coroutines_honour_every_wait_kind_and_real_time_ignores_the_time_scale()
    {
        var host = new HeadlessHost { Runtime = { RethrowScriptExceptions = true } };
        var c = new GameObject("c").AddComponent<Counter>();
        c.StartCoroutine(c.Sequence());
        // StartCoroutine runs the body up to its first yield before it returns.
        Assert.Equal(new[] { "start" }, c.Steps);
        host.Step(1);
        Assert.Equal("next frame", c.Steps[^1]);
        // The 1 s wait counts from the frame just stepped: 0.9 s is too short, and 0.15 s more
        // makes 1.05 s.
        host.StepSeconds(0.9f);
        Assert.Equal("next frame", c.Steps[^1]);
        host.StepSeconds(0.15f);
        Assert.Equal("after 1 s", c.Steps[^1]);
        // Game time stands still from here to the end of the test, so the next wait can only end
        // by real time, and the frames after it still have to resume the coroutine.
        Time.TimeScale = 0;
        host.StepSeconds(0.55f);
        Assert.Equal("after 0.5 real s", c.Steps[^1]);
        // Five more frames change nothing, because Nested waits for Invoked to rise above zero.
        host.Step(5);
        Assert.Equal("after 0.5 real s", c.Steps[^1]);
        c.Invoked = 1;
        host.Step(1);
        Assert.Equal(new[] { "nested done", "after nested" }, c.Steps.TakeLast(2));
    }

    [Fact]
    public void Coroutines_end_with_their_object()
    {
        var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Counter>();
        c.StartCoroutine(c.Sequence());
        c.Invoke(nameof(Counter.Ping), 0.5f);
        host.Step(1);
        EngineObject.Destroy(c.GameObject);
        // Long enough for both the 1 s wait and the 0.5 s delayed call to have come due, had
        // either outlived the object.
        host.StepSeconds(3f);
        // Steps and Invoked are plain fields of the test's own class, so they can still be read
        // after the object is destroyed, where an engine member such as GameObject throws.
        Assert.Equal(new[] { "start", "next frame" }, c.Steps);
        Assert.Equal(0, c.Invoked);
    }
}

public sealed class SceneAndResourceTests
{
    private sealed class Marker : Behaviour { }

    [Fact]
    public void A_background_load_holds_at_0_9_until_released_and_kept_objects_survive()
    {
        var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register("First", () => new GameObject("first").AddComponent<Marker>());
        scenes.Register("Second", () => new GameObject("second").AddComponent<Marker>());
        scenes.StartWith("First");
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var first = GameObject.Find("first")!;
        var op = scenes.LoadSceneAsync("Second");
        // Set before the first step, so that the load cannot reach activation before the test
        // holds it back.
        op.AllowSceneActivation = false;
        host.Step(30);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.True(first);
        op.AllowSceneActivation = true;
        host.Step(1);
        Assert.True(op.IsDone);
        Assert.Equal("Second", scenes.ActiveScene.Name);
        // The index follows the order of registration from zero: First is 0, Second is 1.
        Assert.Equal(1, scenes.ActiveScene.BuildIndex);
        // Activating the new scene destroyed the old scene's object, while the one marked with
        // DontDestroyOnLoad is still the same instance below.
        Assert.False(first);
        Assert.NotNull(GameObject.Find("second"));
        Assert.True(kept);
        Assert.Same(kept, GameObject.Find("kept"));
    }

    [Fact]
    public void Unknown_resource_paths_and_scenes_are_named_in_the_error()
    {
        var host = new HeadlessHost();
        var e = Assert.Throws<ResourceNotFoundException>(() => Resources.Load("Vehicles/Vehicle99"));
        Assert.Contains("Vehicles/Vehicle99", e.Message);
        var s = Assert.Throws<KeyNotFoundException>(() => host.Runtime.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", s.Message);
    }

    [Fact]
    public void Each_instantiation_builds_a_fresh_tree_and_the_prototype_stays_out_of_the_scene()
    {
        var host = new HeadlessHost();
        int builds = 0;
        host.Runtime.Resources.Register("Things/Box", new Template("Box", () =>
        {
            builds++;
            var root = new GameObject("Box");
            var child = new GameObject("Lid");
            child.Transform.SetParent(root.Transform, false);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
            root.AddComponent<Marker>();
            return root;
        }));
        var t = Resources.Load("Things/Box");
        Assert.NotNull(t.GetComponent<Marker>());
        Assert.Null(GameObject.Find("Box"));
        var a = EngineObject.Instantiate(t, new Vector3(10, 0, 0), 90);
        var b = EngineObject.Instantiate(a, new Vector3(-10, 0, 0));
        Assert.NotSame(a, b);
        // One call for the prototype that GetComponent looks into, and one each for a and b.
        // Although b is made from a, a live object, the factory runs again for it.
        Assert.Equal(3, builds);
        var lid = a.Transform.Find("Lid")!;
        // The lid's local offset (0, 1) turned by 90 degrees becomes (-1, 0), and added to the
        // root at (10, 0) that gives (9, 0).
        Assert.Equal(9f, lid.Position.X, 4);
        Assert.Equal(0f, lid.Position.Y, 4);
        Assert.Equal(90f, lid.Rotation, 4);
    }
}

public sealed class QuitPathTests
{
    private sealed class FocusListener : Behaviour
    {
        public readonly List<string> Heard = new();
        protected internal override void OnApplicationFocus(bool hasFocus) => Heard.Add("focus " + hasFocus);
        protected internal override void OnApplicationPause(bool paused) => Heard.Add("pause " + paused);
    }

    [Fact]
    public void Quitting_tells_every_live_script_that_focus_is_lost_and_the_app_paused()
    {
        var host = new HeadlessHost { Runtime = { RethrowScriptExceptions = true } };
        var live = new GameObject("live").AddComponent<FocusListener>();
        var disabled = new GameObject("disabled").AddComponent<FocusListener>();
        disabled.Enabled = false;
        host.Step(2);
        // Drops anything heard while starting up. The disabled listener's list is not cleared, so
        // it must have stayed empty for the whole run.
        live.Heard.Clear();
        host.Shutdown();
        Assert.Equal(new[] { "focus False", "pause True" }, live.Heard);
        Assert.Empty(disabled.Heard);
    }
}
