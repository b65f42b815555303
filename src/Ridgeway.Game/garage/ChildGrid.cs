using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Lays the shown children of its rectangle out in rows from the top, each row centred, and grows
/// the rectangle's height to fit them, so a scroll view around it can scroll. Entries made or removed
/// by scripts fall into place by the end of the frame.
/// </summary>
public sealed class ChildGrid : Behaviour
{
    public int columns = 5;
    public Vector2 cell = new(200f, 200f);
    public Vector2 spacing = new(30f, 30f);
    /// <summary>Room above the first row and below the last.</summary>
    public float padding = 20f;
    /// <summary>The least height of the rectangle: the viewport it scrolls in.</summary>
    public float minHeight;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var t = Transform;
        int shown = 0;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.ActiveSelf) shown++;
        int rows = (shown + columns - 1) / columns;

        var rect = GameObject.GetComponent<RectTransform>()!;
        float height = MathF.Max(minHeight, 2f * padding + rows * cell.Y + Math.Max(0, rows - 1) * spacing.Y);
        if (rect.SizeDelta.Y != height) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);

        float top = rect.Rect.Height * (1f - rect.Pivot.Y);
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            int row = n / columns, column = n % columns;
            int inRow = Math.Min(columns, shown - row * columns);
            float x = (column - (inRow - 1) * 0.5f) * (cell.X + spacing.X);
            float y = top - padding - cell.Y * 0.5f - row * (cell.Y + spacing.Y);
            var placed = child.GameObject.GetComponent<RectTransform>()!;
            placed.AnchorMin = placed.AnchorMax = new Vector2(0.5f, rect.Pivot.Y);
            placed.Pivot = new Vector2(0.5f, 0.5f);
            placed.AnchoredPosition = new Vector2(x, y);
            n++;
        }
    }
}
