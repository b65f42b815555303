using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The trigger area of a prop standing in front of the track (a sign, a billboard): while the
/// player's vehicle is inside it the prop (this object's parent) turns half transparent.
/// </summary>
public sealed class TransparentObject : Behaviour
{
    private static readonly Color SeeThrough = Color.White.WithAlpha(0.5f);

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag(TerrainTags.Player)) SetParentColor(SeeThrough);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(TerrainTags.Player)) SetParentColor(Color.White);
    }

    private void SetParentColor(Color color)
    {
        var look = Transform.Parent?.GameObject.GetComponent<SpriteRenderer>();
        if (look is not null) look.Color = color;
    }
}
