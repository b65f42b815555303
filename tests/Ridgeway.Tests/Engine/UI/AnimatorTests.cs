/*
 * Defines small state machines in code, runs them on a headless host and checks which states are
 * entered and what becomes of the parameters. Build attaches a controller to a new animator and
 * returns the shared static list, to which the callbacks made by Record add state names. Tests
 * that record clear this list before they build, because assigning the controller already enters
 * the first state. They then set parameters and step the host to let transitions happen.
 */
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.UI.UiTestKit;

namespace Ridgeway.Tests.Engine.UI;

/// <summary>The code-defined state machine: transitions, triggers that are used up, durations, errors.</summary>
public sealed class AnimatorTests
{
    /// <summary>
    /// Entered is the shared list itself, not a snapshot, so later assertions also see the states
    /// entered after Build returned.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, List<string> Entered) Build(AnimatorController controller)
    {
        var host = NewHost();
        var animator = new GameObject("panel").AddComponent<Animator>();
        animator.Controller = controller;
        return (host, animator, Log);
    }

    /// <summary>
    /// Static because Record's callbacks are made before Build runs and must write to the list it
    /// returns. xUnit runs the tests of one class one after another, so they don't mix their
    /// entries.
    /// </summary>
    private static readonly List<string> Log = new();

    private static Action<Animator> Record(string state) => _ => Log.Add(state);

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        Log.Clear();
        // Parameters are added before the conditions that use them, since a condition on an
        // unknown name throws. A transition may name a state that is only added later, as A does
        // with B.
        var c = new AnimatorController("panel").AddTrigger("Next");
        c.AddState("A", Record("A")).AddTransition("B").WhenTrigger("Next");
        c.AddState("B", Record("B")).AddTransition("C").WhenTrigger("Next");
        c.AddState("C", Record("C"));
        var (host, animator, entered) = Build(c);
        // No frame has run yet: A was entered when Build assigned the controller.
        Assert.Equal(new[] { "A" }, entered);

        animator.SetTrigger("Next");
        // Both A and B leave on Next, so five frames would reach C if the first transition did not
        // use the trigger up.
        host.Step(5);
        Assert.Equal("B", animator.CurrentStateName);
        Assert.False(animator.GetTrigger("Next"));
        animator.SetTrigger("Next");
        animator.ResetTrigger("Next");
        host.Step(5);
        Assert.Equal(new[] { "A", "B" }, entered);

        animator.SetTrigger("Next"); // set while no transition tests it: it waits
        // Play leaves B before the next step, so B's transition never gets to use the trigger, and
        // C has no transitions that could.
        animator.Play("C");
        host.Step();
        Assert.True(animator.GetTrigger("Next"));
    }

    [Fact]
    public void Exit_transitions_wait_for_the_duration_and_conditions_read_bools_and_ints()
    {
        Log.Clear();
        var c = new AnimatorController("door").AddTrigger("Open").AddBool("Locked", true).AddInt("Stars");
        // Both conditions must hold. While the door is locked, the trigger alone moves nothing and
        // is not used up.
        c.AddState("Closed", Record("Closed")).AddTransition("Opening").WhenTrigger("Open").WhenBool("Locked", false);
        c.AddState("Opening", Record("Opening"), duration: 0.5f).AddExitTransition("Open");
        var open = c.AddState("Open", Record("Open"));
        open.AddTransition("Gold").WhenInt("Stars", IntComparison.Greater, 2);
        c.AddState("Gold", Record("Gold"));
        var (host, animator, entered) = Build(c);

        animator.SetTrigger("Open");
        host.Step(3);
        Assert.Equal("Closed", animator.CurrentStateName); // locked: the trigger waits
        animator.SetBool("Locked", false);
        host.Step(2);
        Assert.Equal("Opening", animator.CurrentStateName);
        // With the two frames before, at most about 0.43 s have been spent in Opening, short of
        // its 0.5 s; the next 0.2 s pass it.
        host.StepSeconds(0.4f);
        Assert.Equal("Opening", animator.CurrentStateName);
        host.StepSeconds(0.2f);
        Assert.Equal("Open", animator.CurrentStateName);

        // Greater is strict: 2 > 2 fails, so only 3 stars lead on to Gold.
        animator.SetInteger("Stars", 2);
        host.Step(2);
        Assert.Equal("Open", animator.CurrentStateName);
        animator.SetInteger("Stars", 3);
        host.Step();
        Assert.Equal(new[] { "Closed", "Opening", "Open", "Gold" }, entered);

        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true); // enabling starts over from the default state
        Assert.Equal("Closed", animator.CurrentStateName);
        // Switching the object off and on resets the state but keeps the parameter values.
        Assert.Equal(3, animator.GetInteger("Stars"));
    }

    [Fact]
    public void Any_state_transitions_apply_from_every_state_but_their_own_destination()
    {
        Log.Clear();
        var c = new AnimatorController("menu").AddTrigger("Close").AddBool("Hidden");
        c.AddState("Shown", Record("Shown"));
        c.AddState("Hidden", Record("Hidden"));
        // Hidden stays true for all five frames, so without the exception for its own destination
        // the state would be entered again and again.
        c.AddAnyStateTransition("Hidden").WhenBool("Hidden", true);
        var (host, animator, entered) = Build(c);
        animator.SetBool("Hidden", true);
        host.Step(5);
        Assert.Equal(new[] { "Shown", "Hidden" }, entered); // entered once, not every frame
    }

    [Fact]
    public void Unknown_and_mistyped_parameters_are_errors_that_name_them()
    {
        var c = new AnimatorController("hud").AddTrigger("Show").AddBool("Visible");
        var state = c.AddState("Idle");
        var (_, animator, _) = Build(c);

        // A misspelt name and a known name of the wrong type give different exceptions: the first
        // names the parameter and the controller, the second the parameter and its real type.
        var unknown = Assert.Throws<KeyNotFoundException>(() => animator.SetTrigger("Shwo"));
        Assert.Contains("'Shwo'", unknown.Message);
        Assert.Contains("'hud'", unknown.Message);
        var wrong = Assert.Throws<InvalidOperationException>(() => animator.SetBool("Show", true));
        Assert.Contains("'Show'", wrong.Message);
        Assert.Contains("Trigger", wrong.Message);
        // A condition's parameter is checked while the controller is being built, before any frame
        // could test it.
        Assert.Contains("'Visibel'",
            Assert.Throws<KeyNotFoundException>(() => state.AddTransition("Idle").WhenBool("Visibel", true)).Message);
        Assert.Contains("'Nowhere'", Assert.Throws<KeyNotFoundException>(() => animator.Play("Nowhere")).Message);
    }
}
