using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Plays flip-book clips on the first sprite renderer of its object or its children; track objects
/// start it when the player drives into them. Disabling it leaves its state as it was.
/// </summary>
public sealed class SpriteAnimator : FrameAnimator<SpriteAnimator.SpriteAnimation, SpriteRenderer>
{
    /// <summary>A clip of world sprites.</summary>
    public sealed class SpriteAnimation : FrameClip
    {
        public Sprite[] sprites = [];
        public override Sprite[] Frames => sprites;
    }

    protected override SpriteRenderer? FindRenderer() => GetComponentInChildren<SpriteRenderer>();

    protected override void Show(SpriteRenderer renderer, Sprite frame) => renderer.Sprite = frame;
}
