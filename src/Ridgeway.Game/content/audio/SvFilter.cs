// A state-variable filter in the trapezoidal (zero-delay) form: stable while its cutoff sweeps, which the
// synthesiser's filter envelopes and the swoosh and splash noises rely on. One pass gives low, band and high.
using System.Runtime.CompilerServices;

namespace Ridgeway.Game.Content.Audio;

public enum FilterMode { Low, Band, High }

internal struct SvFilter
{
    private float a1, a2, a3, k;
    private float ic1, ic2;

    /// <param name="resonance">0 is gentle (Q ≈ 0.5), values towards 1 ring near the cutoff.</param>
    public void Set(float cutoff, float resonance, int sampleRate)
    {
        float nyquistSafe = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float g = (float)Math.Tan(Math.PI * nyquistSafe / sampleRate);
        k = 2f - 1.96f * Math.Clamp(resonance, 0f, 1f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input, FilterMode mode)
    {
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return mode switch
        {
            FilterMode.Low => v2,
            FilterMode.Band => v1,
            _ => input - k * v1 - v2,
        };
    }
}
