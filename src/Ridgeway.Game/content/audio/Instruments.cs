// The melodic instruments of the game's music and jingles, as presets of the three voice kinds.
namespace Ridgeway.Game.Content.Audio;

/// <summary>
/// Describes each melodic instrument as a plan of numbers handed to one of three voices:
/// AdditiveVoice sums partials, PluckVoice models a string, and SynthVoice shapes oscillators with
/// a filter and envelopes. Callers see only Instrument and get samples by calling Render with a
/// pitch and a gate. The fields are static and shared by all callers, and Render must be pure, so a
/// voice must not carry state from one note to the next. Times are in seconds and detuning in
/// cents, 1200 to the octave. A property left out takes its plan's default, so changing a default
/// alters every preset that omits it.
/// </summary>
public static class Instruments
{
    // Wind: harmonic partials, a soft attack, breath noise and delayed vibrato.
    public static readonly Instrument Flute = new AdditiveVoice(new AdditivePlan
    {
        Partials = [new(1, 1), new(2, 0.28f), new(3, 0.12f), new(4, 0.04f)],
        Attack = 0.05f, Release = 0.12f, VibratoRate = 5f, VibratoCents = 16, VibratoDelay = 0.18f, Breath = 0.25f,
    });

    // A bamboo flute: brighter, with a wider vibrato and more air than the folk flute.
    public static readonly Instrument Dizi = new AdditiveVoice(new AdditivePlan
    {
        Partials = [new(1, 1), new(2, 0.45f), new(3, 0.28f), new(4, 0.14f), new(5, 0.07f)],
        Attack = 0.03f, Release = 0.1f, VibratoRate = 5.6f, VibratoCents = 28, VibratoDelay = 0.12f, Breath = 0.25f,
    });

    /// <summary>
    /// The partial at 0.5 sounds an octave below the written note. All the ratios are whole
    /// multiples of 0.5, so they fuse into one steady tone instead of clanging like a bell. A
    /// VibratoDelay of 0 has the vibrato running from the start of the note.
    /// </summary>
    public static readonly Instrument Organ = new AdditiveVoice(new AdditivePlan
    {
        Partials = [new(0.5f, 0.5f), new(1, 1), new(2, 0.45f), new(3, 0.25f), new(4, 0.15f), new(6, 0.06f)],
        Attack = 0.02f, Release = 0.25f, VibratoRate = 6.2f, VibratoCents = 9, VibratoDelay = 0,
    });

    // Struck metal and wood: inharmonic partials that die away faster the higher they are.
    public static readonly Instrument Glockenspiel = new AdditiveVoice(new AdditivePlan
    {
        Partials = [new(1, 1, 0.9f), new(2.76f, 0.3f, 0.25f), new(5.4f, 0.15f, 0.1f), new(8.93f, 0.07f, 0.05f)],
        Release = 0.9f, MaxSeconds = 2.5f,
    });

    /// <summary>
    /// The partial at 0.5 is the hum, which outlasts the others at 1.4 s. The one at 1.19 is a
    /// minor third above the note, which gives a bell its dark colour, and 1.5 is a fifth.
    /// </summary>
    public static readonly Instrument Bell = new AdditiveVoice(new AdditivePlan
    {
        Partials = [new(0.5f, 0.35f, 1.4f), new(1, 1, 1.1f), new(1.19f, 0.3f, 0.8f), new(1.5f, 0.25f, 0.7f),
            new(2, 0.4f, 0.5f), new(2.74f, 0.2f, 0.3f), new(3.76f, 0.1f, 0.2f)],
        Release = 0.8f, MaxSeconds = 2.5f,
    });

    /// <summary>
    /// The partial at 4.1 is louder than the octave but fades in 0.12 s against 0.35 s, so it is
    /// heard as the pluck and not as a pitch.
    /// </summary>
    public static readonly Instrument MusicBox = new AdditiveVoice(new AdditivePlan
    {
        Partials = [new(1, 1, 0.8f), new(2, 0.2f, 0.35f), new(4.1f, 0.25f, 0.12f), new(6.7f, 0.08f, 0.05f)],
        Release = 0.8f, MaxSeconds = 2f,
    });

    /// <summary>
    /// The second partial lies just under two octaves up (3.93 against 4). It and the third fade
    /// within a fraction of the 0.45 s of the fundamental, leaving a nearly pure tone.
    /// </summary>
    public static readonly Instrument Marimba = new AdditiveVoice(new AdditivePlan
    {
        Partials = [new(1, 1, 0.45f), new(3.93f, 0.3f, 0.09f), new(9.2f, 0.08f, 0.025f)],
        Attack = 0.002f, Release = 0.35f, MaxSeconds = 1.5f,
    });

    /// <summary>
    /// The upper ratios are slightly sharp of whole numbers, so the wave keeps changing shape: at
    /// 440 Hz, 3.01 is 4.4 Hz above the true third harmonic.
    /// </summary>
    public static readonly Instrument SteelDrum = new AdditiveVoice(new AdditivePlan
    {
        Partials = [new(1, 1, 0.7f), new(2, 0.55f, 0.45f), new(3.01f, 0.22f, 0.25f), new(4.03f, 0.1f, 0.15f),
            new(5.1f, 0.06f, 0.05f)],
        Attack = 0.004f, Release = 0.5f, MaxSeconds = 1.8f,
    });

    /// <summary>
    /// The 7.1 partial lasts only 0.03 s and supplies the hammer's tick; the fundamental carries
    /// the note for 1.6 s.
    /// </summary>
    public static readonly Instrument ElectricPiano = new AdditiveVoice(new AdditivePlan
    {
        Partials = [new(1, 1, 1.6f), new(2, 0.3f, 0.6f), new(3, 0.12f, 0.3f), new(7.1f, 0.08f, 0.03f)],
        Attack = 0.003f, Release = 0.3f, MaxSeconds = 2.5f,
    });

    /// <summary>
    /// No partial is a whole multiple of the first, so the pitch stays blurred. The 25 ms attack
    /// lets it bloom where the other struck presets speak faster.
    /// </summary>
    public static readonly Instrument Gong = new AdditiveVoice(new AdditivePlan
    {
        Partials = [new(1, 1, 2.2f), new(1.48f, 0.6f, 1.7f), new(1.93f, 0.5f, 1.4f), new(2.6f, 0.4f, 1f),
            new(3.3f, 0.25f, 0.7f), new(4.1f, 0.15f, 0.45f)],
        Attack = 0.025f, Release = 1.2f, MaxSeconds = 4f,
    });

    // Strings: Karplus-Strong plucks.
    public static readonly Instrument Guitar = new PluckVoice(new PluckPlan { Brightness = 0.45f, DecaySeconds = 1.8f });
    /// <summary>
    /// Twice the Brightness of Guitar and a longer decay.
    /// </summary>
    public static readonly Instrument Guzheng = new PluckVoice(new PluckPlan { Brightness = 0.9f, DecaySeconds = 2.4f });
    /// <summary>
    /// The decay is under a third of Guitar's, and the 0.04 s Release keeps notes dry.
    /// </summary>
    public static readonly Instrument Pizzicato = new PluckVoice(new PluckPlan { Brightness = 0.25f, DecaySeconds = 0.5f, Release = 0.04f });

    // Synthesisers.
    public static readonly Instrument Pad = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Saw, SecondWave = Waveform.Saw, SecondCents = 11, SecondMix = 1, Cutoff = 700, KeyTrack = 0.6f,
        Attack = 0.6f, Decay = 1f, Sustain = 1f, Release = 0.45f, Gain = 0.4f,
    });

    /// <summary>
    /// The vibrato takes 1.25 s per swing, so it is heard as slow drift. With Sustain at 1, an Adsr
    /// envelope has nothing to decay to, so Decay does not shape the level.
    /// </summary>
    public static readonly Instrument WarmPad = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Triangle, SecondWave = Waveform.Saw, SecondCents = 7, SecondMix = 0.4f, Cutoff = 600,
        Attack = 0.8f, Decay = 1f, Sustain = 1f, Release = 0.5f, VibratoCents = 5, VibratoRate = 0.8f, Gain = 0.5f,
    });

    /// <summary>
    /// The glide starts 0.8 of a semitone low, about 420 Hz for a 440 Hz note, like a player's lip
    /// finding the pitch.
    /// </summary>
    public static readonly Instrument Brass = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Saw, SecondWave = Waveform.Saw, SecondCents = 6, SecondMix = 0.7f, Cutoff = 500, KeyTrack = 1.2f,
        EnvCutoff = 2600, FilterDecay = 0.18f, Attack = 0.03f, Decay = 0.3f, Sustain = 0.75f, Release = 0.12f,
        GlideSemitones = -0.8f, GlideTime = 0.035f, VibratoCents = 8, VibratoDelay = 0.25f, Gain = 0.6f,
    });

    /// <summary>
    /// The 12 ms attack and the fall to 0.55 give each note an edge, so it suits moving lines
    /// better than the pads do.
    /// </summary>
    public static readonly Instrument Strings = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Saw, SecondWave = Waveform.Saw, SecondCents = 9, SecondMix = 0.8f, Cutoff = 900, KeyTrack = 1.5f,
        EnvCutoff = 1200, FilterDecay = 0.1f, Attack = 0.012f, Decay = 0.15f, Sustain = 0.55f, Release = 0.12f, Gain = 0.6f,
    });

    public static readonly Instrument Clavinet = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Pulse, Cutoff = 900, KeyTrack = 1, EnvCutoff = 3500, FilterDecay = 0.07f, Resonance = 0.45f,
        Attack = 0.002f, Decay = 0.18f, Sustain = 0.3f, Release = 0.05f, Gain = 0.7f,
    });

    /// <summary>
    /// FilterDecay is shorter than Decay, so a note darkens before it grows quiet and fast runs
    /// stay distinct.
    /// </summary>
    public static readonly Instrument Arpeggio = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Square, SecondWave = Waveform.Saw, SecondCents = 5, SecondMix = 0.5f, Cutoff = 450, KeyTrack = 0.8f,
        EnvCutoff = 4200, FilterDecay = 0.11f, Resonance = 0.5f, Attack = 0.002f, Decay = 0.16f, Sustain = 0.25f,
        Release = 0.1f, Gain = 0.55f,
    });

    /// <summary>
    /// Square and triangle waves both hold only odd harmonics, which keeps the tone hollow.
    /// </summary>
    public static readonly Instrument SquareLead = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Square, SecondWave = Waveform.Triangle, SecondMix = 0.5f, Cutoff = 1800, KeyTrack = 1,
        Attack = 0.01f, Decay = 0.25f, Sustain = 0.65f, Release = 0.1f, VibratoCents = 10, VibratoDelay = 0.2f, Gain = 0.5f,
    });

    /// <summary>
    /// The second wave is 8 cents flat, which beats about twice a second at 440 Hz. The glide of
    /// two semitones starts that note near 392 Hz.
    /// </summary>
    public static readonly Instrument SpaceLead = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Saw, SecondWave = Waveform.Square, SecondCents = -8, SecondMix = 0.6f, Cutoff = 1400, KeyTrack = 1,
        EnvCutoff = 1800, FilterDecay = 0.3f, Resonance = 0.3f, Attack = 0.02f, Decay = 0.4f, Sustain = 0.7f,
        Release = 0.25f, VibratoCents = 14, VibratoDelay = 0.25f, GlideSemitones = -2, GlideTime = 0.05f, Gain = 0.5f,
    });

    /// <summary>
    /// The glide is shorter than the 0.15 s attack, so much of the slide happens while the note is
    /// still swelling.
    /// </summary>
    public static readonly Instrument SlowLead = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Triangle, SecondWave = Waveform.Saw, SecondCents = 4, SecondMix = 0.35f, Cutoff = 1300,
        Attack = 0.15f, Decay = 0.6f, Sustain = 0.8f, Release = 0.3f, VibratoCents = 12, VibratoRate = 4.5f,
        VibratoDelay = 0.35f, GlideSemitones = -1, GlideTime = 0.08f, Gain = 0.7f,
    });

    /// <summary>
    /// A vibrato of 40 cents moves a 440 Hz note by about 10 Hz, and the glide starts it three
    /// semitones low, near 370 Hz.
    /// </summary>
    public static readonly Instrument Theremin = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Sine, SecondWave = Waveform.Triangle, SecondMix = 0.2f, Attack = 0.12f, Decay = 1f, Sustain = 1f,
        Release = 0.35f, VibratoRate = 6.5f, VibratoCents = 40, VibratoDelay = 0.05f, GlideSemitones = -3, GlideTime = 0.12f,
        Gain = 0.6f,
    });

    // Basses.
    public static readonly Instrument RoundBass = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Triangle, SubMix = 0.5f, SecondWave = Waveform.Saw, SecondMix = 0.15f, Cutoff = 700,
        EnvCutoff = 600, FilterDecay = 0.08f, Attack = 0.004f, Decay = 0.4f, Sustain = 0.35f, Release = 0.08f, Gain = 0.8f,
    });

    /// <summary>
    /// With Cutoff as low as 180, the filter envelope supplies the bite and the sub oscillator the
    /// weight.
    /// </summary>
    public static readonly Instrument SynthBass = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Saw, SubMix = 0.6f, Cutoff = 180, EnvCutoff = 1300, FilterDecay = 0.09f, Resonance = 0.35f,
        Attack = 0.003f, Decay = 0.25f, Sustain = 0.6f, Release = 0.06f,
    });

    /// <summary>
    /// EnvCutoff is ten times Cutoff and fades in 0.05 s, which makes the snap. At the music rate
    /// of 22050 Hz the attack is just 22 samples.
    /// </summary>
    public static readonly Instrument SlapBass = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Square, SubMix = 0.7f, Cutoff = 260, EnvCutoff = 2600, FilterDecay = 0.05f, Resonance = 0.45f,
        Attack = 0.001f, Decay = 0.2f, Sustain = 0.4f, Release = 0.05f, Gain = 0.7f,
    });

    /// <summary>
    /// The triangle adds faint odd harmonics, which help the line carry on small speakers. The 30
    /// ms attack spans more than one cycle at 40 Hz, so low notes start without a thump.
    /// </summary>
    public static readonly Instrument SubBass = new SynthVoice(new SynthPlan
    {
        Wave = Waveform.Sine, SecondWave = Waveform.Triangle, SecondMix = 0.35f, Attack = 0.03f, Decay = 1f,
        Sustain = 1f, Release = 0.25f,
    });
}
