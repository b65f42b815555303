using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>What a driving key does. Tilting back turns a right-facing vehicle's nose up (anticlockwise).</summary>
public enum DrivingAction { Throttle, Brake, TiltBack, TiltForward, Pause }

/// <summary>
/// The keyboard's driving layout, one table of two keys per action that the player may change (the
/// Controls page; kept in the controls file). By default each action has an arrow key and the letter
/// at the same place of the W-A-S-D cluster, so the letters mirror the arrows; pause is Escape or P.
/// The vehicle and the runs read it, the built-in driver presses it and the help texts are written
/// from it. The gamepad's mapping is fixed and only named here.
/// </summary>
public static class DrivingKeys
{
    public const int KeysPerAction = 2;

    /// <summary>Keys the game keeps for itself: the screenshot key and the window's own keys.</summary>
    public static readonly Key[] Reserved = [Key.Q, Key.F11, Key.F12, Key.Menu];

    /// <param name="PadName">The pad's control in words, as the Controls page lists it.</param>
    /// <param name="PadLabel">The same, short enough to stand over a driving button.</param>
    public readonly record struct Binding(DrivingAction Action, string Doing, string PadName, string PadLabel);

    private static readonly Binding[] actions =
    [
        new(DrivingAction.Throttle, "throttle", "right trigger", "RT"),
        new(DrivingAction.Brake, "brake", "left trigger", "LT"),
        new(DrivingAction.TiltBack, "tilt back", "left stick left", "LS \u2190"),
        new(DrivingAction.TiltForward, "tilt forward", "left stick right", "LS \u2192"),
        new(DrivingAction.Pause, "pause", "Start", "Start"),
    ];

    private static readonly Key[,] defaults =
    {
        { Key.Right, Key.D },
        { Key.Left, Key.A },
        { Key.Up, Key.W },
        { Key.Down, Key.S },
        { Key.Escape, Key.P },
    };

    /// <summary>The keys as they are set, and how often they changed; the game's context holds it.</summary>
    internal sealed class Layout
    {
        public readonly Key[,] Keys = (Key[,])defaults.Clone();
        public int Version;
    }

    private static Key[,] keys => GameContext.Current.Keys.Keys;

    /// <summary>Goes up whenever a key is changed, so what shows the keys can tell when to write itself again.</summary>
    public static int Version { get => GameContext.Current.Keys.Version; private set => GameContext.Current.Keys.Version = value; }

    public static IReadOnlyList<Binding> Actions => actions;

    public static Binding For(DrivingAction action) => actions[(int)action];

    /// <summary>The action's key in slot 0 or 1.</summary>
    public static Key KeyOf(DrivingAction action, int slot) => keys[(int)action, slot];

    public static Key DefaultKeyOf(DrivingAction action, int slot) => defaults[(int)action, slot];

    /// <summary>Either key of the action is held.</summary>
    public static bool IsHeld(DrivingAction action) =>
        Input.GetKey(keys[(int)action, 0]) || Input.GetKey(keys[(int)action, 1]);

    /// <summary>Either key of the action went down this frame.</summary>
    public static bool WasPressed(DrivingAction action) =>
        Input.GetKeyDown(keys[(int)action, 0]) || Input.GetKeyDown(keys[(int)action, 1]);

    /// <summary>Presses or lets go of the action's second key, as a hand on the keyboard would.</summary>
    public static void Set(InputState input, DrivingAction action, bool down) => input.SetKey(keys[(int)action, 1], down);

    /// <summary>Gives the action's slot a new key; refused, with the reason as the player reads it, when
    /// the key is kept by the game or already does something else. Null when it was taken.</summary>
    public static string? TryAssign(DrivingAction action, int slot, Key key)
    {
        if (key == Key.None || Array.IndexOf(Reserved, key) >= 0) return $"{KeyName(key)} is kept by the game";
        if (key == Key.Escape && action != DrivingAction.Pause) return "Escape is kept for going back and pausing";
        foreach (var b in actions)
            for (int s = 0; s < KeysPerAction; s++)
                if (keys[(int)b.Action, s] == key && (b.Action != action || s != slot))
                    return $"{KeyName(key)} is already used for {b.Doing}";
        keys[(int)action, slot] = key;
        Version++;
        return null;
    }

    /// <summary>Takes a whole layout (from the controls file) when it is complete and has no key twice.</summary>
    public static bool TryUse(Key[,] layout)
    {
        if (layout.GetLength(0) != actions.Length || layout.GetLength(1) != KeysPerAction) return false;
        var seen = new HashSet<Key>();
        for (int a = 0; a < layout.GetLength(0); a++)
            for (int s = 0; s < KeysPerAction; s++)
            {
                var key = layout[a, s];
                if (key == Key.None || !Enum.IsDefined(key) || Array.IndexOf(Reserved, key) >= 0 || !seen.Add(key) ||
                    key == Key.Escape && a != (int)DrivingAction.Pause) return false;
            }
        Array.Copy(layout, keys, keys.Length);
        Version++;
        return true;
    }

    public static void ResetToDefaults()
    {
        Array.Copy(defaults, keys, keys.Length);
        Version++;
    }

    /// <summary>The current layout, a copy.</summary>
    public static Key[,] Current => (Key[,])keys.Clone();

    /// <summary>"Right arrow", "D", "Escape": a key as the help texts and the Controls page name it.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Left or Key.Right or Key.Up or Key.Down => key + " arrow",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(),
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        _ => key.ToString(),
    };

    /// <summary>A key as short as a driving button's label holds: "→", "D", "Esc".</summary>
    public static string ShortName(Key key) => key switch
    {
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        Key.Escape => "Esc",
        _ => KeyName(key),
    };

    /// <summary>"Right arrow or D", the keys of an action as a help text names them.</summary>
    public static string Names(DrivingAction action) =>
        $"{KeyName(keys[(int)action, 0])} or {KeyName(keys[(int)action, 1])}";

    /// <summary>One line per action: "Right arrow or D: throttle".</summary>
    public static string Summary() => string.Join("\n", actions.Select(b => $"{Names(b.Action)}: {b.Doing}"));

    /// <summary>"→ / D", the action's keys as short as a driving button's label holds them.</summary>
    public static string ShortNames(DrivingAction action) =>
        $"{ShortName(keys[(int)action, 0])} / {ShortName(keys[(int)action, 1])}";
}
