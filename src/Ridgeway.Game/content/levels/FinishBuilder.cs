using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// The chequered finish arch standing over the track, and across it a trigger reaching well above
/// the ground (over a vehicle flying off a jump), wide enough that no vehicle passes it between two
/// physics steps. The caller puts its line's script on the trigger: the race's finish line, or the
/// line at a world's end.
/// </summary>
internal static class FinishBuilder
{
    public const string Finish = "Finish", FinishLine = "FinishLine";
    private const float LineHeight = 300f, LineDepth = 10f, LineWidth = 4f;

    /// <summary>The arch with its foot at <paramref name="foot"/>; returns the arch and its line's object.</summary>
    public static (GameObject Arch, GameObject Line) Build(Transform parent, Vector2 foot)
    {
        var arch = GroundBuilder.Child(parent, Finish, foot);
        var look = arch.AddComponent<SpriteRenderer>();
        look.Sprite = UiArt.FinishArch;
        look.SortingLayerName = GameLayers.SortMovingLayer;
        look.SortingOrder = 110;

        var line = GroundBuilder.Child(arch.Transform, FinishLine, Vector2.Zero);
        var area = line.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(LineWidth, LineHeight + LineDepth);
        area.Offset = new Vector2(0f, (LineHeight - LineDepth) / 2f);
        return (arch, line);
    }
}
