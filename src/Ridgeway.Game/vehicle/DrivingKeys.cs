using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>What a driving key does. Tilting back turns a right-facing vehicle's nose up (anticlockwise).</summary>
public enum DrivingAction { Throttle, Brake, TiltBack, TiltForward }

/// <summary>
/// The keyboard's driving layout, one table: each action has an arrow key and the letter at the same
/// place of the W-A-S-D cluster, so the letters mirror the arrows. The vehicle reads it, the built-in
/// driver presses it and the help texts are written from it.
/// </summary>
public static class DrivingKeys
{
    public readonly record struct Binding(DrivingAction Action, Key Arrow, Key Letter, string ArrowName, string Doing);

    private static readonly Binding[] layout =
    [
        new(DrivingAction.Throttle, Key.Right, Key.D, "Right", "throttle"),
        new(DrivingAction.Brake, Key.Left, Key.A, "Left", "brake"),
        new(DrivingAction.TiltBack, Key.Up, Key.W, "Up", "tilt back"),
        new(DrivingAction.TiltForward, Key.Down, Key.S, "Down", "tilt forward"),
    ];

    public static Binding For(DrivingAction action) => layout[(int)action];

    public static IReadOnlyList<Binding> Layout => layout;

    /// <summary>Either key of the action is held.</summary>
    public static bool IsHeld(DrivingAction action)
    {
        var b = layout[(int)action];
        return Input.GetKey(b.Arrow) || Input.GetKey(b.Letter);
    }

    /// <summary>Presses or lets go of the action's letter, as a hand on the keyboard would.</summary>
    public static void Set(InputState input, DrivingAction action, bool down) => input.SetKey(layout[(int)action].Letter, down);

    /// <summary>"Right arrow or D", the keys of an action as a help text names them.</summary>
    public static string Names(DrivingAction action)
    {
        var b = layout[(int)action];
        return $"{b.ArrowName} arrow or {b.Letter}";
    }

    /// <summary>One line per action: "Right arrow or D: throttle".</summary>
    public static string Summary() => string.Join("\n", layout.Select(b => $"{Names(b.Action)}: {b.Doing}"));
}
