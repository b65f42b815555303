using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>A prop that bursts when the player's vehicle touches it: its first frame animation plays and it is removed 4 s later.</summary>
public sealed class AnimateCollided : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(TerrainTags.Player)) return;
        GetComponent<SpriteAnimator>()?.Play();
        Destroy(GameObject, 4f);
    }
}
