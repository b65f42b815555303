// World 6, Big City: funky C dorian at 100 bpm with a little swing; slap bass, clavinet stabs, brass riff, busy hats.
namespace Ridgeway.Game.Content.Audio.Music;

/// <summary>
/// Builds the song from one chained builder expression: the progression names a chord for each of
/// the 16 bars, the chord parts repeat short patterns over it, and the drums use 16-step patterns.
/// </summary>
internal static class BigCityTheme
{
    /// <summary>
    /// The brass tune's eight written bars must match "9-16". With stepsPerToken 1, the bass and
    /// clavinet's 16 tokens fill one bar, like a drum pattern.
    /// </summary>
    public static Song Build() => new SongBuilder("GameBg[5]", tempo: 100, bars: 16, key: 0, Scale.Dorian)
        .Progression("1 1 4 4 | 1 1 4 4 | 3 3 4 4 | 7 7 4 5")
        .Swing(0.12f)
        .Chords(Instruments.SlapBass, 2, "1 . 8 . . 1 . . 7 . 1 . 8 5 3 .", gain: 0.4f, stepsPerToken: 1, legato: 0.9f)
        .Chords(Instruments.Clavinet, 3, ". . q . . . q . . q . . q . . .", gain: 0.3f, stepsPerToken: 1, legato: 0.5f)
        .Chords(Instruments.Brass, 4, ". . . . . c . c", gain: 0.25f, bars: "5-8 13-16", legato: 0.45f)
        .Melody(Instruments.Brass, 4, gain: 0.55f, bars: "9-16", pattern:
            "5 - 7 8 . 7 5 3 | 5 - - - . . . . | 6 - 8 9 . 8 6 4 | 6 - - - . . . . | " +
            "4 - 5 7 . 5 4 2 | 4 - - - . . . . | 3 - 4 6 . 4 3 1 | 5 - - - 4 3 2 .")
        .Drum(Drums.Kick, "X.....x...X..x..", 0.65f)
        .Drum(Drums.Snare, "....X..o....X...", 0.45f)
        .Drum(Drums.ClosedHat, "xoxoxoxoxoxoxoxo", 0.14f)
        .Drum(Drums.OpenHat, "..............x.", 0.15f)
        .Build();
}
