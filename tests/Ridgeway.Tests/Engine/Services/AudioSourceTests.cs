/*
 * Checks how audio sources take, hold and give back voices, using a silent backend whose voices
 * can be inspected without sound. A test builds a host, adds sources, advances time with Step or
 * StepSeconds, then compares three views: the source's own state, the backend's voices and the log
 * of starts. Voices are looked up by number in the order they were started, so the order of Play
 * and PlayOneShot calls matters to the assertions.
 */
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Services;

public sealed class AudioSourceTests
{
    // The sources only care about a clip's length: a quarter-second click and a half-second hum.
    private static readonly AudioClip Click = new("click", new float[44100 / 4]);
    private static readonly AudioClip Hum = new("hum", new float[44100 / 2]);

    private static (HeadlessHost Host, SilentAudioBackend Backend) NewHost()
    {
        // Rethrowing script exceptions makes an error inside a component fail the test. The cast
        // below needs the headless host to run on the silent backend.
        var host = new HeadlessHost { Runtime = { RethrowScriptExceptions = true } };
        return (host, (SilentAudioBackend)host.Runtime.Audio.Backend);
    }

    private static AudioSource NewSource(string name = "speaker", AudioClip? clip = null)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(2f, 0.125f)]
    public void A_one_shot_is_logged_and_gives_its_voice_back_after_the_clips_length(float pitch, float heardFor)
    {
        var (host, backend) = NewHost();
        // Three frames pass first so that the logged frame number, 3, differs from a default of 0.
        host.Step(3);
        var source = NewSource();
        source.Volume = 0.8f;
        source.Pitch = pitch;
        source.PlayOneShot(Click, 0.5f);

        var start = Assert.Single(host.Runtime.Audio.Log.Starts);
        // The logged volume is the source's times the shot's: 0.8 * 0.5 = 0.4.
        Assert.Equal(new AudioStart(Click, "speaker", 3, OneShot: true, Loop: false, Volume: 0.4f, Pitch: pitch), start);
        Assert.Equal(1, backend.VoiceCount);
        // Pitch 2 halves the quarter-second click to 0.125 s. The checks fall 0.05 s before the
        // end and 0.02 s after it, which leaves room for time moving in whole frames.
        host.StepSeconds(heardFor - 0.05f);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, backend.VoiceCount);
        host.StepSeconds(0.07f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.VoiceCount);
    }

    [Fact]
    public void A_looping_source_keeps_playing_on_one_voice_and_a_plain_one_stops_at_its_end()
    {
        var (host, backend) = NewHost();
        var engine = NewSource("engine", Hum);
        engine.Loop = true;
        engine.Play();
        var bell = NewSource("bell", Click);
        bell.Play();
        // That is 1.6 s: the half-second hum wraps three times, while the quarter-second bell
        // ended long ago.
        host.StepSeconds(3 * Hum.Length + 0.1f);

        Assert.True(engine.IsPlaying);
        Assert.False(bell.IsPlaying);
        Assert.Equal(2, backend.VoiceCount); // a source keeps its clip's voice for the next Play
        Assert.Equal(1, backend.PlayingCount);
        // The log counts starts, so going round the loop adds no entries.
        Assert.Equal(1, host.Runtime.Audio.Log.CountOf("hum"));
        // The engine played first, so voice 1 is its voice; its position wraps and stays within
        // the clip.
        Assert.InRange(backend.GetVoice(1).PositionSeconds, 0, Hum.Length);
        Assert.True(host.Runtime.Audio.Log.LastOf("hum")!.Value.Loop);
    }

    [Fact]
    public void Pause_holds_the_clip_and_one_shots_where_they_are_and_UnPause_goes_on()
    {
        var (host, backend) = NewHost();
        var source = NewSource(clip: Hum);
        source.Play();
        source.PlayOneShot(Click);
        host.StepSeconds(0.1f);
        source.Pause();
        // Voice 1 plays the clip and voice 2 the one-shot, following the order of the calls above.
        double held = backend.GetVoice(1).PositionSeconds;
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        host.StepSeconds(1f); // far past the one-shot's length
        Assert.Equal(held, backend.GetVoice(1).PositionSeconds);
        Assert.Equal(2, backend.VoiceCount); // the paused one-shot is not given back

        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.False(source.IsPaused);
        host.Step(1);
        Assert.True(backend.GetVoice(1).PositionSeconds > held);
        // The click had 0.15 s left when it was paused, so it ends within this time. The hum has
        // reached only a little over 0.3 s of its 0.5 s and plays on.
        host.StepSeconds(0.2f);
        Assert.Equal(1, backend.VoiceCount); // the one-shot played its rest and finished
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_stops_every_voice_and_plays_nothing()
    {
        var (host, backend) = NewHost();
        var source = NewSource(clip: Hum);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Click);
        host.Step(2);

        // Disabling acts at once, without a step: the one-shot's voice is given back, while the
        // clip's voice is stopped but kept.
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.PlayingCount);
        Assert.Equal(1, backend.VoiceCount); // only the clip's voice is kept
        // The count is taken before the calls on the disabled source, to show that they leave no
        // trace in the log either.
        int logged = host.Runtime.Audio.Log.Count;
        source.Play();
        source.PlayOneShot(Click);
        host.Step(2);
        Assert.Equal(logged, host.Runtime.Audio.Log.Count);
        Assert.Equal(0, backend.PlayingCount);

        source.Enabled = true;
        // PlayOnAwake is not set here, so enabling alone is not relied on to start the clip.
        source.Play();
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false); // an inactive object silences it too
        Assert.Equal(0, backend.PlayingCount);
        source.GameObject.SetActive(true);
        EngineObject.Destroy(source.GameObject);
        // The voices are counted after a step, so the destroy has had a frame to take effect. This
        // also gives back the clip's voice, which disabling had kept.
        host.Step(1);
        Assert.Equal(0, backend.VoiceCount);
    }

    [Fact]
    public void PlayOnAwake_starts_the_clip_when_the_scene_loads_and_whenever_the_source_is_enabled_again()
    {
        var (host, backend) = NewHost();
        // The clip and flags are set after AddComponent returns, so a start made inside
        // AddComponent would come too early to see them.
        host.Runtime.Scenes.Register("Garage", () =>
        {
            var music = new GameObject("music").AddComponent<AudioSource>();
            music.Clip = Hum;
            music.Loop = true;
            music.PlayOnAwake = true;
            var quiet = new GameObject("quiet").AddComponent<AudioSource>();
            quiet.Clip = Click;
            var later = new GameObject("later");
            // The object is made inactive before its source is added, so the door has no chance to
            // sound while the scene loads.
            later.SetActive(false);
            var door = later.AddComponent<AudioSource>();
            door.Clip = Click;
            door.PlayOnAwake = true;
        });
        host.Runtime.Scenes.StartWith("Garage");

        var log = host.Runtime.Audio.Log;
        // Only the music starts: quiet does not ask for PlayOnAwake and later is inactive. No step
        // has run yet, hence frame 0.
        var start = Assert.Single(log.Starts);
        Assert.Equal(("hum", "music", 0), (start.ClipName, start.SourceName, start.Frame));
        host.Step(5);
        Assert.True(GameObject.Find("music")!.GetComponent<AudioSource>()!.IsPlaying);

        // Activating the object starts its clip at once, so the log shows frame 5 without another
        // step.
        FindRoot(host.Runtime.Scenes.ActiveScene, "later").SetActive(true);
        Assert.Equal(1, log.CountOf("click"));
        Assert.Equal(5, log.LastOf("click")!.Value.Frame);
        Assert.Equal(2, backend.PlayingCount);
    }

    /// <summary>
    /// Walks the scene's root objects by index, which reaches the inactive one too. The first match
    /// wins, and a missing name throws here instead of failing later on a null.
    /// </summary>
    private static GameObject FindRoot(Scene scene, string name)
    {
        for (int i = 0; i < scene.RootCount; i++)
            if (scene.GetRoot(i).Name == name) return scene.GetRoot(i);
        throw new InvalidOperationException($"No root object '{name}'.");
    }

    [Fact]
    public void The_listener_volume_and_mute_reach_every_voice_and_the_listener_pause_holds_everything()
    {
        var (host, backend) = NewHost();
        var source = NewSource(clip: Hum);
        source.Volume = 0.6f;
        source.Play();
        source.PlayOneShot(Click, 0.5f);

        AudioListener.Volume = 0.5f;
        // The volumes multiply: 0.6 * 0.5 = 0.3 for the clip and 0.6 * 0.5 * 0.5 = 0.15 for the
        // one-shot. Both voices were already playing, so the change must reach voices in use.
        Assert.Equal(0.3f, backend.GetVoice(1).Volume, 1e-6f);
        Assert.Equal(0.15f, backend.GetVoice(2).Volume, 1e-6f);
        source.Mute = true;
        Assert.Equal(0f, backend.GetVoice(1).Volume);
        Assert.Equal(0f, backend.GetVoice(2).Volume);
        source.Mute = false;

        AudioListener.Pause = true;
        source.PlayOneShot(Click); // waits with the rest
        host.StepSeconds(1f);
        Assert.Equal(0, backend.PlayingCount);
        // The one-shot asked for during the pause has taken a third voice, and none has run out in
        // the second that passed.
        Assert.Equal(3, backend.VoiceCount);
        AudioListener.Pause = false;
        Assert.Equal(3, backend.PlayingCount);
        // Both quarter-second clicks end within 0.3 s, while the half-second hum still holds its
        // voice.
        host.StepSeconds(0.3f);
        Assert.Equal(1, backend.VoiceCount);
    }
}
