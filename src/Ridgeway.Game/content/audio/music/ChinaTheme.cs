// World 10, China: E-flat major pentatonic at 88 bpm; bamboo flute over a rippling guzheng, taiko, wood block and
// a gong at the top of each half. The accompaniment keeps to roots, fifths and octaves, so every note is pentatonic.
namespace Ridgeway.Game.Content.Audio.Music;

internal static class ChinaTheme
{
    public static Song Build() => new SongBuilder("GameBg[9]", tempo: 88, bars: 16, key: 3, Scale.MajorPentatonic, Scale.Major)
        .Progression("1 1 6 6 | 2 2 5 5 | 1 1 6 6 | 2 5 1 1")
        .Echo(steps: 4, feedback: 0.3f)
        .Melody(Instruments.Dizi, 5, gain: 0.5f, echo: 0.25f, pattern:
            "3 - 4 5 6 - 5 4 | 3 - - - 2 - 1 - | 5 - 6 - 5 4 3 - | 5 - - - - - . . | " +
            "2 - 4 - 5 - 4 2 | 1 - 2 - 4 - - - | 4 - 3 - 2 - 4 - | 4 - - - . . 3 4 | " +
            "6 - - 5 4 - 5 6 | 8 - 7 - 6 - - - | 5 - 6 5 4 - 3 - | 5 - - - 3 - 2 - | " +
            "2 - 1 2 4 - 2 - | 4 - - - 3 - 2 - | 1 - - - 3 - 5 - | 6 - - - 5 - 4 -")
        .Chords(Instruments.Guzheng, 3, "1 5 8 12 8 5 8 5", gain: 0.3f, legato: 3f)
        .Chords(Instruments.RoundBass, 2, "1 - - - 5, - - -", gain: 0.7f)
        .Chords(Instruments.Gong, 2, "1 - - - - - - -", gain: 0.35f, bars: "1 9")
        .Drum(Drums.Taiko, "X.......x...x...", 0.7f)
        .Drum(Drums.WoodBlock, "....x.......x..x", 0.25f)
        .Drum(Drums.Shaker, "..o...o...o...o.", 0.12f)
        .Build();
}
