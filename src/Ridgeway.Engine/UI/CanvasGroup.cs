namespace Ridgeway.Engine;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies into every graphic below (nested groups
/// multiply), and it can switch off interaction (buttons show disabled) or presses altogether
/// (the subtree lets them through to what lies beneath).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
