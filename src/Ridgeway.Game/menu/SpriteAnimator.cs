using System.Collections;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Plays flip-book clips (sprites at a frame rate) on the first sprite renderer of its object or its
/// children. Each shown frame is one timed sequence that, when its wait is over, starts the next one;
/// a clip that does not repeat stops on its last frame and stays "playing" until stopped.
/// </summary>
public sealed class SpriteAnimator : Behaviour
{
    public const int WRAP_DEFAULT = 0, WRAP_ONCE = 1, WRAP_LOOP = 2, WRAP_PING_PONG = 4, WRAP_CLAMP_FOREVER = 8;

    /// <summary>One clip: its name, its frames in order, how it wraps and its frame rate.</summary>
    public sealed class SpriteAnimation
    {
        public string animName = "";
        public Sprite[] sprites = [];
        public int wrapMode;
        public int fps = 12;

        /// <summary>The wait between frames, made once per clip.</summary>
        internal WaitForSeconds? frameWait;
    }

    public int defaultWrapMode;
    public bool bPlayOnStart = true;
    public int iPlayOnStartIndex;
    public SpriteAnimation[] animList = [];
    public int iFrame;
    public bool bPlaying;
    public bool bChangingFrame;
    public int iLastAnimation;
    public SpriteRenderer? mainsprite;
    public bool pong;

    public bool isPlaying => bPlaying;

    protected override void OnEnable()
    {
        mainsprite = GetComponentInChildren<SpriteRenderer>();
        if (bPlayOnStart) PerformPlay(iPlayOnStartIndex);
    }

    public void Play() => PerformPlay(0);

    public void Play(int animIndex) => PerformPlay(animIndex);

    public void Play(string anim) => PlayByName(anim);

    public void PlayByName(string anim)
    {
        for (int i = 0; i < animList.Length; i++)
        {
            if (animList[i].animName != anim) continue;
            PerformPlay(i);
            return;
        }
    }

    /// <summary>Starts clip <paramref name="animIndex"/> unless it is already playing; an index with no clip does nothing.</summary>
    public void PerformPlay(int animIndex)
    {
        if ((uint)animIndex >= (uint)animList.Length) return;
        if (animIndex == iLastAnimation && bPlaying) return;
        StopAllCoroutines();
        StartCoroutine(FrameSequence(animIndex));
    }

    public void Stop()
    {
        StopAllCoroutines();
        bChangingFrame = false;
        bPlaying = false;
        pong = false;
        iFrame = 0;
    }

    /// <summary>As <see cref="Stop"/>, but playing the same clip again goes on from the frame reached.</summary>
    public void Pause()
    {
        StopAllCoroutines();
        bChangingFrame = false;
        bPlaying = false;
        pong = false;
    }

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

    /// <summary>One preview step without timing: always forwards, always looping.</summary>
    public void EditorPlay(int animIndex)
    {
        if (!EnterFrame(animIndex)) return;
        var clip = animList[animIndex];
        if (iFrame >= clip.sprites.Length) iFrame = 0;
        Show(clip);
        bChangingFrame = false;
        iFrame++;
    }

    /// <summary>Steps 2 and 3 of a frame: switch clips or refuse while a frame is already showing.</summary>
    private bool EnterFrame(int k)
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

    private IEnumerator FrameSequence(int k)
    {
        var clip = animList[k];
        int wrap = clip.wrapMode == WRAP_DEFAULT ? defaultWrapMode : clip.wrapMode;
        bool another = true;
        if (!EnterFrame(k)) yield break;
        int count = clip.sprites.Length;
        if (!pong && iFrame >= count || pong && iFrame < 0)
        {
            switch (wrap)
            {
                case WRAP_LOOP:
                    iFrame = 0;
                    break;
                case WRAP_PING_PONG when pong:
                    pong = false;
                    iFrame = count > 1 ? 1 : 0;
                    break;
                case WRAP_PING_PONG:
                    pong = true;
                    iFrame = count > 1 ? count - 2 : 0;
                    break;
                default:
                    iFrame = count - 1;
                    another = false;
                    break;
            }
        }
        Show(clip);
        yield return clip.frameWait ??= new WaitForSeconds(1f / clip.fps);
        bChangingFrame = false;
        iFrame += pong ? -1 : 1;
        if (another) StartCoroutine(FrameSequence(k));
    }

    private void Show(SpriteAnimation clip)
    {
        if (mainsprite is not null && iFrame >= 0 && iFrame < clip.sprites.Length) mainsprite.Sprite = clip.sprites[iFrame];
    }
}
