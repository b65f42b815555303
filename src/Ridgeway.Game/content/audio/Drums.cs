// The drum kit of the game's music: every hit a preset of DrumVoice.
namespace Ridgeway.Game.Content.Audio;

/// <summary>
/// Builds the percussion instruments once, at class initialisation, and shares them:
/// DrumVoice.Render keeps its filters, noise and oscillators local, so one instance can render
/// again and again. A plan turns a layer on by giving it a level above 0; ToneLevel, NoiseLevel and
/// MetalLevel default to 0, and Render skips a layer left there. Other omitted settings take
/// DrumPlan's defaults, such as band-passed noise and a single burst, so changing a default changes
/// presets here.
/// </summary>
public static class Drums
{
    /// <summary>
    /// The 112 Hz gap between start and end pitch shrinks to 1/e in 0.03 s, so the tone is near 89
    /// Hz by then; the 6 ms noise decay leaves only a click at the strike.
    /// </summary>
    public static readonly Instrument Kick = new DrumVoice(new DrumPlan
    {
        Length = 0.45f, ToneStart = 160, ToneEnd = 48, SweepTime = 0.03f, ToneDecay = 0.2f, ToneLevel = 1,
        NoiseLevel = 0.12f, NoiseDecay = 0.006f, NoiseCutoff = 3000, Seed = 11, Gain = 0.8f,
    });

    public static readonly Instrument SoftKick = new DrumVoice(new DrumPlan
    {
        Length = 0.4f, ToneStart = 110, ToneEnd = 50, SweepTime = 0.04f, ToneDecay = 0.18f, ToneLevel = 1, Seed = 12,
    });

    /// <summary>
    /// The high-pass at 1600 Hz keeps the noise mostly above the 260 to 185 Hz tone.
    /// </summary>
    public static readonly Instrument Snare = new DrumVoice(new DrumPlan
    {
        Length = 0.3f, ToneStart = 260, ToneEnd = 185, SweepTime = 0.02f, ToneDecay = 0.07f, ToneLevel = 0.5f,
        NoiseLevel = 0.7f, NoiseDecay = 0.06f, NoiseFilter = FilterMode.High, NoiseCutoff = 1600, Seed = 13, Gain = 0.8f,
    });

    public static readonly Instrument Brush = new DrumVoice(new DrumPlan
    {
        Length = 0.35f, NoiseLevel = 0.6f, NoiseDecay = 0.15f, NoiseCutoff = 2800, NoiseResonance = 0.05f, Seed = 14,
    });

    public static readonly Instrument Rim = new DrumVoice(new DrumPlan
    {
        Length = 0.12f, ToneStart = 480, ToneEnd = 400, SweepTime = 0.01f, ToneDecay = 0.02f, ToneLevel = 0.7f,
        NoiseLevel = 0.4f, NoiseDecay = 0.02f, NoiseCutoff = 2600, NoiseResonance = 0.3f, Seed = 15,
    });

    /// <summary>
    /// Bursts start about 0, 11, 22 and 33 ms in; the first three fall to roughly a tenth before
    /// the next restarts the level, and the last fades over NoiseDecay.
    /// </summary>
    public static readonly Instrument Clap = new DrumVoice(new DrumPlan
    {
        Length = 0.35f, NoiseLevel = 1, NoiseDecay = 0.1f, NoiseCutoff = 1300, NoiseResonance = 0.35f, Bursts = 4,
        BurstSpacing = 0.011f, Seed = 16,
    });

    public static readonly Instrument ClosedHat = new DrumVoice(new DrumPlan
    {
        Length = 0.1f, MetalLevel = 0.9f, MetalBase = 420, MetalDecay = 0.022f, NoiseLevel = 0.25f, NoiseDecay = 0.018f,
        NoiseFilter = FilterMode.High, NoiseCutoff = 8000, Seed = 17, Gain = 4,
    });

    /// <summary>
    /// MetalBase matches ClosedHat, so both hats ring at the same six frequencies; change the two
    /// together.
    /// </summary>
    public static readonly Instrument OpenHat = new DrumVoice(new DrumPlan
    {
        Length = 0.5f, MetalLevel = 0.8f, MetalBase = 420, MetalDecay = 0.16f, NoiseLevel = 0.2f, NoiseDecay = 0.12f,
        NoiseFilter = FilterMode.High, NoiseCutoff = 8000, Seed = 18, Gain = 4,
    });

    public static readonly Instrument Shaker = new DrumVoice(new DrumPlan
    {
        Length = 0.1f, NoiseLevel = 0.6f, NoiseDecay = 0.035f, NoiseFilter = FilterMode.High, NoiseCutoff = 6000, Seed = 19, Gain = 2.5f,
    });

    /// <summary>
    /// Bursts restart the noise alone; the metal layer is struck once and decays straight through.
    /// </summary>
    public static readonly Instrument SleighBells = new DrumVoice(new DrumPlan
    {
        Length = 0.3f, MetalLevel = 0.8f, MetalBase = 1150, MetalDecay = 0.09f, MetalCutoff = 5000, NoiseLevel = 0.35f,
        NoiseDecay = 0.05f, NoiseFilter = FilterMode.High, NoiseCutoff = 7000, Bursts = 3, BurstSpacing = 0.014f, Seed = 20,
    });

    public static readonly Instrument LowTom = new DrumVoice(new DrumPlan
    {
        Length = 0.5f, ToneStart = 150, ToneEnd = 88, SweepTime = 0.05f, ToneDecay = 0.25f, ToneLevel = 1,
        NoiseLevel = 0.1f, NoiseDecay = 0.03f, NoiseFilter = FilterMode.Low, NoiseCutoff = 1200, Seed = 21,
    });

    public static readonly Instrument HighTom = new DrumVoice(new DrumPlan
    {
        Length = 0.4f, ToneStart = 240, ToneEnd = 150, SweepTime = 0.04f, ToneDecay = 0.2f, ToneLevel = 1,
        NoiseLevel = 0.1f, NoiseDecay = 0.03f, NoiseFilter = FilterMode.Low, NoiseCutoff = 1600, Seed = 22,
    });

    public static readonly Instrument Taiko = new DrumVoice(new DrumPlan
    {
        Length = 0.8f, ToneStart = 105, ToneEnd = 58, SweepTime = 0.06f, ToneDecay = 0.4f, ToneLevel = 1,
        NoiseLevel = 0.25f, NoiseDecay = 0.05f, NoiseFilter = FilterMode.Low, NoiseCutoff = 700, Seed = 23,
    });

    /// <summary>
    /// At 0.9 s the tone still has e^-1.8, about 17% of its level, so Render's tail fade is what
    /// ends it without a click.
    /// </summary>
    public static readonly Instrument Timpani = new DrumVoice(new DrumPlan
    {
        Length = 0.9f, ToneStart = 118, ToneEnd = 98, SweepTime = 0.08f, ToneDecay = 0.5f, ToneLevel = 1,
        NoiseLevel = 0.12f, NoiseDecay = 0.04f, NoiseFilter = FilterMode.Low, NoiseCutoff = 900, Seed = 24, Gain = 0.8f,
    });

    public static readonly Instrument WoodBlock = new DrumVoice(new DrumPlan
    {
        Length = 0.12f, ToneStart = 980, ToneEnd = 900, SweepTime = 0.005f, ToneDecay = 0.028f, ToneLevel = 1,
        NoiseLevel = 0.15f, NoiseDecay = 0.008f, NoiseCutoff = 2500, Seed = 25,
    });

    /// <summary>
    /// After three sweep constants, 45 ms, the tone is within about 4 Hz of 280.
    /// </summary>
    public static readonly Instrument Conga = new DrumVoice(new DrumPlan
    {
        Length = 0.3f, ToneStart = 360, ToneEnd = 280, SweepTime = 0.015f, ToneDecay = 0.12f, ToneLevel = 1,
        NoiseLevel = 0.15f, NoiseDecay = 0.01f, NoiseCutoff = 2000, Seed = 26,
    });
}
