namespace Ridgeway.Engine;

public enum AnimatorUpdateMode { Normal, UnscaledTime }

/// <summary>
/// Runs an <see cref="AnimatorController"/> on an object: holds the parameter values, the current
/// state and the time spent in it. Once a frame (at the UI's update, before scripts) it takes at
/// most one transition: any-state transitions first, then the current state's, in the order they
/// were added. A trigger stays set until a transition that tests it fires (or it is reset).
/// Enabling the animator (re)enters the default state; parameters keep their values.
/// </summary>
public sealed class Animator : Component, IUiUpdatable
{
    private AnimatorController? controller;
    private int[] values = [];
    private AnimatorState? current;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = new int[value?.ParameterCount ?? 0];
            for (int i = 0; i < values.Length; i++) values[i] = value!.DefaultValue(i);
            current = null;
            if (value is not null && Live) Enter(value.DefaultState);
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>The current state's name; empty before the animator first ran a state.</summary>
    public string CurrentStateName => current?.Name ?? "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    public bool IsInState(string name) => current?.Name == name;

    public void SetTrigger(string name) => values[Require(name, AnimatorParameterType.Trigger)] = 1;
    public void ResetTrigger(string name) => values[Require(name, AnimatorParameterType.Trigger)] = 0;
    public bool GetTrigger(string name) => values[Require(name, AnimatorParameterType.Trigger)] != 0;
    public void SetBool(string name, bool value) => values[Require(name, AnimatorParameterType.Bool)] = value ? 1 : 0;
    public bool GetBool(string name) => values[Require(name, AnimatorParameterType.Bool)] != 0;
    public void SetInteger(string name, int value) => values[Require(name, AnimatorParameterType.Int)] = value;
    public int GetInteger(string name) => values[Require(name, AnimatorParameterType.Int)];

    /// <summary>Enters the named state now (running its on-enter action), whatever the transitions say.</summary>
    public void Play(string stateName) => Enter(RequireController().GetState(stateName));

    private int Require(string name, AnimatorParameterType type) => RequireController().Require(name, type);

    private AnimatorController RequireController() => controller ?? throw new InvalidOperationException(
        $"The animator on '{NameForMessages}' has no controller.");

    private void Enter(AnimatorState state)
    {
        current = state;
        StateTime = 0f;
        if (state.OnEnter is { } onEnter) GameObject.Runtime.Guard(onEnter, this, this);
    }

    void IUiUpdatable.UiUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (controller is null || current is null) return;
        StateTime += UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime;
        if (!TryTransitions(controller.AnyStateTransitions, skipDestination: current))
            TryTransitions(current.Transitions, skipDestination: null);
    }

    private bool TryTransitions(List<AnimatorTransition> transitions, AnimatorState? skipDestination)
    {
        var state = current!;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.AfterDuration && StateTime < state.Duration) continue;
            if (!t.Holds(values)) continue;
            var destination = t.Destination;
            if (destination == skipDestination) continue;
            t.ConsumeTriggers(values);
            Enter(destination);
            return true;
        }
        return false;
    }

    protected internal override void OnEnable()
    {
        GameObject.Runtime.Ui.Register(this);
        if (controller is not null) Enter(controller.DefaultState);
    }

    protected internal override void OnDisable() => GameObject.Runtime.Ui.Unregister(this);
}
