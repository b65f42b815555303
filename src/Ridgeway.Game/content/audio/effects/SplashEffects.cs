// Splashes of the three liquids a vehicle can land in: water (bright spray and droplets), mud (a thick low
// splat with gloopy bubbles) and lava (a deep rumble with a sizzle). The low layers carry a mid-range splat or
// blorp over them, so a small speaker that drops everything under 200 Hz still plays the splash.
namespace Ridgeway.Game.Content.Audio.Effects;

internal static class SplashEffects
{
    public static float[] Water()
    {
        var canvas = new EffectCanvas(0.9)
            .Add(Tones.Noise(0.65, 401, FilterMode.Band, 2500, 700, 0.2f, 0.004f, 0.15f), 0, 0.8f)
            .Add(Tones.Noise(0.35, 402, FilterMode.High, 5000, 4000, 0.1f, 0.002f, 0.08f), 0, 0.3f)
            .Add(Tones.Sweep(0.16, 260, 90, 0.1, Waveform.Sine, 0.002f, 0.05f), 0, 0.6f);
        // Droplets falling back: short rising blips at seeded moments and pitches.
        var random = new NoiseSource(403);
        for (int k = 0; k < 10; k++)
        {
            double at = 0.05 + 0.65 * random.NextUnit();
            double pitch = 700 + 1100 * random.NextUnit();
            canvas.Add(Tones.Sweep(0.05, pitch, pitch * 1.6, 0.03, Waveform.Sine, 0.001f, 0.012f), at, 0.15f + 0.2f * random.NextUnit());
        }
        return canvas.Finish();
    }

    public static float[] Mud()
    {
        var canvas = new EffectCanvas(0.7)
            .Add(Tones.Noise(0.5, 411, FilterMode.Low, 1200, 300, 0.3f, 0.003f, 0.1f), 0, 0.9f)
            .Add(Tones.Noise(0.2, 412, FilterMode.Band, 900, 450, 0.3f, 0.002f, 0.05f), 0, 0.6f)
            .Add(Tones.Sweep(0.22, 180, 55, 0.08, Waveform.Triangle, 0.002f, 0.06f), 0, 0.8f);
        ReadOnlySpan<double> bubbles = [0.18, 0.3, 0.45];
        ReadOnlySpan<double> pitch = [0.9, 1.1, 0.8];
        for (int k = 0; k < bubbles.Length; k++)
            canvas.Add(Tones.Sweep(0.1, 220 * pitch[k], 520 * pitch[k], 0.07, Waveform.Triangle, 0.005f, 0.03f), bubbles[k], 0.35f - 0.07f * k);
        return canvas.Finish();
    }

    public static float[] Lava() => new EffectCanvas(1.25)
        .Add(Tones.Noise(1.1, 421, FilterMode.Low, 250, 120, 0.2f, 0.02f, 0.3f), 0, 0.9f)
        .Add(Tones.Noise(0.6, 424, FilterMode.Band, 600, 300, 0.4f, 0.01f, 0.15f), 0, 0.7f)
        .Add(Tones.Sweep(0.4, 90, 40, 0.2, Waveform.Triangle, 0.01f, 0.12f), 0, 0.8f)
        .Add(Tones.Noise(1.15, 422, FilterMode.High, 4500, 6000, 0.1f, 0.15f, 0.3f), 0.05, 0.2f)
        .Add(Tones.Crackle(1.05, 40, 423), 0.08, 0.6f)
        .Finish();
}
