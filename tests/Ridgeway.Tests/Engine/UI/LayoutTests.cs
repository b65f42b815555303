using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.UI.UiTestKit;

namespace Ridgeway.Tests.Engine.UI;

/// <summary>Canvas scaling, anchors, pivots, sizes and the screen rectangles they give.</summary>
public sealed class LayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 1080, 1.41421356f)] // twice as wide: the geometric blend of 2 and 1
    [InlineData(960, 1080, 0.70710678f)]
    public void The_canvas_scale_blends_width_and_height_geometrically(int width, int height, float expected)
    {
        NewHost(width, height);
        var canvas = UiBuilder.CreateCanvas("ui").GetComponent<Canvas>()!;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(width, height) / expected, canvas.Size);
        Assert.Equal(new Vector2(30, 60), canvas.ScreenToCanvas(canvas.CanvasToScreen(new Vector2(30, 60))));
    }

    // Expected rectangles are in canvas units of the 1920x1080 reference; on screen they scale by the canvas.
    public static TheoryData<string, int, int> Screens => new()
    {
        { "reference", 1920, 1080 },
        { "720p", 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchors_and_pivot_place_rectangles_on_screen(string _, int width, int height)
    {
        NewHost(width, height);
        float s = height / 1080f;
        var root = UiBuilder.CreateCanvas("ui");

        // Pinned to the top-right corner by its own top-right corner, 20 in and 30 down.
        var corner = root.CreateChild("corner").WithAnchor(1, 1).WithSize(300, 100).WithPosition(-20, -30);
        AssertRect(Scaled(new Rect(1600, 950, 300, 100), s), corner.ScreenRect);

        // Centred anchors with a bottom-left pivot: the pivot sits at the centre plus the position.
        var centred = root.CreateChild("centred").WithSize(200, 50).WithPivot(0, 0).WithPosition(10, -5);
        AssertRect(Scaled(new Rect(970, 535, 200, 50), s), centred.ScreenRect);

        // Stretched with margins (left, bottom, right, top).
        var filled = root.CreateChild("filled").Stretch(100, 50, 200, 25);
        AssertRect(Scaled(new Rect(100, 50, 1620, 1005), s), filled.ScreenRect);

        // The left half of the canvas, 10 in on every side, and a child anchored across its width.
        var half = root.CreateChild("half").Stretch(10, 10, 10, 10);
        half.AnchorMax = new Vector2(0.5f, 1f); // the margins stay as offsets from the anchors
        AssertRect(Scaled(new Rect(10, 10, 940, 1060), s), half.ScreenRect);
        var strip = half.CreateChild("strip").WithAnchors(new Vector2(0, 1), new Vector2(1, 1)).WithPivot(0.5f, 1f)
            .WithSize(-40, 80);
        AssertRect(Scaled(new Rect(30, 990, 900, 80), s), strip.ScreenRect);
        Assert.Equal(new Rect(-450, -80, 900, 80), strip.Rect);
    }

    [Fact]
    public void Scale_and_rotation_turn_the_rectangle_about_its_pivot()
    {
        NewHost();
        var root = UiBuilder.CreateCanvas("ui");
        var panel = root.CreateChild("panel").WithAnchor(0, 0).WithSize(200, 100).WithPosition(100, 100);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        AssertRect(new Rect(100, 100, 400, 200), panel.ScreenRect);
        Assert.True(panel.ContainsScreenPoint(new Vector2(450, 250)));

        panel.Transform.LocalScale = Vector3.One;
        panel.Pivot = new Vector2(0.5f, 0.5f); // the pivot is placed at the position: centre it where it was
        panel.AnchoredPosition = new Vector2(200, 150);
        AssertRect(new Rect(100, 100, 200, 100), panel.ScreenRect);
        panel.Transform.LocalRotation = 90;
        // Turned a quarter about its centre (200, 150): now 100 wide and 200 tall.
        AssertRect(new Rect(150, 50, 100, 200), panel.ScreenRect);
        Assert.True(panel.ContainsScreenPoint(new Vector2(200, 240)));
        Assert.False(panel.ContainsScreenPoint(new Vector2(290, 150)));
    }

    [Fact]
    public void Moving_resizing_and_a_new_screen_size_reach_the_rectangles_below()
    {
        var host = NewHost(1280, 720);
        var root = UiBuilder.CreateCanvas("ui");
        var panel = root.CreateChild("panel").WithAnchor(0, 0).WithSize(400, 300);
        var inner = panel.CreateChild("inner").Stretch(10, 10, 10, 10);
        AssertRect(new Rect(10, 10, 380, 280), inner.CanvasBounds);

        panel.Transform.LocalPosition = new Vector3(100, 50, 0); // what a move tween does
        AssertRect(new Rect(110, 60, 380, 280), inner.CanvasBounds);

        panel.SizeDelta = new Vector2(600, 300);
        AssertRect(new Rect(110, 60, 580, 280), inner.CanvasBounds);

        var topRight = root.CreateChild("topRight").WithAnchor(1, 1).WithSize(100, 100);
        AssertRect(new Rect(1820, 980, 100, 100), topRight.CanvasBounds);
        host.Runtime.Screen.Width = 1920; // a wider window: same height, so a larger canvas in width
        var canvas = root.GetComponent<Canvas>()!;
        Assert.Equal(canvas.Size.X - 100, topRight.CanvasBounds.X, 3);
        AssertRect(new Rect(110, 60, 580, 280), inner.CanvasBounds);
    }

    [Fact]
    public void Size_with_current_anchors_and_screen_points_in_local_space()
    {
        NewHost(1280, 720);
        var root = UiBuilder.CreateCanvas("ui");
        var bar = root.CreateChild("bar").WithAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).WithSize(0, 40);
        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500);
        bar.SetSizeWithCurrentAnchors(RectAxis.Vertical, 60);
        Assert.Equal(new Vector2(500, 60), bar.Size);
        Assert.Equal(new Vector2(-1420, 60), bar.SizeDelta);

        // The bar's centre is the canvas centre: the screen's centre is the local origin.
        Assert.Equal(Vector2.Zero, bar.ScreenToLocalPoint(new Vector2(640, 360)));
        Assert.Equal(new Vector2(150, 30), bar.ScreenToLocalPoint(new Vector2(740, 380)));
    }

    private static Rect Scaled(Rect r, float s) => new(r.X * s, r.Y * s, r.Width * s, r.Height * s);
}
