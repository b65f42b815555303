// Buffer operations shared by the effects, the music renderer and the engine loop: mixing (plain and
// wrap-around), measuring, normalising and edge fades. The loops over whole tracks are compiled optimised at
// once (they run a handful of times, mostly at start-up, where unoptimised code would be many times slower).
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ridgeway.Game.Content.Audio;

internal static class Signal
{
    public static int Samples(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    /// <summary>Adds <paramref name="source"/> at <paramref name="offset"/>; what falls past the end is dropped.</summary>
    public static void Mix(float[] target, float[] source, int offset, float gain)
    {
        int skip = Math.Max(0, -offset);
        int count = Math.Min(source.Length, target.Length - offset) - skip;
        if (count > 0) AddScaled(target.AsSpan(offset + skip, count), source.AsSpan(skip, count), gain);
    }

    /// <summary>
    /// Adds <paramref name="source"/> at <paramref name="offset"/>, wrapping past the end to the start: a note
    /// ringing over the end of a loop keeps ringing at its beginning, which is what makes a loop seamless.
    /// </summary>
    public static void MixWrapped(float[] target, float[] source, int offset, float gain)
    {
        int position = ((offset % target.Length) + target.Length) % target.Length;
        int done = 0;
        while (done < source.Length)
        {
            int count = Math.Min(source.Length - done, target.Length - position);
            AddScaled(target.AsSpan(position, count), source.AsSpan(done, count), gain);
            done += count;
            position = 0;
        }
    }

    /// <summary>target += source × gain, a vector of samples at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var scale = new Vector<float>(gain);
            for (; i <= target.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(target[i..]) + new Vector<float>(source[i..]) * scale).CopyTo(target[i..]);
        }
        for (; i < target.Length; i++) target[i] += source[i] * gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(float[] samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Removes DC and sub-audible rumble from a one-shot sound, front to back.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BlockDc(float[] samples, int sampleRate)
    {
        var filter = new OnePole(20f, sampleRate);
        for (int i = 0; i < samples.Length; i++) samples[i] = filter.HighPass(samples[i]);
    }

    /// <summary>
    /// Removes DC from a loop without a seam: one pass settles the filter on the loop's own end, the second
    /// writes, so the filter state at the start is exactly the state it would have coming round from the end.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BlockDcWrapped(float[] samples, int sampleRate)
    {
        var filter = new OnePole(20f, sampleRate);
        foreach (float s in samples) filter.HighPass(s);
        for (int i = 0; i < samples.Length; i++) samples[i] = filter.HighPass(samples[i]);
    }

    /// <summary>Filters a loop without a seam, settling the filter on one pass round the loop before the pass that writes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FilterWrapped(float[] samples, FilterMode mode, float cutoff, float resonance, int sampleRate)
    {
        var filter = new SvFilter();
        filter.Set(cutoff, resonance, sampleRate);
        foreach (float s in samples) filter.Process(s, mode);
        for (int i = 0; i < samples.Length; i++) samples[i] = filter.Process(samples[i], mode);
    }

    /// <summary>A raised-cosine fade over the last <paramref name="fadeSamples"/>: the end of a layer without a corner.</summary>
    public static void FadeOut(float[] samples, int fadeSamples)
    {
        int fade = Math.Min(fadeSamples, samples.Length);
        for (int i = 0; i < fade; i++)
            samples[samples.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fade);
    }

    /// <summary>Linear fade-in and fade-out so a one-shot starts and ends exactly at zero.</summary>
    public static void FadeEdges(float[] samples, int fadeInSamples, int fadeOutSamples)
    {
        int fadeIn = Math.Min(fadeInSamples, samples.Length);
        for (int i = 0; i < fadeIn; i++) samples[i] *= (float)i / fadeIn;
        int fadeOut = Math.Min(fadeOutSamples, samples.Length);
        for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= (float)i / fadeOut;
    }
}
