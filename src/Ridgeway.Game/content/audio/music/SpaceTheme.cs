// World 5, Space: driving arpeggios in B minor at 126 bpm; a sixteenth-note synth arpeggio with echo over a
// four-on-the-floor beat, and a saw lead from bar 9.
namespace Ridgeway.Game.Content.Audio.Music;

/// <summary>
/// Composes the space world's song in one builder chain over a 20-bar progression, thickening it
/// every four bars: clap at 5, lead at 9, open hat at 13.
/// </summary>
internal static class SpaceTheme
{
    /// <summary>
    /// The arpeggio's 16 tokens take one step each and so fill one bar, like the 16 characters of a
    /// drum pattern; at the pace of the eight-token layers they would last two bars. The lead needs
    /// 12 groups for bars 9 to 20.
    /// </summary>
    public static Song Build() => new SongBuilder("GameBg[4]", tempo: 126, bars: 20, key: 11, Scale.Minor)
        .Progression("1 6 3 7 | 1 6 3 7 | 4 6 3 7 | 4 6 7 7 | 1 6 3 7")
        .Echo(steps: 3, feedback: 0.35f)
        .Chords(Instruments.Arpeggio, 4, "1 5 8 5 10 5 8 5 1 5 8 12 10 8 5 3", gain: 0.3f, stepsPerToken: 1,
            legato: 0.8f, echo: 0.45f)
        .Chords(Instruments.Pad, 3, "c - - - - - - -", gain: 0.2f)
        .Chords(Instruments.SynthBass, 2, "1 1 8 1 1 1 8 1", gain: 0.5f, legato: 0.6f)
        .Melody(Instruments.SpaceLead, 4, gain: 0.45f, echo: 0.3f, bars: "9-20", pattern:
            "8 - - - 6 - 4 - | 6 - 8 - 10 - - - | 10 - - 8 7 - 5 - | 7 - - - - - 5 - | " +
            "8 - 11 - 10 - 8 - | 10 - - 8 6 - 8 - | 9 - - - 7 - 9 - | 11 - - - - - . . | " +
            "8 - - - 10 - 12 - | 13 - 12 - 10 - 8 - | 10 - 9 - 10 - 12 - | 11 - - - 9 - 7 -")
        .Drum(Drums.Kick, "X...X...X...X...", 0.75f)
        .Drum(Drums.Clap, "....X.......X...", 0.4f, bars: "5-20")
        .Drum(Drums.ClosedHat, "o.x.o.x.o.x.o.x.", 0.25f)
        .Drum(Drums.OpenHat, "..x...x...x...x.", 0.1f, bars: "13-20")
        .Build();
}
