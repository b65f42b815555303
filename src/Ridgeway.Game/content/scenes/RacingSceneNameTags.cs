using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The racers' names over their vehicles. The follow camera moves four world objects above the
/// vehicles and writes each name into the text of its object's child; every frame this shows those
/// names on a canvas under the HUD, at the points of the screen where the objects are. Tags that
/// would overlap (the vehicles start side by side) stack upwards, the player's lowest. A tag that
/// would fall on a panel (the pre-race and results panel, the header, the live standings) is not
/// shown: the panels' texts must stay readable.
/// </summary>
public sealed class RacingSceneNameTags : Behaviour
{
    public const string CanvasName = "Name Tags";
    /// <summary>Under the HUD's canvas, so the panels cover the tags.</summary>
    public const int CanvasOrder = -1;
    private const float TagWidth = 360f, TagHeight = 46f, FontSize = 36f;
    private static readonly Color PlayerColor = new(1f, 0.5f, 0f);

    /// <summary>The world objects the camera moves, and the texts it writes (not drawn: they are not on a canvas).</summary>
    public GameObject[] labels = [];
    private Text[] sources = [];
    private RectTransform[] shown = [];
    private Text[] shownTexts = [];
    private readonly Vector2[] placed = new Vector2[4];

    /// <summary>The panels no tag is drawn on, while they show.</summary>
    public RectTransform[] covers = [];

    /// <summary>The tags' objects and their canvas; returns the four world objects for the camera, the player's first.</summary>
    public static GameObject[] Create(RectTransform[] covers)
    {
        var canvas = UiBuilder.CreateCanvas(CanvasName, CanvasOrder);
        var tags = canvas.GameObject.AddComponent<RacingSceneNameTags>();
        tags.covers = covers;
        int n = 4;
        tags.labels = new GameObject[n];
        tags.sources = new Text[n];
        tags.shown = new RectTransform[n];
        tags.shownTexts = new Text[n];
        for (int i = 0; i < n; i++)
        {
            var go = new GameObject("NameLabel" + (i + 1));
            var text = new GameObject("Name");
            text.Transform.SetParent(go.Transform, worldPositionStays: false);
            tags.labels[i] = go;
            tags.sources[i] = text.AddComponent<Text>();
            tags.shown[i] = HudKit.Label(canvas, "Tag" + (i + 1), "", FontSize, i == 0 ? PlayerColor : HudKit.Face, out tags.shownTexts[i])
                .WithAnchor(0f, 0f).WithPivot(0.5f, 0f).WithSize(TagWidth, TagHeight);
            tags.shown[i].GameObject.SetActive(false);
        }
        return tags.labels;
    }

    protected override void LateUpdate()
    {
        var view = Camera.Main;
        for (int i = 0; i < shown.Length; i++)
        {
            var source = sources[i];
            bool visible = view is not null && labels[i] && source.Value.Length > 0;
            var tag = shown[i];
            placed[i] = new Vector2(float.NaN, float.NaN);
            if (visible)
            {
                if (!ReferenceEquals(shownTexts[i].Value, source.Value)) shownTexts[i].Value = source.Value;
                var screen = view!.WorldToScreenPoint(labels[i].Transform.Position);
                var at = new Vector2(screen.X, screen.Y) / tag.ScaleFactor;
                at.Y = Unstacked(at, i);
                placed[i] = at;
                tag.AnchoredPosition = at;
                visible = !OnAPanel(tag.ScreenRect);
            }
            if (tag.GameObject.ActiveSelf != visible) tag.GameObject.SetActive(visible);
        }
    }

    private bool OnAPanel(Rect tag)
    {
        foreach (var cover in covers)
            if (cover.GameObject.ActiveInHierarchy && cover.ScreenRect.Overlaps(tag)) return true;
        return false;
    }

    /// <summary>The height at which tag <paramref name="index"/> clears the tags placed before it.</summary>
    private float Unstacked(Vector2 at, int index)
    {
        float y = at.Y;
        for (bool moved = true; moved;)
        {
            moved = false;
            for (int j = 0; j < index; j++)
            {
                var other = placed[j];
                if (float.IsNaN(other.X) || MathF.Abs(other.X - at.X) >= TagWidth * 0.8f || MathF.Abs(other.Y - y) >= TagHeight) continue;
                // Only a lift counts as a move: rounding can leave a tag just lifted still "overlapping" by a hair.
                float lifted = other.Y + TagHeight;
                if (lifted <= y) continue;
                y = lifted;
                moved = true;
            }
        }
        return y;
    }
}
