namespace Ridgeway.Engine;

public enum AnimatorParameterType { Trigger, Bool, Int }

/// <summary>
/// A state machine defined in code and shared by the animators that use it: typed parameters
/// (triggers, bools, ints), named states with an optional on-enter action and duration, and
/// transitions between them with conditions on the parameters. The first state added is the
/// default state. Declare parameters before the transitions that test them.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> parameterIndex = new();
    private readonly List<AnimatorParameterType> parameterTypes = new();
    private readonly List<int> parameterDefaults = new();
    private readonly Dictionary<string, AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private AnimatorState? defaultState;

    public string Name { get; }

    public AnimatorController(string name) { Name = name; }

    public int ParameterCount => parameterTypes.Count;

    public AnimatorState DefaultState
    {
        get => defaultState ?? throw new InvalidOperationException($"The animator controller '{Name}' has no states.");
        set => defaultState = GetState(value.Name) == value ? value
            : throw new ArgumentException($"The state '{value.Name}' belongs to another controller.", nameof(value));
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, int defaultValue)
    {
        if (!parameterIndex.TryAdd(name, parameterTypes.Count))
            throw new InvalidOperationException($"The animator controller '{Name}' already has a parameter '{name}'.");
        parameterTypes.Add(type);
        parameterDefaults.Add(defaultValue);
        return this;
    }

    /// <summary>Adds a state. <paramref name="onEnter"/> runs each time it is entered; after
    /// <paramref name="duration"/> seconds in it, its exit transitions may fire.</summary>
    public AnimatorState AddState(string name, Action<Animator>? onEnter = null, float duration = 0f)
    {
        var state = new AnimatorState(this, name, onEnter, Math.Max(0f, duration));
        if (!states.TryAdd(name, state))
            throw new InvalidOperationException($"The animator controller '{Name}' already has a state '{name}'.");
        defaultState ??= state;
        return state;
    }

    public AnimatorState GetState(string name) =>
        states.TryGetValue(name, out var s) ? s
            : throw new KeyNotFoundException($"The animator controller '{Name}' has no state '{name}'.");

    /// <summary>A transition taken from whichever state is current (except the destination itself).</summary>
    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(this, destination, afterDuration: false);
        anyStateTransitions.Add(t);
        return t;
    }

    internal List<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    internal int DefaultValue(int parameter) => parameterDefaults[parameter];

    internal AnimatorParameterType TypeOf(int parameter) => parameterTypes[parameter];

    /// <summary>The index of a parameter of the expected type; an unknown name or a wrong type is an error naming it.</summary>
    internal int Require(string name, AnimatorParameterType type)
    {
        if (!parameterIndex.TryGetValue(name, out int i))
            throw new KeyNotFoundException($"The animator controller '{Name}' has no parameter '{name}'.");
        if (parameterTypes[i] != type)
            throw new InvalidOperationException(
                $"The parameter '{name}' of the animator controller '{Name}' is a {parameterTypes[i]}, not a {type}.");
        return i;
    }
}

/// <summary>A named state of an <see cref="AnimatorController"/> and the transitions leaving it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorController controller, string name, Action<Animator>? onEnter, float duration)
    {
        this.controller = controller;
        Name = name;
        OnEnter = onEnter;
        Duration = duration;
    }

    public string Name { get; }
    public Action<Animator>? OnEnter { get; }

    /// <summary>Seconds after entry from which exit transitions may fire; 0 means at once.</summary>
    public float Duration { get; }

    /// <summary>A transition that fires as soon as its conditions hold (it needs at least one).</summary>
    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(controller, destination, afterDuration: false);
        transitions.Add(t);
        return t;
    }

    /// <summary>A transition that fires once the state's duration has passed and its conditions (if any) hold.</summary>
    public AnimatorTransition AddExitTransition(string destination)
    {
        var t = new AnimatorTransition(controller, destination, afterDuration: true);
        transitions.Add(t);
        return t;
    }

    internal List<AnimatorTransition> Transitions => transitions;

    public override string ToString() => "Animator state " + Name;
}
