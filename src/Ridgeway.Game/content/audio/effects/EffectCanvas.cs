// A one-shot sound under construction: layers are mixed in at given times, then the result is centred and faded
// at both ends, so it starts and stops at exactly zero. How loud it is made is its role's affair (MixLevels).
namespace Ridgeway.Game.Content.Audio.Effects;

internal sealed class EffectCanvas(double seconds)
{
    // 22050 Hz: every effect is built below 10 kHz, and half the rate is half the synthesis time at start-up.
    public const int SampleRate = 22050;

    private readonly float[] samples = new float[Signal.Samples(seconds, SampleRate)];

    public EffectCanvas Play(Instrument instrument, double at, double frequency, double gateSeconds, float gain)
    {
        // Only what fits on the canvas is synthesised: a bell's ring past the end would be thrown away.
        int room = samples.Length - Signal.Samples(at, SampleRate);
        var note = instrument.Render(frequency, Signal.Samples(gateSeconds, SampleRate), SampleRate, room);
        return Add(note, at, gain);
    }

    public EffectCanvas Add(float[] sound, double at, float gain)
    {
        Signal.Mix(samples, sound, Signal.Samples(at, SampleRate), gain);
        return this;
    }

    public float[] Finish()
    {
        Signal.BlockDc(samples, SampleRate);
        Signal.FadeEdges(samples, SampleRate / 2000, SampleRate / 50);
        return samples;
    }
}
