/*
 * Runs tweens on a headless host and checks the values they write to transforms, colours and
 * callbacks, along with their handles, completion callbacks and running count. A test makes its
 * host first, then its game objects, starts tweens through the static Tween calls and moves time
 * on with Step, which counts frames of a sixtieth of a second, or StepSeconds. The handle returned
 * by a Tween call carries the chained settings for ease, delay, loops and completion. End values
 * are compared exactly, values on the way with a tolerance or a range.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Services;

public sealed class TweenTests
{
    /// <summary>
    /// The nested initializer sets the flag on the Runtime the host already owns instead of
    /// replacing it. With the flag on, an exception in a callback reaches the test; the test of a
    /// failing callback builds its host without it.
    /// </summary>
    private static HeadlessHost NewHost() => new() { Runtime = { RethrowScriptExceptions = true } };

    /// <summary>A root object and a child of a turned, scaled parent, both placed off the origin.</summary>
    private static (Transform Root, Transform Child) Scene()
    {
        var root = new GameObject("root").Transform;
        // Fractions such as 0.1 and 0.3 have no exact float form, so a plain start + (end - start)
        // can miss the end by a rounding error. That makes the exact comparisons in the landing
        // test meaningful.
        root.LocalPosition = new Vector3(0.1f, -2.7f, 0.3f);
        root.LocalScale = new Vector3(1.3f, 0.7f, 1f);
        root.LocalRotation = 17f;
        var parent = new GameObject("parent").Transform;
        parent.LocalRotation = 33f;
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("child").Transform;
        // With worldPositionStays false the child keeps its local values, and the local position
        // and rotation set next are relative to the turned and scaled parent.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0.3f, 0.9f, 0f);
        child.LocalRotation = -11f;
        return (root, child);
    }

    /// <summary>
    /// The strings select an arm of the switch in the landing test, so a new kind needs an entry
    /// here and an arm there; a name without an arm throws ArgumentException.
    /// </summary>
    public static TheoryData<string, Ease> Kinds() => new()
    {
        { "Move", Ease.OutExpo }, { "MoveLocal", Ease.OutBack }, { "MoveLocalX", Ease.InOutSine },
        { "MoveLocalY", Ease.OutBounce }, { "Scale", Ease.OutElastic }, { "Rotate", Ease.InBack },
        { "RotateBy", Ease.InOutCubic }, { "Color", Ease.OutQuad }, { "Alpha", Ease.InExpo },
        { "Value", Ease.InOutExpo },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_lands_exactly_on_its_end_value_and_completes_once(string kind, Ease ease)
    {
        var host = NewHost();
        var (root, child) = Scene();
        var tint = child.GameObject.AddComponent<Tint>();
        tint.Color = new Color(0.9f, 0.2f, 0.4f, 0.7f);
        // NaN differs from the expected -4.1, so the Value case fails if its callback never runs.
        float value = float.NaN;
        var target = new Vector3(1f / 3f, -7.1f, 0.7f);
        var color = new Color(0.1f, 0.35f, 0.9f, 0.15f);
        const float duration = 0.37f;

        // Only the chosen arm is evaluated, so a single tween starts, paired with the check for
        // its end. The single-axis and Alpha checks also require the untouched parts to keep their
        // start values, such as Y 0.9 and Z 0 for MoveLocalX. RotateBy must end on start plus
        // turn, -11 - 721.3 = -732.3 degrees, not wrapped into one circle.
        var (handle, check) = kind switch
        {
            "Move" => (Tween.Move(root, target, duration), (Action)(() => Assert.Equal(target, root.Position))),
            "MoveLocal" => (Tween.MoveLocal(child, target, duration), () => Assert.Equal(target, child.LocalPosition)),
            "MoveLocalX" => (Tween.MoveLocalX(child, 2f / 3f, duration),
                () => Assert.Equal(new Vector3(2f / 3f, 0.9f, 0f), child.LocalPosition)),
            "MoveLocalY" => (Tween.MoveLocalY(child, -1f / 7f, duration),
                () => Assert.Equal(new Vector3(0.3f, -1f / 7f, 0f), child.LocalPosition)),
            "Scale" => (Tween.Scale(child, target, duration), () => Assert.Equal(target, child.LocalScale)),
            "Rotate" => (Tween.Rotate(child, 123.4f, duration), () => Assert.Equal(123.4f, child.LocalRotation)),
            "RotateBy" => (Tween.RotateBy(child, -721.3f, duration), () => Assert.Equal(-11f + -721.3f, child.LocalRotation)),
            "Color" => (Tween.Color(tint, color, duration), () => Assert.Equal(color, tint.Color)),
            "Alpha" => (Tween.Alpha(tint, 0.15f, duration), () => Assert.Equal(new Color(0.9f, 0.2f, 0.4f, 0.15f), tint.Color)),
            "Value" => (Tween.Value(child.GameObject, 3.3f, -4.1f, duration, v => value = v), () => Assert.Equal(-4.1f, value)),
            _ => throw new ArgumentException(kind),
        };
        int completions = 0;
        handle.SetEase(ease).OnComplete(() => completions++);

        host.Step(10); // 0.167 s: under way
        Assert.True(handle.IsActive);
        // Together with the ten frames before, this makes about 0.54 s, well past the 0.37 s
        // duration.
        host.StepSeconds(duration);
        check();
        Assert.False(handle.IsActive);
        // Extra frames show that nothing writes to the target or calls OnComplete again after the
        // end.
        host.Step(5);
        check();
        Assert.Equal(1, completions);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Without_an_ease_a_tween_follows_out_expo()
    {
        var host = NewHost();
        var t = new GameObject("t").Transform;
        Tween.MoveLocal(t, new Vector3(100, 0, 0), 1f);
        host.Step(30); // half its time
        // A linear tween would stand at 50 here, so the comparison with the OutExpo curve tells
        // the default ease apart.
        Assert.Equal(100f * Easing.Evaluate(Ease.OutExpo, 0.5f), t.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void Scaled_tweens_stand_still_at_time_scale_0_while_unscaled_ones_run_to_the_end()
    {
        var host = NewHost();
        var scaled = new GameObject("scaled").Transform;
        var unscaled = new GameObject("unscaled").Transform;
        var delayed = new GameObject("delayed").Transform;
        Tween.MoveLocal(scaled, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        Tween.MoveLocal(unscaled, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        Tween.MoveLocal(delayed, new Vector3(10, 0, 0), 0.1f).SetDelay(0.5f);
        // 15 frames are 0.25 s, which puts the linear scaled tween at about 2.5 and leaves the
        // delayed one halfway through its 0.5 s wait.
        host.Step(15);
        float before = scaled.LocalPosition.X;
        Assert.InRange(before, 2f, 3f);

        Time.TimeScale = 0f;
        // The unscaled tween gains a full second here and passes its end at 1.25 s of real time,
        // while the other two stay at 0.25 s of game time.
        host.Step(60);
        Assert.Equal(before, scaled.LocalPosition.X);
        Assert.Equal(new Vector3(10, 0, 0), unscaled.LocalPosition);
        Assert.Equal(Vector3.Zero, delayed.LocalPosition); // its delay is game time too

        // The time scale is static, so it goes back to 1 here, which also lets the waiting tweens
        // go on. After 60 more frames they have had 1.25 s, enough for the scaled tween's 1 s and
        // the delayed one's 0.5 + 0.1 s.
        Time.TimeScale = 1f;
        host.Step(60);
        Assert.Equal(new Vector3(10, 0, 0), scaled.LocalPosition);
        Assert.Equal(new Vector3(10, 0, 0), delayed.LocalPosition);
    }

    [Theory]
    [InlineData(0.2f, 0.2f)]  // a panel opening
    [InlineData(0.15f, 0.1f)] // a label
    public void A_scale_shake_swings_about_the_start_and_ends_exactly_on_it(float strength, float duration)
    {
        var host = NewHost();
        var t = new GameObject("panel").Transform;
        var start = new Vector3(1.5f, 0.8f, 1f);
        t.LocalScale = start;
        var handle = Tween.ShakeScale(t, new Vector3(strength, strength, 0f), duration);
        float widest = 0f, narrowest = 0f;
        // The handle goes inactive in the step that ends the shake, so that last frame passes
        // through the same checks, with an offset of zero.
        while (handle.IsActive)
        {
            host.Step(1);
            var offset = t.LocalScale - start;
            Assert.Equal(1f, t.LocalScale.Z);
            // Both axes have the same strength and must swing together. The tolerance covers the
            // rounding of subtracting different starts, 1.5 and 0.8.
            Assert.Equal(offset.X, offset.Y, 1e-5f);
            Assert.InRange(offset.X, -strength, strength);
            widest = MathF.Max(widest, offset.X);
            narrowest = MathF.Min(narrowest, offset.X);
        }
        Assert.Equal(start, t.LocalScale);
        // Staying within the bounds would also hold for a shake that never moved. For strength 0.2
        // this asks for a swing above 0.04 and one below -0.02.
        Assert.True(widest > strength * 0.2f && narrowest < -strength * 0.1f,
            $"the scale should swing both ways, went {narrowest} to {widest}");
    }

    [Fact]
    public void Ten_turns_clockwise_over_five_seconds_run_at_constant_speed()
    {
        var host = NewHost();
        var wheel = new GameObject("wheel").Transform;
        wheel.LocalRotation = 30f;
        Tween.RotateBy(wheel, -3600f, 5f).SetEase(Ease.Linear);
        // The first frame stays outside the loop, which compares pairs of frames from there on;
        // the total checked after frame 150 still covers it.
        host.Step(1);
        float previous = wheel.LocalRotation;
        for (int frame = 2; frame <= 150; frame++)
        {
            host.Step(1);
            Assert.Equal(-12f, wheel.LocalRotation - previous, 0.01f); // 720 degrees a second at 60 frames a second
            previous = wheel.LocalRotation;
        }
        Assert.Equal(30f - 1800f, wheel.LocalRotation, 0.01f); // 2.5 s
        host.StepSeconds(2.6f);
        // The angle adds up past full circles: the end is -3570 degrees, not the equal direction
        // of 30.
        Assert.Equal(30f - 3600f, wheel.LocalRotation);
    }

    [Fact]
    public void A_tween_whose_object_or_colour_component_is_destroyed_ends_quietly()
    {
        var host = NewHost();
        // Captures the log from before the tweens start, so that the empty check at the end covers
        // their whole life.
        using var log = Log.Capture();
        var panel = new GameObject("panel");
        var label = new GameObject("label");
        label.Transform.SetParent(panel.Transform);
        var fading = new GameObject("fading").AddComponent<Tint>();
        bool completed = false;
        var moves = Tween.MoveLocal(label.Transform, Vector3.One, 1f).OnComplete(() => completed = true);
        var value = Tween.Value(panel, 0f, 1f, 1f, _ => { }).OnComplete(() => completed = true);
        var fade = Tween.Alpha(fading, 0f, 1f).OnComplete(() => completed = true);
        host.Step(10);
        Assert.True(Tween.IsTweening(label));

        // Destroying the panel takes its child label with it, which ends the move on the label and
        // the Value tween tied to the panel. The second call destroys only the Tint component; its
        // game object stays, yet the fade must still end.
        EngineObject.Destroy(panel);
        EngineObject.Destroy(fading);
        host.Step(2);

        Assert.False(moves.IsActive);
        Assert.False(value.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(0, host.Runtime.Tweens.Count);
        // Runs past the 1 s the tweens would have taken, so a late completion would show up here.
        host.Step(60);
        Assert.False(completed);
        Assert.Empty(log.Entries);
        // Asking for a tween of something already gone is harmless too.
        Assert.False(Tween.Scale(label.Transform, Vector3.One, 1f).IsActive);
        Assert.False(Tween.Alpha(fading, 1f, 1f).IsActive);
        // Setters and Kill on the handle of a tween that has already ended must be harmless.
        moves.SetEase(Ease.Linear).Kill();
    }

    [Fact]
    public void A_failing_value_callback_is_logged_and_ends_only_its_own_tween()
    {
        // Built without RethrowScriptExceptions, so the exception from the callback is logged
        // instead of thrown out of Step.
        var host = new HeadlessHost();
        using var log = Log.Capture();
        var t = new GameObject("t").Transform;
        var failing = Tween.Value(0f, 1f, 1f, v => throw new InvalidOperationException("boom"));
        var other = Tween.MoveLocal(t, Vector3.One, 0.5f);
        host.Step(60);
        Assert.False(failing.IsActive);
        Assert.Equal(Vector3.One, t.LocalPosition);
        // The callback would throw on each frame it ran, so a single entry over 60 frames shows
        // that the tween ended at the first failure.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
    }

    [Fact]
    public void Kill_KillAll_and_IsTweening_work_per_object()
    {
        var host = NewHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var child = new GameObject("child");
        child.Transform.SetParent(a.Transform);
        bool completed = false;
        var delayed = Tween.Scale(a.Transform, new Vector3(2, 2, 1), 0.5f).SetDelay(1f).OnComplete(() => completed = true);
        Tween.MoveLocal(a.Transform, Vector3.One, 1f);
        Tween.MoveLocal(child.Transform, Vector3.One, 1f);
        var onB = Tween.RotateBy(b.Transform, 90f, 1f);
        host.Step(1);
        Assert.True(Tween.IsTweening(a)); // the delayed one counts while it waits

        // Counts the waiting scale and the running move on a; the move on its child is not
        // included.
        Assert.Equal(2, Tween.KillAll(a));
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(child)); // children keep theirs
        Assert.False(delayed.IsActive);
        // Two seconds pass the 1.5 s the killed scale would have needed with its delay. They also
        // let onB finish, which leaves b at 90 degrees.
        host.Step(120);
        Assert.False(completed);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);

        var spin = Tween.RotateBy(b.Transform, 90f, 1f).OnComplete(() => completed = true);
        host.Step(10);
        // onB ended long before, so killing its old handle must not stop spin, a newer tween on
        // the same object.
        Tween.Kill(onB);
        // Killing with complete jumps to the end and calls OnComplete at once, with no further
        // step: spin began at 90 degrees, so b lands on 180.
        spin.Kill(complete: true);
        Assert.True(completed);
        Assert.False(spin.IsActive);
        Assert.Equal(180f, b.Transform.LocalRotation); // both turns: the finished one and the jumped one
    }

    /// <summary>
    /// A ping-pong cycle is one leg, not a round trip: two cycles go to 8 and back to 0, three end
    /// at 8. Restart begins each cycle at 0, so it ends at 8.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.PingPong, 2, 0f)]
    [InlineData(LoopMode.PingPong, 3, 8f)]
    [InlineData(LoopMode.Restart, 3, 8f)]
    public void Finite_loops_end_exactly_on_the_last_cycles_end(LoopMode mode, int cycles, float end)
    {
        var host = NewHost();
        var t = new GameObject("t").Transform;
        int completions = 0;
        var handle = Tween.MoveLocalX(t, 8f, 0.25f).SetEase(Ease.OutCubic).SetLoops(cycles, mode).OnComplete(() => completions++);
        // In the second cycle, a third of the way along its path: back from 8, or again from 0.
        host.Step(mode == LoopMode.PingPong ? 28 : 17);
        Assert.True(handle.IsActive);
        // 28 frames are 0.467 s, which is 0.867 of the way through the second cycle. The way back
        // retraces the ease, so the curve is read at 0.133: 1 - 0.867³ = 0.35, or X of about 2.8.
        // Restart reaches the same 0.133 after 17 frames. A return leg that eased afresh from 8
        // would be at about 0.02, outside the range.
        Assert.InRange(t.LocalPosition.X, 0.5f, 7.5f);
        host.StepSeconds(0.25f * cycles);
        Assert.Equal(end, t.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_endless_loop_never_completes_and_jumps_to_its_end_when_killed_complete()
    {
        var host = NewHost();
        var t = new GameObject("t").Transform;
        bool completed = false;
        var handle = Tween.MoveLocalY(t, 3f, 0.1f).SetLoops(-1, LoopMode.PingPong).OnComplete(() => completed = true);
        // 600 frames are 10 s, or 100 cycles of 0.1 s, so the last leg has come back to about 0
        // and the jump to 3 on Kill is visible.
        host.Step(600);
        Assert.True(handle.IsActive);
        Assert.False(completed);
        handle.Kill(complete: true);
        Assert.Equal(3f, t.LocalPosition.Y);
        Assert.True(completed);
    }

    /// <summary>
    /// Restarts its own scale tween whenever it completes, to put the ending and starting of tweens
    /// into the allocation measurement. The delegate is made once in the constructor, because
    /// passing Start to OnComplete directly would allocate a new one at each restart.
    /// </summary>
    private sealed class Bouncer
    {
        private readonly Transform transform;
        private readonly Action again;
        public Bouncer(Transform transform) { this.transform = transform; again = Start; }
        public void Start() => Tween.Scale(transform, Vector3.One * 1.1f, 0.05f).SetEase(Ease.OutBack).OnComplete(again);
    }

    [Fact]
    public void Fifty_running_tweens_allocate_nothing_per_frame_after_warm_up()
    {
        var host = NewHost();
        // One shared delegate that captures nothing, so the callback adds no allocation of its
        // own.
        Action<float> sink = static _ => { };
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("o" + i);
            var tint = go.AddComponent<Tint>();
            switch (i % 6)
            {
                case 0: Tween.Move(go.Transform, new Vector3(i, 1, 0), 3f).SetLoops(-1, LoopMode.PingPong); break;
                case 1: Tween.RotateBy(go.Transform, -360f, 2f).SetEase(Ease.Linear).SetLoops(-1); break;
                case 2: Tween.ShakeScale(go.Transform, new Vector3(0.2f, 0.2f, 0f), 0.2f).SetLoops(-1); break;
                case 3: Tween.Color(tint, Color.Red, 1f).SetIgnoreTimeScale().SetLoops(-1, LoopMode.PingPong); break;
                case 4: Tween.Value(go, 0f, 1f, 1.5f, sink).SetEase(Ease.OutElastic).SetLoops(-1); break;
                default: new Bouncer(go.Transform).Start(); break; // finishes and starts again every few frames
            }
        }
        // Lets first-use costs fall outside the measurement; the 0.05 s bouncers also restart
        // several times in this half second.
        host.Step(30);
        // The counter covers the current thread only, so this measures work that Step does on the
        // calling thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards the zero below: if tweens had ended early or bouncers had not restarted, a low
        // allocation count would prove nothing.
        Assert.Equal(50, host.Runtime.Tweens.Count);
        Assert.Equal(0, allocated);
    }
}
