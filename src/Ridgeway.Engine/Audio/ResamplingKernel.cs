namespace Ridgeway.Engine;

/// <summary>
/// Band-limited interpolation of a clip's samples at any fractional position and speed: a Kaiser-windowed sinc,
/// tabulated once and read with linear interpolation between table points.
///
/// At a speed of at most 1 (a 22.05 kHz clip on a 44.1 kHz output, or pitch below 1) the kernel passes up to
/// <see cref="Cutoff"/> of the clip's own Nyquist frequency and stops the images above it. Faster than 1 the
/// kernel is stretched by the speed, so its cutoff falls to the output's Nyquist frequency and nothing aliases;
/// it then reads proportionally more samples.
/// </summary>
public static class ResamplingKernel
{
    /// <summary>Zero crossings on each side of the centre: 32 taps at speeds up to 1.</summary>
    public const int HalfWidth = 16;

    /// <summary>The passband edge as a fraction of the source's Nyquist frequency (9.8 kHz for a 22.05 kHz clip).</summary>
    public const double Cutoff = 0.89;

    /// <summary>Table points per sample of distance from the centre.</summary>
    private const int Resolution = 512;

    /// <summary>Kaiser β of about 80 dB stop-band attenuation.</summary>
    private const double Beta = 8.0;

    private static readonly float[] Table = BuildTable();

    /// <summary>
    /// The clip's value at <paramref name="position"/> (in samples) read at <paramref name="speed"/> source samples
    /// per output sample; outside the samples it is silence, or, when <paramref name="wrap"/>, the loop continues.
    /// </summary>
    public static float Read(ReadOnlySpan<float> samples, double position, double speed, bool wrap)
    {
        int length = samples.Length;
        if (length == 0) return 0f;
        double stretch = Math.Max(1.0, speed);
        int centre = (int)Math.Floor(position);
        double fraction = position - centre;
        int reach = (int)Math.Ceiling(HalfWidth * stretch);
        double scale = 1.0 / stretch;
        double sum = 0;
        for (int k = -reach + 1; k <= reach; k++)
        {
            int index = centre + k;
            if ((uint)index >= (uint)length)
            {
                if (!wrap) continue;
                index %= length;
                if (index < 0) index += length;
            }
            sum += samples[index] * Weight(Math.Abs((k - fraction) * scale));
        }
        return (float)(sum * scale);
    }

    /// <summary>The kernel at a distance in (stretched) samples from the centre.</summary>
    private static float Weight(double distance)
    {
        double at = distance * Resolution;
        int i = (int)at;
        if (i >= HalfWidth * Resolution) return 0f;
        float t = (float)(at - i);
        return Table[i] + (Table[i + 1] - Table[i]) * t;
    }

    private static float[] BuildTable()
    {
        var table = new float[HalfWidth * Resolution + 2];
        double besselBeta = BesselI0(Beta);
        for (int i = 0; i < table.Length; i++)
        {
            double x = (double)i / Resolution;
            if (x >= HalfWidth) break;
            double sinc = x == 0 ? 1 : Math.Sin(Math.PI * Cutoff * x) / (Math.PI * Cutoff * x);
            double r = x / HalfWidth;
            double window = BesselI0(Beta * Math.Sqrt(1 - r * r)) / besselBeta;
            table[i] = (float)(Cutoff * sinc * window);
        }
        return table;
    }

    /// <summary>The modified Bessel function of the first kind, order 0, by its power series.</summary>
    private static double BesselI0(double x)
    {
        double sum = 1, term = 1, half = x / 2;
        for (int k = 1; k < 50; k++)
        {
            term *= half / k;
            sum += term * term;
            if (term * term < sum * 1e-17) break;
        }
        return sum;
    }
}
