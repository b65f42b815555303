using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

// The vehicle's controls: the four on-screen buttons by touch (the mouse is touch 0), else the
// keyboard, with arrow keys and a gamepad as extras on the keyboard path.
public sealed partial class SimpleControlVehicle
{
    /// <summary>A gamepad trigger or stick counts as pressed beyond this.</summary>
    private const float GamepadThreshold = 0.5f;

    private SpriteRenderer? gasLook, brakeLook, upLook, downLook;

    /// <summary>When set (a recorded run driven again), the controls come from here instead of the buttons and keys.</summary>
    public IVehicleControls? controls;

    /// <summary>The layers of the four buttons: a touch is tested against these only, so the world behind a button never takes it.</summary>
    private int buttonLayers;

    /// <summary>The four button colliders are the colliders of children 0 to 3 of the main camera.</summary>
    private void FindButtons()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var t = camera.Transform;
        forwardsBtn = ButtonAt(t, 0, out gasLook);
        backwardsBtn = ButtonAt(t, 1, out brakeLook);
        tiltForwardsBtn = ButtonAt(t, 2, out upLook);
        tiltBackwardsBtn = ButtonAt(t, 3, out downLook);
    }

    private Collider2D? ButtonAt(Transform camera, int index, out SpriteRenderer? look)
    {
        look = null;
        if (index >= camera.ChildCount) return null;
        var child = camera.GetChild(index).GameObject;
        look = child.GetComponent<SpriteRenderer>();
        var collider = child.GetComponent<Collider2D>();
        if (collider is not null) buttonLayers |= 1 << child.Layer;
        return collider;
    }

    /// <summary>False while the driving inputs are off (the last second of an empty tank): no button, key or gamepad drives.</summary>
    private bool controlsLive = true;

    /// <summary>Switches every driving input on or off at once; switched off, the pedals and the tilt are let go.</summary>
    public void SetControlsLive(bool live)
    {
        controlsLive = live;
        if (live) return;
        var refs = References;
        Show(gasLook, refs.sprite_Gas_Released);
        Show(brakeLook, refs.sprite_Brake_Released);
        Show(upLook, refs.sprite_Up_Arrow_Released);
        Show(downLook, refs.sprite_Down_Arrow_Released);
        SetSmoke(0f);
        horizontal = 0f;
        vertical = 0f;
    }

    protected override void Update()
    {
        var state = ReferencesScript.instance!.game_State;
        if (!controlsLive || (state != Game_State.Idle && state != Game_State.Playing)) return;
        if (controls is not null)
        {
            ApplyControls(controls);
            return;
        }
        int count = Input.TouchCount;
        if (count == 0)
        {
            ReadKeyboard();
            return;
        }
        var camera = Camera.Main;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            var hit = ButtonUnder(camera, touch.Position);
            ApplyPedalTouch(touch, hit);
            ApplyTiltTouch(touch, hit);
        }
    }

    /// <summary>The button collider found at a screen point, or null.</summary>
    private Collider2D? ButtonUnder(Camera? camera, Vector2 screen)
    {
        if (camera is null || buttonLayers == 0) return null;
        var world = camera.ScreenToWorldPoint(screen);
        return Physics2D.OverlapCircle(new Vector2(world.X, world.Y), 0f, buttonLayers);
    }

    private void ApplyPedalTouch(Touch touch, Collider2D? hit)
    {
        bool onThrottle = hit is not null && hit == forwardsBtn;
        bool onBrake = hit is not null && hit == backwardsBtn;
        if (onThrottle && touch.Phase is TouchPhase.Began or TouchPhase.Stationary)
            PressThrottle();
        else if (onThrottle && touch.Phase == TouchPhase.Ended)
        {
            Show(gasLook, References.sprite_Gas_Released);
            SetSmoke(0f);
            horizontal = 0f;
        }
        if (References.game_State != Game_State.Playing) return;
        if (onBrake && touch.Phase == TouchPhase.Began)
        {
            Show(brakeLook, References.sprite_Brake_Pressed);
            SetSmoke(BrakeSmoke);
            horizontal = -1f;
        }
        else if (onBrake && touch.Phase == TouchPhase.Ended)
        {
            Show(brakeLook, References.sprite_Brake_Released);
            horizontal = 0f;
        }
        else if (touch.Position.X > Screen.Width / 2 && touch.Phase == TouchPhase.Ended)
            horizontal = 0f;
    }

    private void ApplyTiltTouch(Touch touch, Collider2D? hit)
    {
        if (References.game_State != Game_State.Playing) return;
        bool onUp = hit is not null && hit == tiltForwardsBtn;
        bool onDown = hit is not null && hit == tiltBackwardsBtn;
        if (onUp && touch.Phase == TouchPhase.Began)
        {
            Show(upLook, References.sprite_Up_Arrow_Pressed);
            vertical = 1f;
        }
        else if (onUp && touch.Phase == TouchPhase.Ended)
        {
            Show(upLook, References.sprite_Up_Arrow_Released);
            vertical = 0f;
        }
        if (onDown && touch.Phase == TouchPhase.Began)
        {
            Show(downLook, References.sprite_Down_Arrow_Pressed);
            vertical = -1f;
        }
        else if (onDown && touch.Phase == TouchPhase.Ended)
        {
            Show(downLook, References.sprite_Down_Arrow_Released);
            vertical = 0f;
        }
        else if (touch.Position.X < Screen.Width / 2 && touch.Phase == TouchPhase.Ended)
            vertical = 0f;
    }

    /// <summary>The throttle: from Idle it starts the engine and, in an adventure, the run; the pedal engages once the run plays.</summary>
    private void PressThrottle()
    {
        var refs = References;
        if (refs.game_State == Game_State.Idle)
        {
            StartEngine();
            if (DataStorage.current.game_Mode == ReferencesScript.GAME_MODE_ADVENTURE) GameManager.instance?.TapToPlayButton();
        }
        Show(gasLook, refs.sprite_Gas_Pressed);
        SetSmoke(ThrottleSmoke);
        if (refs.game_State == Game_State.Playing) horizontal = 1f;
    }

    /// <summary>Pedal and tilt as given; a throttle while idle first starts the run, as the button does.</summary>
    private void ApplyControls(IVehicleControls source)
    {
        source.Read(out float pedal, out float tilt);
        if (pedal > 0f && References.game_State == Game_State.Idle) PressThrottle();
        horizontal = pedal;
        vertical = tilt;
    }

    /// <summary>Keys held down, by the driving layout; on a gamepad the right trigger is the throttle, the left
    /// trigger the brake, and the stick tilts back (left) and forward (right).</summary>
    private void ReadKeyboard()
    {
        var refs = References;
        bool playing = refs.game_State == Game_State.Playing;
        if (DrivingKeys.IsHeld(DrivingAction.Throttle) || Input.GetAxis(GamepadAxis.RightTrigger) > GamepadThreshold)
            PressThrottle();
        else if (playing && (DrivingKeys.IsHeld(DrivingAction.Brake) || Input.GetAxis(GamepadAxis.LeftTrigger) > GamepadThreshold))
        {
            Show(brakeLook, refs.sprite_Brake_Pressed);
            SetSmoke(BrakeSmoke);
            horizontal = -1f;
        }
        else
        {
            Show(gasLook, refs.sprite_Gas_Released);
            Show(brakeLook, refs.sprite_Brake_Released);
            SetSmoke(0f);
            horizontal = 0f;
        }

        float stick = Input.GetAxis(GamepadAxis.LeftX);
        if (playing && (DrivingKeys.IsHeld(DrivingAction.TiltBack) || stick < -GamepadThreshold))
        {
            Show(upLook, refs.sprite_Up_Arrow_Pressed);
            vertical = 1f;
        }
        else if (playing && (DrivingKeys.IsHeld(DrivingAction.TiltForward) || stick > GamepadThreshold))
        {
            Show(downLook, refs.sprite_Down_Arrow_Pressed);
            vertical = -1f;
        }
        else
        {
            Show(upLook, refs.sprite_Up_Arrow_Released);
            Show(downLook, refs.sprite_Down_Arrow_Released);
            vertical = 0f;
        }
    }

    private static ReferencesScript References => ReferencesScript.instance!;

    private void SetSmoke(float rate)
    {
        if (emissionRate is not null) emissionRate.EmissionRate = rate;
    }

    private static void Show(SpriteRenderer? look, Sprite? sprite)
    {
        if (look is not null && sprite is not null) look.Sprite = sprite;
    }
}
