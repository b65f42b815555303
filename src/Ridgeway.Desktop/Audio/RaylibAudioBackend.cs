using Raylib_cs;
using Ridgeway.Engine;

namespace Ridgeway.Desktop.Audio;

/// <summary>
/// Plays voices on the sound device through raylib. Each clip becomes one device sound (cached in
/// the clip's HostCache); each voice is an alias of it, sharing the samples, so one clip can sound
/// several times at once with its own pitch and volume. raylib sounds do not loop, so a looping
/// voice that reached its end is started again in <see cref="Update"/>.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>The slowest pitch played; raylib ignores zero and below.</summary>
    private const float MinPitch = 0.01f;
    private const int SlotBits = 16;
    private const int SlotMask = (1 << SlotBits) - 1;
    /// <summary>A handle is (generation, slot) + 1, so a stale handle of a reused slot names nothing.</summary>
    private const int GenerationMask = 0x7FFF;

    /// <summary>The device form of a clip.</summary>
    private sealed class ClipSound(Sound sound)
    {
        public readonly Sound Sound = sound;
    }

    private struct Voice
    {
        public Sound Alias;
        public int Generation;
        public bool InUse, Looping, Started, Paused;
    }

    private readonly List<AudioClip> loadedClips = new();
    private Voice[] voices = new Voice[32];
    private readonly Stack<int> freeSlots = new();
    private int usedSlots;
    private bool closed;

    private RaylibAudioBackend() { }

    /// <summary>The sound device's backend, or a silent one (said once in the log) when no device opens.</summary>
    public static IAudioBackend Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Info("No sound device could be opened; the game runs silent.");
        return new SilentAudioBackend();
    }

    public bool IsDevicePresent => !closed;

    public int CreateVoice(AudioClip clip)
    {
        if (closed) return 0;
        int slot = freeSlots.Count > 0 ? freeSlots.Pop() : usedSlots++;
        if (slot >= SlotMask) throw new InvalidOperationException("Too many sound voices are alive at once.");
        if (slot == voices.Length) Array.Resize(ref voices, voices.Length * 2);
        ref var v = ref voices[slot];
        v.Alias = Raylib.LoadSoundAlias(SoundOf(clip));
        v.InUse = true;
        v.Looping = v.Started = v.Paused = false;
        return ((v.Generation & GenerationMask) << SlotBits | slot) + 1;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (clip.HostCache is ClipSound cached) return cached.Sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        clip.HostCache = new ClipSound(sound);
        loadedClips.Add(clip);
        return sound;
    }

    /// <summary>The voice a handle names; false for a released voice or a stale handle.</summary>
    private bool TryGet(int handle, out int slot)
    {
        int raw = handle - 1;
        slot = raw & SlotMask;
        return !closed && raw >= 0 && slot < usedSlots && voices[slot].InUse &&
            (voices[slot].Generation & GenerationMask) == raw >> SlotBits;
    }

    public void ReleaseVoice(int voice)
    {
        if (!TryGet(voice, out int slot)) return;
        ref var v = ref voices[slot];
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
        v.InUse = false;
        v.Generation++;
        freeSlots.Push(slot);
    }

    public void Play(int voice, bool loop)
    {
        if (!TryGet(voice, out int slot)) return;
        ref var v = ref voices[slot];
        v.Looping = loop;
        v.Started = true;
        v.Paused = false;
        Raylib.PlaySound(v.Alias); // from the start, also when it was playing
    }

    public void Stop(int voice)
    {
        if (!TryGet(voice, out int slot)) return;
        ref var v = ref voices[slot];
        v.Started = v.Paused = false;
        Raylib.StopSound(v.Alias);
    }

    public void Pause(int voice)
    {
        if (!TryGet(voice, out int slot) || !voices[slot].Started) return;
        voices[slot].Paused = true;
        Raylib.PauseSound(voices[slot].Alias);
    }

    public void Resume(int voice)
    {
        if (!TryGet(voice, out int slot) || !voices[slot].Paused) return;
        voices[slot].Paused = false;
        Raylib.ResumeSound(voices[slot].Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (TryGet(voice, out int slot)) Raylib.SetSoundVolume(voices[slot].Alias, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (TryGet(voice, out int slot)) Raylib.SetSoundPitch(voices[slot].Alias, MathF.Max(pitch, MinPitch));
    }

    public bool IsPlaying(int voice)
    {
        if (!TryGet(voice, out int slot)) return false;
        ref var v = ref voices[slot];
        return v.Started && !v.Paused && (v.Looping || Raylib.IsSoundPlaying(v.Alias));
    }

    public void Update(float unscaledDeltaSeconds)
    {
        if (closed) return;
        for (int i = 0; i < usedSlots; i++)
        {
            ref var v = ref voices[i];
            if (!v.InUse || !v.Started || v.Paused || Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Looping) Raylib.PlaySound(v.Alias);
            else v.Started = false;
        }
    }

    /// <summary>Frees every voice and sound and closes the device; later calls do nothing.</summary>
    public void Shutdown()
    {
        if (closed) return;
        closed = true;
        for (int i = 0; i < usedSlots; i++)
        {
            if (!voices[i].InUse) continue;
            Raylib.StopSound(voices[i].Alias);
            Raylib.UnloadSoundAlias(voices[i].Alias);
            voices[i].InUse = false;
        }
        foreach (var clip in loadedClips)
        {
            if (clip.HostCache is ClipSound s) Raylib.UnloadSound(s.Sound);
            clip.HostCache = null;
        }
        loadedClips.Clear();
        Raylib.CloseAudioDevice();
    }
}
