// A phase-accumulating oscillator with band-limited (polyBLEP) saw, square and pulse waves, so bright notes do
// not alias into harsh inharmonic whistles at the game's 22050 Hz music rate. The phase is a 32-bit turn.
using System.Runtime.CompilerServices;

namespace Ridgeway.Game.Content.Audio;

public enum Waveform { Sine, Triangle, Saw, Square, Pulse }

internal struct Oscillator
{
    private const double PhaseToTurns = 1.0 / SineTable.TurnsToPhase;

    private uint phase;

    public Oscillator(double startTurns) => phase = SineTable.Phase(startTurns);

    /// <summary>The next sample; <paramref name="increment"/> is frequency divided by sample rate (below 0.5).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(Waveform wave, double increment)
    {
        uint current = phase;
        phase = unchecked(current + SineTable.Increment(increment));
        if (wave == Waveform.Sine) return SineTable.Sin(current);
        double t = current * PhaseToTurns;
        return wave switch
        {
            Waveform.Triangle => (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t),
            Waveform.Saw => (float)(2 * t - 1 - Blep(t, increment)),
            Waveform.Square => (float)((t < 0.5 ? 1 : -1) + Blep(t, increment) - Blep(Wrap(t + 0.5), increment)),
            // A quarter-width pulse: hollow and nasal, the colour of a clavinet. Its mean is zero.
            _ => (float)((t < 0.25 ? 1.5 : -0.5) + Blep(t, increment) - Blep(Wrap(t + 0.75), increment)),
        };
    }

    private static double Wrap(double t) => t >= 1 ? t - 1 : t;

    // Polynomial band-limited step: smooths the one-sample jump at a discontinuity, removing most aliasing.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
