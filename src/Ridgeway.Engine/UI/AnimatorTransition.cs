/*
 * Guards a move to another animator state with integer tests that must all pass. The When methods
 * turn a parameter name into an index through the controller and store a test under it. Holds
 * reads the caller's values array at those indexes, and ConsumeTriggers zeroes the trigger slots
 * in the array it is given. Bools and triggers share that array with integers, as 0 or 1.
 */
namespace Ridgeway.Engine;

public enum IntComparison { Equals, NotEqual, Greater, Less }

/// <summary>A transition to a named state, with conditions that must all hold. Triggers it tests are consumed when it fires.</summary>
public sealed class AnimatorTransition
{
    internal readonly struct Condition(int parameter, IntComparison comparison, int value)
    {
        public readonly int Parameter = parameter;
        public readonly IntComparison Comparison = comparison;
        public readonly int Value = value;

        /// <summary>
        /// Less is the default arm, so a value outside the enum also compares as less-than. With
        /// Value 3, Greater holds for 4 but not for 3.
        /// </summary>
        public bool Holds(int current) => Comparison switch
        {
            IntComparison.Equals => current == Value,
            IntComparison.NotEqual => current != Value,
            IntComparison.Greater => current > Value,
            _ => current < Value,
        };
    }

    private readonly AnimatorController controller;
    private readonly List<Condition> conditions = new();
    private AnimatorState? destination;

    internal AnimatorTransition(AnimatorController controller, string destinationName, bool afterDuration)
    {
        this.controller = controller;
        DestinationName = destinationName;
        AfterDuration = afterDuration;
    }

    public string DestinationName { get; }

    /// <summary>Whether the transition waits for the source state's duration.</summary>
    public bool AfterDuration { get; }

    /// <summary>
    /// The test passes only while the slot is exactly 1, so the 0 written by ConsumeTriggers makes
    /// it fail until the slot is 1 again.
    /// </summary>
    public AnimatorTransition WhenTrigger(string name) =>
        Add(new Condition(controller.Require(name, AnimatorParameterType.Trigger), IntComparison.Equals, 1));

    public AnimatorTransition WhenBool(string name, bool value) =>
        Add(new Condition(controller.Require(name, AnimatorParameterType.Bool), IntComparison.Equals, value ? 1 : 0));

    public AnimatorTransition WhenInt(string name, IntComparison comparison, int value) =>
        Add(new Condition(controller.Require(name, AnimatorParameterType.Int), comparison, value));

    private AnimatorTransition Add(Condition c)
    {
        conditions.Add(c);
        return this;
    }

    /// <summary>The destination state, looked up once (states may be added after the transition).</summary>
    internal AnimatorState Destination => destination ??= controller.GetState(DestinationName);

    internal bool Holds(int[] values)
    {
        // An empty list would otherwise skip the loop and return true on every call. With
        // AfterDuration set it may be empty and does give true; elapsed time is not tested here.
        if (conditions.Count == 0 && !AfterDuration)
            throw new InvalidOperationException(
                $"A transition to '{DestinationName}' in the animator controller '{controller.Name}' has no condition and no exit time.");
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(values[conditions[i].Parameter])) return false;
        return true;
    }

    /// <summary>Clears the triggers this transition tested: firing it used them up.</summary>
    internal void ConsumeTriggers(int[] values)
    {
        // Bool and int slots keep their values, and a trigger tested twice is harmlessly zeroed
        // twice.
        for (int i = 0; i < conditions.Count; i++)
            if (controller.TypeOf(conditions[i].Parameter) == AnimatorParameterType.Trigger)
                values[conditions[i].Parameter] = 0;
    }
}
