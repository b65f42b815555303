namespace Ridgeway.Tests.Audio;

/// <summary>Measures the audio tests and the mix benchmark share: levels, a tone's strength, what a small speaker keeps.</summary>
public static class SignalMeasures
{
    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (float x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += (double)x * x;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    public static double Db(double ratio) => 20 * Math.Log10(Math.Max(ratio, 1e-12));

    /// <summary>Amplitude of the sine at <paramref name="frequency"/> in the signal (a Goertzel filter over a Hann window).</summary>
    public static double ToneAmplitude(ReadOnlySpan<float> s, double frequency, int sampleRate)
    {
        double w = 2 * Math.PI * frequency / sampleRate, coefficient = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0, windowSum = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (s.Length - 1));
            windowSum += window;
            double s0 = s[i] * window + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        double power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
        return 2 * Math.Sqrt(Math.Max(power, 0)) / windowSum;
    }

    /// <summary>
    /// The signal as a small speaker plays it: through a 4th-order Butterworth high-pass at <paramref name="cutoff"/>
    /// (two biquads of Q 0.54 and 1.31).
    /// </summary>
    public static float[] HighPassed(ReadOnlySpan<float> s, double cutoff, int sampleRate)
    {
        var output = s.ToArray();
        foreach (double q in (ReadOnlySpan<double>)[0.5412, 1.3066])
        {
            double w = 2 * Math.PI * cutoff / sampleRate, alpha = Math.Sin(w) / (2 * q), cos = Math.Cos(w);
            double a0 = 1 + alpha;
            double b0 = (1 + cos) / 2 / a0, b1 = -(1 + cos) / a0, b2 = b0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (int i = 0; i < output.Length; i++)
            {
                double x = output[i];
                double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                (x2, x1, y2, y1) = (x1, x, y1, y);
                output[i] = (float)y;
            }
        }
        return output;
    }
}
