// World 7, Scary Night: spooky G harmonic minor at 92 bpm; trembling organ, a music box with echo, plucked
// walking bass, a heartbeat drum and a ticking clock; a theremin wails over the second half.
namespace Ridgeway.Game.Content.Audio.Music;

internal static class ScaryNightTheme
{
    public static Song Build() => new SongBuilder("GameBg[6]", tempo: 92, bars: 16, key: 7, Scale.HarmonicMinor)
        .Progression("1 1 4 4 | 6 6 5 5 | 1 4 6 5 | 1 4 7 5")
        .Echo(steps: 4, feedback: 0.4f)
        .Chords(Instruments.Organ, 3, "c - - - - - - -", gain: 0.2f)
        .Melody(Instruments.MusicBox, 5, gain: 0.4f, echo: 0.45f, pattern:
            "8 - 7 - 5 - 3 - | 4 - 3 - 2 - 7, - | 8 - 6 - 4 - 6 - | 5 - - - 4 - 3 - | " +
            "6 - 8 - 10 - 8 - | 9 - 8 - 6 - 5 - | 5 - 7 - 9 - 7 - | 7 - - - 5 - - - | " +
            ". . 8 - 10 - 12 - | 11 - 10 - 8 - 6 - | 10 - 9 - 8 - 6 - | 7 - - - 9 - - - | " +
            "8 - 5 - 3 - 5 - | 6 - 4 - 3 - 4 - | 7 - 9 - 11 - 9 - | 7 - - - 5 - 2 -")
        .Melody(Instruments.Theremin, 4, gain: 0.3f, bars: "9-16", pattern:
            "5 - - - - - - - | 4 - - - 3 - - - | 3 - - - - - - - | 7, - - - - - - - | " +
            "5 - - - - - - - | 6 - - - 4 - - - | 3 - - - 2 - - - | 7, - - - - - . .")
        .Chords(Instruments.Pizzicato, 2, "1 - 3 - 5 - 3 -", gain: 0.7f)
        .Drum(Drums.LowTom, "X..x............", 0.55f)
        .Drum(Drums.Brush, "........x.......", 0.3f)
        .Drum(Drums.WoodBlock, "..o...o...o...o.", 0.12f)
        .Build();
}
