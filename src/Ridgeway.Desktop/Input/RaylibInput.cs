using System.Numerics;
using Raylib_cs;
using Ridgeway.Engine;
using EngineKey = Ridgeway.Engine.Key;
using RaylibGamepadAxis = Raylib_cs.GamepadAxis;
using EngineGamepadAxis = Ridgeway.Engine.GamepadAxis;
using EngineGamepadButton = Ridgeway.Engine.GamepadButton;
using GamepadButton = Raylib_cs.GamepadButton;
using RaylibMouseButton = Raylib_cs.MouseButton;
using EngineMouseButton = Ridgeway.Engine.MouseButton;

namespace Ridgeway.Desktop.Input;

/// <summary>
/// Copies raylib's keyboard, mouse and first gamepad into the engine's input state once a frame:
/// keys by name (F11 stays with the host), the mouse in pixels with y from the bottom-left, the
/// wheel, typed characters, and the buttons, sticks and triggers of gamepad 0. raylib reports each key and
/// button as a state once a frame, so presses that were let go within the frame are recovered: keys
/// from raylib's queue of pressed keys, clicks from the window system's own button events. The engine
/// then sees such a press and its release in one frame, which still makes a click.
/// </summary>
internal static class RaylibInput
{
    /// <summary>Stick values this close to the centre count as centred (worn sticks rarely rest at 0).</summary>
    private const float StickDeadZone = 0.1f;

    /// <summary>Each engine key and the raylib keys that press it (the keypad doubles the digits and Enter).</summary>
    private static readonly (EngineKey Key, KeyboardKey Main, KeyboardKey Alternative)[] Keys = BuildKeyTable();

    private static readonly (EngineGamepadButton Engine, GamepadButton Raylib)[] PadButtons =
    [
        (EngineGamepadButton.DpadUp, GamepadButton.LeftFaceUp),
        (EngineGamepadButton.DpadDown, GamepadButton.LeftFaceDown),
        (EngineGamepadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DpadRight, GamepadButton.LeftFaceRight),
        (EngineGamepadButton.A, GamepadButton.RightFaceDown),
        (EngineGamepadButton.B, GamepadButton.RightFaceRight),
        (EngineGamepadButton.X, GamepadButton.RightFaceLeft),
        (EngineGamepadButton.Y, GamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightShoulder, GamepadButton.RightTrigger1),
        (EngineGamepadButton.Back, GamepadButton.MiddleLeft),
        (EngineGamepadButton.Start, GamepadButton.MiddleRight),
    ];

    private static readonly (EngineMouseButton Engine, RaylibMouseButton Raylib)[] Buttons =
    [
        (EngineMouseButton.Left, RaylibMouseButton.Left),
        (EngineMouseButton.Right, RaylibMouseButton.Right),
        (EngineMouseButton.Middle, RaylibMouseButton.Middle),
    ];

    /// <summary>The engine key each raylib key presses.</summary>
    private static readonly Dictionary<KeyboardKey, EngineKey> EngineKeys = BuildEngineKeys();

    private static Dictionary<KeyboardKey, EngineKey> BuildEngineKeys()
    {
        var map = new Dictionary<KeyboardKey, EngineKey>();
        foreach (var (key, main, alternative) in Keys)
        {
            map[main] = key;
            if (alternative != KeyboardKey.Null) map[alternative] = key;
        }
        return map;
    }

    private static (EngineKey, KeyboardKey, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(EngineKey, KeyboardKey, KeyboardKey)>();
        for (int i = 0; i < 26; i++) table.Add((EngineKey.A + i, KeyboardKey.A + i, KeyboardKey.Null));
        for (int i = 0; i < 10; i++) table.Add((EngineKey.Alpha0 + i, KeyboardKey.Zero + i, KeyboardKey.Kp0 + i));
        for (int i = 0; i < 12; i++)
            if (EngineKey.F1 + i != EngineKey.F11) table.Add((EngineKey.F1 + i, KeyboardKey.F1 + i, KeyboardKey.Null));
        table.Add((EngineKey.Space, KeyboardKey.Space, KeyboardKey.Null));
        table.Add((EngineKey.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter));
        table.Add((EngineKey.Escape, KeyboardKey.Escape, KeyboardKey.Null));
        table.Add((EngineKey.Backspace, KeyboardKey.Backspace, KeyboardKey.Null));
        table.Add((EngineKey.Tab, KeyboardKey.Tab, KeyboardKey.Null));
        table.Add((EngineKey.Delete, KeyboardKey.Delete, KeyboardKey.Null));
        table.Add((EngineKey.Home, KeyboardKey.Home, KeyboardKey.Null));
        table.Add((EngineKey.End, KeyboardKey.End, KeyboardKey.Null));
        table.Add((EngineKey.PageUp, KeyboardKey.PageUp, KeyboardKey.Null));
        table.Add((EngineKey.PageDown, KeyboardKey.PageDown, KeyboardKey.Null));
        table.Add((EngineKey.Left, KeyboardKey.Left, KeyboardKey.Null));
        table.Add((EngineKey.Right, KeyboardKey.Right, KeyboardKey.Null));
        table.Add((EngineKey.Up, KeyboardKey.Up, KeyboardKey.Null));
        table.Add((EngineKey.Down, KeyboardKey.Down, KeyboardKey.Null));
        table.Add((EngineKey.LeftShift, KeyboardKey.LeftShift, KeyboardKey.Null));
        table.Add((EngineKey.RightShift, KeyboardKey.RightShift, KeyboardKey.Null));
        table.Add((EngineKey.LeftControl, KeyboardKey.LeftControl, KeyboardKey.Null));
        table.Add((EngineKey.RightControl, KeyboardKey.RightControl, KeyboardKey.Null));
        table.Add((EngineKey.Menu, KeyboardKey.KeyboardMenu, KeyboardKey.Null));
        return table.ToArray();
    }

    /// <param name="buttonEvents">The window system's button events, when it offers them.</param>
    public static void Poll(InputState input, int screenHeight, X11ButtonEvents? buttonEvents)
    {
        // Keys pressed since the last frame: a press still down is seen below; one already let go
        // is a press now and a release by the state below.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            if (EngineKeys.TryGetValue(k, out var pressed)) input.SetKey(pressed, true);
        foreach (var (key, main, alternative) in Keys)
            input.SetKey(key, Raylib.IsKeyDown(main) || alternative != KeyboardKey.Null && Raylib.IsKeyDown(alternative));

        var mouse = Raylib.GetMousePosition();
        input.SetMousePosition(new Vector2(mouse.X, screenHeight - mouse.Y));
        buttonEvents?.Read();
        foreach (var (engine, raylib) in Buttons)
        {
            if (buttonEvents is not null && LostClick(buttonEvents.TakeClicks((int)engine), raylib)) input.SetMouseButton(engine, true);
            input.SetMouseButton(engine, Raylib.IsMouseButtonDown(raylib));
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) AddCharacter(input, c);

        PollGamepad(input);
    }

    /// <summary>The window system finished a click that raylib's state never showed (no press, no release,
    /// not held) while the pointer was over the focused window: it was pressed and let go in one frame.</summary>
    private static bool LostClick(int clicks, RaylibMouseButton button) =>
        clicks > 0 && !Raylib.IsMouseButtonDown(button) && !Raylib.IsMouseButtonPressed(button) &&
        !Raylib.IsMouseButtonReleased(button) && Raylib.IsCursorOnScreen();

    private static void AddCharacter(InputState input, int codepoint)
    {
        if (codepoint < 0x20 || codepoint is 0x7F) return;
        if (codepoint <= 0xFFFF)
        {
            input.AddText((char)codepoint);
            return;
        }
        int v = codepoint - 0x10000;
        input.AddText((char)(0xD800 + (v >> 10)));
        input.AddText((char)(0xDC00 + (v & 0x3FF)));
    }

    private static void PollGamepad(InputState input)
    {
        // Checked every frame, so a pad plugged in or pulled out while playing is picked up at once.
        input.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (!input.GamepadConnected)
        {
            input.ReleaseGamepad();
            return;
        }
        foreach (var (engine, raylib) in PadButtons) input.SetGamepadButton(engine, Raylib.IsGamepadButtonDown(0, raylib));
        // raylib's stick y grows downwards; the engine's grows upwards like its screen y.
        input.SetAxis(EngineGamepadAxis.LeftX, Stick(RaylibGamepadAxis.LeftX));
        input.SetAxis(EngineGamepadAxis.LeftY, -Stick(RaylibGamepadAxis.LeftY));
        input.SetAxis(EngineGamepadAxis.RightX, Stick(RaylibGamepadAxis.RightX));
        input.SetAxis(EngineGamepadAxis.RightY, -Stick(RaylibGamepadAxis.RightY));
        input.SetAxis(EngineGamepadAxis.LeftTrigger, Trigger(RaylibGamepadAxis.LeftTrigger));
        input.SetAxis(EngineGamepadAxis.RightTrigger, Trigger(RaylibGamepadAxis.RightTrigger));
    }

    private static float Stick(RaylibGamepadAxis axis)
    {
        float v = Raylib.GetGamepadAxisMovement(0, axis);
        return MathF.Abs(v) < StickDeadZone ? 0 : v;
    }

    /// <summary>raylib reports a trigger from -1 (released) to 1 (fully pressed); the engine wants 0 to 1.</summary>
    private static float Trigger(RaylibGamepadAxis axis) =>
        Math.Clamp((Raylib.GetGamepadAxisMovement(0, axis) + 1f) * 0.5f, 0f, 1f);
}
