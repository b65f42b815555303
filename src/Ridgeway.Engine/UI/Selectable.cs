namespace Ridgeway.Engine;

public enum SelectionState { Normal, Pressed, Disabled }

/// <summary>
/// The shared part of controls a press can work: whether they are interactable (their own flag and
/// every canvas group above), and the tint of their target graphic by state, cross-faded through the
/// graphic's fade colour so the graphic's own colour stays the script's.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IUiUpdatable
{
    private bool interactable = true;
    private bool pressed;
    private SelectionState shownState;
    private bool stateShown;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; if (!value) pressed = false; }
    }

    /// <summary>Takes the focus first when its page or panel shows and a key is used.</summary>
    public bool FirstFocus { get; set; }

    /// <summary>The graphic the state tints; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Seconds of real time a tint takes to reach a new state's colour.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable() => interactable && UiObjects.GroupsAllowInteraction(GameObject);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled : pressed ? SelectionState.Pressed : SelectionState.Normal;

    public RectTransform RectTransform => UiObjects.RectTransformOf(this);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressed = true;
        ShowState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ShowState(instant: false);
    }

    protected internal override void Awake()
    {
        UiObjects.RectTransformOf(this);
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        GameObject.Runtime.Ui.Register(this);
        GameObject.Runtime.Ui.RegisterControl(this);
        stateShown = false;
        ShowState(instant: true);
    }

    protected internal override void OnDisable()
    {
        GameObject.Runtime.Ui.Unregister(this);
        GameObject.Runtime.Ui.UnregisterControl(this);
        pressed = false;
    }

    /// <summary>Tints the target graphic for the current state, if that changed since it was last shown.</summary>
    private void ShowState(bool instant)
    {
        var state = CurrentState;
        if (stateShown && state == shownState) return;
        shownState = state;
        stateShown = true;
        if (TargetGraphic is not { IsDestroyed: false } target) return;
        var tint = state switch
        {
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        target.CrossFadeColor(tint, instant ? 0f : FadeDuration, ignoreTimeScale: true);
    }

    void IUiUpdatable.UiUpdate(float deltaTime, float unscaledDeltaTime)
    {
        ShowState(instant: false);
        UiUpdate(deltaTime, unscaledDeltaTime);
    }

    /// <summary>What Enter, Space or the pad's A does on the focused control: what a click does.</summary>
    protected internal abstract void Submit();

    /// <summary>Per-frame work of a control beyond its tint.</summary>
    private protected virtual void UiUpdate(float deltaTime, float unscaledDeltaTime) { }
}
