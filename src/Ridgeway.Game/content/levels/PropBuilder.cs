using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// Builds a placed prop by its role: scenery stands just behind the ground's edge (the ground's top
/// band hides its foot); loose, bursting and see-through props stand on the track and react to the
/// vehicle: they fall over, burst or turn see-through.
/// </summary>
internal static class PropBuilder
{
    /// <summary>Scenery sinks this far (less when it is small) so it stands behind the ground's top band.</summary>
    private const float DecorSink = 0.45f, DecorSinkShare = 0.15f;
    private const float FallingMass = 4f;
    private const int BurstFps = 12;
    private const float WindmillSailSpeed = 40f;
    /// <summary>Props on the track draw on the vehicles' layer, one order behind the rearmost part of the
    /// rearmost racer (racers draw a few orders behind the player's vehicle).</summary>
    private static readonly int OnTrackOrder = VehicleTemplates.RearmostOrder + GameLayers.RacerSortingChange(GameLayers.LastRacerID) - 1;

    public static void Build(Transform parent, int world, PlacedProp placed, float originX)
    {
        var prop = placed.Prop;
        var sprite = PropLayout.SpriteFor(world, prop.Name);
        var foot = new Vector2(placed.X - originX, placed.FootY);
        switch (prop.Role)
        {
            case PropRole.Falling:
                Falling(parent, prop.Name, sprite, foot, placed.Scale);
                break;
            case PropRole.Bursting:
                Bursting(parent, world, prop.Name, sprite, foot, placed.Scale);
                break;
            case PropRole.SeeThrough:
                SeeThrough(parent, prop.Name, sprite, foot, placed.Scale);
                break;
            case PropRole.Windmill:
                var tower = Decor(parent, prop.Name, sprite, foot, placed.Scale);
                var sails = GroundBuilder.Child(tower.Transform, "Sails", new Vector2(0f, WorldArt.WindmillHubHeight));
                Look(sails, WorldArt.Prop(world, "windmill_blades"), GameLayers.SortMovingLayer, 101);
                sails.AddComponent<Windmill>().speed = WindmillSailSpeed;
                break;
            default:
                Decor(parent, prop.Name, sprite, foot, placed.Scale);
                break;
        }
    }

    private static GameObject Decor(Transform parent, string name, Sprite sprite, Vector2 foot, float scale)
    {
        float sink = MathF.Min(DecorSink, DecorSinkShare * sprite.WorldSize.Y * scale);
        var go = Standing(parent, name, sprite, foot - new Vector2(0f, sink), scale);
        Look(go, sprite, GameLayers.SortMovingLayer, 100);
        return go;
    }

    /// <summary>A loose prop on a light body of its own: the vehicle knocks it over and it fades away.</summary>
    private static void Falling(Transform parent, string name, Sprite sprite, Vector2 foot, float scale)
    {
        var size = sprite.WorldSize * scale;
        // The body's origin is the picture's middle, so it tips about its centre of mass.
        var go = GroundBuilder.Child(parent, name, foot + new Vector2(0f, size.Y / 2f + 0.02f));
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var look = GroundBuilder.Child(go.Transform, "look", (new Vector2(0.5f, 0.5f) - sprite.Pivot) * -sprite.WorldSize);
        Look(look, sprite, GameLayers.SortDefault, OnTrackOrder);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = sprite.WorldSize * 0.9f;
        box.Friction = 0.6f;
        go.AddComponent<Rigidbody2D>().Mass = FallingMass;
        go.AddComponent<SelfDestruct>();
    }

    /// <summary>A prop that turns into a puff of the world's dust when the vehicle drives into it.</summary>
    private static void Bursting(Transform parent, int world, string name, Sprite sprite, Vector2 foot, float scale)
    {
        var go = Standing(parent, name, sprite, foot, scale);
        Look(go, sprite, GameLayers.SortDefault, OnTrackOrder);
        var area = go.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = sprite.WorldSize * 0.8f;
        area.Offset = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * sprite.WorldSize;
        var animator = go.AddComponent<SpriteAnimator>();
        animator.bPlayOnStart = false;
        animator.animList = [new SpriteAnimator.SpriteAnimation { animName = "burst", sprites = [sprite, .. TrackArt.Puff(world)], wrapMode = WrapMode.Once, fps = BurstFps }];
        go.AddComponent<AnimateCollided>();
    }

    /// <summary>A prop standing in front of the track; its child trigger turns it see-through while the vehicle is behind it.</summary>
    private static void SeeThrough(Transform parent, string name, Sprite sprite, Vector2 foot, float scale)
    {
        var go = Standing(parent, name, sprite, foot, scale);
        Look(go, sprite, GameLayers.SortFront, 0);
        var inside = GroundBuilder.Child(go.Transform, "SeeThrough", Vector2.Zero);
        var area = inside.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = sprite.WorldSize;
        area.Offset = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * sprite.WorldSize;
        inside.AddComponent<TransparentObject>();
    }

    private static GameObject Standing(Transform parent, string name, Sprite sprite, Vector2 foot, float scale)
    {
        // Standing props have their pivot a little above the picture's bottom: put that bottom on the foot.
        float above = sprite.Pivot.Y * sprite.WorldSize.Y * scale;
        var go = GroundBuilder.Child(parent, name, foot + new Vector2(0f, above));
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return go;
    }

    private static void Look(GameObject go, Sprite sprite, string sortingLayer, int order)
    {
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = sprite;
        look.SortingLayerName = sortingLayer;
        look.SortingOrder = order;
    }
}
