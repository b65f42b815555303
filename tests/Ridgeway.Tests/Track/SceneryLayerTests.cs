/*
 * Checks the layers that decorate the view: scrolling strips, drifting pieces, objects anchored to
 * an edge, and the sky gradient. Most tests use a bare scene with a camera at (3, 2) and a 1280 by
 * 720 screen, set the components up and step the host before reading transforms. With an
 * orthographic size of 10 the view is 20 units high and about 35.56 wide, and the expected numbers
 * follow from that. The sky test instead runs a whole adventure and reads its draw list.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content.Art;
using Ridgeway.Tests.Adventure;

namespace Ridgeway.Tests.Track;

/// <summary>Background strips, drifting scenery and view-anchored objects keep their place on screen while the camera zooms.</summary>
public sealed class SceneryLayerTests
{
    private sealed class Scene
    {
        public readonly HeadlessHost Host = new(width: 1280, height: 720) { Runtime = { RethrowScriptExceptions = true } };
        public readonly Camera Camera;

        public Scene(float size = 10f)
        {
            GameContext.Reset();
            // The sorting layers are registered under the enum's own names, because a strip's
            // layer is expected to reach its renderer as that name.
            Host.Runtime.Rendering.SetSortingLayers(ScrollingLayer.SortLayer.Background.ToString(), ScrollingLayer.SortLayer.MovingLayer.ToString(), "Default");
            var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            eye.Transform.Position = new Vector3(3f, 2f, -10f);
            Camera = eye.AddComponent<Camera>();
            Camera.OrthographicSize = size;
        }

        /// <summary>
        /// 400 by 100 pixels at 100 pixels per unit make a sprite 4 units wide and 1 high, with its
        /// pivot at the middle of the bottom edge. The widths and offsets expected below build on
        /// those 4 units.
        /// </summary>
        public static Sprite Strip() => new("strip", new Picture(400, 100).Rect(0, 0, 400, 100, Color.White), 100f, new Vector2(0.5f, 0f));

        public Vector3 OnScreen(Transform t) => Camera.WorldToScreenPoint(t.Position);
    }

    private static ScrollingLayer Strip(Scene scene, float speed = 0f)
    {
        var go = new GameObject("strip");
        go.Transform.Position = new Vector3(3f, -4f, 0f);
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = Scene.Strip();
        // The strip has its own material because scrolling shows up as that material's texture
        // offset.
        look.Material = new Material("strip");
        var layer = go.AddComponent<ScrollingLayer>();
        layer.mainRenderer = look;
        layer.layer = ScrollingLayer.SortLayer.MovingLayer;
        layer.orderInLayer = 3;
        layer.SetSpeed(speed);
        return layer;
    }

    [Fact]
    public void A_strip_spans_the_view_and_takes_its_drawing_layer()
    {
        var scene = new Scene();
        var layer = Strip(scene);
        scene.Host.Step();
        Assert.Equal(4f, layer.width, 3);
        // The view is 2 × 10 × 1280 / 720 = 35.56 units wide and the picture 4, so the strip is
        // stretched about 8.89 times.
        Assert.Equal(2f * 10f * 1280f / 720f / 4f, layer.Transform.LocalScale.X, 3);
        Assert.Equal(2f * 10f * 1280f / 720f, layer.mainRenderer!.Bounds.Size.X, 2);
        Assert.Equal("MovingLayer", layer.mainRenderer.SortingLayerName);
        Assert.Equal(3, layer.mainRenderer.SortingOrder);
    }

    [Fact]
    public void A_scroll_speed_of_half_a_picture_a_second_wraps_every_2_s()
    {
        var scene = new Scene();
        var layer = Strip(scene, 0.5f);
        // 0.5 × 1.5 s gives an offset of 0.75. Another 0.6 s would make it 1.05, which wraps to
        // about 0.05, so the offset stays within one picture.
        scene.Host.StepSeconds(1.5f);
        Assert.InRange(layer.offset.X, 0.74f, 0.76f);
        scene.Host.StepSeconds(0.6f);
        Assert.InRange(layer.offset.X, 0f, 0.1f);
        Assert.Equal(layer.offset, layer.mainRenderer!.Material!.MainTextureOffset);
    }

    [Fact]
    public void Zooming_from_10_to_12_scales_every_layer_by_1_2_and_keeps_its_place_on_screen()
    {
        var scene = new Scene();
        var strip = Strip(scene);
        var drift = new GameObject("clouds");
        drift.Transform.Position = new Vector3(-2f, 5f, 0f);
        drift.AddComponent<MovingLayer>().single = true;
        var anchored = new GameObject("sun");
        anchored.Transform.Position = new Vector3(8f, 6f, 0f);
        anchored.AddComponent<SpriteRenderer>().Sprite = Scene.Strip();
        anchored.AddComponent<DynamicObjectPositioning>();
        // One step lets the components take up their places first; the scales and screen points
        // are measured from there and not from the positions assigned above.
        scene.Host.Step();
        var transforms = new[] { strip.Transform, drift.Transform, anchored.Transform };
        var scales = transforms.Select(t => t.LocalScale).ToArray();
        // The arrays are filled at once, since a lazy query would be evaluated after the zoom and
        // compare the new state with itself.
        var screen = transforms.Select(scene.OnScreen).ToArray();

        scene.Camera.OrthographicSize = 12f;
        scene.Host.Step();
        for (int i = 0; i < transforms.Length; i++)
        {
            // The factor is 12 / 10 = 1.2. To hold its place on screen, an object's distance from
            // the camera must grow by the same factor: 5 units to the left becomes 6.
            Assert.Equal(scales[i].X * 1.2f, transforms[i].LocalScale.X, 3);
            Assert.Equal(scales[i].Y * 1.2f, transforms[i].LocalScale.Y, 3);
            Assert.Equal(screen[i].X, scene.OnScreen(transforms[i]).X, 1);
            Assert.Equal(screen[i].Y, scene.OnScreen(transforms[i]).Y, 1);
        }
    }

    /// <summary>
    /// Which half shows varies from one scene to the next, so fresh scenes are built until both
    /// patterns have appeared, at most 40 times. If both are equally likely, missing one in all 40
    /// has a chance of 2 in 2^40.
    /// </summary>
    [Fact]
    public void One_of_the_two_alternating_halves_of_the_drifting_scenery_shows()
    {
        var seen = new HashSet<string>();
        for (int attempt = 0; attempt < 40 && seen.Count < 2; attempt++)
        {
            var scene = new Scene();
            var root = new GameObject("scenery");
            // The root stays inactive until its children are assigned, so the layer starts up with
            // the full list when it is activated.
            root.SetActive(false);
            var children = new MovingLayer.MovingObject[4];
            for (int i = 0; i < 4; i++)
            {
                var child = new GameObject("cloud" + i);
                child.Transform.SetParent(root.Transform, worldPositionStays: false);
                children[i] = new MovingLayer.MovingObject { transform = child.Transform, startAt = 20f, resetAt = -20f, speed = 1f };
            }
            root.AddComponent<MovingLayer>().childs = children;
            root.SetActive(true);
            // Writes the active flags as a string, so "0101" means that the second and fourth
            // pieces show.
            var shown = string.Concat(children.Select(c => c.transform!.GameObject.ActiveSelf ? "1" : "0"));
            Assert.Contains(shown, new[] { "0101", "1010" });
            seen.Add(shown);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Drifting_pieces_move_left_at_their_speed_and_come_back_at_their_start()
    {
        var scene = new Scene();
        var cloud = new GameObject("cloud");
        cloud.Transform.LocalPosition = new Vector3(-19f, 4f, 0f);
        var layer = new GameObject("scenery").AddComponent<MovingLayer>();
        layer.single = true;
        layer.childs = [new MovingLayer.MovingObject { transform = cloud.Transform, startAt = 20f, resetAt = -20f, speed = 2f }];
        // From -19 at 2 units a second the cloud reaches -19.9 after 0.45 s. It passes -20 at
        // about 0.5 s, returns to 20 and drifts on for the remaining 0.15 s, ending near 19.7; the
        // range leaves room for the frame length.
        scene.Host.StepSeconds(0.45f);
        Assert.Equal(-19.9f, cloud.Transform.LocalPosition.X, 1);
        scene.Host.StepSeconds(0.2f);
        Assert.InRange(cloud.Transform.LocalPosition.X, 19.5f, 20f);
        Assert.Equal(4f, cloud.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// The last number is the expected shift from the reference line. The sprite is 4 units wide,
    /// so half, full, double and third sizes give 2, 4, 8 and 4/3, positive to the right. A custom
    /// offset of 2 at the left edge shifts the object by -2, outside the view.
    /// </summary>
    [Theory]
    [InlineData(DynamicObjectPositioning.Edge.leftEdge, DynamicObjectPositioning.OffsetSize.custom, 2f, -2f)]
    [InlineData(DynamicObjectPositioning.Edge.leftEdge, DynamicObjectPositioning.OffsetSize.halfSize, 0f, 2f)]
    [InlineData(DynamicObjectPositioning.Edge.rightEdge, DynamicObjectPositioning.OffsetSize.fullSize, 0f, -4f)]
    [InlineData(DynamicObjectPositioning.Edge.centerLeft, DynamicObjectPositioning.OffsetSize.doubleSize, 0f, -8f)]
    [InlineData(DynamicObjectPositioning.Edge.centerRight, DynamicObjectPositioning.OffsetSize.thirdSize, 0f, 4f / 3f)]
    public void An_anchored_object_goes_against_its_edge_of_the_view(DynamicObjectPositioning.Edge edge,
        DynamicObjectPositioning.OffsetSize size, float custom, float fromEdge)
    {
        var scene = new Scene();
        var go = new GameObject("sun");
        // x = 50 is far outside the view, so only a real move by the anchor can pass, while y must
        // stay at 6.
        go.Transform.Position = new Vector3(50f, 6f, 0f);
        go.AddComponent<SpriteRenderer>().Sprite = Scene.Strip();
        var anchor = go.AddComponent<DynamicObjectPositioning>();
        anchor.edge = edge;
        anchor.offsetSize = size;
        anchor.customOffset = custom;
        scene.Host.Step();
        float halfWidth = 10f * 1280f / 720f;
        // The camera stands at x = 3, so the edges lie at 3 ± 17.78 and both centre anchors
        // measure from 3. Half a size from the left edge, for example, is -14.78 + 2 = -12.78.
        float reference = edge switch
        {
            DynamicObjectPositioning.Edge.leftEdge => 3f - halfWidth,
            DynamicObjectPositioning.Edge.rightEdge => 3f + halfWidth,
            _ => 3f,
        };
        Assert.Equal(reference + fromEdge, go.Transform.Position.X, 3);
        Assert.Equal(6f, go.Transform.Position.Y);
    }

    /// <summary>The play window is cleared to the sky's colour below its horizon and the sky's gradient
    /// is drawn above it, edge to edge: a gradient narrower than the window would leave a column of
    /// another colour at its edge, and a clear colour other than the gradient's foot a seam at the horizon.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(10)]
    public void The_sky_is_the_clear_colour_below_its_horizon_and_a_gradient_above_from_edge_to_edge(int world)
    {
        using var game = new AdventureRun(world);
        var list = game.Host.Runtime.DrawList;
        var style = WorldArt.Style(world);
        Assert.Equal(style.SkyBottom, list.Background);

        // Exactly one gradient outside the UI is expected; none or several would make this throw.
        var sky = list.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Gradient && !c.IsUi);
        Assert.Equal((style.SkyTop, style.SkyBottom), (sky.Color, sky.BottomColor));
        // The command's rectangle runs from zero to its size in its own space, and its transform
        // turns both corners into window pixels, with y growing downwards.
        var topLeft = Vector2.Transform(Vector2.Zero, sky.Transform);
        var bottomRight = Vector2.Transform(sky.Size, sky.Transform);
        int width = game.Host.Runtime.Screen.Width, height = game.Host.Runtime.Screen.Height;
        // The gradient may overhang the window at the sides and the top, but it must not fall
        // short.
        Assert.True(topLeft.X <= 0 && bottomRight.X >= width, $"the sky spans {topLeft.X} to {bottomRight.X} of {width} pixels");
        Assert.True(topLeft.Y <= 0, $"the sky starts {topLeft.Y} pixels below the window's top");
        Assert.InRange(bottomRight.Y, 0f, height); // its horizon is on screen, above the strips
    }
}
