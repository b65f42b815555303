namespace Ridgeway.Engine;

/// <summary>
/// The game's own mixer: every voice (effects, engine, music) is resampled and summed into one mono stream at
/// <see cref="OutputRate"/>, which a device pulls with <see cref="Render"/> (or a test or benchmark, with no device
/// at all). Loops wrap sample for sample, so they have no gap and no click; pitch is resampled through
/// <see cref="ResamplingKernel"/>; the master goes through a <see cref="SoftLimiter"/>.
///
/// At most <see cref="MaxVoicesPerClip"/> voices of one clip sound at once: a fourth start steals the oldest,
/// which fades out in <see cref="RampSeconds"/>. Volume changes, pauses and stops ramp over the same time, so
/// nothing clicks. Handles carry a generation, so a stale handle of a reused slot names nothing.
///
/// Thread safety: the game thread calls the <see cref="IAudioBackend"/> methods and a device thread calls
/// <see cref="Render"/>; both take one lock, held for one call (a render of one device buffer at most). Nothing
/// allocates once the voice table has grown to the game's need.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    public const int DefaultOutputRate = 44100;
    public const int MaxVoicesPerClip = 3;
    public const float RampSeconds = 0.005f;

    /// <summary>Samples rendered per pass; a longer request is rendered in blocks of this size.</summary>
    private const int BlockSize = 1024;
    private const int SlotBits = 16;
    private const int SlotMask = (1 << SlotBits) - 1;
    private const int GenerationMask = 0x7FFF;

    private struct Voice
    {
        public AudioClip? Clip;
        public float[] Samples;
        public int Generation;
        /// <summary>Held by a handle (created, not released).</summary>
        public bool InUse;
        /// <summary>Started and not stopped, finished or stolen, as the game sees it.</summary>
        public bool Playing;
        public bool Paused, Loop;
        public float Volume, Pitch;
        /// <summary>The gain applied now, ramping towards <see cref="Volume"/> (or 0 when not sounding).</summary>
        public float Level;
        public double Position;
        /// <summary>Order of the latest start, to find the oldest voice of a clip.</summary>
        public long StartOrder;
        /// <summary>Stopped while sounding: it rewinds once its fade has reached silence.</summary>
        public bool RewindWhenSilent;
    }

    private readonly Lock gate = new();
    private readonly SoftLimiter limiter;
    private readonly float rampStep;
    private readonly float[] voiceBuffer = new float[BlockSize];
    private readonly Action? closeDevice;
    private Voice[] voices = new Voice[64];
    private int[] freeSlots = new int[64];
    private int freeCount;
    private int usedSlots;
    private long starts;
    private bool closed;

    /// <param name="closeDevice">What shutting down the mixer closes too (the device that pulls it), if anything.</param>
    public AudioMixer(int outputRate = DefaultOutputRate, Action? closeDevice = null)
    {
        if (outputRate <= 0) throw new ArgumentOutOfRangeException(nameof(outputRate));
        OutputRate = outputRate;
        limiter = new SoftLimiter(outputRate);
        rampStep = 1f / (RampSeconds * outputRate);
        this.closeDevice = closeDevice;
    }

    public int OutputRate { get; }

    /// <summary>True: the mixer itself plays; whether anyone hears it is the device's affair.</summary>
    public bool IsDevicePresent => true;

    /// <summary>Sees every block rendered from now on (for measuring); null for none.</summary>
    public IMixMonitor? Monitor { get; set; }

    /// <summary>Voices sounding now as the game sees them (started, not paused, not finished).</summary>
    public int PlayingCount
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                for (int i = 0; i < usedSlots; i++) if (voices[i].InUse && voices[i].Playing && !voices[i].Paused) n++;
                return n;
            }
        }
    }

    public int CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (gate)
        {
            if (closed) return 0;
            int slot = TakeSlot();
            ref var v = ref voices[slot];
            int generation = v.Generation;
            v = new Voice
            {
                Clip = clip, Samples = clip.MonoSamples, Generation = generation, InUse = true, Volume = 1f, Pitch = 1f,
            };
            return ((generation & GenerationMask) << SlotBits | slot) + 1;
        }
    }

    public void ReleaseVoice(int voice)
    {
        lock (gate)
        {
            if (!TryGet(voice, out int slot)) return;
            ref var v = ref voices[slot];
            v.InUse = false;
            v.Playing = false;
            v.Generation++;
            // A voice still fading out keeps its slot until it is silent; the render then gives the slot back.
            if (v.Level != 0f) return;
            v.Clip = null;
            v.Samples = null!;
            FreeSlot(slot);
        }
    }

    public void Play(int voice, bool loop)
    {
        lock (gate)
        {
            if (!TryGet(voice, out int slot)) return;
            ref var v = ref voices[slot];
            LimitVoicesOf(v.Clip!, slot);
            v.Loop = loop;
            v.Playing = true;
            v.Paused = false;
            v.RewindWhenSilent = false;
            v.Position = 0;
            // A clip starts from its own silence, so it starts at full level; a restart cuts the old sound.
            v.Level = v.Volume;
            v.StartOrder = ++starts;
        }
    }

    public void Stop(int voice)
    {
        lock (gate)
        {
            if (!TryGet(voice, out int slot)) return;
            ref var v = ref voices[slot];
            v.Playing = false;
            v.Paused = false;
            if (v.Level == 0f) v.Position = 0;
            else v.RewindWhenSilent = true;
        }
    }

    public void Pause(int voice)
    {
        lock (gate)
        {
            if (TryGet(voice, out int slot) && voices[slot].Playing) voices[slot].Paused = true;
        }
    }

    public void Resume(int voice)
    {
        lock (gate)
        {
            if (TryGet(voice, out int slot)) voices[slot].Paused = false;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        lock (gate)
        {
            if (TryGet(voice, out int slot)) voices[slot].Volume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        lock (gate)
        {
            if (TryGet(voice, out int slot)) voices[slot].Pitch = float.IsNaN(pitch) ? 1f : MathF.Max(0f, pitch);
        }
    }

    public bool IsPlaying(int voice)
    {
        lock (gate)
        {
            return TryGet(voice, out int slot) && voices[slot].Playing && !voices[slot].Paused;
        }
    }

    /// <summary>Nothing to do: voices advance as the device pulls samples, not with the frame.</summary>
    public void Update(float unscaledDeltaSeconds) { }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix; silence once shut down.</summary>
    public void Render(Span<float> output)
    {
        lock (gate)
        {
            for (int done = 0; done < output.Length; done += BlockSize)
            {
                var block = output.Slice(done, Math.Min(BlockSize, output.Length - done));
                block.Clear();
                if (closed) continue;
                for (int i = 0; i < usedSlots; i++) RenderVoice(i, block);
                limiter.Process(block);
                Monitor?.MasterRendered(block);
            }
        }
    }

    public void Shutdown()
    {
        lock (gate)
        {
            if (closed) return;
            closed = true;
        }
        // Outside the lock: a device closing waits for its last render, which takes the lock.
        closeDevice?.Invoke();
        lock (gate)
        {
            Array.Clear(voices);
            freeCount = 0;
            usedSlots = 0;
        }
    }

    private void RenderVoice(int slot, Span<float> mix)
    {
        ref var v = ref voices[slot];
        if (v.Clip is null) return;
        bool sounding = v.Playing && !v.Paused;
        if (!sounding && v.Level == 0f) return;

        var samples = v.Samples;
        int length = samples.Length;
        double speed = (double)v.Clip.SampleRate / OutputRate * v.Pitch;
        var output = voiceBuffer.AsSpan(0, mix.Length);
        int n = 0;
        for (; n < output.Length; n++)
        {
            float target = v.Playing && !v.Paused ? v.Volume : 0f;
            if (v.Level != target)
                v.Level = v.Level < target ? MathF.Min(target, v.Level + rampStep) : MathF.Max(target, v.Level - rampStep);
            else if (target == 0f) break;
            if (!v.Loop && v.Position >= length)
            {
                v.Playing = false;
                v.Level = 0f;
                break;
            }
            output[n] = v.Level * ResamplingKernel.Read(samples, v.Position, speed, v.Loop);
            v.Position += speed;
            if (v.Loop && v.Position >= length) v.Position %= length;
        }
        for (int i = 0; i < n; i++) mix[i] += output[i];
        Monitor?.VoiceRendered(v.Clip, v.Loop, output[..n]);

        if (v.Level != 0f) return;
        if (v.RewindWhenSilent && !v.Playing)
        {
            v.Position = 0;
            v.RewindWhenSilent = false;
        }
        if (!v.InUse)
        {
            v.Clip = null;
            v.Samples = null!;
            FreeSlot(slot);
        }
    }

    /// <summary>Makes room for one more voice of <paramref name="clip"/>: the oldest beyond the limit fade out as stolen.</summary>
    private void LimitVoicesOf(AudioClip clip, int starting)
    {
        while (true)
        {
            int count = 0, oldest = -1;
            for (int i = 0; i < usedSlots; i++)
            {
                ref var other = ref voices[i];
                if (i == starting || !other.InUse || !other.Playing || !ReferenceEquals(other.Clip, clip)) continue;
                count++;
                if (oldest < 0 || other.StartOrder < voices[oldest].StartOrder) oldest = i;
            }
            if (count < MaxVoicesPerClip) return;
            voices[oldest].Playing = false;
        }
    }

    private bool TryGet(int handle, out int slot)
    {
        int raw = handle - 1;
        slot = raw & SlotMask;
        return !closed && raw >= 0 && slot < usedSlots && voices[slot].InUse &&
            (voices[slot].Generation & GenerationMask) == raw >> SlotBits;
    }

    private int TakeSlot()
    {
        if (freeCount > 0) return freeSlots[--freeCount];
        if (usedSlots == SlotMask) throw new InvalidOperationException("Too many sound voices are alive at once.");
        if (usedSlots == voices.Length)
        {
            Array.Resize(ref voices, voices.Length * 2);
            Array.Resize(ref freeSlots, voices.Length);
        }
        return usedSlots++;
    }

    private void FreeSlot(int slot) => freeSlots[freeCount++] = slot;
}
