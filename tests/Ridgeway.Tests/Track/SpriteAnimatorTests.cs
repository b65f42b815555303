/*
 * Plays one clip through a SpriteAnimator in a headless host and reads the result back from the
 * renderer, so the tests see what is drawn as well as the animator's counters. Shown does the
 * set-up and the stepping, and hands the animator out in the state it has after the last step. The
 * wrap-mode cases compare the frames it returns, while the other two tests go on to question that
 * animator.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Track;

/// <summary>The flip-book animator the track's splashes and bursting props play, frame by frame on game time.</summary>
public sealed class SpriteAnimatorTests
{
    /// <summary>
    /// Each frame is its own Sprite, so looking up the renderer's sprite in this array gives the
    /// frame number, or -1 for a foreign picture.
    /// </summary>
    private static readonly Sprite[] Frames = [.. Enumerable.Range(0, 4).Select(i => new Sprite("f" + i, new Picture(4, 4)))];

    /// <summary>An animator with one clip, stepped in 1/80 s frames; returns the frame shown every 1/8 s.</summary>
    private static List<int> Shown(int wrap, int frames, int samples, out SpriteAnimator animator)
    {
        var host = new HeadlessHost(frameSeconds: 1f / 80f) { Runtime = { RethrowScriptExceptions = true } };
        var clip = new SpriteAnimator.SpriteAnimation { animName = "clip", sprites = Frames[..frames], wrapMode = wrap, fps = 8 };
        // The clip list is set inside the template so that it is there before the animator wakes.
        var a = EngineObject.Instantiate(new Template("anim", () =>
        {
            var go = new GameObject("anim");
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<SpriteAnimator>().animList = [clip];
            return go;
        })).GetComponent<SpriteAnimator>()!;
        animator = a;
        var shown = new List<int>();
        // Samples are taken before stepping, so the first shows the clip's start. Ten steps of
        // 1/80 s make 1/8 s, one frame at 8 fps, so sample i falls i frames in.
        for (int i = 0; i < samples; i++)
        {
            shown.Add(Array.IndexOf(Frames, a.mainsprite!.Sprite));
            host.Step(10);
        }
        return shown;
    }

    /// <summary>
    /// The length of the expected array also sets how many samples are taken. Ping-pong shows its
    /// end frames once per turn, so four frames repeat every six samples.
    /// </summary>
    [Theory]
    [InlineData(SpriteAnimator.WRAP_LOOP, 4, new[] { 0, 1, 2, 3, 0, 1, 2, 3, 0 })]
    [InlineData(SpriteAnimator.WRAP_PING_PONG, 4, new[] { 0, 1, 2, 3, 2, 1, 0, 1, 2 })]
    [InlineData(SpriteAnimator.WRAP_PING_PONG, 1, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(SpriteAnimator.WRAP_ONCE, 3, new[] { 0, 1, 2, 2, 2, 2 })]
    [InlineData(SpriteAnimator.WRAP_DEFAULT, 3, new[] { 0, 1, 2, 2, 2 })]
    public void Clips_show_their_frames_in_order_for_their_wrap_mode(int wrap, int frames, int[] expected) =>
        Assert.Equal(expected, Shown(wrap, frames, expected.Length, out _));

    [Fact]
    public void A_clip_played_once_stays_on_its_last_frame_and_still_counts_as_playing()
    {
        Shown(SpriteAnimator.WRAP_ONCE, 3, 6, out var animator);
        Assert.True(animator.isPlaying);
        // Six samples run 0.75 s, twice the clip's 0.375 s. The counter rests at 3, one past the
        // last index, while the picture stays on frame 2.
        Assert.Equal(3, animator.iFrame);
        animator.Stop();
        Assert.False(animator.isPlaying);
        Assert.Equal(0, animator.iFrame);
    }

    [Fact]
    public void Names_that_are_not_there_are_logged_as_errors()
    {
        Shown(SpriteAnimator.WRAP_LOOP, 2, 1, out var animator);
        // Capturing starts after the clip has run, so the log holds only what the lookups below
        // write.
        using var log = Log.Capture();
        Assert.Equal(-1, animator.GetAnimationIndex("missing"));
        Assert.Equal(0, animator.GetAnimationIndex("clip"));
        Assert.Equal("", animator.GetAnimationName(3));
        Assert.Equal("clip", animator.Playing());
        // Exactly two messages in call order: the two lookups that succeed must log nothing.
        Assert.Equal(["No animation \"missing\" found.", "Requested index is out of range"], log.Entries.Select(e => e.Message));
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Error, e.Level));
    }
}
