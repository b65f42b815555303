// The milestone marker: a striped post with a blank white board (the distance is written on it
// separately, in the board digits drawn here) and a chequered pennant on top.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

internal static class MilestonePainter
{
    public const int Width = 120;
    public const int Height = 204;

    /// <summary>The ground line under the foot of the post, in pixels from the picture's bottom.</summary>
    public const int Foot = 4;

    /// <summary>The board's writable face, in picture pixels.</summary>
    public static readonly RectangleF Board = new(16, 58, 88, 46);

    /// <summary>A board digit's picture: the stroke digit with a margin for its stroke.</summary>
    public const float DigitStroke = 0.16f, GlyphHeight = 30f;
    public const int DigitHeight = 36, DigitWidth = 26;
    public const float DigitAdvance = StrokeDigits.Advance * GlyphHeight;

    public static void DrawDigit(Picture p, int digit)
    {
        p.Push().Translate((DigitWidth - 0.6f * GlyphHeight) / 2, (DigitHeight - GlyphHeight) / 2).Scale(GlyphHeight);
        StrokeDigits.Draw(p, digit, DigitStroke, ArtStyle.Ink);
        p.Pop();
    }

    public static void Draw(Picture p)
    {
        p.RoundedRect(38, Height - Foot - 12, 44, 12, 4, Color.FromHex("#8E96A8"), ArtStyle.Line);
        p.Rect(55, 12, 10, Height - Foot - 24, Color.White, ArtStyle.Line);
        for (float y = 20; y < 180; y += 24) p.Rect(56.25f, y, 7.5f, 12, Color.FromHex("#E53935"));

        Vector2[] flag = [new(65, 14), new(86, 10), new(104, 18), new(104, 40), new(86, 32), new(65, 36)];
        p.Polygon(flag, Color.White, ArtStyle.Line);
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 4; col++)
        {
            if ((row + col) % 2 != 0) continue;
            float x = 65 + col * 10;
            float y = 10 + row * 9;
            var square = Polygons.Clip([new(x, y), new(x + 10, y), new(x + 10, y + 12), new(x, y + 12)], flag);
            if (square.Length > 0) p.Polygon(square, ArtStyle.Ink);
        }
        p.Polygon(flag, Color.Clear, ArtStyle.Line);
        p.Circle(new(60, 10), 6, Color.FromHex("#FFD23F"), ArtStyle.Line);

        p.RoundedRect(Board.X - 8, Board.Y - 8, Board.Width + 16, Board.Height + 16, 12, Color.FromHex("#2F7CF6"), ArtStyle.Line);
        p.RoundedRect(Board.X, Board.Y, Board.Width, Board.Height, 7, Color.White, ArtStyle.Detail);
        p.Ellipse(new(Board.X + 14, Board.Y - 3), new(8, 2.5f), Color.White.WithAlpha(0.6f));
    }
}
