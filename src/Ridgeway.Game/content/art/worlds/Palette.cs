using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// The colours one painter uses for one object: the main (lit) colour, its shade, an accent (trunk,
/// roof, trim) and a detail colour (snow, lit windows, glow; transparent when the object has none),
/// with the outline colour and width. Far-away copies of an object use a faded palette.
/// </summary>
internal readonly record struct Palette(Color Main, Color Shade, Color Accent, Color Detail, Color Ink, float Line)
{
    public Palette(Color main, Color shade, Color accent, Color detail)
        : this(main, shade, accent, detail, ArtKit.Ink, ArtKit.Line) { }

    public Outline Outline => new(Ink, Line);

    public bool HasDetail => Detail.A > 0;

    /// <summary>Every colour moved towards <paramref name="fog"/>, as distance does.</summary>
    public Palette Faded(Color fog, float amount) => new(
        Color.Lerp(Main, fog, amount) with { A = Main.A },
        Color.Lerp(Shade, fog, amount) with { A = Shade.A },
        Color.Lerp(Accent, fog, amount) with { A = Accent.A },
        Color.Lerp(Detail, fog, amount * 0.5f) with { A = Detail.A },
        Color.Lerp(Ink, fog, amount) with { A = Ink.A },
        Line);

    public Palette WithLine(float width) => this with { Line = width };
}
