namespace Ridgeway.Engine;

/// <summary>
/// Loudness as ITU-R BS.1770 measures it, in LUFS (loudness units relative to full scale; a full-scale 1 kHz sine
/// in one channel reads −3.0): the signal is K-weighted (a high shelf of +4 dB above about 1.5 kHz, and a high-pass
/// below about 40 Hz), squared and averaged over 400 ms blocks.
/// <see cref="Integrated"/> gates the blocks as the standard does (absolute −70 LUFS, relative −10 LU) and suits
/// loops and whole recordings; <see cref="MaxMomentary"/> is the loudest 400 ms block, which is how loud a short
/// effect sounds (a clip shorter than a block is measured over a block with silence after it).
/// </summary>
public static class Loudness
{
    /// <summary>What silence measures.</summary>
    public const double Silence = -120;

    private const double BlockSeconds = 0.4;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    /// <summary>Gated loudness of the whole signal; a <paramref name="loop"/> is measured as it repeats.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate, bool loop = false)
    {
        var squares = KWeightedSquares(samples, sampleRate, loop);
        int block = Math.Max(1, (int)(BlockSeconds * sampleRate));
        int hop = Math.Max(1, block / 4);
        var blocks = new List<double>();
        int count = loop ? squares.Length / hop : Math.Max(1, (squares.Length - block) / hop + 1);
        for (int b = 0; b < count; b++) blocks.Add(BlockMean(squares, b * hop, block, loop));

        double absolute = MeanOfBlocksAbove(blocks, Power(AbsoluteGate));
        if (absolute <= 0) return Silence;
        double relative = MeanOfBlocksAbove(blocks, Math.Max(Power(AbsoluteGate), absolute * Power(RelativeGate)));
        return ToLufs(relative);
    }

    /// <summary>The loudest 400 ms of the signal, its blocks 10 ms apart.</summary>
    public static double MaxMomentary(ReadOnlySpan<float> samples, int sampleRate)
    {
        var squares = KWeightedSquares(samples, sampleRate, loop: false);
        int block = Math.Max(1, (int)(BlockSeconds * sampleRate));
        int hop = Math.Max(1, sampleRate / 100);
        double loudest = 0;
        for (int start = 0; start == 0 || start + block <= squares.Length; start += hop)
            loudest = Math.Max(loudest, BlockMean(squares, start, block, loop: false));
        return ToLufs(loudest);
    }

    /// <summary>Decibels of a power ratio; used for differences between loudness readings too.</summary>
    public static double ToLufs(double meanSquare) => meanSquare <= 0 ? Silence : Math.Max(Silence, -0.691 + 10 * Math.Log10(meanSquare));

    private static double Power(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    private static double MeanOfBlocksAbove(List<double> blocks, double gate)
    {
        double sum = 0;
        int n = 0;
        foreach (double b in blocks)
        {
            if (b <= gate) continue;
            sum += b;
            n++;
        }
        return n == 0 ? 0 : sum / n;
    }

    /// <summary>Mean of <paramref name="length"/> squares from <paramref name="start"/>; past the end is silence, or the loop's start.</summary>
    private static double BlockMean(double[] squares, int start, int length, bool loop)
    {
        double sum = 0;
        for (int i = 0; i < length; i++)
        {
            int at = start + i;
            if (at >= squares.Length)
            {
                if (!loop) break;
                at %= squares.Length;
            }
            sum += squares[at];
        }
        return sum / length;
    }

    /// <summary>The K-weighted signal squared. A loop is filtered twice round, so the filters enter it settled.</summary>
    private static double[] KWeightedSquares(ReadOnlySpan<float> samples, int sampleRate, bool loop)
    {
        var shelf = Biquad.KShelf(sampleRate);
        var highPass = Biquad.KHighPass(sampleRate);
        var squares = new double[samples.Length];
        for (int pass = loop ? 0 : 1; pass < 2; pass++)
            for (int i = 0; i < samples.Length; i++)
            {
                double y = highPass.Process(shelf.Process(samples[i]));
                if (pass == 1) squares[i] = y * y;
            }
        return squares;
    }

    /// <summary>A second-order filter in direct form I with the K-weighting's coefficients for any sample rate.</summary>
    private struct Biquad
    {
        private double b0, b1, b2, a1, a2, x1, x2, y1, y2;

        /// <summary>The head's high shelf: +4 dB above about 1.7 kHz.</summary>
        public static Biquad KShelf(int rate)
        {
            const double f0 = 1681.974450955533, gain = 3.999843853973347, q = 0.7071752369554196;
            double k = Math.Tan(Math.PI * f0 / rate);
            double vh = Math.Pow(10, gain / 20), vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad
            {
                b0 = (vh + vb * k / q + k * k) / a0, b1 = 2 * (k * k - vh) / a0, b2 = (vh - vb * k / q + k * k) / a0,
                a1 = 2 * (k * k - 1) / a0, a2 = (1 - k / q + k * k) / a0,
            };
        }

        /// <summary>The revised low-frequency B-curve: a high-pass at about 38 Hz.</summary>
        public static Biquad KHighPass(int rate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            double k = Math.Tan(Math.PI * f0 / rate);
            double a0 = 1 + k / q + k * k;
            return new Biquad { b0 = 1, b1 = -2, b2 = 1, a1 = 2 * (k * k - 1) / a0, a2 = (1 - k / q + k * k) / a0 };
        }

        public double Process(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
