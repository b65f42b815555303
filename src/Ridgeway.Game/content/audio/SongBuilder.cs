// Builds a Song from short text patterns, the way a tracker lays out music:
//
// Melody tokens are scale degrees of the song's key, one token per `stepsPerToken` sixteenths: "1".."7", past 7 the
// next octave ("8" is the key note an octave up). A leading "b" or "#" bends a note a semitone, trailing "'" or ","
// move it an octave up or down, "!" accents and "?" softens it. "-" holds the previous note, "." is a rest and "|"
// is only a bar line for the reader.
//
// Chord tokens (accompaniment and bass) count from the root of the bar's chord in the progression: "1" root,
// "3" third, "5" fifth, "7" seventh, "8" octave and so on; "c" plays the triad, "C" the triad with the octave on
// top, "q" the seventh chord.
//
// Progression tokens are one chord per bar: the scale degree of its root ("1".."7", "b7" for a flattened one),
// with "M" or "m" to force a major or minor third (the major fifth chord of a minor key is "5M").
//
// Drum patterns are one character per sixteenth: "X" accent, "x" hit, "o" ghost, "." rest.
//
// Every part may be limited to some bars ("1-8 13-16"); its pattern then starts at the first of them.
namespace Ridgeway.Game.Content.Audio;

public sealed class SongBuilder
{
    private const float DefaultVelocity = 0.8f;

    private readonly string name;
    private readonly float tempo;
    private readonly int bars;
    private readonly int key;
    private readonly Scale scale;
    private readonly Scale harmony;
    private readonly List<NoteEvent> events = new();
    private Chord[] progression = [];
    private float swing;
    private float echoSteps = 3;
    private float echoFeedback = 0.35f;

    /// <param name="key">Pitch class of the key note, 0 = C … 11 = B.</param>
    /// <param name="harmony">The seven-note scale chords are built from; defaults to <paramref name="scale"/>.</param>
    public SongBuilder(string name, float tempo, int bars, int key, Scale scale, Scale? harmony = null)
    {
        this.name = name;
        this.tempo = tempo;
        this.bars = bars;
        this.key = key;
        this.scale = scale;
        this.harmony = harmony ?? scale;
        if (this.harmony.Length != 7) throw new ArgumentException($"{name}: chords need a seven-note scale.", nameof(harmony));
    }

    public SongBuilder Progression(string chords)
    {
        progression = Tokens(chords).Select(ParseChord).ToArray();
        return this;
    }

    public SongBuilder Swing(float amount)
    {
        swing = amount;
        return this;
    }

    public SongBuilder Echo(float steps, float feedback)
    {
        echoSteps = steps;
        echoFeedback = feedback;
        return this;
    }

    public SongBuilder Melody(Instrument instrument, int octave, string pattern, float gain, string bars = "",
        int stepsPerToken = 2, float legato = 0.95f, float echo = 0) =>
        Place(instrument, octave, pattern, gain, bars, stepsPerToken, legato, echo, chordRelative: false);

    public SongBuilder Chords(Instrument instrument, int octave, string pattern, float gain, string bars = "",
        int stepsPerToken = 2, float legato = 0.95f, float echo = 0) =>
        Place(instrument, octave, pattern, gain, bars, stepsPerToken, legato, echo, chordRelative: true);

    public SongBuilder Drum(Instrument instrument, string pattern, float gain, string bars = "")
    {
        var hits = pattern.Where(c => c is not (' ' or '|')).ToArray();
        var selected = SelectBars(bars, out int firstStep);
        CheckWholeBars(hits.Length, pattern);
        for (int origin = firstStep; origin < TotalSteps; origin += hits.Length)
        {
            for (int i = 0; i < hits.Length && origin + i < TotalSteps; i++)
            {
                float velocity = hits[i] switch
                {
                    'X' => 1f,
                    'x' => 0.75f,
                    'o' => 0.45f,
                    '.' => 0f,
                    _ => throw new FormatException($"{name}: unknown drum hit '{hits[i]}' in \"{pattern}\"."),
                };
                if (velocity > 0 && selected[(origin + i) / Song.StepsPerBar])
                    events.Add(new NoteEvent(instrument, origin + i, 1, 0, gain * velocity, 0));
            }
        }
        return this;
    }

    public Song Build() => new(name, tempo, bars, events.ToArray())
    {
        Swing = swing,
        EchoSteps = echoSteps,
        EchoFeedback = echoFeedback,
    };

    private int TotalSteps => bars * Song.StepsPerBar;

    private SongBuilder Place(Instrument instrument, int octave, string pattern, float gain, string bars,
        int stepsPerToken, float legato, float echo, bool chordRelative)
    {
        if (chordRelative && progression.Length == 0) throw new InvalidOperationException($"{name}: chords before a progression.");
        var tokens = Tokens(pattern).Select(ParseNote).ToArray();
        var selected = SelectBars(bars, out int firstStep);
        int patternSteps = tokens.Length * stepsPerToken;
        CheckWholeBars(patternSteps, pattern);
        int baseNote = 12 * (octave + 1) + key;

        for (int origin = firstStep; origin < TotalSteps; origin += patternSteps)
        {
            for (int i = 0; i < tokens.Length; i++)
            {
                var token = tokens[i];
                int step = origin + i * stepsPerToken;
                if (step >= TotalSteps) break;
                if (token.Kind is TokenKind.Hold or TokenKind.Rest || !selected[step / Song.StepsPerBar]) continue;

                int held = 1;
                while (i + held < tokens.Length && tokens[i + held].Kind == TokenKind.Hold) held++;
                double length = held * stepsPerToken * legato;
                float level = gain * token.Velocity;
                int shift = baseNote + 12 * token.Octave;

                if (!chordRelative)
                {
                    if (token.Kind != TokenKind.Number) throw new FormatException($"{name}: chord symbol in melody \"{pattern}\".");
                    AddNote(instrument, step, length, shift + scale.Semitones(token.Number) + token.Accidental, level, echo);
                    continue;
                }
                var chord = progression[step / Song.StepsPerBar % progression.Length];
                foreach (int interval in Intervals(token))
                    AddNote(instrument, step, length, shift + ChordTone(chord, interval) + token.Accidental, level, echo);
            }
        }
        return this;
    }

    private void AddNote(Instrument instrument, int step, double length, int midi, float gain, float echo) =>
        events.Add(new NoteEvent(instrument, step, length, Scale.Frequency(midi), gain, echo));

    private static int[] Intervals(Token token) => token.Kind switch
    {
        TokenKind.Triad => [1, 3, 5],
        TokenKind.TriadOctave => [1, 3, 5, 8],
        TokenKind.Seventh => [1, 3, 5, 7],
        _ => [token.Number],
    };

    /// <summary>Semitones above the key note of the chord's <paramref name="interval"/> (1 root, 3 third, …).</summary>
    private int ChordTone(Chord chord, int interval)
    {
        int within = (interval - 1) % 7;
        int octave = (interval - 1) / 7;
        int root = harmony.Semitones(chord.Degree) + chord.Accidental;
        int above = harmony.Semitones(chord.Degree + within) - harmony.Semitones(chord.Degree);
        // A chord off the scale (a flattened root) is taken as major; a forced quality sets its third.
        if (chord.Accidental != 0) above = within switch { 0 => 0, 1 => 2, 2 => 4, 3 => 5, 4 => 7, 5 => 9, _ => 10 };
        if (within == 2 && chord.Quality != 0) above = chord.Quality == 'M' ? 4 : 3;
        return root + above + 12 * octave;
    }

    private void CheckWholeBars(int steps, string pattern)
    {
        if (steps == 0 || steps % Song.StepsPerBar != 0)
            throw new FormatException($"{name}: pattern \"{pattern}\" is {steps} steps, not a whole number of bars.");
    }

    private bool[] SelectBars(string ranges, out int firstStep)
    {
        var selected = new bool[bars];
        if (string.IsNullOrWhiteSpace(ranges)) Array.Fill(selected, true);
        foreach (string range in Tokens(ranges))
        {
            var ends = range.Split('-');
            int from = int.Parse(ends[0]);
            int to = int.Parse(ends[^1]);
            if (from < 1 || to > bars || from > to) throw new FormatException($"{name}: bars \"{range}\" outside 1-{bars}.");
            for (int bar = from; bar <= to; bar++) selected[bar - 1] = true;
        }
        firstStep = Array.IndexOf(selected, true) * Song.StepsPerBar;
        return selected;
    }

    private static IEnumerable<string> Tokens(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|");

    private Chord ParseChord(string token)
    {
        int accidental = token[0] switch { 'b' => -1, '#' => 1, _ => 0 };
        string rest = accidental == 0 ? token : token[1..];
        char quality = rest[^1] is 'M' or 'm' ? rest[^1] : '\0';
        string digits = quality == 0 ? rest : rest[..^1];
        if (!int.TryParse(digits, out int degree) || degree is < 1 or > 7)
            throw new FormatException($"{name}: unknown chord \"{token}\".");
        return new Chord(degree, accidental, quality);
    }

    private Token ParseNote(string token)
    {
        if (token == "-") return new Token(TokenKind.Hold, 0, 0, 0, 0);
        if (token == ".") return new Token(TokenKind.Rest, 0, 0, 0, 0);
        int position = 0;
        int accidental = 0;
        if (token[0] is 'b' or '#')
        {
            accidental = token[0] == 'b' ? -1 : 1;
            position = 1;
        }
        var kind = TokenKind.Number;
        int number = 0;
        if (position < token.Length && token[position] is 'c' or 'C' or 'q')
        {
            kind = token[position] switch { 'c' => TokenKind.Triad, 'C' => TokenKind.TriadOctave, _ => TokenKind.Seventh };
            position++;
        }
        else
        {
            int start = position;
            while (position < token.Length && char.IsDigit(token[position])) position++;
            if (position == start || (number = int.Parse(token[start..position])) < 1)
                throw new FormatException($"{name}: unknown note \"{token}\".");
        }
        int octave = 0;
        float velocity = DefaultVelocity;
        for (; position < token.Length; position++)
        {
            switch (token[position])
            {
                case '\'': octave++; break;
                case ',': octave--; break;
                case '!': velocity = 1f; break;
                case '?': velocity = 0.5f; break;
                default: throw new FormatException($"{name}: unknown mark in note \"{token}\".");
            }
        }
        return new Token(kind, number, accidental, octave, velocity);
    }

    private enum TokenKind { Number, Triad, TriadOctave, Seventh, Hold, Rest }

    private readonly record struct Token(TokenKind Kind, int Number, int Accidental, int Octave, float Velocity);

    private readonly record struct Chord(int Degree, int Accidental, char Quality);
}
