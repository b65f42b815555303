// World 9, Beach: tropical C major at 112 bpm; steel drum tune, off-beat marimba, calypso bass, congas and shaker.
namespace Ridgeway.Game.Content.Audio.Music;

/// <summary>
/// Describes the tune as text patterns chained onto a SongBuilder, whose last call, Build, returns
/// the Song.
/// </summary>
internal static class BeachTheme
{
    /// <summary>
    /// The index counts from zero, so world 9 is 8. Progression and melody both fill the 16 bars; a
    /// melody bar has 8 tokens against 16 drum characters. The "| " ending each melody string keeps
    /// the bars apart where the strings join.
    /// </summary>
    public static Song Build() => new SongBuilder("GameBg[8]", tempo: 112, bars: 16, key: 0, Scale.Major)
        .Progression("1 4 1 5 | 1 4 5 1 | 4 5 3 6 | 2 5 1 5")
        .Melody(Instruments.SteelDrum, 5, gain: 0.5f, pattern:
            "3 . 5 . 8 . 5 3 | 4 . 6 . 8 - 6 . | 5 . 3 5 . 3 1 . | 2 - . 5 7 . 5 . | " +
            "3 . 5 . 8 . 10 . | 8 - 6 4 . 6 8 . | 7 . 5 . 2 . 5 . | 8 - - - . . 5 7 | " +
            "8 . 6 . 4 . 6 8 | 9 . 7 . 5 . 7 9 | 10 . 7 . 5 . 3 . | 6 . 8 . 10 - 8 . | " +
            "9 . 6 . 4 . 2 . | 7 . 5 . 7 . 9 . | 8 - - 5 3 . 5 . | 5 . 7 . 9 - 7 .")
        .Chords(Instruments.Marimba, 4, ". c . c . c . c", gain: 0.22f, legato: 0.4f)
        .Chords(Instruments.RoundBass, 2, "1 - - 1 5 - 8 -", gain: 0.75f)
        .Drum(Drums.Kick, "X..x....X..x....", 0.65f)
        .Drum(Drums.Conga, "..x...x...x.x..x", 0.35f)
        .Drum(Drums.Rim, "....x.......x...", 0.25f)
        .Drum(Drums.Shaker, "xoxoxoxoxoxoxoxo", 0.18f)
        .Build();
}
