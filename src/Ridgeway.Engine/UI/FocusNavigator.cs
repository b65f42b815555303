using System.Numerics;

namespace Ridgeway.Engine;

public enum MoveDirection { Left, Right, Up, Down }

/// <summary>A control (or an object above it) that takes arrow moves while it has the focus, such as
/// a carousel that turns on Left and Right. Returns true when it used the move.</summary>
public interface IMoveHandler { bool OnMove(MoveDirection direction); }

/// <summary>
/// Keyboard and gamepad navigation between the controls a press could reach. Arrows, the D-pad and
/// the left stick move the focus to the nearest reachable control in that direction; Tab (Shift+Tab
/// backwards) steps in reading order; Enter, Space and the pad's A press the focused control;
/// PageUp and PageDown scroll the list around it. A control is reachable when it is interactable and
/// a press at its centre would reach it, so hidden and covered controls are passed over.
///
/// When a panel opens over the focused control, the focus moves into that panel and the covered
/// control is remembered; when the panel closes, the remembered control takes the focus back. The
/// ring shows from a navigation key on, and hides again when the mouse moves or presses.
/// </summary>
internal sealed class FocusNavigator(UiSystem ui)
{
    /// <summary>How far the left stick must lean (of 1) to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>Sideways distance weighs this much more than distance ahead when choosing the nearest control.</summary>
    private const float SidewaysWeight = 2f;

    /// <summary>Covered controls remembered at most (panels over panels).</summary>
    private const int MaxRemembered = 8;

    private readonly List<Selectable> controls = new();
    private readonly List<Selectable> remembered = new(MaxRemembered);
    private Vector2 lastMouse;
    // The panel the focus was moved into by itself; its marked first control takes the focus once it
    // is reachable (a panel still growing in may show another control first).
    private GameObject? openedPanel;
    private MoveDirection? stickDirection;

    public Selectable? Focused { get; private set; }
    public bool RingShown { get; private set; }

    /// <summary>Off while the arrows drive a vehicle; the focus stays where it is meanwhile.</summary>
    public bool Enabled { get; set; } = true;

    public void Register(Selectable control) { if (!controls.Contains(control)) controls.Add(control); }
    public void Unregister(Selectable control) => controls.Remove(control);

    /// <summary>Gives the focus to a control (a click moved it there, or a page chose its first control).</summary>
    public void Focus(Selectable? control)
    {
        Focused = control;
        openedPanel = null;
    }

    public void Reset()
    {
        Focused = null;
        openedPanel = null;
        remembered.Clear();
        Enabled = true;
    }

    public void Process(InputState input)
    {
        bool mouseActed = input.MousePosition != lastMouse || input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began;
        lastMouse = input.MousePosition;
        if (mouseActed) RingShown = false;

        KeepFocusReachable();
        if (!Enabled) return;
        if (ui.FocusedInputField is { } field)
        {
            // Typing owns the keys; Tab ends the edit and goes on to the next control, as in a form.
            if (!input.GetKeyDown(Key.Tab)) return;
            field.DeactivateInputField();
            Focused = field;
            RingShown = true;
        }

        var move = ReadMove(input);
        bool tab = input.GetKeyDown(Key.Tab);
        bool submit = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.A);
        int pages = (input.GetKeyDown(Key.PageDown) ? 1 : 0) - (input.GetKeyDown(Key.PageUp) ? 1 : 0);
        if (move is null && !tab && !submit && pages == 0) return;
        openedPanel = null;

        if (!RingShown || Focused is null)
        {
            // The first navigation key shows where the focus is; only a move the focused control takes
            // itself (a carousel's turn) acts as well.
            RingShown = true;
            Focused ??= FirstControl(within: null);
            if (move is { } first && Focused is not null) TakeMoveHere(Focused, first);
            if (Focused is not null && (tab || move is not null)) ConsumeNavigationKeys(input);
            if (pages != 0) ScrollList(pages);
            return;
        }

        if (pages != 0) ScrollList(pages);
        if (tab)
        {
            bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Focused = NextInReadingOrder(Focused, back) ?? Focused;
        }
        if (move is { } direction) Move(direction);
        if (submit && Focused is { } pressed)
        {
            input.ConsumeKeyDown(Key.Enter);
            input.ConsumeKeyDown(Key.Space);
            ui.Submit(pressed);
        }
        ConsumeNavigationKeys(input);
    }

    /// <summary>The arrows were used for the focus; scripts reading them later in the frame do not see them again.</summary>
    private static void ConsumeNavigationKeys(InputState input)
    {
        input.ConsumeKeyDown(Key.Left);
        input.ConsumeKeyDown(Key.Right);
        input.ConsumeKeyDown(Key.Up);
        input.ConsumeKeyDown(Key.Down);
        input.ConsumeKeyDown(Key.Tab);
    }

    private MoveDirection? ReadMove(InputState input)
    {
        var stick = StickDirection(input.GetAxis(GamepadAxis.LeftX), input.GetAxis(GamepadAxis.LeftY));
        bool stickMoved = stick is not null && stick != stickDirection;
        stickDirection = stick;
        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return MoveDirection.Left;
        if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight)) return MoveDirection.Right;
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) return MoveDirection.Up;
        if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) return MoveDirection.Down;
        return stickMoved ? stick : null;
    }

    /// <summary>The stick's direction once it leans past the threshold, the stronger axis winning; y grows upwards.</summary>
    private static MoveDirection? StickDirection(float x, float y)
    {
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return null;
        if (MathF.Abs(x) >= MathF.Abs(y)) return x < 0 ? MoveDirection.Left : MoveDirection.Right;
        return y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    private void Move(MoveDirection direction)
    {
        if (Focused is not { } from) return;
        if (TakeMoveHere(from, direction)) return;
        var next = Nearest(from, direction);
        var list = UiObjects.FindComponentUp<ScrollRect>(from.GameObject);
        // Inside a list, the arrows bring on what lies beyond its edge before leaving it.
        if (list is not null && (next is null || UiObjects.FindComponentUp<ScrollRect>(next.GameObject) != list) &&
            list.ScrollStep(direction))
            return;
        if (next is not null) Focused = next;
    }

    private static bool TakeMoveHere(Selectable focused, MoveDirection direction) =>
        UiObjects.FindComponentUp<IMoveHandler>(focused.GameObject) is { } handler && handler.OnMove(direction);

    private void ScrollList(int pages)
    {
        var list = Focused is { } f ? UiObjects.FindComponentUp<ScrollRect>(f.GameObject) : null;
        list ??= UiObjects.FindComponentUp<ScrollRect>(ui.Raycast(ui.ScreenCentre));
        list?.ScrollPages(pages);
    }

    // ------------------------------------------------------------ keeping the focus on a reachable control

    /// <summary>A focus that became hidden or covered moves on: back to a remembered control that is
    /// reachable again (its panel closed), else into the panel that covers it.</summary>
    private void KeepFocusReachable()
    {
        if (Focused is { } f && Reachable(f))
        {
            if (openedPanel is not null && !f.FirstFocus && FirstMarked(openedPanel) is { } marked) Focused = marked;
            return;
        }
        for (int i = remembered.Count - 1; i >= 0; i--)
        {
            var back = remembered[i];
            if (!Reachable(back)) continue;
            remembered.RemoveRange(i, remembered.Count - i);
            Focused = back;
            openedPanel = null;
            return;
        }
        if (Focused is null) return;
        GameObject? cover = null;
        if (Focused.IsActiveAndEnabled && Focused.GameObject.ActiveInHierarchy && !Focused.IsDestroyed)
        {
            cover = ui.Raycast(Focused.RectTransform.ScreenRect.Center);
            if (remembered.Count == MaxRemembered) remembered.RemoveAt(0);
            remembered.Add(Focused);
        }
        openedPanel = cover is null ? null : CoveringPanel(cover, Focused.GameObject);
        Focused = (openedPanel is null ? null : FirstControl(openedPanel)) ?? FirstControl(within: null);
    }

    private Selectable? FirstMarked(GameObject panel)
    {
        for (int i = 0; i < controls.Count; i++)
            if (controls[i] is { FirstFocus: true } c && IsWithin(c.Transform, panel.Transform) && Reachable(c)) return c;
        return null;
    }

    /// <summary>The topmost object above <paramref name="cover"/> that does not also hold <paramref name="covered"/>:
    /// the panel laid over it.</summary>
    private static GameObject CoveringPanel(GameObject cover, GameObject covered)
    {
        var panel = cover.Transform;
        while (panel.ParentUnchecked is { } parent && !IsWithin(covered.Transform, parent)) panel = parent;
        return panel.GameObject;
    }

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var a = t; a is not null; a = a.ParentUnchecked)
            if (a == ancestor) return true;
        return false;
    }

    /// <summary>Interactable, shown, and what a press at its centre would reach.</summary>
    internal bool Reachable(Selectable control)
    {
        if (control.IsDestroyed || !control.IsActiveAndEnabled || !control.IsInteractable()) return false;
        var target = control.Transform;
        for (var t = ui.Raycast(control.RectTransform.ScreenRect.Center)?.Transform; t is not null; t = t.ParentUnchecked)
            if (t == target) return true;
        return false;
    }

    /// <summary>The control marked to take the focus first, else the first in reading order; inside a panel if given.</summary>
    private Selectable? FirstControl(GameObject? within)
    {
        Selectable? first = null;
        for (int i = 0; i < controls.Count; i++)
        {
            var c = controls[i];
            if (within is not null && !IsWithin(c.Transform, within.Transform) || !Reachable(c)) continue;
            if (c.FirstFocus) return c;
            if (first is null || ReadsBefore(c, first)) first = c;
        }
        return first;
    }

    // ------------------------------------------------------------ choosing the next control

    private Selectable? Nearest(Selectable from, MoveDirection direction)
    {
        var origin = from.RectTransform.ScreenRect.Center;
        var ahead = direction switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < controls.Count; i++)
        {
            var c = controls[i];
            if (c == from) continue;
            var d = c.RectTransform.ScreenRect.Center - origin;
            float along = Vector2.Dot(d, ahead);
            if (along <= 1f) continue;
            float sideways = MathF.Abs(d.X * ahead.Y - d.Y * ahead.X);
            float score = along + SidewaysWeight * sideways;
            if (score >= bestScore || !Reachable(c)) continue;
            best = c;
            bestScore = score;
        }
        return best;
    }

    /// <summary>The next (or previous) reachable control in reading order, wrapping round.</summary>
    private Selectable? NextInReadingOrder(Selectable from, bool backwards)
    {
        Selectable? next = null, wrap = null;
        for (int i = 0; i < controls.Count; i++)
        {
            var c = controls[i];
            if (c == from || !Reachable(c)) continue;
            bool after = backwards ? ReadsBefore(c, from) : ReadsBefore(from, c);
            if (after && (next is null || (backwards ? ReadsBefore(next, c) : ReadsBefore(c, next)))) next = c;
            if (wrap is null || (backwards ? ReadsBefore(wrap, c) : ReadsBefore(c, wrap))) wrap = c;
        }
        return next ?? wrap;
    }

    /// <summary>Rows from the top, left to right inside a row; two controls share a row when their
    /// centres are less than half the lower one's height apart.</summary>
    private static bool ReadsBefore(Selectable a, Selectable b)
    {
        Rect ra = a.RectTransform.ScreenRect, rb = b.RectTransform.ScreenRect;
        var ca = ra.Center;
        var cb = rb.Center;
        if (MathF.Abs(ca.Y - cb.Y) >= 0.5f * MathF.Min(ra.Height, rb.Height)) return ca.Y > cb.Y;
        return ca.X < cb.X;
    }
}
