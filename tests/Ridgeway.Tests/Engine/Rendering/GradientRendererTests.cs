/*
 * Checks the draw command a GradientRenderer adds to a frame: its colours, its sorting, its box in
 * window pixels, and its absence when the box lies outside the camera's view. Each test sets up a
 * WorldScene, adds the renderer to a game object and reads the list that Frame returns.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Rendering;

public sealed class GradientRendererTests
{
    /// <summary>A 4 x 2 unit box standing on (1, -1), seen by a camera 10 units high over 720 pixels
    /// (72 pixels a unit, the origin at the window's middle).</summary>
    [Fact]
    public void A_gradient_is_one_shaded_box_in_window_pixels_standing_on_its_pivot_and_sorted_with_the_sprites()
    {
        var world = new WorldScene(orthographicSize: 5);
        // Back comes before Default, so the sky is drawn first although the sprite was added
        // before it.
        world.Host.Runtime.Rendering.SetSortingLayers("Back", "Default");
        var front = WorldScene.Add("front", Vector2.Zero);
        var go = new GameObject("sky");
        go.Transform.Position = new Vector3(1, -1, 0);
        var sky = go.AddComponent<GradientRenderer>();
        sky.Size = new Vector2(4, 2);
        sky.TopColor = Color.Blue;
        sky.BottomColor = Color.White;
        sky.SortingLayerName = "Back";

        var list = world.Frame();
        Assert.Equal(2, list.Count);
        var c = list[0];
        Assert.Equal((DrawCommandKind.Gradient, Color.Blue, Color.White), (c.Kind, c.Color, c.BottomColor));
        Assert.Same(front.Sprite, list[1].Sprite);
        var topLeft = Vector2.Transform(Vector2.Zero, c.Transform);
        var bottomRight = Vector2.Transform(c.Size, c.Transform);
        // The position is the middle of the bottom edge: x runs from -1 to 3 and y from -1 to 1.
        // With y flipped to point down, the box spans (568, 288) to (856, 432).
        Assert.Equal(640 + (1 - 2) * 72f, topLeft.X, 2);
        Assert.Equal(360 - (-1 + 2) * 72f, topLeft.Y, 2);
        Assert.Equal(640 + (1 + 2) * 72f, bottomRight.X, 2);
        Assert.Equal(360 - (-1) * 72f, bottomRight.Y, 2);
    }

    /// <summary>
    /// The view reaches about 8.9 units sideways and 5 down; the first box starts at x 18, and the
    /// second has its top at y -7.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f)]   // right of the view
    [InlineData(0f, -9f)]   // below it
    public void A_gradient_out_of_view_is_not_drawn(float x, float y)
    {
        var world = new WorldScene(orthographicSize: 5);
        var go = new GameObject("sky");
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<GradientRenderer>().Size = new Vector2(4, 2);
        Assert.Equal(0, world.Frame().Count);
    }
}
