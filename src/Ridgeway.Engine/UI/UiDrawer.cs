using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// Appends the UI's draw commands: canvases in sorting order, and inside each a depth-first walk of
/// the tree, so a child draws over its parent and a later sibling over an earlier one. Canvas
/// groups multiply their alpha into everything below; a mask clips everything below it. Drawing
/// reads the tree and changes nothing.
/// </summary>
internal static class UiDrawer
{
    public static void Draw(DrawList list, List<Canvas> canvasesInDrawOrder, int screenHeight)
    {
        for (int i = 0; i < canvasesInDrawOrder.Count; i++)
        {
            var canvas = canvasesInDrawOrder[i];
            if (!canvas.Live) continue;
            float s = canvas.ScaleFactor;
            // Canvas units have y up from the bottom-left; window pixels have y down from the top-left.
            var toWindow = new Matrix3x2(s, 0f, 0f, -s, 0f, screenHeight);
            DrawNode(list, canvas.GameObject, toWindow, s, 1f, default, clipped: false, isRoot: true);
        }
    }

    private static void DrawNode(DrawList list, GameObject go, in Matrix3x2 toWindow, float scale, float alpha,
        RectangleF clip, bool clipped, bool isRoot)
    {
        if (!go.ActiveSelf) return;
        Graphic? graphic = null;
        RectMask? mask = null;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas when !isRoot: return; // a nested canvas draws as a canvas of its own
                case CanvasGroup { Live: true } g: alpha *= g.Alpha; break;
                case RectMask { Live: true } m: mask = m; break;
                case Graphic { Live: true } g: graphic ??= g; break;
            }
        }
        if (alpha <= 0f) return;

        graphic?.Draw(list, new UiDrawContext(toWindow, scale, alpha, clip));

        if (mask is not null)
        {
            var bounds = WindowBounds(mask.RectTransform, toWindow);
            clip = clipped ? Intersect(clip, bounds) : bounds;
            clipped = true;
            if (clip.IsEmpty) return;
        }

        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            DrawNode(list, children[i].GameObject, toWindow, scale, alpha, clip, clipped, isRoot: false);
    }

    private static RectangleF WindowBounds(RectTransform rt, in Matrix3x2 toWindow)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetCanvasCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = Vector2.Transform(corners[i], toWindow);
        var b = Rect.Bounds(corners);
        return new RectangleF(b.X, b.Y, b.Width, b.Height);
    }

    private static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.Right, b.Right), bottom = MathF.Min(a.Bottom, b.Bottom);
        return new RectangleF(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }
}
