// World 2, Snow: cheerful bells in A major at 116 bpm; glockenspiel tune, sleigh bells, pizzicato strings.
namespace Ridgeway.Game.Content.Audio.Music;

/// <summary>
/// Composes the snow world's song in one builder chain over a 16-bar progression, with the bell
/// joining the glockenspiel tune at bar 9.
/// </summary>
internal static class SnowTheme
{
    /// <summary>
    /// The bell holds the first note of each glockenspiel bar from 9 to 16 (11, 9, 10, 8, 11, 9, 8,
    /// 9), so a changed downbeat there needs the same change in the bell. The tune's last 3 2 steps
    /// down to its opening 1.
    /// </summary>
    public static Song Build() => new SongBuilder("GameBg[1]", tempo: 116, bars: 16, key: 9, Scale.Major)
        .Progression("1 6 4 5 | 1 6 2 5 | 4 5 3 6 | 4 5 1 5")
        .Melody(Instruments.Glockenspiel, 5, gain: 0.55f, pattern:
            "1 3 5 3 8 - 5 - | 6 - 8 - 10 - 8 - | 8 - 6 - 4 - 6 - | 5 - 7 - 9 - - - | " +
            "10 - 8 - 5 - 8 - | 10 - 8 - 6 - 8 - | 9 - - 8 6 - 4 - | 5 - 6 - 7 - 9 - | " +
            "11 - 10 - 8 - 6 - | 9 - 7 - 5 - 7 - | 10 - 12 - 10 - 7 - | 8 - 6 - 10 - - - | " +
            "11 - 10 8 6 - 8 - | 9 - - 7 5 - 7 - | 8 - - - 10 - 12 - | 9 - 7 - 5 - 3 2")
        .Melody(Instruments.Bell, 4, gain: 0.2f, bars: "9-16", pattern:
            "11 - - - - - - - | 9 - - - - - - - | 10 - - - - - - - | 8 - - - - - - - | " +
            "11 - - - - - - - | 9 - - - - - - - | 8 - - - - - - - | 9 - - - - - - -")
        .Chords(Instruments.Pizzicato, 3, "c . . c . . c .", gain: 0.3f)
        .Chords(Instruments.RoundBass, 2, "1 . 8 . 5 . 8 .", gain: 0.7f)
        .Drum(Drums.Kick, "X.......X.......", 0.7f)
        .Drum(Drums.Snare, "....x.......x...", 0.4f)
        .Drum(Drums.SleighBells, "x.ox.ox.x.ox.ox.", 0.3f)
        .Build();
}
