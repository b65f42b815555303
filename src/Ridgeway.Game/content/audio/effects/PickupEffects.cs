// Effects of a run and the garage: coin and fuel pick-ups, fitting a part, setting a tyre, running out of fuel.
namespace Ridgeway.Game.Content.Audio.Effects;

internal static class PickupEffects
{
    // A bright chime: odd harmonics like a soft square, each fading faster than the one below.
    private static readonly Instrument Chime = new AdditiveVoice(new AdditivePlan
    {
        Partials = [new(1, 1, 0.3f), new(2, 0.2f, 0.2f), new(3, 0.3f, 0.15f), new(5, 0.12f, 0.07f)],
        Release = 0.25f, MaxSeconds = 1f,
    });

    // Struck steel: a clank of inharmonic partials that dies in a few tens of milliseconds.
    private static readonly Instrument Clank = new AdditiveVoice(new AdditivePlan
    {
        Partials = [new(1, 1, 0.05f), new(2.32f, 0.6f, 0.04f), new(3.71f, 0.4f, 0.03f), new(5.13f, 0.25f, 0.02f)],
        Release = 0.05f, MaxSeconds = 0.3f,
    });

    // Two quick rising notes, B5 then E6, with a glint an octave above.
    public static float[] Coin() => new EffectCanvas(0.55)
        .Play(Chime, 0, 987.77, 0.07, 0.8f)
        .Play(Chime, 0.07, 1318.51, 0.3, 1)
        .Play(Instruments.Glockenspiel, 0.07, 2637.02, 0.05, 0.15f)
        .Finish();

    // Three glugs: each a bubble whose pitch rises as it closes, over a low gulp.
    public static float[] Fuel()
    {
        var canvas = new EffectCanvas(0.56)
            .Add(Tones.Sweep(0.3, 120, 80, 0.2, Waveform.Sine, 0.005f, 0.08f), 0, 0.4f)
            .Add(Tones.Noise(0.4, 201, FilterMode.Low, 900, 500, 0.2f, 0.01f, 0.1f), 0, 0.1f);
        ReadOnlySpan<double> pitch = [1.0, 0.85, 1.1];
        for (int k = 0; k < pitch.Length; k++)
        {
            double from = 190 * pitch[k];
            canvas.Add(Tones.Sweep(0.12, from, from * 2.4, 0.06, Waveform.Sine, 0.004f, 0.035f), 0.02 + 0.14 * k, 1 - 0.15f * k);
        }
        return canvas.Finish();
    }

    // A part going on: a thud, the clank of metal, and the click of a latch.
    public static float[] FitPart() => new EffectCanvas(0.35)
        .Add(Tones.Sweep(0.2, 160, 60, 0.05, Waveform.Sine, 0.001f, 0.05f), 0, 0.8f)
        .Play(Clank, 0.035, 1400, 0.02, 0.6f)
        .Add(Tones.Noise(0.02, 202, FilterMode.High, 3000, 3000, 0.1f, 0.0005f, 0.004f), 0.035, 0.4f)
        .Play(Clank, 0.13, 1750, 0.02, 0.35f)
        .Finish();

    // A tyre dropping into place: a rubbery thump and a smaller bounce, each with the slap of rubber on the floor
    // (which a small speaker still plays), and a hiss of air.
    public static float[] TireSet() => new EffectCanvas(0.5)
        .Add(Tones.Sweep(0.26, 180, 70, 0.08, Waveform.Triangle, 0.002f, 0.07f), 0, 0.65f)
        .Add(Tones.Noise(0.08, 204, FilterMode.Band, 1100, 500, 0.35f, 0.001f, 0.03f), 0, 0.9f)
        .Add(Tones.Sweep(0.16, 150, 80, 0.05, Waveform.Triangle, 0.002f, 0.04f), 0.16, 0.45f)
        .Add(Tones.Noise(0.06, 205, FilterMode.Band, 1000, 500, 0.35f, 0.001f, 0.025f), 0.16, 0.5f)
        .Add(Tones.Noise(0.36, 203, FilterMode.High, 3500, 2500, 0.1f, 0.01f, 0.09f), 0, 0.25f)
        .Finish();

    // An engine dying: putts further and further apart, each lower and weaker, then a falling sigh. The putts are
    // buzzy (a saw with its harmonics, noise up to 2 kHz), as an exhaust pops, not a pure low tone.
    public static float[] OutOfFuel()
    {
        var canvas = new EffectCanvas(1.55);
        ReadOnlySpan<double> gaps = [0.09, 0.1, 0.12, 0.15, 0.19, 0.24, 0.3];
        double at = 0;
        for (int k = 0; k <= gaps.Length; k++)
        {
            double pitch = 140 * Math.Pow(60.0 / 140, k / (double)gaps.Length);
            float gain = 1 - 0.08f * k;
            canvas.Add(Tones.Sweep(0.1, pitch * 1.5, pitch, 0.03, Waveform.Saw, 0.002f, 0.035f), at, gain);
            canvas.Add(Tones.Noise(0.08, 210 + (uint)k, FilterMode.Low, 2000, 700, 0.3f, 0.001f, 0.025f), at, 0.6f * gain);
            if (k < gaps.Length) at += gaps[k];
        }
        return canvas
            .Add(Tones.Sweep(0.5, 320, 110, 0.45, Waveform.Triangle, 0.02f, 0.15f), 1.0, 0.35f)
            .Finish();
    }
}
