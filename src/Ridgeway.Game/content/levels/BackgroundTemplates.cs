using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// The two background layers of each world, the resources "Backgrounds/Background" + world (the far
/// strip, with the sky's gradient behind it) and the same + "_1" (the near strip). The camera creates them under
/// its moving layer, so their positions are relative to the view's centre; they are placed for a
/// view <see cref="DesignViewSize"/> units high above and below its centre and keep that place on
/// screen as the view zooms. Each strip repeats its picture twice and scrolls it for parallax.
/// </summary>
internal static class BackgroundTemplates
{
    /// <summary>The play camera's closest view: what the strips are placed for.</summary>
    public const float DesignViewSize = PlayCameraRig.MinViewSize;

    // Placement in view sizes: where each strip's bottom lies below the view's centre and how tall it is drawn.
    private const float FarBottom = -0.45f * DesignViewSize, FarHeight = 0.87f * DesignViewSize;
    private const float NearBottom = -0.7f * DesignViewSize, NearHeight = 0.75f * DesignViewSize;
    // The sky: from this far below the far strip's foot up to this height, darkest at the top and
    // shaded down to its horizon; below the horizon it is the camera's clear colour.
    private const float SkyBelow = 2f * DesignViewSize, SkyHeight = 6f * DesignViewSize;
    private const float Horizon = SkyBelow + 0.6f * DesignViewSize;
    private const int Repeats = 2;

    private static readonly Lazy<Sprite>[] farStrips = PerWorld.Table(w => Centred(WorldArt.FarStrip(w)));
    private static readonly Lazy<Sprite>[] nearStrips = PerWorld.Table(w => Centred(WorldArt.NearStrip(w)));
    private static readonly Lazy<Sprite>[] nearBases = PerWorld.Table(w => BuildBase(WorldArt.NearStrip(w)));
    private const float BaseDepth = 4f * DesignViewSize;

    public static Template Far(int world) => new($"{ReferencesScript.BACKGROUND}{world}", () => Strip(world, far: true));

    public static Template Near(int world) => new($"{ReferencesScript.BACKGROUND}{world}_1", () => Strip(world, far: false));

    private static GameObject Strip(int world, bool far)
    {
        var sprite = (far ? farStrips : nearStrips)[world - 1].Value;
        var root = new GameObject($"Background{world}{(far ? "" : "_1")}");
        root.Transform.LocalPosition = new Vector3(0f, far ? FarBottom : NearBottom, 0f);
        float heightScale = (far ? FarHeight : NearHeight) / sprite.WorldSize.Y;
        root.Transform.LocalScale = new Vector3(1f, heightScale, 1f);
        var look = root.AddComponent<SpriteRenderer>();
        look.Sprite = sprite;
        look.DrawMode = SpriteDrawMode.Tiled;
        look.Size = new Vector2(Repeats * sprite.WorldSize.X, sprite.WorldSize.Y);
        look.Material = new Material(root.Name);
        var layer = root.AddComponent<ScrollingLayer>();
        layer.mainRenderer = look;
        layer.layer = far ? ScrollingLayer.SortLayer.Background : ScrollingLayer.SortLayer.MovingLayer;
        if (!far)
        {
            // Below its picture the near strip runs on in its bottom colour, for valleys deeper than the strip.
            var baseSprite = nearBases[world - 1].Value;
            var below = new GameObject("Below");
            below.Transform.SetParent(root.Transform, worldPositionStays: false);
            below.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
            below.Transform.LocalScale = new Vector3(look.Size.X / baseSprite.WorldSize.X, BaseDepth / heightScale / baseSprite.WorldSize.Y, 1f);
            var belowLook = below.AddComponent<SpriteRenderer>();
            belowLook.Sprite = baseSprite;
            belowLook.SortingLayerName = GameLayers.SortMovingLayer;
            belowLook.SortingOrder = -1;
        }
        else
        {
            var style = WorldArt.Style(world);
            var sky = new GameObject("Sky");
            sky.Transform.SetParent(root.Transform, worldPositionStays: false);
            sky.Transform.LocalPosition = new Vector3(0f, (Horizon - SkyBelow) / heightScale, 0f);
            var skyLook = sky.AddComponent<GradientRenderer>();
            skyLook.Size = new Vector2(look.Size.X, (SkyHeight - Horizon) / heightScale);
            skyLook.TopColor = style.SkyTop;
            skyLook.BottomColor = style.SkyBottom;
            skyLook.SortingLayerName = GameLayers.SortBackground;
            skyLook.SortingOrder = -10;
        }
        return root;
    }

    private static Sprite Centred(Sprite strip) => new(strip.Name + "/centred", strip.Picture, strip.PixelsPerUnit, new Vector2(0.5f, 0f));

    /// <summary>A plain block in the colour along the strip's bottom edge; its pivot is its top middle.</summary>
    private static Sprite BuildBase(Sprite strip)
    {
        var small = SpriteRasterizer.Rasterize(strip.Picture, 1f / 16f);
        float r = 0, g = 0, b = 0, weight = 0;
        int row = (small.Height - 1) * small.Width * 4;
        for (int i = 0; i < small.Width; i++)
        {
            int k = row + i * 4;
            float a = small.Pixels[k + 3] / 255f;
            r += small.Pixels[k] * a; g += small.Pixels[k + 1] * a; b += small.Pixels[k + 2] * a;
            weight += a;
        }
        var colour = weight > 0 ? Color.FromBytes((byte)(r / weight), (byte)(g / weight), (byte)(b / weight)) : Color.Clear;
        var p = new Picture(4f, 4f);
        p.Rect(0, 0, 4f, 4f, colour);
        return new Sprite(strip.Name + "/base", p, 100f, new Vector2(0.5f, 1f));
    }

    /// <summary>The colour the play camera clears the window to: the sky's below its horizon, where
    /// the sky's gradient ends and which the strips stand in front of.</summary>
    public static Color ClearColor(int world) => WorldArt.Style(world).SkyBottom;
}
