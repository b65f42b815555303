using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Lays the shown children of its object out in rows of equal cells, left to right and top to
/// bottom, centred on the object: the layout of a holder whose children a script creates.
/// </summary>
public sealed class GridPlacement : Behaviour
{
    public int columns = 1;
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;

    protected override void LateUpdate()
    {
        var t = Transform;
        int shown = 0;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.ActiveSelf) shown++;
        int rows = (shown + columns - 1) / columns;
        var step = cellSize + spacing;
        var first = new Vector2(-(Math.Min(shown, columns) - 1) * step.X / 2f, (rows - 1) * step.Y / 2f);
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var rt = child.GetComponent<RectTransform>()!;
            rt.AnchoredPosition = first + new Vector2(n % columns * step.X, -(n / columns) * step.Y);
            n++;
        }
    }
}
