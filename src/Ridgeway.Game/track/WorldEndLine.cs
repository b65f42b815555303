using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>The line under the finish banner at the end of a world: the player's vehicle crossing it ends the adventure run.</summary>
public sealed class WorldEndLine : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(TerrainTags.Player)) GameManager.instance?.ReachWorldEnd();
    }
}
