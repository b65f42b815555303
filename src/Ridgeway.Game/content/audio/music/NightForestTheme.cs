// World 3, Night Forest: mysterious and soft in E minor at 84 bpm; music-box arpeggios with echo, a warm pad,
// a distant flute and brushes.
namespace Ridgeway.Game.Content.Audio.Music;

internal static class NightForestTheme
{
    public static Song Build() => new SongBuilder("GameBg[2]", tempo: 84, bars: 12, key: 4, Scale.Minor)
        .Progression("1 6 4 5 | 1 6 3 7 | 4 6 5M 5M")
        .Echo(steps: 3, feedback: 0.4f)
        .Chords(Instruments.WarmPad, 3, "C - - - - - - -", gain: 0.22f)
        .Chords(Instruments.MusicBox, 4, "1 . 5 8 . 5 3 .", gain: 0.35f, echo: 0.5f)
        .Melody(Instruments.Flute, 4, gain: 0.45f, echo: 0.3f, bars: "5-12", pattern:
            ". . 8 - 7 8 10 - | 9 - 8 - 6 - - - | 7 - 5 - 3 - 5 - | 7 - - - . . . . | " +
            "4 - 6 - 8 - 6 - | 6 - 5 - 3 - 5 - | 5 - #7 - 9 - - - | #7 - - - 5 - . .")
        .Chords(Instruments.SubBass, 2, "1 - - - - - 5, -", gain: 0.22f)
        .Drum(Drums.SoftKick, "X.........x.....", 0.5f)
        .Drum(Drums.Brush, "........X.......", 0.35f)
        .Drum(Drums.Shaker, "..o...o...o...o.", 0.3f)
        .Drum(Drums.LowTom, ".............o..", 0.3f, bars: "4 8 12")
        .Build();
}
