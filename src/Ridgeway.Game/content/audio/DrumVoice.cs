// A drum voice built from three layers: a sine whose pitch falls quickly (the body of kicks and toms), filtered
// noise (snares, shakers, claps, splashes) and a cluster of six inharmonic square waves (hats and cymbals).
// Drums ignore the note they are given: each hit is the same sound.
using System.Runtime.CompilerServices;

namespace Ridgeway.Game.Content.Audio;

public sealed record DrumPlan
{
    public float Length { get; init; } = 0.4f;
    public float ToneStart { get; init; } = 150f;
    public float ToneEnd { get; init; } = 50f;
    public float SweepTime { get; init; } = 0.03f;
    public float ToneDecay { get; init; } = 0.15f;
    public float ToneLevel { get; init; }
    public float NoiseLevel { get; init; }
    public float NoiseDecay { get; init; } = 0.08f;
    public FilterMode NoiseFilter { get; init; } = FilterMode.Band;
    public float NoiseCutoff { get; init; } = 3000f;
    public float NoiseResonance { get; init; } = 0.2f;
    public float MetalLevel { get; init; }
    public float MetalBase { get; init; } = 400f;
    public float MetalDecay { get; init; } = 0.05f;
    public float MetalCutoff { get; init; } = 7000f;
    /// <summary>Noise bursts in quick succession, the smear of many hands in a clap.</summary>
    public int Bursts { get; init; } = 1;
    public float BurstSpacing { get; init; } = 0.01f;
    public uint Seed { get; init; } = 1;
    public float Gain { get; init; } = 1f;
}

public sealed class DrumVoice(DrumPlan plan) : Instrument
{
    // Frequency ratios of the classic six-oscillator metallic cluster; no two are in a simple ratio.
    private static readonly float[] MetalRatios = [1f, 1.4827f, 1.8003f, 2.5463f, 2.6302f, 3.8970f];

    public DrumPlan Plan { get; } = plan;

    public override float[] Render(double frequency, int gateSamples, int sampleRate, int maxSamples = int.MaxValue)
    {
        var output = new float[Math.Min(Signal.Samples(Plan.Length, sampleRate), maxSamples)];
        if (Plan.ToneLevel > 0) AddTone(output, sampleRate);
        if (Plan.NoiseLevel > 0) AddNoise(output, sampleRate);
        if (Plan.MetalLevel > 0) AddMetal(output, sampleRate);
        // A one-millisecond attack and a short tail fade keep every hit free of clicks.
        Signal.FadeEdges(output, sampleRate / 1000, sampleRate / 200);
        Signal.Scale(output, Plan.Gain);
        return output;
    }

    // Synthesis kernels run once, in long loops, often during start-up: compile them optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddTone(float[] output, int sampleRate)
    {
        var s = Plan;
        float sweep = Adsr.Coefficient(s.SweepTime, sampleRate);
        float decay = Adsr.Coefficient(s.ToneDecay, sampleRate);
        float offset = s.ToneStart - s.ToneEnd;
        float amplitude = s.ToneLevel;
        uint phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] += amplitude * SineTable.Sin(phase);
            phase = unchecked(phase + SineTable.Increment((s.ToneEnd + offset) / sampleRate));
            offset *= sweep;
            amplitude *= decay;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddNoise(float[] output, int sampleRate)
    {
        var s = Plan;
        var noise = new NoiseSource(s.Seed);
        var filter = new SvFilter();
        filter.Set(s.NoiseCutoff, s.NoiseResonance, sampleRate);
        float decay = Adsr.Coefficient(s.NoiseDecay, sampleRate);
        float burstDecay = Adsr.Coefficient(0.005f, sampleRate);
        int spacing = Math.Max(1, Signal.Samples(s.BurstSpacing, sampleRate));
        int lastBurst = (s.Bursts - 1) * spacing;
        float amplitude = s.NoiseLevel;
        for (int i = 0; i < output.Length; i++)
        {
            // Every burst restarts the level; early ones die fast, the last one carries the long tail.
            if (i <= lastBurst && i % spacing == 0) amplitude = s.NoiseLevel;
            output[i] += amplitude * filter.Process(noise.Next(), s.NoiseFilter);
            amplitude *= i < lastBurst ? burstDecay : decay;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddMetal(float[] output, int sampleRate)
    {
        var s = Plan;
        Span<Oscillator> oscillators = stackalloc Oscillator[MetalRatios.Length];
        for (int k = 0; k < oscillators.Length; k++) oscillators[k] = new Oscillator(k * 0.17);
        var highPass = new SvFilter();
        highPass.Set(s.MetalCutoff, 0.1f, sampleRate);
        float decay = Adsr.Coefficient(s.MetalDecay, sampleRate);
        float amplitude = s.MetalLevel / MetalRatios.Length;
        for (int i = 0; i < output.Length; i++)
        {
            float sum = 0;
            for (int k = 0; k < oscillators.Length; k++)
                sum += oscillators[k].Next(Waveform.Square, s.MetalBase * MetalRatios[k] / sampleRate);
            output[i] += amplitude * highPass.Process(sum, FilterMode.High);
            amplitude *= decay;
        }
    }
}
