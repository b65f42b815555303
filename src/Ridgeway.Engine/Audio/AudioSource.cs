namespace Ridgeway.Engine;

/// <summary>
/// Plays sounds from a game object through the runtime's audio backend: one voice for its
/// <see cref="Clip"/> (Play, Pause, Stop) and one short-lived voice per <see cref="PlayOneShot"/>,
/// given back when it finishes. Only an enabled source on an active object plays; disabling it stops
/// every voice. <see cref="PlayOnAwake"/> starts the clip each time the source becomes enabled, which
/// for a source built with a scene or template is when the scene loads. Changing <see cref="Loop"/>
/// takes effect at the next Play.
/// </summary>
public sealed class AudioSource : Component
{
    private struct OneShot
    {
        public int Voice;
        public float Scale;
        public bool Paused;
    }

    private readonly List<OneShot> oneShots = new();
    private AudioClip? clip;
    private int voice;
    private bool clipPaused;
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            ThrowIfDestroyed();
            if (ReferenceEquals(clip, value)) return;
            ReleaseClipVoice();
            clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            ThrowIfDestroyed();
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed and so the height of the sound; 1 is as recorded, 0.5 an octave lower. At least 0.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            ThrowIfDestroyed();
            pitch = float.IsNaN(value) ? 1f : MathF.Max(0f, value);
            if (voice != 0) Backend.SetPitch(voice, pitch);
            for (int i = 0; i < oneShots.Count; i++) Backend.SetPitch(oneShots[i].Voice, pitch);
        }
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source while keeping it playing.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            ThrowIfDestroyed();
            mute = value;
            ApplyVolume();
        }
    }

    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip or any one-shot of this source is sounding (not paused, not finished).</summary>
    public bool IsPlaying
    {
        get
        {
            if (IsDestroyed) return false;
            if (voice != 0 && Backend.IsPlaying(voice)) return true;
            for (int i = 0; i < oneShots.Count; i++) if (Backend.IsPlaying(oneShots[i].Voice)) return true;
            return false;
        }
    }

    /// <summary>True between Pause and UnPause, Play or Stop.</summary>
    public bool IsPaused => clipPaused;

    /// <summary>Plays the clip from its start (restarting it if it was playing).</summary>
    public void Play()
    {
        ThrowIfDestroyed();
        if (clip is null || !IsActiveAndEnabled) return;
        if (voice == 0) voice = Backend.CreateVoice(clip);
        Backend.SetVolume(voice, EffectiveVolume(1f));
        Backend.SetPitch(voice, pitch);
        Backend.Play(voice, Loop);
        clipPaused = false;
        if (Audio.Paused) Backend.Pause(voice);
        Audio.RecordStart(this, clip, oneShot: false, Loop, EffectiveVolume(1f), pitch);
    }

    /// <summary>Plays a clip once on a voice of its own, over whatever else the source plays.</summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f)
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(oneShotClip);
        if (!IsActiveAndEnabled) return;
        float scale = float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale);
        int v = Backend.CreateVoice(oneShotClip);
        Backend.SetVolume(v, EffectiveVolume(scale));
        Backend.SetPitch(v, pitch);
        Backend.Play(v, false);
        if (Audio.Paused) Backend.Pause(v);
        oneShots.Add(new OneShot { Voice = v, Scale = scale });
        Audio.RecordStart(this, oneShotClip, oneShot: true, loop: false, EffectiveVolume(scale), pitch);
    }

    /// <summary>Holds every voice of this source where it is.</summary>
    public void Pause()
    {
        ThrowIfDestroyed();
        if (voice != 0 && Backend.IsPlaying(voice))
        {
            Backend.Pause(voice);
            clipPaused = true;
        }
        for (int i = 0; i < oneShots.Count; i++)
        {
            var shot = oneShots[i];
            if (!Backend.IsPlaying(shot.Voice)) continue;
            Backend.Pause(shot.Voice);
            shot.Paused = true;
            oneShots[i] = shot;
        }
    }

    /// <summary>Goes on with the voices <see cref="Pause"/> held.</summary>
    public void UnPause()
    {
        ThrowIfDestroyed();
        bool held = Audio.Paused;
        if (clipPaused && !held) Backend.Resume(voice);
        clipPaused = false;
        for (int i = 0; i < oneShots.Count; i++)
        {
            var shot = oneShots[i];
            if (!shot.Paused) continue;
            if (!held) Backend.Resume(shot.Voice);
            shot.Paused = false;
            oneShots[i] = shot;
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        ThrowIfDestroyed();
        StopVoices();
    }

    protected internal override void OnEnable()
    {
        Audio.Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        StopVoices();
        Audio.Unregister(this);
    }

    protected internal override void OnDestroy() => ReleaseClipVoice();

    internal void ApplyVolume()
    {
        if (voice != 0) Backend.SetVolume(voice, EffectiveVolume(1f));
        for (int i = 0; i < oneShots.Count; i++) Backend.SetVolume(oneShots[i].Voice, EffectiveVolume(oneShots[i].Scale));
    }

    /// <summary>The listener paused or resumed everything; voices this source paused itself stay held.</summary>
    internal void ApplyListenerPause(bool paused)
    {
        if (voice != 0 && !clipPaused)
        {
            if (paused) Backend.Pause(voice);
            else Backend.Resume(voice);
        }
        for (int i = 0; i < oneShots.Count; i++)
        {
            if (oneShots[i].Paused) continue;
            if (paused) Backend.Pause(oneShots[i].Voice);
            else Backend.Resume(oneShots[i].Voice);
        }
    }

    /// <summary>Gives back the voices of one-shots that reached their end.</summary>
    internal void ReleaseFinishedOneShots()
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            if (shot.Paused || Backend.IsPlaying(shot.Voice)) continue;
            Backend.ReleaseVoice(shot.Voice);
            oneShots.RemoveAt(i);
        }
    }

    private Runtime OwnerRuntime => Owner!.Runtime;
    private AudioSystem Audio => OwnerRuntime.Audio;
    private IAudioBackend Backend => OwnerRuntime.Audio.Backend;

    private float EffectiveVolume(float scale) => mute ? 0f : Math.Clamp(volume * scale * Audio.MasterVolume, 0f, 1f);

    private void StopVoices()
    {
        if (voice != 0) Backend.Stop(voice);
        clipPaused = false;
        for (int i = 0; i < oneShots.Count; i++)
        {
            Backend.Stop(oneShots[i].Voice);
            Backend.ReleaseVoice(oneShots[i].Voice);
        }
        oneShots.Clear();
    }

    private void ReleaseClipVoice()
    {
        if (voice == 0) return;
        Backend.Stop(voice);
        Backend.ReleaseVoice(voice);
        voice = 0;
        clipPaused = false;
    }
}
