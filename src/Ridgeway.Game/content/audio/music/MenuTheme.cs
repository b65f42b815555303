// Main-menu music: a bright, friendly pop loop in F major at 120 bpm; square lead, electric piano, round bass.
namespace Ridgeway.Game.Content.Audio.Music;

/// <summary>
/// Composes the menu song in one builder chain over a 16-bar progression, with the glockenspiel
/// doubling the lead in the second half.
/// </summary>
internal static class MenuTheme
{
    /// <summary>
    /// The glockenspiel's eight groups copy the lead's last eight, so an edit to the lead from bar
    /// 9 on must be made in both. The "| " that ends a line of a pattern keeps its last bar apart
    /// from the next line's first. The final 3 4 climbs to the opening 5 when the tune loops.
    /// </summary>
    public static Song Build() => new SongBuilder("HomeBg", tempo: 120, bars: 16, key: 5, Scale.Major)
        .Progression("1 5 6 4 | 1 5 4 4 | 6 4 1 5 | 6 4 2 5")
        .Melody(Instruments.SquareLead, 4, gain: 0.55f, echo: 0.25f, pattern:
            "5 - 3 5 8 - 7 6 | 5 - 7 - 9 - 7 5 | 6 - 5 6 8 - 6 - | 4 - - 6 5 - 4 3 | " +
            "5 - 3 5 8 - 7 6 | 9 - 7 5 9 - - - | 8 - 6 4 6 - 5 4 | 4 - - - . 3 4 5 | " +
            "6 - - 5 6 - 8 - | 8 - 6 - 4 - 6 - | 5 - - 3 5 - 8 - | 7 - - - 5 - - - | " +
            "6 - 8 - 10 - 9 8 | 8 - 6 - 4 - 6 8 | 9 - 8 - 6 - 4 - | 7 - 5 - 2 - 3 4")
        .Melody(Instruments.Glockenspiel, 5, gain: 0.22f, bars: "9-16", pattern:
            "6 - - 5 6 - 8 - | 8 - 6 - 4 - 6 - | 5 - - 3 5 - 8 - | 7 - - - 5 - - - | " +
            "6 - 8 - 10 - 9 8 | 8 - 6 - 4 - 6 8 | 9 - 8 - 6 - 4 - | 7 - 5 - 2 - 3 4")
        .Chords(Instruments.ElectricPiano, 3, ". c . c . c . c", gain: 0.2f, legato: 0.6f)
        .Chords(Instruments.RoundBass, 2, "1 - - 5 8 - 5 -", gain: 0.75f)
        .Drum(Drums.Kick, "X.....x.X.......", 0.8f)
        .Drum(Drums.Snare, "....X.......X...", 0.45f)
        .Drum(Drums.ClosedHat, "x.o.x.o.x.o.x.o.", 0.25f)
        .Drum(Drums.OpenHat, "..............x.", 0.15f, bars: "4 8 12 16")
        .Build();
}
