using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Lays out the shown children of its rectangle in a column from the top, each at its own height
/// with a gap between, for lists whose elements a script creates (the tracks of a cup).
/// </summary>
public sealed class StackLayout : Behaviour
{
    /// <summary>Space between two elements, in canvas units.</summary>
    public float spacing;

    protected override void LateUpdate()
    {
        var parent = GetComponent<RectTransform>()!;
        var t = parent.Transform;
        float y = parent.SizeDelta.Y / 2f;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rt) continue;
            float height = rt.SizeDelta.Y;
            var position = new Vector2(0f, y - height * (1f - rt.Pivot.Y));
            if (rt.AnchoredPosition != position) rt.AnchoredPosition = position;
            y -= height + spacing;
        }
    }
}
