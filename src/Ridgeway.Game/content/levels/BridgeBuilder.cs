using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// A bridge across a river valley: the track's ground runs level over the gap, drawn as a deck of
/// planks on stone pillars, with the river at the valley's bottom. The drawn ground follows the
/// valley (see <see cref="WorldLevel.SurfaceAt"/>); only the deck carries the vehicle.
/// </summary>
internal static class BridgeBuilder
{
    public const string Bridge = "Bridge";
    private const float PillarSpacing = 12f;
    private const float RiverBelowBank = 1.5f;

    /// <summary>Builds the bridge whose deck starts at <paramref name="left"/> (in the parent's space) and runs <paramref name="span"/> metres.</summary>
    public static void Build(Transform parent, int world, Vector2 left, float span, float valley)
    {
        var bridge = GroundBuilder.Child(parent, Bridge, left);
        // The river lies behind the ground, so the valley's banks cut it off where they rise above it.
        PoolBuilder.AddLiquid(bridge.Transform, LiquidKind.Water, new Vector2(0f, -valley + RiverBelowBank), span, RiverBelowBank + 0.5f,
            GameLayers.SortTerrain, -1);

        var pillar = WorldArt.Prop(world, "bridge_pillar");
        int count = Math.Max(1, (int)(span / PillarSpacing));
        for (int i = 1; i <= count; i++)
        {
            float x = span * i / (count + 1);
            var post = GroundBuilder.Child(bridge.Transform, "Pillar", new Vector2(x, -0.3f));
            post.Transform.LocalScale = new Vector3(1f, (valley + 0.5f) / (pillar.WorldSize.Y * 0.95f), 1f);
            var look = post.AddComponent<SpriteRenderer>();
            look.Sprite = pillar;
            look.SortingLayerName = GameLayers.SortTerrain;
            look.SortingOrder = 2;
        }

        var plank = WorldArt.Prop(world, "bridge_plank");
        var deck = GroundBuilder.Child(bridge.Transform, "Deck", new Vector2(span / 2f, -plank.WorldSize.Y / 2f + 0.04f));
        var planks = deck.AddComponent<SpriteRenderer>();
        planks.Sprite = plank;
        planks.DrawMode = SpriteDrawMode.Tiled;
        planks.Size = new Vector2(span + 2f, plank.WorldSize.Y);
        planks.SortingLayerName = GameLayers.SortTerrain;
        planks.SortingOrder = 3;
    }
}
