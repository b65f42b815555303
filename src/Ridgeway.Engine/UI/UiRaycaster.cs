using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// Finds the topmost raycast target under a screen point: canvases from the highest sorting order
/// down, and inside each the reverse of the drawing order (later siblings before earlier ones,
/// children before their parent). Inactive objects, disabled graphics, subtrees of a canvas group
/// that does not block raycasts, and anything outside a mask are passed over.
/// </summary>
internal static class UiRaycaster
{
    public static Graphic? Raycast(List<Canvas> canvasesInDrawOrder, Vector2 screenPoint)
    {
        for (int i = canvasesInDrawOrder.Count - 1; i >= 0; i--)
        {
            var canvas = canvasesInDrawOrder[i];
            if (!canvas.Live) continue;
            var hit = HitNode(canvas.GameObject, screenPoint / canvas.ScaleFactor, isRoot: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? HitNode(GameObject go, Vector2 canvasPoint, bool isRoot)
    {
        if (!go.ActiveSelf) return null;
        Graphic? own = null;
        RectMask? mask = null;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas when !isRoot: return null; // a nested canvas is hit as a canvas of its own
                case CanvasGroup { Live: true, BlocksRaycasts: false }: return null;
                case RectMask { Live: true } m: mask = m; break;
                case Graphic { Live: true } g: own ??= g; break;
            }
        }

        if (mask is null || mask.RectTransform.ContainsCanvasPoint(canvasPoint))
        {
            var children = go.Transform.ChildList;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var hit = HitNode(children[i].GameObject, canvasPoint, isRoot: false);
                if (hit is not null) return hit;
            }
        }

        if (own is { RaycastTarget: true } && own.RectTransform.ContainsCanvasPoint(canvasPoint)) return own;
        return null;
    }
}
