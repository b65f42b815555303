// The short tunes of success: tasks, milestones, high scores, achievements, rank-ups, chests and race placings.
// All are in C major so they sit together; placings step down from a full fanfare to a soft sigh.
namespace Ridgeway.Game.Content.Audio.Effects;

internal static class JingleEffects
{
    private const double C4 = 261.63, E4 = 329.63, G4 = 392.00;
    private const double C5 = 523.25, D5 = 587.33, E5 = 659.26, Fs5 = 739.99, G5 = 783.99, A5 = 880.00;
    private const double C6 = 1046.50, D6 = 1174.66, E6 = 1318.51, Fs6 = 1479.98, G6 = 1567.98, A6 = 1760.00, B6 = 1975.53;
    private const double C7 = 2093.00, Cs7 = 2217.46, D7 = 2349.32, E7 = 2637.02, G7 = 3135.96;

    // A long, shimmering cymbal for the winner.
    private static readonly Instrument Cymbal = new DrumVoice(new DrumPlan
    {
        Length = 1.8f, MetalLevel = 0.7f, MetalBase = 520, MetalDecay = 0.5f, MetalCutoff = 6000, NoiseLevel = 0.15f,
        NoiseDecay = 0.4f, NoiseFilter = FilterMode.High, NoiseCutoff = 7000, Seed = 301,
    });

    // Two rising bell notes.
    public static float[] TaskCompleted() => new EffectCanvas(0.85)
        .Play(Instruments.Glockenspiel, 0, G5, 0.1, 0.8f)
        .Play(Instruments.Glockenspiel, 0.11, C6, 0.35, 1)
        .Play(Instruments.Bell, 0.11, C6, 0.3, 0.35f)
        .Finish();

    // Brass climbing the C major chord in triplets to a held top note over the full chord.
    public static float[] MilestoneCompleted() => new EffectCanvas(1.25)
        .Play(Instruments.Brass, 0, C5, 0.08, 0.8f)
        .Play(Instruments.Brass, 0.09, E5, 0.08, 0.8f)
        .Play(Instruments.Brass, 0.18, G5, 0.08, 0.8f)
        .Play(Instruments.Brass, 0.27, C6, 0.55, 1)
        .Play(Instruments.Brass, 0.27, G5, 0.55, 0.5f)
        .Play(Instruments.Brass, 0.27, E5, 0.55, 0.5f)
        .Play(Instruments.Glockenspiel, 0.27, C7, 0.1, 0.3f)
        .Finish();

    // A fast glockenspiel run up two octaves, landing on a ringing bell chord.
    public static float[] HighscoreSet()
    {
        var canvas = new EffectCanvas(1.45);
        ReadOnlySpan<double> run = [C6, E6, G6, C7, E7, G7];
        for (int k = 0; k < run.Length; k++) canvas.Play(Instruments.Glockenspiel, 0.055 * k, run[k], 0.1, 0.6f + 0.06f * k);
        return canvas
            .Play(Instruments.Bell, 0.33, C6, 0.5, 0.5f)
            .Play(Instruments.Bell, 0.33, E6, 0.5, 0.4f)
            .Play(Instruments.Bell, 0.33, G6, 0.5, 0.4f)
            .Finish();
    }

    // A glide up into an open fifth of bells, with sparkles scattered above it.
    public static float[] Achievement()
    {
        var canvas = new EffectCanvas(1.35)
            .Add(Tones.Sweep(0.35, C5, C6, 0.3, Waveform.Triangle, 0.02f, 0.25f), 0, 0.35f)
            .Play(Instruments.Bell, 0.25, E6, 0.6, 0.7f)
            .Play(Instruments.Bell, 0.25, B6, 0.6, 0.5f);
        ReadOnlySpan<double> sparkles = [E6, Fs6, B6, Cs7, E7, B6];
        for (int k = 0; k < sparkles.Length; k++) canvas.Play(Instruments.Glockenspiel, 0.3 + 0.09 * k, sparkles[k], 0.05, 0.45f - 0.05f * k);
        return canvas.Finish();
    }

    // A rising synth sweep up an octave, then a D major stab of brass and bells on a drum hit.
    public static float[] RankUp() => new EffectCanvas(1.65)
        .Add(Tones.Sweep(0.55, D5 / 2, D5, 0.5, Waveform.Saw, 0.05f, 0.4f), 0, 0.18f)
        .Add(Tones.Sweep(0.55, D5 / 2, D5, 0.5, Waveform.Triangle, 0.05f, 0.4f), 0, 0.4f)
        .Play(Drums.Timpani, 0.5, 0, 0.1, 0.6f)
        .Play(Instruments.Brass, 0.5, D5, 0.6, 0.6f)
        .Play(Instruments.Brass, 0.5, Fs5, 0.6, 0.5f)
        .Play(Instruments.Brass, 0.5, A5, 0.6, 0.5f)
        .Play(Instruments.Bell, 0.5, D6, 0.6, 0.6f)
        .Play(Instruments.Glockenspiel, 0.5, D7, 0.1, 0.35f)
        .Finish();

    // A chest opening: a creaking lid, the thump of it falling open, and a sparkle of treasure.
    public static float[] RewardChest()
    {
        var canvas = new EffectCanvas(1.5)
            .Add(Creak(0.38), 0, 0.5f)
            .Add(Tones.Sweep(0.22, 110, 50, 0.06, Waveform.Sine, 0.001f, 0.06f), 0.36, 0.8f)
            .Add(Tones.Noise(0.12, 302, FilterMode.Low, 800, 500, 0.2f, 0.001f, 0.03f), 0.36, 0.4f)
            .Add(Tones.Noise(0.9, 303, FilterMode.High, 7000, 9000, 0.1f, 0.2f, 0.25f), 0.45, 0.06f);
        ReadOnlySpan<double> sparkle = [C6, D6, E6, G6, A6, C7, E7];
        for (int k = 0; k < sparkle.Length; k++) canvas.Play(Instruments.Glockenspiel, 0.45 + 0.045 * k, sparkle[k], 0.06, 0.5f);
        return canvas
            .Play(Instruments.Bell, 0.77, C6, 0.4, 0.3f)
            .Play(Instruments.Bell, 0.77, G6, 0.4, 0.25f)
            .Finish();
    }

    // Winner: "ta-ta-ta-taaa" in brass over timpani, a full chord, a cymbal swell and a bell arpeggio on top.
    public static float[] FirstPlace()
    {
        var canvas = new EffectCanvas(2.4)
            .Play(Drums.Timpani, 0, 0, 0.1, 0.6f)
            .Play(Drums.Timpani, 0.4, 0, 0.1, 0.8f);
        for (int k = 0; k < 3; k++) canvas.Play(Instruments.Brass, 0.13 * k, G4, 0.09, 0.8f);
        canvas
            .Play(Instruments.Brass, 0.4, C5, 1.0, 1)
            .Play(Instruments.Brass, 0.4, G4, 1.0, 0.55f)
            .Play(Instruments.Brass, 0.4, E4, 1.0, 0.55f)
            .Play(Instruments.Brass, 0.4, C4, 1.0, 0.5f)
            .Play(Cymbal, 0.4, 0, 0.1, 0.35f);
        ReadOnlySpan<double> arpeggio = [E6, G6, C7];
        for (int k = 0; k < arpeggio.Length; k++) canvas.Play(Instruments.Bell, 0.9 + 0.1 * k, arpeggio[k], 0.3, 0.35f);
        return canvas.Finish();
    }

    // Second: a bright marimba climb to a lighter brass chord.
    public static float[] SecondPlace() => new EffectCanvas(1.6)
        .Play(Instruments.Marimba, 0, C5, 0.1, 0.8f)
        .Play(Instruments.Marimba, 0.12, E5, 0.1, 0.8f)
        .Play(Instruments.Marimba, 0.24, G5, 0.1, 0.8f)
        .Play(Instruments.Brass, 0.36, C6, 0.6, 0.5f)
        .Play(Instruments.Brass, 0.36, G5, 0.6, 0.4f)
        .Play(Instruments.Brass, 0.36, E5, 0.6, 0.4f)
        .Play(Instruments.Glockenspiel, 0.36, C7, 0.1, 0.25f)
        .Finish();

    // Third: a friendly fourth up on marimba over a soft electric piano chord.
    public static float[] ThirdPlace() => new EffectCanvas(1.35)
        .Play(Instruments.Marimba, 0, G4, 0.12, 0.8f)
        .Play(Instruments.Marimba, 0.15, C5, 0.5, 1)
        .Play(Instruments.ElectricPiano, 0.15, C4, 0.6, 0.35f)
        .Play(Instruments.ElectricPiano, 0.15, E4, 0.6, 0.3f)
        .Play(Instruments.ElectricPiano, 0.15, G4, 0.6, 0.3f)
        .Finish();

    // Fourth: soft and consoling, three falling marimba notes.
    public static float[] FourthPlace() => new EffectCanvas(1.2)
        .Play(Instruments.Marimba, 0, E5, 0.15, 0.8f)
        .Play(Instruments.Marimba, 0.18, D5, 0.15, 0.7f)
        .Play(Instruments.Marimba, 0.36, C5, 0.5, 0.7f)
        .Play(Instruments.ElectricPiano, 0.36, C4, 0.5, 0.25f)
        .Finish();

    // A wooden creak: a buzzy tone wobbling in pitch, band-passed like the resonance of a lid.
    private static float[] Creak(double seconds)
    {
        const int rate = EffectCanvas.SampleRate;
        var output = new float[Signal.Samples(seconds, rate)];
        var tone = new Oscillator(0);
        var body = new SvFilter();
        body.Set(1100, 0.6f, rate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / rate;
            double frequency = 120 + 40 * t + 25 * SineTable.Sin(9 * t);
            output[i] = body.Process(tone.Next(Waveform.Saw, frequency / rate), FilterMode.Band);
        }
        Adsr.Strike(0.1f, 0.3f, rate).Apply(output);
        return output;
    }
}
