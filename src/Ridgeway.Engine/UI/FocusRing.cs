using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>The frame drawn round the focused control, over everything else of the UI.</summary>
internal static class FocusRing
{
    /// <summary>Line width, and the gap between the control's edge and the ring, in window pixels.</summary>
    public const float Thickness = 4f, Gap = 4f;

    public static readonly Color RingColor = new(1f, 0.82f, 0.1f);

    /// <param name="screenRect">The control's bounds in screen pixels, y from the bottom.</param>
    public static void Draw(DrawList list, Rect screenRect, int screenHeight)
    {
        float left = screenRect.X - Gap - Thickness, right = screenRect.XMax + Gap;
        float top = screenHeight - screenRect.YMax - Gap - Thickness, bottom = screenHeight - screenRect.Y + Gap;
        float width = right + Thickness - left, height = bottom + Thickness - top;
        Bar(list, left, top, width, Thickness);
        Bar(list, left, bottom, width, Thickness);
        Bar(list, left, top, Thickness, height);
        Bar(list, right, top, Thickness, height);
    }

    private static void Bar(DrawList list, float x, float y, float width, float height)
    {
        ref var c = ref list.Add();
        c.Kind = DrawCommandKind.Sprite;
        c.Size = new Vector2(width, height);
        c.Transform = Matrix3x2.CreateTranslation(x, y);
        c.Color = RingColor;
        c.UvScale = Vector2.One;
        c.IsUi = true;
    }
}
