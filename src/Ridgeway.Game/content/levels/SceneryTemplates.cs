using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// Each world's moving scenery (clouds, birds, stars, the moon, lanterns …) as one object with a
/// moving layer, for the camera's "movingElements": child w − 1 serves world w and is switched on by
/// the camera. Positions are relative to the view's centre, laid out for a view
/// <see cref="BackgroundTemplates.DesignViewSize"/> units high above and below it; drifting pieces
/// leave on the left and come back on the right. Every piece has a twin, and the moving layer shows
/// one of each pair.
/// </summary>
public static class SceneryTemplates
{
    public const string MovingElements = "MovingElements";

    /// <summary>Half the width the pieces spread over: wide enough for a wide screen zoomed out.</summary>
    private const float HalfWidth = 2.4f * BackgroundTemplates.DesignViewSize;
    private const float Margin = 0.4f * BackgroundTemplates.DesignViewSize;

    /// <summary>Creates the ten worlds' scenery objects, all inactive, as the children of <paramref name="parent"/> in world order.</summary>
    public static void BuildMovingElements(Transform parent)
    {
        for (int world = 1; world <= WorldTerrains.WorldCount; world++)
        {
            var go = Build(world);
            go.Transform.SetParent(parent, worldPositionStays: false);
        }
    }

    private static GameObject Build(int world)
    {
        var root = new GameObject($"Scenery{world}");
        root.SetActive(false);
        var rng = new ArtRandom(0x5CE7E000UL + (ulong)world);
        float view = BackgroundTemplates.DesignViewSize;
        var childs = new List<MovingLayer.MovingObject>();
        foreach (var art in WorldArt.Scenery(world))
        {
            int copies = 2 * Math.Max(1, art.Count);
            bool drifts = art.Motion is SceneryMotion.Drift or SceneryMotion.Flutter;
            for (int i = 0; i < copies; i++)
            {
                float x = -HalfWidth + (i + rng.Range(0.2f, 0.8f)) * 2f * HalfWidth / copies;
                float y = -view + 2f * view * rng.Range(art.BandLow, art.BandHigh);
                var piece = new GameObject(art.Name);
                piece.Transform.SetParent(root.Transform, worldPositionStays: false);
                piece.Transform.LocalPosition = new Vector3(x, y, 0f);
                var look = piece.AddComponent<SpriteRenderer>();
                look.Sprite = art.Sprite;
                look.SortingLayerName = GameLayers.SortBackground;
                look.SortingOrder = art.Motion == SceneryMotion.Fixed ? -1 : 1;
                childs.Add(new MovingLayer.MovingObject
                {
                    transform = piece.Transform,
                    startAt = HalfWidth + Margin,
                    resetAt = drifts ? -HalfWidth - Margin : float.NegativeInfinity,
                    speed = drifts ? art.Speed : 0f,
                });
            }
        }
        var layer = root.AddComponent<MovingLayer>();
        layer.childs = childs.ToArray();
        return root;
    }
}
