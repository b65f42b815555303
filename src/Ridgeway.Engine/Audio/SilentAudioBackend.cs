namespace Ridgeway.Engine;

/// <summary>What the silent backend knows of one voice, for tests and diagnostics.</summary>
public readonly record struct VoiceState(AudioClip Clip, double PositionSeconds, bool IsPlaying, bool IsPaused,
    bool Loop, float Volume, float Pitch);

/// <summary>
/// Plays nothing but keeps every voice as a device would: its position advances with real time times
/// its pitch, a looping voice wraps round, any other stops at its end. Used when there is no sound
/// device, in headless runs and in tests. Handles start at 1; an unknown handle is ignored.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private struct Voice
    {
        public AudioClip? Clip;
        public double Position;
        public bool Playing, Paused, Loop;
        public float Volume, Pitch;
    }

    private const int PreparedVoices = 16;

    private Voice[] voices = new Voice[PreparedVoices];
    // As large as the voices from the start, so the first sound to end frees its slot without allocating.
    private readonly Stack<int> freeSlots = new(PreparedVoices);
    private int slotsUsed;

    public bool IsDevicePresent => false;

    /// <summary>Voices created and not yet released.</summary>
    public int VoiceCount { get; private set; }

    /// <summary>Voices sounding now (started, not paused, not at their end).</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < slotsUsed; i++) if (voices[i].Clip is not null && voices[i].Playing && !voices[i].Paused) n++;
            return n;
        }
    }

    public int CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int slot;
        if (freeSlots.Count > 0) slot = freeSlots.Pop();
        else
        {
            if (slotsUsed == voices.Length) Array.Resize(ref voices, voices.Length * 2);
            slot = slotsUsed++;
        }
        voices[slot] = new Voice { Clip = clip, Volume = 1f, Pitch = 1f };
        VoiceCount++;
        return slot + 1;
    }

    public void ReleaseVoice(int voice)
    {
        if (!Valid(voice)) return;
        voices[voice - 1] = default;
        freeSlots.Push(voice - 1);
        VoiceCount--;
    }

    public void Play(int voice, bool loop)
    {
        if (!Valid(voice)) return;
        ref var v = ref voices[voice - 1];
        v.Position = 0;
        v.Playing = true;
        v.Paused = false;
        v.Loop = loop;
    }

    public void Stop(int voice)
    {
        if (!Valid(voice)) return;
        ref var v = ref voices[voice - 1];
        v.Position = 0;
        v.Playing = false;
        v.Paused = false;
    }

    public void Pause(int voice)
    {
        if (Valid(voice) && voices[voice - 1].Playing) voices[voice - 1].Paused = true;
    }

    public void Resume(int voice)
    {
        if (Valid(voice)) voices[voice - 1].Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Valid(voice)) voices[voice - 1].Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Valid(voice)) voices[voice - 1].Pitch = pitch;
    }

    public bool IsPlaying(int voice) => Valid(voice) && voices[voice - 1].Playing && !voices[voice - 1].Paused;

    public void Update(float unscaledDeltaSeconds)
    {
        for (int i = 0; i < slotsUsed; i++)
        {
            ref var v = ref voices[i];
            if (v.Clip is null || !v.Playing || v.Paused) continue;
            double length = v.Clip.Length;
            v.Position += unscaledDeltaSeconds * MathF.Max(0f, v.Pitch);
            if (v.Position < length) continue;
            if (v.Loop && length > 0) v.Position %= length;
            else if (!v.Loop) { v.Position = length; v.Playing = false; }
        }
    }

    /// <summary>The state of a live voice; throws for an unknown handle.</summary>
    public VoiceState GetVoice(int voice)
    {
        if (!Valid(voice)) throw new ArgumentException($"No voice has the handle {voice}.", nameof(voice));
        var v = voices[voice - 1];
        return new VoiceState(v.Clip!, v.Position, v.Playing && !v.Paused, v.Paused, v.Loop, v.Volume, v.Pitch);
    }

    public void Shutdown()
    {
        Array.Clear(voices);
        freeSlots.Clear();
        slotsUsed = 0;
        VoiceCount = 0;
    }

    private bool Valid(int voice) => voice >= 1 && voice <= slotsUsed && voices[voice - 1].Clip is not null;
}
