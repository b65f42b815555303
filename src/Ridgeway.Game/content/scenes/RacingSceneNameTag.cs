using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// A racer's name over its vehicle. The follow camera moves this world object above the vehicle and
/// writes the name into the text of its child; every frame the tag shows that name on a canvas under
/// the HUD, at the point of the screen where the object is.
/// </summary>
public sealed class RacingSceneNameTag : Behaviour
{
    public const string CanvasName = "Name Tags";
    /// <summary>Under the HUD's canvas, so the panels cover the tags.</summary>
    public const int CanvasOrder = -1;
    private static readonly Color PlayerColor = new(1f, 0.5f, 0f);

    /// <summary>The text the camera writes (not drawn itself: it is not on a canvas).</summary>
    public Text? source;
    /// <summary>The drawn tag on the canvas.</summary>
    public RectTransform? shown;
    private Text? shownText;

    /// <summary>The four tags, the player's first, with the canvas they are drawn on.</summary>
    public static GameObject[] CreateAll()
    {
        var canvas = UiBuilder.CreateCanvas(CanvasName, CanvasOrder);
        var tags = new GameObject[4];
        for (int i = 0; i < tags.Length; i++)
        {
            var go = new GameObject("NameLabel" + (i + 1));
            var text = new GameObject("Name");
            text.Transform.SetParent(go.Transform, worldPositionStays: false);
            var tag = go.AddComponent<RacingSceneNameTag>();
            tag.source = text.AddComponent<Text>();
            tag.shown = HudKit.Label(canvas, "Tag" + (i + 1), "", 36f, i == 0 ? PlayerColor : HudKit.Face, out tag.shownText)
                .WithAnchor(0f, 0f).WithPivot(0.5f, 0f).WithSize(420f, 48f);
            tag.shown.GameObject.SetActive(false);
            tags[i] = go;
        }
        return tags;
    }

    protected override void LateUpdate()
    {
        if (shown is null || shownText is null) return;
        var view = Camera.Main;
        bool visible = view is not null && source is not null && source.Value.Length > 0;
        if (shown.GameObject.ActiveSelf != visible) shown.GameObject.SetActive(visible);
        if (!visible) return;
        if (!ReferenceEquals(shownText.Value, source!.Value)) shownText.Value = source.Value;
        var screen = view!.WorldToScreenPoint(Transform.Position);
        shown.AnchoredPosition = new Vector2(screen.X, screen.Y) / shown.ScaleFactor;
    }
}
