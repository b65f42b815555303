/*
 * Checks the draw list that rendering builds from sprite renderers and the camera: command order,
 * transforms, culling, material values and tint. Each test sets up a WorldScene, adds renderers
 * with the static WorldScene.Add and calls Frame, which returns the list to inspect. Expected
 * window positions come from ExpectedWindow or from plain arithmetic, not from the engine's own
 * matrices. Renderer changes show up in the next frame's list, so tests call Frame again after
 * each change. The last test guards the rule that a warmed-up frame allocates no memory.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Rendering;

public sealed class RenderSystemTests
{
    /// <summary>
    /// Reads the commands in drawing order. It suits only lists in which each command has a sprite,
    /// since a null one would throw here.
    /// </summary>
    private static string[] DrawnNames(DrawList list)
    {
        var names = new string[list.Count];
        for (int i = 0; i < list.Count; i++) names[i] = list[i].Sprite!.Name;
        return names;
    }

    [Fact]
    public void Commands_follow_sorting_layer_then_order_then_registration()
    {
        var world = new WorldScene();
        world.Host.Runtime.Rendering.SetSortingLayers("Background", "Default", "Front");
        var front = WorldScene.Add("front", Vector2.Zero);
        front.SortingLayerName = "Front";
        // The lowest order of all, yet it is drawn last: the order counts only within a layer.
        front.SortingOrder = -100;
        var backHigh = WorldScene.Add("back-high", Vector2.Zero);
        backHigh.SortingLayerName = "Background";
        backHigh.SortingOrder = 5;
        var backLow = WorldScene.Add("back-low", Vector2.Zero);
        backLow.SortingLayerName = "Background";
        backLow.SortingOrder = -5;
        var tieA = WorldScene.Add("tie-a", Vector2.Zero);
        var tieB = WorldScene.Add("tie-b", Vector2.Zero);
        var tieC = WorldScene.Add("tie-c", Vector2.Zero);
        Assert.Equal(["back-low", "back-high", "tie-a", "tie-b", "tie-c", "front"], DrawnNames(world.Frame()));

        // Re-enabling registers again, at the end of the ties; a changed order re-sorts at once.
        tieA.Enabled = false;
        tieA.Enabled = true;
        tieC.SortingOrder = -1;
        Assert.Equal(["back-low", "back-high", "tie-c", "tie-b", "tie-a", "front"], DrawnNames(world.Frame()));

        // Disabled, inactive and destroyed renderers are not drawn.
        tieB.Enabled = false;
        backLow.GameObject.SetActive(false);
        EngineObject.Destroy(front.GameObject);
        // One more frame runs before the check, so the test does not demand that a destroyed
        // object be gone from the very next list.
        world.Frame();
        Assert.Equal(["back-high", "tie-c", "tie-a"], DrawnNames(world.Frame()));
        // Of the six renderers, the disabled, the inactive and the destroyed one no longer count.
        Assert.Equal(3, world.Host.Runtime.Rendering.RendererCount);
    }

    [Fact]
    public void Unknown_sorting_layers_are_errors_that_name_the_layer()
    {
        var world = new WorldScene();
        var r = WorldScene.Add("r", Vector2.Zero);
        var e = Assert.Throws<KeyNotFoundException>(() => r.SortingLayerName = "Foreground");
        Assert.Contains("\"Foreground\"", e.Message);
        // The refused assignment must leave the earlier layer in place.
        Assert.Equal("Default", r.SortingLayerName);
        r.SortingLayerName = "Default";
        // Replacing the layers leaves the renderer with a name that is no longer listed. That goes
        // unreported here and comes up only when the next frame has to sort.
        world.Host.Runtime.Rendering.SetSortingLayers("Sky", "Ground");
        var later = Assert.Throws<KeyNotFoundException>(() => world.Frame());
        Assert.Contains("\"Default\"", later.Message);
    }

    // Independent of the engine's matrices: the picture corner's offset from the pivot in sprite
    // units, mirrored, scaled, turned anticlockwise, moved, then seen by the camera (y flipped).
    private static Vector2 ExpectedWindow(Vector2 cornerPx, Sprite s, bool flipX, bool flipY, Vector2 scale, float degrees,
        Vector2 position, Vector2 eye, float size, int width, int height)
    {
        // In the first case, corner (0, 0) with pivot (0.25, 0.1) gives ux = (0 − 30) / 40 = −0.75
        // and uy = (80 − 8) / 40 = 1.8. Picture y runs down, so it is taken from the height first.
        float ux = (cornerPx.X - s.Pivot.X * s.Width) / s.PixelsPerUnit;
        float uy = (s.Height - cornerPx.Y - s.Pivot.Y * s.Height) / s.PixelsPerUnit;
        if (flipX) ux = -ux;
        if (flipY) uy = -uy;
        // Scaling must come before the turn, or an uneven scale such as (2, 1) would stretch the
        // wrong axis.
        ux *= scale.X;
        uy *= scale.Y;
        float a = degrees * MathF.PI / 180;
        float wx = ux * MathF.Cos(a) - uy * MathF.Sin(a) + position.X;
        float wy = ux * MathF.Sin(a) + uy * MathF.Cos(a) + position.Y;
        // Window pixels per unit: 720 / 8 = 90. The corner above is at world (0.75, 1.8) and the
        // eye at (1, −2), so it lands at (640 − 22.5, 360 − 342) = (617.5, 18).
        float k = height / (2 * size);
        return new Vector2(width / 2f + (wx - eye.X) * k, height / 2f - (wy - eye.Y) * k);
    }

    [Theory]
    [InlineData(1280, 720, 0f, 1f, 1f, false, false)]
    [InlineData(1920, 1080, 0f, 1f, 1f, false, false)]
    [InlineData(1280, 720, 90f, 2f, 1f, false, false)]
    [InlineData(1920, 1080, 30f, 1.5f, 0.5f, true, false)]
    [InlineData(1280, 720, -45f, 1f, 3f, false, true)]
    [InlineData(1920, 1080, 200f, 0.75f, 0.75f, true, true)]
    public void A_sprites_corners_land_on_the_right_window_pixels(int width, int height, float degrees, float sx, float sy,
        bool flipX, bool flipY)
    {
        var eye = new Vector2(1, -2);
        var world = new WorldScene(width, height, orthographicSize: 4, cameraAt: eye);
        var sprite = new Sprite("s", new Picture(120, 80), 40, new Vector2(0.25f, 0.1f));
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0.5f, 0.5f, 0);
        var r = WorldScene.Add("r", Vector2.Zero, sprite);
        // Passing false keeps the local values, so the world position becomes the parent's (0.5,
        // 0.5) plus (1, −0.5), the (1.5, 0) expected below. The local z of 3 must not shift the
        // result.
        r.Transform.SetParent(parent.Transform, false);
        r.Transform.LocalPosition = new Vector3(1, -0.5f, 3);
        r.Transform.LocalRotation = degrees;
        r.Transform.LocalScale = new Vector3(sx, sy, 1);
        r.FlipX = flipX;
        r.FlipY = flipY;
        var list = world.Frame();
        Assert.Equal(1, list.Count);
        var c = list[0];
        Assert.Equal(new Vector2(120, 80), c.Size);
        Assert.False(c.IsUi);
        // Corners are given in picture pixels, the space the command's transform starts from.
        foreach (var corner in new[] { Vector2.Zero, new(120, 0), new(0, 80), new(120, 80) })
        {
            var expected = ExpectedWindow(corner, sprite, flipX, flipY, new(sx, sy), degrees, new(1.5f, 0), eye, 4, width, height);
            var actual = Vector2.Transform(corner, c.Transform);
            Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"corner {corner}: expected {expected}, got {actual}");
        }
    }

    [Fact]
    public void Off_screen_sprites_are_culled_and_edge_crossers_kept()
    {
        var world = new WorldScene(); // 5 units up and down, 8.9 to each side
        WorldScene.Add("inside", Vector2.Zero);
        WorldScene.Add("right-out", new Vector2(9.6f, 0));
        WorldScene.Add("right-edge", new Vector2(9.2f, 0)); // 1 unit wide: reaches 8.7
        WorldScene.Add("below", new Vector2(0, -5.3f));
        var turned = WorldScene.Add("turned-in", new Vector2(0, 5.4f)); // 0.25 tall, but 0.5 tall once turned
        // Unturned, the lower edge is at 5.4 − 0.25 = 5.15, above the view; turned, it comes down
        // to 4.9. Culling therefore has to use the rotated box.
        turned.Transform.Rotation = 90;
        Assert.Equal(["inside", "right-edge", "turned-in"], DrawnNames(world.Frame()));
        // The view now runs from about x = 1.1 to 18.9, so the sprites at x = 0, which reach only
        // 0.5, drop out and the one culled before appears.
        world.Camera.Transform.Position = new Vector3(10, 0, -10);
        Assert.Equal(["right-out", "right-edge"], DrawnNames(world.Frame()));
    }

    [Fact]
    public void Without_a_camera_nothing_is_drawn_and_a_camera_sets_the_background()
    {
        var world = new WorldScene();
        WorldScene.Add("r", Vector2.Zero);
        world.Camera.BackgroundColor = Color.FromHex("#123456");
        var list = world.Frame();
        Assert.Equal(1, list.Count);
        Assert.Equal(Color.FromHex("#123456"), list.Background);
        // The renderer is still there and enabled; only the missing camera empties the list.
        world.Camera.Enabled = false;
        Assert.Equal(0, world.Frame().Count);
    }

    [Fact]
    public void A_shared_materials_offset_and_scale_reach_every_command_and_tiling_repeats_the_picture()
    {
        var world = new WorldScene();
        var strip = new Material("Far hills");
        var a = WorldScene.Add("a", new Vector2(-2, 0));
        var b = WorldScene.Add("b", new Vector2(2, 0));
        a.Material = b.Material = strip;
        b.DrawMode = SpriteDrawMode.Tiled;
        b.Size = new Vector2(3, 1); // the 1 x 0.5 picture three times across, twice down
        strip.MainTextureOffset = new Vector2(0.25f, 0);
        var list = world.Frame();
        Assert.Equal(new Vector2(0.25f, 0), list[0].UvOffset);
        Assert.Equal(new Vector2(0.25f, 0), list[1].UvOffset);
        Assert.Equal(Vector2.One, list[0].UvScale);
        // Size over picture size gives the repeats: 3 / 1 across and 1 / 0.5 = 2 down. The
        // command's Size stays in picture pixels, 100 to a unit.
        Assert.Equal(new Vector2(3, 2), list[1].UvScale);
        Assert.Equal(new Vector2(300, 100), list[1].Size);
        var left = Vector2.Transform(Vector2.Zero, list[1].Transform);
        var right = Vector2.Transform(list[1].Size, list[1].Transform);
        Assert.Equal(3 * 72f, right.X - left.X, 3); // 72 window pixels per unit at 720 and size 5
        // Only the shared material changes here, so both commands must read it afresh each frame.
        // Its scale multiplies the tiling: 2 × 3 = 6 across, 1 × 2 = 2 down.
        strip.MainTextureOffset = new Vector2(0.5f, 0.1f);
        strip.MainTextureScale = new Vector2(2, 1);
        list = world.Frame();
        Assert.Equal(new Vector2(0.5f, 0.1f), list[0].UvOffset);
        Assert.Equal(new Vector2(6, 2), list[1].UvScale);
    }

    [Fact]
    public void Bounds_cover_the_drawn_box_in_world_units()
    {
        // Only the set-up matters here: Add is static and takes no scene, so one has to be created
        // first.
        _ = new WorldScene();
        var r = WorldScene.Add("r", new Vector2(3, 1), WorldScene.Box(pivot: Vector2.Zero));
        r.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = r.Bounds;
        // With the pivot at the bottom left corner, the 1 by 0.5 box doubled spans 2 by 1 units
        // from (3, 1).
        Assert.Equal(new Vector3(3, 1, 0), b.Min);
        Assert.Equal(new Vector3(5, 2, 0), b.Max);
        r.Transform.Rotation = 90;
        b = r.Bounds;
        // A quarter turn anticlockwise about that corner swings the box to the left: 1 unit back
        // in x and 2 units up in y.
        Assert.Equal(2, b.Min.X, 4);
        Assert.Equal(3, b.Max.X, 4);
        Assert.Equal(1, b.Min.Y, 4);
        Assert.Equal(3, b.Max.Y, 4);
        // The bounds are flat at z = 0, yet a point at z = 7 counts as inside: z plays no part in
        // the test.
        Assert.True(b.Contains(new Vector3(2.5f, 2, 7)));
    }

    [Fact]
    public void A_sprite_renderer_is_a_colour_target_whose_colour_tints_its_command()
    {
        var world = new WorldScene();
        IColorTarget target = WorldScene.Add("r", Vector2.Zero);
        target.Color = Color.Red.WithAlpha(0.5f);
        Assert.Equal("r", target.GameObject.Name);
        Assert.Equal(Color.Red.WithAlpha(0.5f), world.Frame()[0].Color);
    }

    [Fact]
    public void Frames_with_500_sprites_and_particles_allocate_nothing()
    {
        var world = new WorldScene();
        var sprite = WorldScene.Box();
        for (int i = 0; i < 500; i++)
        {
            var r = WorldScene.Add("s" + i, new Vector2(i % 25 - 12, i / 25 % 10 - 5), sprite);
            // Mixed orders and materials give the sort real work, so an allocation in sorting or
            // in reading materials would show up.
            r.SortingOrder = i % 7;
            r.Material = i % 2 == 0 ? new Material() : null;
        }
        var emitter = new GameObject("sparks").AddComponent<ParticleSystem>();
        emitter.EmissionRate = 200;
        emitter.StartLifetime = 0.5f;
        // Warm-up: buffers grow and the emitter fills before measuring starts, leaving only the
        // steady cost of a frame.
        world.Host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 60; f++)
        {
            // The swaying camera changes which sprites are culled, so the list's length varies
            // while allocations are counted.
            world.Camera.Transform.Position = new Vector3(MathF.Sin(f * 0.1f), 0, -10);
            world.Frame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The view takes in at most 19 of the 25 columns, or 380 sprites, so passing 400 shows
        // that particles were drawn too and the frames were not empty.
        Assert.True(world.Host.Runtime.DrawList.Count > 400);
    }
}
