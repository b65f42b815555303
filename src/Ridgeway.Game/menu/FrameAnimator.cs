using System.Collections;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Plays flip-book clips (a list of sprites at a frame rate) on a renderer without the engine's
/// animation system. <see cref="SpriteAnimator"/> shows them on a world sprite renderer and
/// <see cref="ImageAnimator"/> on a UI image; everything else is shared here. A clip that does not
/// repeat stops on its last frame with <see cref="iFrame"/> one past it and <see cref="bPlaying"/>
/// still set, so playing the same clip again does nothing until <see cref="Stop"/> or <see cref="Pause"/>.
/// </summary>
public abstract class FrameAnimator<TClip, TRenderer> : Behaviour
    where TClip : FrameClip
    where TRenderer : class
{
    /// <summary>Used by clips whose own wrap mode is <see cref="WrapMode.Default"/>.</summary>
    public WrapMode defaultWrapMode;
    /// <summary>Play a clip whenever the component is enabled.</summary>
    public bool bPlayOnStart = true;
    /// <summary>That clip's index.</summary>
    public int iPlayOnStartIndex;
    public TClip[] animList = [];
    /// <summary>Next frame index of the current clip.</summary>
    public int iFrame;
    /// <summary>A clip has been started and not stopped.</summary>
    public bool bPlaying;
    /// <summary>A frame is shown and its wait runs.</summary>
    public bool bChangingFrame;
    /// <summary>Index of the current clip.</summary>
    public int iLastAnimation;
    /// <summary>The renderer that shows the frames.</summary>
    public TRenderer? mainsprite;
    /// <summary>A ping-pong clip is running backwards.</summary>
    public bool pong;

    private Coroutine? sequence;
    private WaitForSeconds? frameWait;
    private int frameWaitFps;

    public bool isPlaying => bPlaying;

    /// <summary>The renderer on the object or its children that shows the frames.</summary>
    protected abstract TRenderer? FindRenderer();

    protected abstract void Show(TRenderer renderer, Sprite frame);

    protected override void OnEnable()
    {
        mainsprite = FindRenderer();
        if (bPlayOnStart) PerformPlay(iPlayOnStartIndex);
    }

    public void Play() => PerformPlay(0);

    public void Play(int animIndex) => PerformPlay(animIndex);

    /// <summary>Plays the first clip of that name; no such clip does nothing.</summary>
    public void Play(string anim)
    {
        for (int i = 0; i < animList.Length; i++)
        {
            if (animList[i].animName != anim) continue;
            PerformPlay(i);
            return;
        }
    }

    public void PlayByName(string anim) => Play(anim);

    /// <summary>Starts clip <paramref name="animIndex"/> from its sequence, unless it is already the clip playing.</summary>
    public void PerformPlay(int animIndex)
    {
        if (animIndex == iLastAnimation && bPlaying) return;
        if ((uint)animIndex >= (uint)animList.Length) return;
        StopSequence();
        if (IsActiveAndEnabled) sequence = StartCoroutine(FrameSequence(animIndex));
    }

    public void Stop()
    {
        Pause();
        iFrame = 0;
    }

    /// <summary>As <see cref="Stop"/>, but playing the same clip again goes on from the frame reached.</summary>
    public void Pause()
    {
        StopSequence();
        bChangingFrame = false;
        bPlaying = false;
        pong = false;
    }

    /// <summary>The name of the current clip.</summary>
    public string Playing() => animList[iLastAnimation].animName;

    public int GetAnimationIndex(string name)
    {
        for (int i = 0; i < animList.Length; i++)
            if (animList[i].animName == name) return i;
        Log.Error("No animation \"" + name + "\" found.");
        return -1;
    }

    public string GetAnimationName(int index)
    {
        if (index >= 0 && index < animList.Length) return animList[index].animName;
        Log.Error("Requested index is out of range");
        return "";
    }

    /// <summary>One preview step without timing: always forwards, looping.</summary>
    public void EditorPlay(int animIndex)
    {
        if (!BeginFrame(animIndex)) return;
        if (iFrame >= animList[animIndex].Frames.Length) iFrame = 0;
        ShowFrame(animIndex);
        bChangingFrame = false;
        iFrame++;
    }

    private void StopSequence()
    {
        if (sequence is null) return;
        StopCoroutine(sequence);
        sequence = null;
    }

    /// <summary>
    /// The frames of clip k, one after another: each frame is shown for 1 / fps seconds, and a frame
    /// index that runs out wraps by the clip's mode (once and clamp stop on the last frame, loop
    /// starts again, ping-pong turns round).
    /// </summary>
    private IEnumerator FrameSequence(int k)
    {
        while (true)
        {
            var clip = animList[k];
            var wrap = clip.wrapMode == WrapMode.Default ? defaultWrapMode : clip.wrapMode;
            bool more = true;
            if (!BeginFrame(k)) yield break;
            int count = clip.Frames.Length;
            if (pong ? iFrame < 0 : iFrame >= count)
            {
                switch (wrap)
                {
                    case WrapMode.Loop:
                        iFrame = 0;
                        break;
                    case WrapMode.PingPong when pong:
                        pong = false;
                        iFrame = count > 1 ? 1 : 0;
                        break;
                    case WrapMode.PingPong:
                        pong = true;
                        iFrame = count > 1 ? count - 2 : 0;
                        break;
                    default:
                        iFrame = count - 1;
                        more = false;
                        break;
                }
            }
            ShowFrame(k);
            yield return FrameWait(clip.fps);
            bChangingFrame = false;
            iFrame += pong ? -1 : 1;
            if (!more)
            {
                sequence = null;
                yield break;
            }
        }
    }

    /// <summary>Takes over clip k for one frame: a new clip starts at frame 0; false when a frame of it is already showing.</summary>
    private bool BeginFrame(int k)
    {
        if (k != iLastAnimation)
        {
            bChangingFrame = false;
            iLastAnimation = k;
            iFrame = 0;
        }
        else if (bChangingFrame) return false;
        bPlaying = true;
        bChangingFrame = true;
        return true;
    }

    private void ShowFrame(int k)
    {
        if (mainsprite is not null) Show(mainsprite, animList[k].Frames[iFrame]);
    }

    /// <summary>The wait of one frame, kept while the frame rate stays the same.</summary>
    private WaitForSeconds FrameWait(int fps)
    {
        if (frameWait is null || frameWaitFps != fps)
        {
            frameWait = new WaitForSeconds(1f / fps);
            frameWaitFps = fps;
        }
        return frameWait;
    }
}
