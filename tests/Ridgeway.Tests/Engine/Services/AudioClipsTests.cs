/*
 * Checks generated audio clips by measuring their samples instead of comparing them with stored
 * recordings. Periods estimates pitch by counting zero crossings and Peak measures loudness over a
 * range of samples; the tests apply them to tones, glides, loops, noise and mixes. Expected
 * numbers follow from duration, frequency and sample rate, with tolerances where a crossing may
 * fall just outside the range.
 */
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Services;

public sealed class AudioClipsTests
{
    /// <summary>Upward zero crossings: one per period of a clean tone.</summary>
    private static int Periods(float[] s, int from = 0, int to = -1)
    {
        // A negative end stands for the end of the array.
        if (to < 0) to = s.Length;
        int n = 0;
        // Each test looks back one sample, so the scan starts at 1 or later and a tone that begins
        // at zero does not have its first rise counted.
        for (int i = Math.Max(1, from); i < to; i++) if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    private static float Peak(float[] s, int from, int to)
    {
        float peak = 0f;
        for (int i = from; i < to; i++) peak = MathF.Max(peak, MathF.Abs(s[i]));
        return peak;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void A_tone_has_its_length_frequency_and_amplitude(Waveform wave)
    {
        // Half a second at 22050 Hz is 11025 frames, and 440 Hz over that time is 220 periods,
        // give or take one at the edges.
        var clip = AudioClips.Tone("t", wave, 440f, 0.5f, amplitude: 0.6f, sampleRate: 22050);
        Assert.Equal(11025, clip.FrameCount);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(Periods(clip.Samples), 219, 221);
        Assert.Equal(0.6f, Peak(clip.Samples, 0, clip.FrameCount), 0.01f);
    }

    [Fact]
    public void A_glide_rises_in_pitch_and_an_envelope_shapes_the_loudness()
    {
        var clip = AudioClips.Tone("rise", Waveform.Sine, 200f, 1f, 1f, new Envelope(0.1f, 0.2f, 0.5f, 0.3f), endFrequency: 800f);
        var s = clip.Samples;
        int tenth = clip.FrameCount / 10;
        // A linear glide would average about 230 Hz in the first tenth and 770 Hz in the last:
        // some 23 periods against 77.
        Assert.True(Periods(s, 9 * tenth) > 3 * Periods(s, 0, tenth), "the last tenth should hold far more periods than the first");
        Assert.Equal(0f, s[0]);
        Assert.InRange(Peak(s, tenth / 2 - 200, tenth / 2 + 200), 0.45f, 0.55f); // half-way up the attack
        Assert.InRange(Peak(s, 4 * tenth, 6 * tenth), 0.49f, 0.51f);            // sustain
        Assert.True(Peak(s, clip.FrameCount - 100, clip.FrameCount) < 0.02f);    // released to silence
    }

    [Theory]
    [InlineData(Waveform.Sine, 110f)]
    [InlineData(Waveform.Saw, 97.3f)]
    public void A_loop_fits_whole_periods_so_its_end_runs_into_its_start(Waveform wave, float frequency)
    {
        var clip = AudioClips.Loop("engine", wave, frequency, 0.5f);
        var s = clip.Samples;
        // The step from the last sample back to the first is no bigger than any step within the clip.
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // A saw's own drop counts as its largest step, so the wrap may fall on that drop.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep + 1e-4f);
        // Fitting whole periods may change the length by up to one period: 97.3 Hz for 0.5 s is
        // 48.65 periods, which cannot loop as it is.
        Assert.InRange(clip.Length, 0.5f - 1f / frequency, 0.5f + 1f / frequency);
        int periods = (int)MathF.Round(clip.Length * frequency);
        Assert.InRange(Periods(s), periods - 1, periods); // a sine's first crossing is sample 0, so it is not counted
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        var a = AudioClips.Tone("n", Waveform.Noise, 2000f, 0.1f, seed: 7).Samples;
        var b = AudioClips.Tone("n", Waveform.Noise, 2000f, 0.1f, seed: 7).Samples;
        var c = AudioClips.Tone("n", Waveform.Noise, 2000f, 0.1f, seed: 8).Samples;
        // Arrays are compared element by element, so two separate clips with equal samples pass.
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.InRange(Peak(a, 0, a.Length), 0.3f, 0.5f);
    }

    [Fact]
    public void A_mix_places_parts_at_their_times_clamps_the_sum_and_a_sequence_joins_them()
    {
        var loud = AudioClips.Tone("a", Waveform.Square, 100f, 0.2f, 0.8f);
        // The parts sound from 0 to 0.2 s, 0.1 to 0.3 s and 0.5 to 0.7 s, which gives the total
        // length and the silent gap. The last is scaled by 0.25, so its peak is 0.8 * 0.25 = 0.2.
        var chime = AudioClips.Mix("chime", new MixPart(loud), new MixPart(loud, 0.1f), new MixPart(loud, 0.5f, 0.25f));
        Assert.Equal(0.7f, chime.Length, 1e-4f);
        // At 0.15 s the second part lags the first by 0.1 s, ten whole periods of 100 Hz, so the
        // two add up in phase to 1.6 before clamping.
        int at = (int)(0.15f * chime.SampleRate);
        Assert.Equal(1f, MathF.Abs(chime.Samples[at]));                        // two parts of 0.8 overlap: clamped
        Assert.Equal(0f, chime.Samples[(int)(0.4f * chime.SampleRate)]);        // the gap
        Assert.Equal(0.2f, Peak(chime.Samples, (int)(0.5f * chime.SampleRate), chime.FrameCount), 1e-6f);

        var sequence = AudioClips.Concat("seq", loud, AudioClips.Silence("gap", 0.05f), loud);
        // The gap of 0.05 s is 2205 frames at 44100 Hz.
        Assert.Equal(loud.FrameCount * 2 + 2205, sequence.FrameCount);
        Assert.Equal(loud.Samples[10], sequence.Samples[loud.FrameCount + 2205 + 10]);
        // Parts with different sample rates are refused, not resampled.
        Assert.Throws<ArgumentException>(() => AudioClips.Mix("bad", new MixPart(loud), new MixPart(AudioClips.Silence("s", 1f, 22050))));
    }
}
