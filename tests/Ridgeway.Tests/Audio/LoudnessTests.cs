using Ridgeway.Engine;

namespace Ridgeway.Tests.Audio;

/// <summary>The loudness measure against the readings ITU-R BS.1770 gives for its own test signals.</summary>
public sealed class LoudnessTests
{
    private static float[] Sine(double frequency, double dbfs, double seconds, int rate)
    {
        var s = new float[(int)(seconds * rate)];
        double amplitude = Math.Pow(10, dbfs / 20);
        for (int i = 0; i < s.Length; i++) s[i] = (float)(amplitude * Math.Sin(2 * Math.PI * frequency * i / rate));
        return s;
    }

    // A 997 Hz sine in one channel reads its level in dBFS minus 3.01, whatever the rate.
    [Theory]
    [InlineData(0, 48000, -3.01)]
    [InlineData(-20, 48000, -23.01)]
    [InlineData(-20, 44100, -23.01)]
    [InlineData(-20, 22050, -23.01)]
    public void ASineReadsAsTheStandardSays(double dbfs, int rate, double lufs)
    {
        var s = Sine(997, dbfs, 4, rate);
        Assert.Equal(lufs, Loudness.Integrated(s, rate), 0.05);
        Assert.Equal(lufs, Loudness.MaxMomentary(s, rate), 0.05);
    }

    // The K-weighting: a shelf lifts the treble by 3 to 4 dB over the middle, a high-pass takes the deep bass down.
    [Theory]
    [InlineData(44100)]
    [InlineData(22050)]
    public void TrebleWeighsMoreAndDeepBassLess(int rate)
    {
        double middle = Loudness.Integrated(Sine(997, -20, 4, rate), rate);
        Assert.InRange(Loudness.Integrated(Sine(8000, -20, 4, rate), rate) - middle, 3, 4);
        Assert.True(Loudness.Integrated(Sine(30, -20, 4, rate), rate) - middle < -6);
    }

    [Fact]
    public void GatingLeavesOutSilenceAndTheQuietBetweenLoudParts()
    {
        const int rate = 48000;
        var loud = Sine(997, -20, 2, rate);
        var withGaps = loud.Concat(new float[4 * rate]).Concat(Sine(997, -40, 2, rate)).Concat(loud).ToArray();
        // The silence falls under the absolute gate, the -40 dBFS part under the relative gate (only the blocks that
        // straddle an edge pull the reading down a little).
        Assert.Equal(-23.01, Loudness.Integrated(withGaps, rate), 0.5);
        Assert.Equal(Loudness.Silence, Loudness.Integrated(new float[rate], rate));
    }

    [Fact]
    public void AShortSoundIsMeasuredOverAWholeBlock()
    {
        const int rate = 48000;
        // 40 ms of a tone carries a tenth of the energy of a 400 ms block: 10 dB under the steady tone.
        var blip = Sine(997, -20, 0.04, rate);
        Assert.Equal(-33.0, Loudness.MaxMomentary(blip, rate), 0.3);
    }
}
