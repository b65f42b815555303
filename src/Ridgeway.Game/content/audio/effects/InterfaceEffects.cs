// Effects of the menus and the HUD: button click, experience tick, countdown beeps, the pop of floating text and
// the swoosh of panels.
namespace Ridgeway.Game.Content.Audio.Effects;

internal static class InterfaceEffects
{
    // A plain beep: a square softened by a low-pass, with a sine for body.
    private static readonly Instrument Beep = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Square, SecondWave = Waveform.Sine, SecondMix = 0.8f, Cutoff = 2600, KeyTrack = 0.5f,
        Attack = 0.003f, Decay = 1f, Sustain = 1f, Release = 0.025f,
    });

    // A soft, short tap: a falling sine blip with a breath of band-passed noise for the contact.
    public static float[] Click() => new EffectCanvas(0.07)
        .Add(Tones.Sweep(0.06, 2100, 1300, 0.012, Waveform.Sine, 0.0005f, 0.008f), 0, 0.8f)
        .Add(Tones.Noise(0.03, 101, FilterMode.Band, 4200, 3000, 0.3f, 0.0003f, 0.003f), 0, 0.3f)
        .Finish();

    // Short enough (45 ms) to repeat twenty times a second while the bar fills, and quiet.
    public static float[] ExperienceTick() => new EffectCanvas(0.045)
        .Add(Tones.Sweep(0.045, 2700, 2500, 0.01, Waveform.Triangle, 0.0008f, 0.009f), 0, 0.8f)
        .Add(Tones.Sweep(0.03, 5400, 5000, 0.01, Waveform.Sine, 0.0005f, 0.004f), 0, 0.2f)
        .Finish();

    public static float[] CountdownBeep() => new EffectCanvas(0.34)
        .Play(Beep, 0, 880, 0.16, 1)
        .Finish();

    // An octave above the count, longer, with the count's pitch underneath so it sounds final.
    public static float[] CountdownGo() => new EffectCanvas(0.72)
        .Play(Beep, 0, 1760, 0.45, 1)
        .Play(Beep, 0, 880, 0.45, 0.45f)
        .Finish();

    // A rising pop with a faint airy tail: floating text appearing.
    public static float[] TextPop() => new EffectCanvas(0.24)
        .Add(Tones.Sweep(0.14, 350, 1300, 0.04, Waveform.Sine, 0.001f, 0.04f), 0, 1)
        .Add(Tones.Noise(0.22, 102, FilterMode.Band, 1500, 6000, 0.3f, 0.04f, 0.04f), 0, 0.25f)
        .Finish();

    // Air rushing past: two band-passed noises whose centres rise, swelling and then falling away.
    public static float[] Swoosh() => new EffectCanvas(0.5)
        .Add(Tones.Noise(0.5, 103, FilterMode.Band, 500, 3500, 0.45f, 0.17f, 0.07f), 0, 1)
        .Add(Tones.Noise(0.5, 104, FilterMode.Band, 900, 5500, 0.3f, 0.19f, 0.06f), 0, 0.6f)
        .Finish();
}
