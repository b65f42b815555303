/*
 * Checks the frame animation of sprites and UI images, and a pulsing image, on a headless host
 * that is stepped by hand. Each test creates its host first, then instantiates animated objects
 * from templates and reads the picture on show after a chosen number of host frames. A clip frame
 * lasts ten host frames, and Shown samples the middle of each one, so the expected values can be
 * written as plain lists of frame numbers.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Vehicle;

public sealed class FrameAnimatorTests
{
    /// <summary>Ten host frames to each clip frame at 8 fps.</summary>
    private const float FrameSeconds = 1f / 80f;
    /// <summary>
    /// A clip frame at 8 fps lasts 1/8 s, which is ten host frames of 1/80 s. This value,
    /// FrameSeconds and the fps in Clip must change together.
    /// </summary>
    private const int HostFramesPerClipFrame = 10;

    /// <summary>
    /// A picture's position in this array is its frame number. Shown finds it with IndexOf, so a
    /// sprite from elsewhere would come out as -1.
    /// </summary>
    private static readonly Sprite[] frames =
        Enumerable.Range(0, 4).Select(i => new Sprite("frame" + i, new Picture(8, 8))).ToArray();

    private static HeadlessHost NewHost() =>
        new(frameSeconds: FrameSeconds) { Runtime = { RethrowScriptExceptions = true } };

    /// <summary>
    /// Takes the first count pictures of the shared array. A count above 4 throws, because the
    /// range would run past its end.
    /// </summary>
    private static SpriteAnimator.SpriteAnimation Clip(string name, int count, WrapMode wrap) =>
        new() { animName = name, sprites = frames[..count], wrapMode = wrap, fps = 8 };

    /// <summary>An animated prop as a template builds it: the clips are in place before it is enabled.</summary>
    private static SpriteAnimator Prop(params SpriteAnimator.SpriteAnimation[] clips) => Prop(WrapMode.Default, true, clips);

    /// <summary>
    /// The fields are filled in inside the template's builder, since an animator that plays on
    /// start needs them before the instance comes to life. With playOnStart false the prop stands
    /// still until a test plays a clip.
    /// </summary>
    private static SpriteAnimator Prop(WrapMode defaultWrap, bool playOnStart, params SpriteAnimator.SpriteAnimation[] clips)
    {
        var template = new Template("prop", () =>
        {
            var go = new GameObject("prop");
            var picture = new GameObject("picture");
            // The renderer sits on a child object, while the animator is on the parent; the tests
            // reach the picture through the animator's mainsprite.
            picture.Transform.SetParent(go.Transform, worldPositionStays: false);
            picture.AddComponent<SpriteRenderer>();
            var animator = go.AddComponent<SpriteAnimator>();
            animator.animList = clips;
            animator.defaultWrapMode = defaultWrap;
            animator.bPlayOnStart = playOnStart;
            return go;
        });
        return EngineObject.Instantiate(template).GetComponent<SpriteAnimator>()!;
    }

    /// <summary>The clip frame shown in the middle of each of the next <paramref name="count"/> clip frames.</summary>
    private static int[] Shown(HeadlessHost host, SpriteAnimator animator, int count)
    {
        var shown = new int[count];
        for (int i = 0; i < count; i++)
        {
            // Five host frames before the sample and five after it keep the reading away from the
            // moment of change. Each round advances exactly one clip frame, so a later call to
            // Shown carries on in phase.
            host.Step(HostFramesPerClipFrame / 2);
            shown[i] = Array.IndexOf(frames, animator.mainsprite!.Sprite);
            host.Step(HostFramesPerClipFrame - HostFramesPerClipFrame / 2);
        }
        return shown;
    }

    /// <summary>
    /// PingPong turns round without showing an end frame twice, so four frames repeat after six
    /// steps: 0 1 2 3 2 1, then 0 again. With a single frame there is nowhere to turn, and it must
    /// stay on 0. Once and ClampForever both hold the last frame, and isPlaying stays true even
    /// then.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 4, new[] { 0, 1, 2, 3, 0, 1, 2, 3, 0 })]
    [InlineData(WrapMode.PingPong, 4, new[] { 0, 1, 2, 3, 2, 1, 0, 1, 2 })]
    [InlineData(WrapMode.PingPong, 1, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(WrapMode.Once, 3, new[] { 0, 1, 2, 2, 2, 2 })]
    [InlineData(WrapMode.ClampForever, 3, new[] { 0, 1, 2, 2, 2 })]
    public void A_clip_plays_its_frames_by_its_wrap_mode(WrapMode wrap, int count, int[] expected)
    {
        var host = NewHost();
        var animator = Prop(Clip("clip", count, wrap));
        Assert.Equal(expected, Shown(host, animator, expected.Length));
        Assert.True(animator.isPlaying);
    }

    [Fact]
    public void A_clip_without_its_own_wrap_mode_takes_the_animators()
    {
        var host = NewHost();
        var animator = Prop(WrapMode.Loop, true, Clip("clip", 2, WrapMode.Default));
        Assert.Equal(new[] { 0, 1, 0, 1, 0 }, Shown(host, animator, 5));
    }

    [Fact]
    public void A_finished_once_clip_stays_playing_so_playing_it_again_waits_for_a_stop()
    {
        var host = NewHost();
        var animator = Prop(Clip("once", 3, WrapMode.Once));
        Shown(host, animator, 6);
        // The counter rests at 3, one past the last index of a three-frame clip, while the picture
        // stays on frame 2.
        Assert.Equal(3, animator.iFrame);
        Assert.True(animator.isPlaying);

        // The animator still counts as playing, so this call changes nothing and frame 2 stays on
        // show. Stop clears both isPlaying and iFrame, which lets the next Play begin at frame 0.
        animator.Play();
        Assert.Equal(new[] { 2, 2 }, Shown(host, animator, 2));
        animator.Stop();
        Assert.False(animator.isPlaying);
        Assert.Equal(0, animator.iFrame);
        animator.Play();
        Assert.Equal(new[] { 0, 1, 2 }, Shown(host, animator, 3));
    }

    [Fact]
    public void Pausing_during_a_frame_and_playing_again_shows_that_frame_again_and_goes_on()
    {
        var host = NewHost();
        var animator = Prop(Clip("loop", 4, WrapMode.Loop));
        Shown(host, animator, 2);
        // Frames 0 and 1 have run their time; five more host frames lead to the middle of frame 2.
        host.Step(HostFramesPerClipFrame / 2);
        Assert.Same(frames[2], animator.mainsprite!.Sprite);
        animator.Pause();
        // Thirty host frames would move a running clip on by three frames.
        host.Step(30);
        Assert.Same(frames[2], animator.mainsprite.Sprite);
        Assert.False(animator.isPlaying);

        animator.Play();
        // Five host frames after resuming, frame 2 is still on show; at fifteen, frame 3 has taken
        // over.
        host.Step(HostFramesPerClipFrame / 2);
        Assert.Same(frames[2], animator.mainsprite.Sprite);
        host.Step(HostFramesPerClipFrame);
        Assert.Same(frames[3], animator.mainsprite.Sprite);
    }

    [Fact]
    public void Clips_are_played_by_name_and_unknown_names_are_told_apart()
    {
        using var log = Log.Capture();
        var host = NewHost();
        var animator = Prop(WrapMode.Default, false, Clip("idle", 1, WrapMode.Loop), Clip("spin", 4, WrapMode.Loop));
        Assert.False(animator.isPlaying);

        animator.Play("spin");
        Assert.Equal("spin", animator.Playing());
        Assert.Equal(new[] { 0, 1 }, Shown(host, animator, 2));
        // An unknown name leaves the running clip alone and logs nothing. GetAnimationIndex, in
        // contrast, returns -1 and logs an error for the same name, which is why the log is
        // checked for being empty before the lookups.
        animator.PlayByName("nothing");
        Assert.Equal("spin", animator.Playing());
        Assert.Empty(log.Entries);

        Assert.Equal(1, animator.GetAnimationIndex("spin"));
        Assert.Equal(-1, animator.GetAnimationIndex("nothing"));
        Assert.Equal("idle", animator.GetAnimationName(0));
        // There are two clips, so index 2 is the first one out of range: it gives an empty name
        // and the second logged error.
        Assert.Equal("", animator.GetAnimationName(2));
        Assert.Equal(new[] { (LogLevel.Error, "No animation \"nothing\" found."), (LogLevel.Error, "Requested index is out of range") },
            log.Entries.Select(e => (e.Level, e.Message)));

        // Another clip starts from its first frame.
        animator.Play(0);
        host.Step(1);
        Assert.Equal("idle", animator.Playing());
        Assert.Same(frames[0], animator.mainsprite!.Sprite);
    }

    [Fact]
    public void A_preview_step_moves_one_frame_forwards_and_loops()
    {
        // The host is never stepped here, so the frames advance through EditorPlay alone.
        NewHost();
        var animator = Prop(WrapMode.Default, false, Clip("clip", 3, WrapMode.PingPong));
        var shown = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            animator.EditorPlay(0);
            shown.Add(Array.IndexOf(frames, animator.mainsprite!.Sprite));
        }
        // The clip is set to PingPong, yet the preview goes from 2 straight back to 0. The first
        // call shows frame 0 rather than skipping to 1.
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, shown);
        Assert.False(animator.bChangingFrame);
    }

    [Fact]
    public void Disabling_stops_the_image_twin_and_leaves_the_sprite_twin_as_it_was()
    {
        var host = NewHost();
        var sprite = Prop(Clip("loop", 4, WrapMode.Loop));
        var canvas = UiBuilder.CreateCanvas("ui");
        var template = new Template("icon", () =>
        {
            var go = new GameObject("icon");
            go.AddComponent<Image>();
            go.AddComponent<ImageAnimator>().animList =
                [new ImageAnimator.ImageAnimation { animName = "loop", images = frames, wrapMode = WrapMode.Loop, fps = 8 }];
            return go;
        });
        var image = EngineObject.Instantiate(template, canvas.Transform).GetComponent<ImageAnimator>()!;
        // Both animators have run for 25 host frames, which is the middle of frame 2 (host frames
        // 20 to 29).
        host.Step(25);
        Assert.Same(frames[2], image.mainsprite!.Sprite);

        // Disabling leaves the sprite animator's isPlaying and iFrame untouched, while the image
        // animator goes back to a stopped state at frame 0. Code that works with both kinds can't
        // treat them alike here.
        sprite.Enabled = false;
        image.Enabled = false;
        Assert.True(sprite.isPlaying);
        Assert.Equal(2, sprite.iFrame);
        Assert.False(image.isPlaying);
        Assert.Equal(0, image.iFrame);
    }

    [Fact]
    public void A_blinking_image_pulses_a_hundredth_of_opacity_a_frame_once_started_and_stops_when_hidden()
    {
        var host = NewHost();
        var canvas = UiBuilder.CreateCanvas("ui");
        canvas.CreateChild("badge").WithImage(Color.White.WithAlpha(0.5f), out var image);
        var blink = image.GameObject.AddComponent<BlinkingImage>();
        // Adding the component does not start the pulse; the opacity holds until StartAnimation is
        // called.
        host.Step(5);
        Assert.Equal(0.5f, image.Color.A);

        blink.StartAnimation();
        var alphas = new List<float>();
        for (int i = 0; i < 260; i++)
        {
            host.Step(1);
            alphas.Add(image.Color.A);
        }
        // Up from 0.5 to 1 in about 50 frames, down to 0 in about 100, up again.
        Assert.InRange(alphas[0], 0.505f, 0.525f);
        // The step is 0.01 at the turning points as well, so the opacity may neither pause nor be
        // clamped there. The bounds leave room for float rounding.
        for (int i = 1; i < alphas.Count; i++) Assert.InRange(MathF.Abs(alphas[i] - alphas[i - 1]), 0.0099f, 0.0101f);
        // Rising by 0.01 from 0.5, sample 49 reaches 1 and sample 149 reaches 0, with the next
        // peak near 249. The searches are cut to 100 and 150 samples to keep that later peak out.
        // The ranges below allow for a turn one step beyond 0 or 1.
        int top = alphas.IndexOf(alphas.Take(100).Max());
        int bottom = alphas.IndexOf(alphas.Skip(top).Take(150).Min());
        Assert.InRange(top, 47, 51);
        Assert.InRange(bottom - top, 99, 103);
        Assert.InRange(alphas[top], 0.99f, 1.011f);
        Assert.InRange(alphas[bottom], -0.011f, 0.01f);
        Assert.True(alphas[^1] > alphas[bottom] + 0.5f);

        // Hiding the object ends the pulse, and showing it again does not resume it: the opacity
        // stays where it was until StartAnimation is called again.
        image.GameObject.SetActive(false);
        image.GameObject.SetActive(true);
        float alpha = image.Color.A;
        host.Step(10);
        Assert.Equal(alpha, image.Color.A);
        blink.StartAnimation();
        host.Step(10);
        Assert.NotEqual(alpha, image.Color.A);
    }
}
