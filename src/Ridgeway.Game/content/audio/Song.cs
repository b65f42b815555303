// A piece of loop music as data: its tempo, its length in bars, the notes it plays and its echo. Time is counted
// in sixteenth-note steps, sixteen to a 4/4 bar.
namespace Ridgeway.Game.Content.Audio;

/// <summary>One note: which instrument, when (in steps), for how long, at what pitch and loudness.</summary>
public readonly record struct NoteEvent(
    Instrument Instrument, double Step, double LengthSteps, double Frequency, float Gain, float EchoSend);

public sealed record Song(string Name, float Tempo, int Bars, IReadOnlyList<NoteEvent> Events)
{
    public const int StepsPerBar = 16;

    /// <summary>How late the off-beat sixteenths fall, as a fraction of a step (0 is straight time).</summary>
    public float Swing { get; init; }

    /// <summary>Delay of the echo in steps; notes with an echo send repeat this far apart, fading by the feedback.</summary>
    public float EchoSteps { get; init; } = 3;

    public float EchoFeedback { get; init; } = 0.35f;

    public double StepSeconds => 60.0 / Tempo / 4;
}
