// World 1, Countryside: light folk in G major at 108 bpm; flute over a finger-picked guitar, shaker and cajon.
namespace Ridgeway.Game.Content.Audio.Music;

/// <summary>
/// Composes the first world's song in one builder chain, with flute, guitar, bass and drums sharing
/// a 16-bar progression and no layer limited to a range of bars.
/// </summary>
internal static class CountrysideTheme
{
    /// <summary>
    /// The key counts semitones up from C, so G is 7. The flute has 16 groups for 16 bars, and its
    /// last group falls 9, 7, 6 towards the opening 5.
    /// </summary>
    public static Song Build() => new SongBuilder("GameBg[0]", tempo: 108, bars: 16, key: 7, Scale.Major)
        .Progression("1 4 1 5 | 1 4 5 1 | 4 1 6 5 | 4 1 5 5")
        .Melody(Instruments.Flute, 4, gain: 0.6f, pattern:
            "5 - 3 4 5 - 8 - | 8 - 6 - 4 - 6 5 | 5 - - 3 2 - 1 - | 2 - 5 - 7 - 5 - | " +
            "8 - 7 8 10 - 8 - | 6 - 4 - 8 - 6 - | 5 - 7 - 9 - 7 5 | 8 - - - 5 - 3 - | " +
            "6 - 8 - 11 - 10 8 | 8 - - - 5 - 3 - | 6 - 5 6 8 - 10 - | 9 - - - 7 - 5 - | " +
            "4 - 6 - 8 - 6 4 | 3 - 5 - 8 - 5 3 | 2 - 5 - 7 - 9 - | 9 - - - 7 - 6 -")
        .Chords(Instruments.Guitar, 3, "1 5 8 5 10 5 8 5", gain: 0.3f, legato: 2.5f)
        .Chords(Instruments.RoundBass, 2, "1 - . . 5, - . .", gain: 0.8f)
        .Drum(Drums.SoftKick, "X.......x.......", 0.7f)
        .Drum(Drums.Rim, "....x.......x...", 0.35f)
        .Drum(Drums.Shaker, "xoxoxoxoxoxoxoxo", 0.18f)
        .Build();
}
