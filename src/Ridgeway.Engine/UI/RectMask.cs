namespace Ridgeway.Engine;

/// <summary>
/// Clips everything below this object to its rectangle (the screen-aligned bounds when turned):
/// nothing outside draws, nothing outside can be pressed. Scroll views mask their viewport.
/// </summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform => UiObjects.RectTransformOf(this);

    protected internal override void Awake() => UiObjects.RectTransformOf(this);
}
