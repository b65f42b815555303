using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>A panel behind text: a rounded box with a subtle top-to-bottom gradient, a pale inner
/// line, a darker lip at its foot and the ink outline, over a drop shadow along its foot and right side.</summary>
internal static class PanelPainter
{
    public static Picture Paint(PanelKind kind, float width, float height)
    {
        var (top, bottom, lip) = kind == PanelKind.Blue
            ? (ArtKit.Hex("#4AA2F0"), ArtKit.Hex("#2466C4"), ArtKit.Hex("#173F86"))
            : (ArtKit.Hex("#3A4158"), ArtKit.Hex("#22273A"), ArtKit.Hex("#131624"));
        var p = new Picture(width, height);
        float r = MathF.Min(36, MathF.Min(width, height) / 4);
        const float depth = 10, shadow = 8;
        float w = width - shadow, h = height - shadow;
        p.Shadow().RoundedRect(3 + shadow, 3 + shadow, w - 6, h - 6, r, Color.Black.WithAlpha(0.3f)).Pop();
        p.RoundedRect(3, depth + 3, w - 6, h - depth - 6, r, lip, ArtKit.InkLine(4));
        p.RoundedRect(3, 3, w - 6, h - depth - 6, r, ArtKit.Vertical(3, h - depth, top, bottom), ArtKit.InkLine(4));
        p.RoundedRect(12, 12, w - 24, h - depth - 24, MathF.Max(4, r - 9), Color.Clear, new Outline(Color.White.WithAlpha(0.22f), 3));
        p.RoundedRect(14, 14, w - 28, MathF.Min(60, (h - depth) * 0.2f), MathF.Max(4, r - 11), Color.White.WithAlpha(0.07f));
        return p;
    }
}
