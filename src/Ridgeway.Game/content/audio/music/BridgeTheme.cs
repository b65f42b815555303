// World 8, Bridge: adventurous D mixolydian at 132 bpm; driving staccato strings, a heroic brass tune, timpani
// and tom fills.
namespace Ridgeway.Game.Content.Audio.Music;

/// <summary>
/// Assembles a 20-bar song in four-bar phrases, layering parts by bar range: strings, bass and
/// drums open alone, the brass tune joins at bar 5 and held string chords thicken the sound from
/// bar 9.
/// </summary>
internal static class BridgeTheme
{
    /// <summary>
    /// The progression needs 20 chords and the tune 16 bars, since it covers 5-20. Tom fills land
    /// on each phrase's last bar, high tom at steps 9 and 11, low tom at 13 and 15.
    /// </summary>
    public static Song Build() => new SongBuilder("GameBg[7]", tempo: 132, bars: 20, key: 2, Scale.Mixolydian)
        .Progression("1 7 4 1 | 1 7 4 1 | 6 4 1 5 | 6 4 7 7 | 1 7 4 1")
        .Chords(Instruments.Strings, 3, "1 8 5 8 1 8 5 8", gain: 0.35f, legato: 0.5f)
        .Chords(Instruments.Strings, 4, "c - - - - - - -", gain: 0.1f, bars: "9-20")
        .Chords(Instruments.RoundBass, 2, "1 - 1 - 1 - 5, -", gain: 0.35f)
        .Melody(Instruments.Brass, 4, gain: 0.6f, bars: "5-20", pattern:
            "1 - - 5 8 - - - | 7 - 5 - 4 - 5 - | 4 - 6 - 8 - 6 - | 5 - - - - - . . | " +
            "6 - - 8 10 - 8 - | 4 - 6 - 8 - 11 - | 10 - - 8 5 - 8 - | 9 - - - 7 - 5 - | " +
            "6 - 8 - 10 - 12 - | 11 - - - 8 - 6 - | 7 - - - 9 - 11 - | 9 - - - 7 - 5 4 | " +
            "1 - - 5 8 - 9 10 | 11 - - 10 9 - 7 - | 8 - - - 6 - 4 - | 5 - - - 8 - - -")
        .Drum(Drums.Timpani, "X.......x.......", 0.4f)
        .Drum(Drums.Kick, "X...x...X...x...", 0.45f)
        .Drum(Drums.Snare, "....X.......X...", 0.4f)
        .Drum(Drums.ClosedHat, "x.x.x.x.x.x.x.x.", 0.2f)
        .Drum(Drums.HighTom, "........x.x.....", 0.45f, bars: "4 8 12 16 20")
        .Drum(Drums.LowTom, "............X.x.", 0.5f, bars: "4 8 12 16 20")
        .Build();
}
