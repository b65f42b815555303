// World 4, Dark Moon: slow synth in D minor at 70 bpm; wide pad, sub bass, a gliding lead with echo, half-time beat.
namespace Ridgeway.Game.Content.Audio.Music;

/// <summary>
/// Builds a 12-bar song whose chords change every two bars, with a lead written out for the whole
/// length and bells entering at bar 5.
/// </summary>
internal static class DarkMoonTheme
{
    /// <summary>
    /// Pad, bass and bell patterns have 16 tokens against the lead's eight per bar, so each spans a
    /// chord's two bars. The lead's #7 (C sharp) matches the major third of the 5M chord in bars
    /// 11-12.
    /// </summary>
    public static Song Build() => new SongBuilder("GameBg[3]", tempo: 70, bars: 12, key: 2, Scale.Minor)
        .Progression("1 1 6 6 | 3 3 7 7 | 4 4 5M 5M")
        .Echo(steps: 6, feedback: 0.4f)
        .Chords(Instruments.Pad, 3, "C - - - - - - - - - - - - - - -", gain: 0.35f)
        .Chords(Instruments.SubBass, 2, "1 - - - - - - - 1 - - - 5, - 8, -", gain: 0.25f)
        .Melody(Instruments.SlowLead, 4, gain: 0.6f, echo: 0.45f, pattern:
            "5 - - - 4 - 3 - | 2 - - - 1 - - - | 6 - - - 5 - 4 - | 3 - - - - - . . | " +
            "3 - - - 5 - 8 - | 7 - - - 5 - - - | 7 - - - 9 - 11 - | 10 - - - 9 - 7 - | " +
            "8 - - - 6 - 4 - | 6 - - - 5 - 4 - | 5 - - - #7 - 9 - | #7 - - - 5 - - -")
        .Chords(Instruments.Bell, 5, "1 - - - 5 - - - 8 - - - 5 - - -", gain: 0.12f, bars: "5-12", echo: 0.6f)
        .Drum(Drums.Kick, "X.........X.....", 0.75f)
        .Drum(Drums.Clap, "........X.......", 0.4f)
        .Drum(Drums.ClosedHat, "x.x.x.x.x.x.x.x.", 0.3f)
        .Build();
}
