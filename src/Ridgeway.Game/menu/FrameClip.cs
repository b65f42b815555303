using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>A flip-book clip: its name for play-by-name, how it wraps and its frame rate. The frames
/// themselves are named by each animator's own clip type.</summary>
public abstract class FrameClip
{
    public string animName = "";
    /// <summary><see cref="WrapMode.Default"/> uses the animator's default wrap mode.</summary>
    public WrapMode wrapMode;
    public int fps = 12;

    /// <summary>The frames in order.</summary>
    public abstract Sprite[] Frames { get; }
}
