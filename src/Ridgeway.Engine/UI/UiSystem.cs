using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// The UI of one runtime: the live canvases in drawing order, the event system that turns touch 0
/// and the wheel into pointer events for the topmost hit, the keyboard focus of input fields, the
/// per-frame motion of UI components (tints, carets, scroll gliding, animators, cross-fades), and
/// the UI's draw commands on top of the world.
///
/// Each frame, right after the input state is updated: pointer events → focus navigation (arrows,
/// Tab, Enter, the pad) → keyboard to the focused field → component updates → cross-fades. The world reads <see cref="TookPointerThisFrame"/> to
/// leave alone a press the UI has taken.
/// </summary>
public sealed class UiSystem
{
    /// <summary>How far (screen pixels) a press must move before it becomes a drag and can no longer click.</summary>
    public const float DragThresholdPixels = 10f;

    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly UiRegistry<IUiUpdatable> updatables = new();
    private readonly List<Graphic> fades = new();
    private readonly PointerInput pointer;
    private readonly FocusNavigator navigator;
    private bool canvasOrderChanged;
    private int keyboardHolds;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        pointer = new PointerInput(this);
        navigator = new FocusNavigator(this);
    }

    /// <summary>Whether the pointer is over a raycast target of a live canvas this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>True in every frame of a press that began on the UI (down to its release), and in a frame
    /// whose wheel turn the UI took; the world should then ignore the pointer.</summary>
    public bool TookPointerThisFrame { get; private set; }

    /// <summary>The input field that receives typed text, if any.</summary>
    public InputField? FocusedInputField { get; private set; }

    /// <summary>The control that Enter, Space or the pad's A would press.</summary>
    public Selectable? FocusedControl => navigator.Focused;

    /// <summary>Whether the focus ring shows (a navigation key was pressed since the mouse last moved).</summary>
    public bool FocusRingShown => navigator.RingShown && navigator.Focused is not null && navigator.Enabled;

    /// <summary>Whether arrows, Tab, Enter and the pad move and press the focus; off while they drive a vehicle.</summary>
    public bool NavigationEnabled { get => navigator.Enabled; set => navigator.Enabled = value; }

    /// <summary>Gives the focus to a control, as a page does for its first control.</summary>
    public void SetFocusedControl(Selectable? control) => navigator.Focus(control);

    internal Vector2 ScreenCentre => new(runtime.Screen.Width * 0.5f, runtime.Screen.Height * 0.5f);

    /// <summary>The graphic that a press at this screen point (pixels, y from the bottom) would hit.</summary>
    public Graphic? RaycastGraphic(Vector2 screenPoint)
    {
        SortCanvases();
        return UiRaycaster.Raycast(canvases, screenPoint);
    }

    /// <summary>The object of the topmost raycast target at this screen point, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint) => RaycastGraphic(screenPoint)?.GameObject;

    // ------------------------------------------------------------ the frame

    internal void ProcessInput()
    {
        var input = runtime.Input;
        SortCanvases();
        pointer.Process(input);
        IsPointerOverUi = pointer.IsOverUi;
        TookPointerThisFrame = pointer.TookPointer;
        navigator.Process(input);

        if (FocusedInputField is { } field && keyboardHolds == 0) field.ProcessKeyboard(input);

        var time = runtime.Time;
        float dt = time.FrameDeltaTime, unscaled = time.UnscaledDeltaTime;
        updatables.BeginIteration();
        try
        {
            for (int i = 0; i < updatables.Count; i++)
                if (updatables[i] is { } u)
                    runtime.Guard(static a => a.U.UiUpdate(a.Dt, a.Unscaled), (U: u, Dt: dt, Unscaled: unscaled), (Component)u);
        }
        finally { updatables.EndIteration(); }

        int kept = 0;
        for (int i = 0; i < fades.Count; i++)
            if (fades[i].AdvanceFade(dt, unscaled)) fades[kept++] = fades[i];
        fades.RemoveRange(kept, fades.Count - kept);
    }

    internal void AppendDrawCommands(DrawList list)
    {
        SortCanvases();
        UiDrawer.Draw(list, canvases, runtime.Screen.Height);
        if (FocusRingShown) FocusRing.Draw(list, navigator.Focused!.RectTransform.ScreenRect, runtime.Screen.Height);
    }

    // ------------------------------------------------------------ registration

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        canvasOrderChanged = true;
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void MarkCanvasOrderChanged() => canvasOrderChanged = true;

    internal void Register(IUiUpdatable component) => updatables.Add(component);
    internal void RegisterControl(Selectable control) => navigator.Register(control);
    internal void UnregisterControl(Selectable control) => navigator.Unregister(control);

    /// <summary>Presses a control from the keyboard or pad, as a click would.</summary>
    internal void Submit(Selectable control) =>
        runtime.Guard(static c => c.Submit(), control, control);
    internal void Unregister(IUiUpdatable component) => updatables.Remove(component);

    /// <summary>A new scene starts with the keys navigating and nothing focused.</summary>
    internal void OnSceneChanged() => navigator.Reset();

    internal void AddFade(Graphic graphic) => fades.Add(graphic);

    /// <summary>While an overlay holds the keyboard (a full-screen ad), a focused field beneath keeps its
    /// focus but receives no typing, and presses on the overlay do not end its edit.</summary>
    internal void HoldKeyboard(bool hold) => keyboardHolds += hold ? 1 : -1;

    /// <summary>Lowest sorting order first; equal orders keep the order in which they were enabled.</summary>
    private void SortCanvases()
    {
        if (!canvasOrderChanged) return;
        canvasOrderChanged = false;
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > c.SortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    // ------------------------------------------------------------ focus and dispatch

    internal void SetFocus(InputField? field)
    {
        if (FocusedInputField == field) return;
        var previous = FocusedInputField;
        FocusedInputField = field;
        previous?.OnFocusLost();
    }

    /// <summary>A press began on <paramref name="hit"/>: a focused field elsewhere ends its edit, unless
    /// an overlay holds the keyboard (the press is the overlay's).</summary>
    internal void OnPressBegan(GameObject? hit)
    {
        if (keyboardHolds > 0) return;
        if (UiObjects.FindComponentUp<Selectable>(hit) is { } pressed) navigator.Focus(pressed);
        if (FocusedInputField is { } focused && UiObjects.FindComponentUp<InputField>(hit) != focused)
            focused.DeactivateInputField();
    }

    /// <summary>Calls <paramref name="call"/> on every live component of <paramref name="target"/> that handles T.</summary>
    internal void Dispatch<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || !list[i].Live) continue;
            runtime.Guard(static a => a.Call(a.Handler, a.Data), (Call: call, Handler: handler, Data: data), list[i]);
        }
    }
}

/// <summary>Static access to the current runtime's UI state, for scripts.</summary>
public static class EventSystem
{
    private static UiSystem Ui => Runtime.Current.Ui;

    /// <inheritdoc cref="UiSystem.IsPointerOverUi"/>
    public static bool IsPointerOverUi => Ui.IsPointerOverUi;

    /// <inheritdoc cref="UiSystem.TookPointerThisFrame"/>
    public static bool TookPointerThisFrame => Ui.TookPointerThisFrame;

    public static InputField? FocusedInputField => Ui.FocusedInputField;

    /// <inheritdoc cref="UiSystem.FocusedControl"/>
    public static Selectable? FocusedControl => Ui.FocusedControl;

    /// <inheritdoc cref="UiSystem.NavigationEnabled"/>
    public static bool NavigationEnabled { get => Ui.NavigationEnabled; set => Ui.NavigationEnabled = value; }
}
