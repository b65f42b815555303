// What the music renderer and the effects play: something that turns one note into samples.
namespace Ridgeway.Game.Content.Audio;

public abstract class Instrument
{
    /// <summary>
    /// One note of <paramref name="frequency"/> Hz held for <paramref name="gateSamples"/>, including its release
    /// tail, cut short at <paramref name="maxSamples"/> when the caller needs no more. Rendering is pure: the same
    /// arguments give the same samples.
    /// </summary>
    public abstract float[] Render(double frequency, int gateSamples, int sampleRate, int maxSamples = int.MaxValue);
}
