// Renders a Song into one seamless mono loop. Every note is written round the end of the buffer (a note still
// ringing when the loop ends rings on at its start), and so is the echo, so the last sample flows into the first
// exactly as bar 1 would follow the last bar of an endless performance. The finished mix is voiced brighter and
// leaner (the hats and the top of the melody lifted, the sub-bass turned down), so it stays clear over the
// engine and on small speakers.
namespace Ridgeway.Game.Content.Audio;

public static class SongRenderer
{
    private const int EchoRepeats = 4;
    private const float EchoDarkness = 2500f;
    /// <summary>Above about 2 kHz the mix is lifted by this much more (+1.5 is about +8 dB).</summary>
    private const float TrebleLift = 1.5f;
    private const float TrebleFrom = 2000f;
    /// <summary>Below about 160 Hz this share is taken away (0.6 is about −8 dB).</summary>
    private const float BassCut = 0.6f;
    private const float BassBelow = 160f;
    /// <summary>Butterworth (Q ≈ 0.7) shelves.</summary>
    private const float ShelfResonance = 0.3f;

    public static float[] Render(Song song, int sampleRate)
    {
        double stepSamples = song.StepSeconds * sampleRate;
        int length = (int)Math.Round(song.Bars * Song.StepsPerBar * stepSamples);
        var notes = DistinctNotes(song, stepSamples, out var noteOfEvent);

        // Each distinct note is synthesised once, all of them side by side: they share no state. Mixing then runs
        // in event order on one thread, so the sum (and every byte of the result) is the same on every run.
        var rendered = new float[notes.Count][];
        Parallel.For(0, notes.Count, n => rendered[n] = notes[n].Instrument.Render(notes[n].Frequency, notes[n].Gate, sampleRate));

        var mix = new float[length];
        float[]? echo = null;
        // A small fixed-seed variation of loudness keeps repeated notes from sounding mechanical.
        var humanise = new NoiseSource(StableHash(song.Name));
        for (int e = 0; e < song.Events.Count; e++)
        {
            var note = song.Events[e];
            double step = note.Step % 2 == 1 ? note.Step + song.Swing : note.Step;
            int start = (int)Math.Round(step * stepSamples);
            var samples = rendered[noteOfEvent[e]];
            float gain = note.Gain * (0.94f + 0.12f * humanise.NextUnit());
            Signal.MixWrapped(mix, samples, start, gain);
            if (note.EchoSend > 0) Signal.MixWrapped(echo ??= new float[length], samples, start, gain * note.EchoSend);
        }

        if (echo is not null) AddEcho(mix, echo, song, stepSamples, sampleRate);
        Voice(mix, sampleRate);
        Signal.BlockDcWrapped(mix, sampleRate);
        return mix;
    }

    /// <summary>A high shelf up and a low shelf down, each made as the mix plus (or minus) a filtered copy of itself.</summary>
    private static void Voice(float[] mix, int sampleRate)
    {
        var treble = (float[])mix.Clone();
        Signal.FilterWrapped(treble, FilterMode.High, TrebleFrom, ShelfResonance, sampleRate);
        var bass = (float[])mix.Clone();
        Signal.FilterWrapped(bass, FilterMode.Low, BassBelow, ShelfResonance, sampleRate);
        for (int i = 0; i < mix.Length; i++) mix[i] += TrebleLift * treble[i] - BassCut * bass[i];
    }

    private readonly record struct Note(Instrument Instrument, double Frequency, int Gate);

    /// <summary>The different notes a song plays (a loop repeats most of them many times).</summary>
    private static List<Note> DistinctNotes(Song song, double stepSamples, out int[] noteOfEvent)
    {
        var index = new Dictionary<Note, int>();
        var notes = new List<Note>();
        noteOfEvent = new int[song.Events.Count];
        for (int e = 0; e < song.Events.Count; e++)
        {
            var ev = song.Events[e];
            var note = new Note(ev.Instrument, ev.Frequency, Math.Max(1, (int)(ev.LengthSteps * stepSamples)));
            if (!index.TryGetValue(note, out int n))
            {
                index[note] = n = notes.Count;
                notes.Add(note);
            }
            noteOfEvent[e] = n;
        }
        return notes;
    }

    private static void AddEcho(float[] mix, float[] send, Song song, double stepSamples, int sampleRate)
    {
        // Repeats are darker than the note, like a tape echo; the filter is run round the loop twice so it is seamless.
        var tone = new OnePole(EchoDarkness, sampleRate);
        foreach (float s in send) tone.LowPass(s);
        for (int i = 0; i < send.Length; i++) send[i] = tone.LowPass(send[i]);

        int delay = (int)Math.Round(song.EchoSteps * stepSamples);
        float gain = 1;
        for (int repeat = 1; repeat <= EchoRepeats; repeat++)
        {
            gain *= song.EchoFeedback;
            Signal.MixWrapped(mix, send, delay * repeat, gain);
        }
    }

    /// <summary>FNV-1a of the name: unlike string.GetHashCode it is the same in every process.</summary>
    private static uint StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text) hash = (hash ^ c) * 16777619;
        return hash;
    }
}
