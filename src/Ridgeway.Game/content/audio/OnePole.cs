// One-pole low-pass and the DC blocker built from it: cheap smoothing for noise colours and the final clean-up
// that keeps every clip centred on zero.
using System.Runtime.CompilerServices;

namespace Ridgeway.Game.Content.Audio;

internal struct OnePole
{
    private readonly float coefficient;
    private float state;

    public OnePole(float cutoff, int sampleRate)
    {
        coefficient = 1f - (float)Math.Exp(-2 * Math.PI * cutoff / sampleRate);
        state = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float input) => state += coefficient * (input - state);

    public float HighPass(float input) => input - LowPass(input);
}
