using System.Numerics;
using System.Text;

namespace Ridgeway.Engine;

public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Backspace, Tab, Delete, Home, End, PageUp, PageDown,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>The phone's menu key; on the desktop the context-menu key.</summary>
    Menu,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger (or the left mouse button as finger 0) in screen pixels, y from the bottom.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

public enum MouseButton { Left = 0, Right = 1, Middle = 2 }

/// <summary>What the player last pressed with: the mouse or a finger, a key, or a gamepad.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }

/// <summary>A gamepad's buttons by their place: A is the lower face button, B the right one.</summary>
public enum GamepadButton { DpadUp, DpadDown, DpadLeft, DpadRight, A, B, X, Y, LeftShoulder, RightShoulder, Back, Start }

/// <summary>
/// The input of one frame. The host (or a test) writes raw state between frames; at the start of
/// each frame the runtime turns it into held, pressed and released states and touch phases, so a
/// press and release inside one frame is still seen. Positions are screen pixels with y measured
/// from the bottom-left corner. The left mouse button is touch 0. A gamepad's B is also the back
/// key (Escape) and its Start the menu key, so every page that answers those answers the pad.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Menu + 1;
    private const int ButtonCount = 3;

    private readonly bool[] rawKey = new bool[KeyCount];
    private readonly bool[] rawKeyPressed = new bool[KeyCount];
    private readonly bool[] rawKeyReleased = new bool[KeyCount];
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];

    private readonly bool[] rawButton = new bool[ButtonCount];
    private readonly bool[] rawButtonPressed = new bool[ButtonCount];
    private readonly bool[] rawButtonReleased = new bool[ButtonCount];
    private readonly bool[] buttonHeld = new bool[ButtonCount];
    private readonly bool[] buttonDown = new bool[ButtonCount];
    private readonly bool[] buttonUp = new bool[ButtonCount];

    /// <summary>How far a stick or trigger is pushed before the pad counts as the device in use.</summary>
    private const float PadAxisInUse = 0.5f;

    private const int PadButtonCount = (int)GamepadButton.Start + 1;
    private readonly bool[] rawPad = new bool[PadButtonCount];
    private readonly bool[] rawPadPressed = new bool[PadButtonCount];
    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padDown = new bool[PadButtonCount];

    private readonly float[] rawAxes = new float[6];
    private readonly float[] axes = new float[6];
    private readonly StringBuilder rawText = new();
    private readonly Touch[] touches = new Touch[1];
    private Vector2 rawMouse;
    private Vector2 previousMouse;
    private float rawScroll;
    private bool touchActive;
    private bool releasePending;
    private bool pressPending;

    public Vector2 MousePosition { get; private set; }
    public float MouseScrollDelta { get; private set; }
    public string InputString { get; private set; } = "";
    public int TouchCount { get; private set; }

    public bool GetKey(Key key) => keyHeld[(int)key];
    public bool GetKeyDown(Key key) => keyDown[(int)key];
    public bool GetKeyUp(Key key) => keyUp[(int)key];

    /// <summary>Takes this frame's press of the key away from whatever reads the input later in the frame
    /// (an overlay used it): GetKeyDown answers false for it until the next press.</summary>
    public void ConsumeKeyDown(Key key) => keyDown[(int)key] = false;
    public bool GetMouseButton(int button) => buttonHeld[button];
    public bool GetMouseButtonDown(int button) => buttonDown[button];
    public bool GetMouseButtonUp(int button) => buttonUp[button];
    public float GetAxis(GamepadAxis axis) => axes[(int)axis];
    public bool GetGamepadButton(GamepadButton button) => padHeld[(int)button];
    public bool GetGamepadButtonDown(GamepadButton button) => padDown[(int)button];

    /// <summary>The device of the latest press (a pad's stick or trigger pushed past half way counts): Pointer until a key
    /// or pad button is pressed, so what is shown for the keys or the pad can follow the player's hands.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Whether a gamepad is plugged in (the host checks every frame, so a pad may come and go).</summary>
    public bool GamepadConnected { get; set; }

    public Touch GetTouch(int index) =>
        index < TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "No such touch.");

    // ------------------------------------------------------------ raw state (host and tests)

    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if (down && !rawKey[k]) rawKeyPressed[k] = true;
        if (!down && rawKey[k]) rawKeyReleased[k] = true;
        rawKey[k] = down;
    }

    public void SetMousePosition(Vector2 screenPositionFromBottom) => rawMouse = screenPositionFromBottom;

    public void SetMouseButton(MouseButton button, bool down)
    {
        int b = (int)button;
        if (down && !rawButton[b]) rawButtonPressed[b] = true;
        if (!down && rawButton[b]) rawButtonReleased[b] = true;
        rawButton[b] = down;
    }

    public void AddScroll(float wheelDelta) => rawScroll += wheelDelta;
    public void AddText(char c) => rawText.Append(c);
    public void SetAxis(GamepadAxis axis, float value) => rawAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        int b = (int)button;
        if (down && !rawPad[b]) rawPadPressed[b] = true;
        rawPad[b] = down;
    }

    /// <summary>Lets go of every pad button and centres the sticks (the pad was unplugged).</summary>
    public void ReleaseGamepad()
    {
        for (int b = 0; b < PadButtonCount; b++) SetGamepadButton((GamepadButton)b, false);
        Array.Clear(rawAxes);
    }

    /// <summary>Lets go of every key and button (the window lost focus).</summary>
    public void ReleaseAll()
    {
        for (int k = 0; k < KeyCount; k++) SetKey((Key)k, false);
        for (int b = 0; b < ButtonCount; b++) SetMouseButton((MouseButton)b, false);
        ReleaseGamepad();
    }

    // ------------------------------------------------------------ the frame

    internal void BeginFrame(int frame)
    {
        for (int k = 0; k < KeyCount; k++)
        {
            keyDown[k] = rawKeyPressed[k];
            keyUp[k] = rawKeyReleased[k];
            keyHeld[k] = rawKey[k] || rawKeyPressed[k];
            if (rawKeyPressed[k]) LastDevice = InputDevice.Keyboard;
            rawKeyPressed[k] = rawKeyReleased[k] = false;
        }
        for (int b = 0; b < ButtonCount; b++)
        {
            buttonDown[b] = rawButtonPressed[b];
            buttonUp[b] = rawButtonReleased[b];
            buttonHeld[b] = rawButton[b] || rawButtonPressed[b];
        }
        for (int b = 0; b < PadButtonCount; b++)
        {
            padDown[b] = rawPadPressed[b];
            padHeld[b] = rawPad[b] || rawPadPressed[b];
            if (rawPadPressed[b]) LastDevice = InputDevice.Gamepad;
            rawPadPressed[b] = false;
        }
        keyDown[(int)Key.Escape] |= padDown[(int)GamepadButton.B];
        keyDown[(int)Key.Menu] |= padDown[(int)GamepadButton.Start];
        for (int a = 0; a < axes.Length; a++)
            if (Math.Abs(rawAxes[a]) > PadAxisInUse && Math.Abs(axes[a]) <= PadAxisInUse) LastDevice = InputDevice.Gamepad;
        Array.Copy(rawAxes, axes, axes.Length);
        if (rawButtonPressed[0] || rawButtonPressed[1] || rawButtonPressed[2]) LastDevice = InputDevice.Pointer;
        MouseScrollDelta = rawScroll;
        rawScroll = 0;
        InputString = rawText.Length == 0 ? "" : rawText.ToString();
        rawText.Clear();
        previousMouse = MousePosition;
        MousePosition = rawMouse;
        UpdateTouch();
        rawButtonPressed[0] = rawButtonReleased[0] = false;
        for (int b = 1; b < ButtonCount; b++) rawButtonPressed[b] = rawButtonReleased[b] = false;
    }

    /// <summary>Touch 0 follows the left button: began on the press, moved or stationary while held,
    /// ended on the release. Each frame shows one phase, so a phase that cannot be shown yet waits for
    /// the next frame: a press and release in one frame is began now and ended next frame, and a press
    /// that arrives in the frame a touch ends (a quick second tap) begins next frame.</summary>
    private void UpdateTouch()
    {
        bool pressed = rawButtonPressed[0] || pressPending;
        bool released = rawButtonReleased[0];
        pressPending = false;
        var delta = MousePosition - previousMouse;
        TouchPhase? phase = null;
        if (releasePending)
        {
            phase = TouchPhase.Ended;
            releasePending = false;
            touchActive = false;
            pressPending = pressed;
        }
        else if (pressed && !touchActive)
        {
            phase = TouchPhase.Began;
            touchActive = true;
            delta = Vector2.Zero;
            if (released || !rawButton[0]) releasePending = true;
        }
        else if (touchActive && (released || !rawButton[0]))
        {
            phase = TouchPhase.Ended;
            touchActive = false;
            pressPending = pressed;
        }
        else if (touchActive)
            phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;

        if (phase is { } p)
        {
            touches[0] = new Touch(0, MousePosition, delta, p);
            TouchCount = 1;
        }
        else TouchCount = 0;
    }
}

/// <summary>Static access to the current runtime's input, for scripts.</summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static Vector2 MousePosition => State.MousePosition;
    public static float MouseScrollDelta => State.MouseScrollDelta;
    public static string InputString => State.InputString;
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static float GetAxis(GamepadAxis axis) => State.GetAxis(axis);
    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);
}

/// <summary>The size of the window's drawable area in pixels.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool FullScreen { get; set; }
}

public static class Screen
{
    public static int Width => Runtime.Current.Screen.Width;
    public static int Height => Runtime.Current.Screen.Height;
}
