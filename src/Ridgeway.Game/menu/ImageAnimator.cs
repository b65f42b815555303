using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Plays flip-book clips on the first UI image of its object or its children. Disabling it stops
/// the clip and rewinds it.
/// </summary>
public sealed class ImageAnimator : FrameAnimator<ImageAnimator.ImageAnimation, Image>
{
    /// <summary>A clip of UI pictures.</summary>
    public sealed class ImageAnimation : FrameClip
    {
        public Sprite[] images = [];
        public override Sprite[] Frames => images;
    }

    protected override Image? FindRenderer() => GetComponentInChildren<Image>();

    protected override void Show(Image renderer, Sprite frame) => renderer.Sprite = frame;

    protected override void OnDisable() => Stop();
}
