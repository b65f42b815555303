// Musical scales as semitone steps above the key note, and the conversion of notes to frequencies.
namespace Ridgeway.Game.Content.Audio;

public sealed class Scale
{
    public static readonly Scale Major = new([0, 2, 4, 5, 7, 9, 11]);
    public static readonly Scale Minor = new([0, 2, 3, 5, 7, 8, 10]);
    public static readonly Scale HarmonicMinor = new([0, 2, 3, 5, 7, 8, 11]);
    public static readonly Scale Dorian = new([0, 2, 3, 5, 7, 9, 10]);
    public static readonly Scale Mixolydian = new([0, 2, 4, 5, 7, 9, 10]);
    public static readonly Scale MajorPentatonic = new([0, 2, 4, 7, 9]);

    private readonly int[] steps;

    private Scale(int[] steps) => this.steps = steps;

    public int Length => steps.Length;

    /// <summary>Semitones above the key note of a 1-based degree; degrees past the scale's length climb octaves.</summary>
    public int Semitones(int degree)
    {
        int index = degree - 1;
        int octave = (int)Math.Floor((double)index / steps.Length);
        return steps[index - octave * steps.Length] + 12 * octave;
    }

    /// <summary>d(2^(c/1200))/dc at c = 0: the frequency ratio per cent, accurate for the few tens of cents of a vibrato.</summary>
    internal const float RatioPerCent = 0.000578f;

    /// <summary>Equal-tempered frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static double Frequency(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);
}
