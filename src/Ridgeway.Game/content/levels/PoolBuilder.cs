using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// A dip full of water, mud or lava. The root's name chooses the splash sound ("Water1", "Mud",
/// "Lava3"); its "Splash" trigger slows the vehicle and moves the splash to where it drove in; the
/// liquid is drawn in front of the vehicles, so the wheels sink into it.
/// </summary>
internal static class PoolBuilder
{
    public const string Splash = "Splash", Liquid = "Liquid", SplashAnimation = "SplashAnimation";

    /// <summary>How far below the rim the liquid's surface lies.</summary>
    private const float SurfaceBelowRim = 0.12f;
    /// <summary>How deep the liquid drawn in front of the vehicles reaches.</summary>
    private const float FrontBand = 0.5f;
    private const int SplashFps = 14;

    public static string NameFor(LiquidKind liquid) => liquid switch
    {
        LiquidKind.Water => "Water1",
        LiquidKind.Lava => "Lava3",
        _ => "Mud",
    };

    /// <summary>Fills the dip from <paramref name="left"/> (the left rim, in the parent's space) across <paramref name="width"/> metres.</summary>
    public static void Build(Transform parent, WorldTerrain terrain, Vector2 left, float width, float depth)
    {
        var pool = GroundBuilder.Child(parent, NameFor(terrain.Liquid), left);
        float surface = -SurfaceBelowRim;
        // The body of the liquid lies behind the ground, which cuts it to the dip's shape; a thin band
        // of its surface lies in front of the vehicles, so their wheels sink into it.
        AddLiquid(pool.Transform, terrain.Liquid, new Vector2(0f, surface), width, depth + TrackArt.LiquidWaveDepth, GameLayers.SortTerrain, -1);
        AddLiquid(pool.Transform, terrain.Liquid, new Vector2(0f, surface), width, FrontBand, GameLayers.SortFront, 0);

        var animation = GroundBuilder.Child(pool.Transform, SplashAnimation, new Vector2(width / 2f, surface - 0.1f));
        var splashLook = animation.AddComponent<SpriteRenderer>();
        splashLook.SortingLayerName = GameLayers.SortFront;
        splashLook.SortingOrder = 1;
        var frames = TrackArt.Splash(terrain.Liquid);
        splashLook.Sprite = frames[0];
        var animator = animation.AddComponent<SpriteAnimator>();
        animator.animList = [new SpriteAnimator.SpriteAnimation { animName = "splash", sprites = frames, wrapMode = WrapMode.Once, fps = SplashFps }];
        animation.SetActive(false);

        var splash = GroundBuilder.Child(pool.Transform, Splash, Vector2.Zero);
        splash.Layer = LayerMask.NameToLayer(GameLayers.WaterName);
        var area = splash.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(width, depth + 0.4f);
        area.Offset = new Vector2(width / 2f, (0.4f - depth) / 2f);
        var water = splash.AddComponent<WaterSplash>();
        water.waterAnimation = animation;
        water.deceleration_Rate = terrain.LiquidDeceleration;
    }

    /// <summary>A tiled strip of liquid whose wavy top is at <paramref name="top"/>, <paramref name="width"/> wide and <paramref name="height"/> deep.</summary>
    public static void AddLiquid(Transform parent, LiquidKind liquid, Vector2 top, float width, float height, string sortingLayer, int order)
    {
        var strip = GroundBuilder.Child(parent, Liquid, top + new Vector2(0f, TrackArt.LiquidWaveDepth * 0.5f));
        var look = strip.AddComponent<SpriteRenderer>();
        look.Sprite = TrackArt.Liquid(liquid);
        look.DrawMode = SpriteDrawMode.Tiled;
        look.Size = new Vector2(width, height);
        look.SortingLayerName = sortingLayer;
        look.SortingOrder = order;
    }
}
