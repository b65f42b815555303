namespace Ridgeway.Engine;

/// <summary>An on/off control: a click flips it; its check graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark, shown (enabled) while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set { graphic = value; ShowCheck(); }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheck();
    }

    public void OnPointerClick(PointerEventData eventData) => Submit();

    protected internal override void Submit()
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !isOn;
    }

    private void ShowCheck()
    {
        if (graphic is { IsDestroyed: false }) graphic.Enabled = isOn;
    }
}
