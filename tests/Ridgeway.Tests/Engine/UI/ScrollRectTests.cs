using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.UI.UiTestKit;

namespace Ridgeway.Tests.Engine.UI;

/// <summary>Scroll views: drag and wheel, clamping to the content, gliding, and drags that are not clicks.</summary>
public sealed class ScrollRectTests
{
    private sealed class Fixture
    {
        public const float ViewHeight = 600, ContentHeight = 1500, ItemHeight = 100;
        public readonly HeadlessHost Host;
        public readonly RectTransform View;
        public readonly RectTransform Content;
        public readonly ScrollRect Scroll;
        public readonly List<int> Clicks = new();
        public readonly float Scale;

        public Fixture(int width, int height)
        {
            Host = NewHost(width, height);
            Scale = height / 1080f;
            var root = UiBuilder.CreateCanvas("ui");
            View = root.CreateScrollView("list", ContentHeight, out Scroll, out Content).WithSize(800, ViewHeight);
            Scroll.Inertia = false;
            for (int i = 0; i < ContentHeight / ItemHeight; i++)
            {
                int n = i;
                Content.CreateButton("item" + i, "Item " + i, 30, out var b).WithAnchor(0.5f, 1f)
                    .WithPosition(0, -i * ItemHeight).WithSize(700, ItemHeight - 10);
                b.OnClick.AddListener(() => Clicks.Add(n));
            }
            Host.Step();
        }

        /// <summary>How far the content's top is above the view's top, in canvas units.</summary>
        public float Scrolled => Content.CanvasBounds.YMax - View.CanvasBounds.YMax;
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_drag_moves_the_content_with_the_pointer_and_stays_clamped(int width, int height)
    {
        var f = new Fixture(width, height);
        Assert.Equal(0f, f.Scrolled, 3);
        Assert.Equal(1f, f.Scroll.VerticalNormalizedPosition, 3);

        var start = CenterOf(f.View);
        f.Host.Drag(start, start + new Vector2(30, 300 * f.Scale)); // up by 300 canvas units (and a little aside)
        Assert.Equal(300f, f.Scrolled, 2);
        Assert.Equal(0f, f.Content.AnchoredPosition.X); // horizontal scrolling is off

        f.Host.Drag(start, start - new Vector2(0, 1000 * f.Scale)); // far past the top
        Assert.Equal(0f, f.Scrolled, 3);
        f.Host.Drag(start, start + new Vector2(0, 5000 * f.Scale)); // far past the bottom
        Assert.Equal(Fixture.ContentHeight - Fixture.ViewHeight, f.Scrolled, 2);
        Assert.Equal(0f, f.Scroll.VerticalNormalizedPosition, 3);
        Assert.Empty(f.Clicks); // every drag began on an item, none clicked it
    }

    [Fact]
    public void The_wheel_scrolls_by_its_sensitivity_and_stays_clamped()
    {
        var f = new Fixture(1280, 720);
        f.Host.MoveTo(CenterOf(f.View));
        f.Host.Input.AddScroll(-2); // towards the user: further down the list
        f.Host.Step();
        Assert.Equal(2 * f.Scroll.ScrollSensitivity, f.Scrolled, 2);
        f.Host.Input.AddScroll(1);
        f.Host.Step();
        Assert.Equal(f.Scroll.ScrollSensitivity, f.Scrolled, 2);
        f.Host.Input.AddScroll(50);
        f.Host.Step();
        Assert.Equal(0f, f.Scrolled, 3);

        f.Host.MoveTo(new Vector2(10, 10)); // away from the view: the wheel does nothing here
        f.Host.Input.AddScroll(-2);
        f.Host.Step();
        Assert.Equal(0f, f.Scrolled, 3);
    }

    [Fact]
    public void A_tap_on_an_item_clicks_it_and_the_normalized_position_scrolls()
    {
        var f = new Fixture(1920, 1080);
        var item3 = f.Content.Find("item3");
        f.Host.Tap(item3);
        f.Host.Press(CenterOf(item3));
        f.Host.MoveTo(CenterOf(item3) + new Vector2(0, UiSystem.DragThresholdPixels - 2)); // a jitter, not a drag
        f.Host.Release();
        Assert.Equal(new[] { 3, 3 }, f.Clicks);

        f.Scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal((Fixture.ContentHeight - Fixture.ViewHeight) / 2, f.Scrolled, 2);
        f.Scroll.NormalizedPosition = new Vector2(0.5f, 0f);
        Assert.Equal(Fixture.ContentHeight - Fixture.ViewHeight, f.Scrolled, 2);
    }

    [Fact]
    public void A_fling_glides_on_slows_and_stops_at_the_end()
    {
        var f = new Fixture(1920, 1080);
        f.Scroll.Inertia = true;
        var start = CenterOf(f.View);
        f.Host.Press(start);
        for (int i = 1; i <= 4; i++) f.Host.MoveTo(start + new Vector2(0, 50 * i)); // 3000 units a second
        float atRelease = f.Scrolled;
        Assert.Equal(200f, atRelease, 2);
        f.Host.Release();
        f.Host.Step(10);
        Assert.True(f.Scrolled > atRelease + 200, $"the content glided from {atRelease} to {f.Scrolled}");
        f.Host.StepSeconds(5f);
        Assert.Equal(Fixture.ContentHeight - Fixture.ViewHeight, f.Scrolled, 2);
        Assert.Equal(Vector2.Zero, f.Scroll.Velocity);

        f.Scroll.VerticalNormalizedPosition = 1f;
        f.Host.Drag(start, start + new Vector2(0, 40), steps: 2);
        f.Host.Press(start); // touching the list stops its glide
        float held = f.Scrolled;
        f.Host.Step(10);
        Assert.Equal(held, f.Scrolled, 3);
        f.Host.Release();
    }

    [Fact]
    public void Content_smaller_than_the_view_rests_at_its_pivot()
    {
        var f = new Fixture(1920, 1080);
        f.Content.SizeDelta = new Vector2(0, 200); // shorter than the view: stays at the top
        f.Host.Drag(CenterOf(f.View), CenterOf(f.View) + new Vector2(0, 150));
        Assert.Equal(0f, f.Scrolled, 3);
        f.Content.AnchoredPosition = new Vector2(0, 120); // moved by a script: pulled back next frame
        f.Host.Step();
        Assert.Equal(0f, f.Scrolled, 3);
    }
}
