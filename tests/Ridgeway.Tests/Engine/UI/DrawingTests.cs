/*
 * Checks what the UI hands to the renderer by building small canvases, stepping a headless host
 * and reading its UI commands. A change to an object shows up in the commands only after another
 * step, so each test steps again before it asserts. Positions are set in canvas units with y
 * upward and read back as window pixels with y downward. The expected numbers therefore include
 * the scale from canvas to window, as well as group alpha, mask clips and fade colours.
 */
using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.UI.UiTestKit;

namespace Ridgeway.Tests.Engine.UI;

/// <summary>The UI's draw commands: order, placement in window pixels, alpha, clipping, fills and fades.</summary>
public sealed class DrawingTests
{
    /// <summary>
    /// Labels each command by its text, else by its sprite's name, else by its colour, so a whole
    /// frame's order can be compared as one array.
    /// </summary>
    private static string[] Names(HeadlessHost host) =>
        host.UiCommands().Select(c => c.Kind == DrawCommandKind.Text ? c.Text.ToString() : c.Sprite?.Name ?? Hex(c.Color)).ToArray();

    private static string Hex(Color c) => $"{c.R:0.##},{c.G:0.##},{c.B:0.##},{c.A:0.##}";

    [Fact]
    public void Draw_order_follows_the_hierarchy_and_the_canvas_sorting_order()
    {
        var host = NewHost();
        // Created first but sorted at 5, so it must still draw last; at -1 further down it draws
        // first. Creation order alone would give the wrong result in the first check.
        var top = UiBuilder.CreateCanvas("top", sortingOrder: 5);
        top.CreateChild("popup").WithText("popup", 30, Color.White, out _);
        var root = UiBuilder.CreateCanvas("ui");
        var a = root.CreateChild("a").WithText("a", 30, Color.White, out _);
        a.CreateChild("a1").WithText("a1", 30, Color.White, out _);
        a.CreateChild("a2").WithText("a2", 30, Color.White, out _).CreateChild("a2x").WithText("a2x", 30, Color.White, out _);
        var b = root.CreateChild("b").WithText("b", 30, Color.White, out _);
        host.Step();
        Assert.Equal(new[] { "a", "a1", "a2", "a2x", "b", "popup" }, Names(host));

        // Moving `b` to the front of its siblings makes it draw earlier, and so beneath `a` and
        // everything under `a`.
        b.Transform.SetAsFirstSibling();
        top.GetComponent<Canvas>()!.SortingOrder = -1;
        host.Step();
        Assert.Equal(new[] { "popup", "b", "a", "a1", "a2", "a2x" }, Names(host));
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_draw_nothing()
    {
        var host = NewHost();
        var root = UiBuilder.CreateCanvas("ui");
        var panel = root.CreateChild("panel").WithText("panel", 30, Color.White, out var panelText);
        panel.CreateChild("child").WithText("child", 30, Color.White, out _);
        var hidden = root.CreateChild("hidden").WithText("hidden", 30, Color.White, out _);
        hidden.CreateChild("under hidden").WithText("under hidden", 30, Color.White, out _);
        // Deactivating an object silences its whole subtree, while disabling a graphic, as on the
        // next line, silences only that graphic: the panel's child still draws.
        hidden.GameObject.SetActive(false);
        panelText.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "child" }, Names(host));

        root.GameObject.SetActive(false);
        host.Step();
        Assert.Empty(host.UiCommands());
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        var host = NewHost();
        var root = UiBuilder.CreateCanvas("ui");
        var outer = root.CreateChild("outer").WithImage(new Color(1, 0, 0, 0.8f)).With(out CanvasGroup outerGroup);
        var inner = outer.CreateChild("inner").With(out CanvasGroup innerGroup).WithImage(new Color(0, 1, 0, 0.5f));
        inner.CreateChild("leaf").WithImage(Color.Blue);
        // A group also fades the graphic on its own object. Outer gives 0.8 x 0.5 = 0.4, inner 0.5
        // x 0.5 x 0.5 = 0.125, and the opaque leaf 0.5 x 0.5 = 0.25.
        outerGroup.Alpha = 0.5f;
        innerGroup.Alpha = 0.5f;
        host.Step();
        Assert.Equal(new[] { 0.4f, 0.125f, 0.25f }, host.UiCommands().Select(c => c.Color.A).ToArray());

        // At zero the inner image and its leaf give no commands at all rather than invisible ones,
        // which leaves only the outer image.
        innerGroup.Alpha = 0f;
        host.Step();
        Assert.Single(host.UiCommands());
    }

    /// <summary>A backdrop's sky: a plain image with a bottom colour is one shaded rectangle, both its
    /// colours under the same group alpha; with a sprite it stays the sprite.</summary>
    [Fact]
    public void An_image_with_a_bottom_colour_is_a_gradient_faded_like_its_colour()
    {
        var host = NewHost();
        var root = UiBuilder.CreateCanvas("ui");
        var group = root.CreateChild("group").Stretch().With(out CanvasGroup fade);
        group.CreateChild("sky").Stretch().WithImage(Color.Blue, out var sky);
        sky.BottomColor = Color.White;
        fade.Alpha = 0.5f;
        host.Step();
        var shaded = host.UiCommands().Single();
        Assert.Equal(DrawCommandKind.Gradient, shaded.Kind);
        Assert.Equal((Color.Blue with { A = 0.5f }, Color.White with { A = 0.5f }), (shaded.Color, shaded.BottomColor));
        // Both the group and the sky stretch to their parents, so the rectangle covers the full
        // window.
        Assert.Equal(new Vector2(host.Runtime.Screen.Width, host.Runtime.Screen.Height), shaded.Size);

        // `BottomColor` is still set here; the sprite takes precedence over the gradient.
        sky.Sprite = new Sprite("picture", new Picture(4, 4));
        host.Step();
        Assert.Equal((DrawCommandKind.Sprite, "picture"), (host.UiCommands().Single().Kind, host.UiCommands().Single().Sprite!.Name));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Commands_are_boxes_in_window_pixels_from_the_top_left(int width, int height)
    {
        var host = NewHost(width, height);
        // The scale is 1 at 1080 pixels high and 2/3 at 720, where the 300 x 100 box becomes 200 x
        // 66.67 pixels and the font size 36 becomes 24.
        float s = height / 1080f;
        var root = UiBuilder.CreateCanvas("ui");
        // 300 x 100 canvas units, its top-left corner 40 in from the canvas's top-left corner.
        root.CreateChild("box").WithAnchor(0, 1).WithSize(300, 100).WithPosition(40, -40).WithImage(Color.Red)
            .WithLabel("label", 36, Color.White, out var label);
        label.Bold = true;
        label.Wrap = false;
        label.Align = TextAlign.Right;
        label.VerticalAlign = TextVerticalAlign.Bottom;
        host.Step();

        var commands = host.UiCommands();
        Assert.Equal(2, commands.Length);
        var image = commands[0];
        Assert.Equal(DrawCommandKind.Sprite, image.Kind);
        Assert.Null(image.Sprite);
        Assert.Equal(Color.Red, image.Color);
        Assert.True(image.Clip.IsEmpty);
        Assert.Equal(new Vector2(300, 100) * s, image.Size);
        // The box was placed at y -40 because canvas y grows upward; in the window that is 40
        // units down from the top, so both offsets are positive here.
        AssertBox(new RectangleF(40 * s, 40 * s, 300 * s, 100 * s), WindowBox(image));

        var text = commands[1];
        Assert.Equal((DrawCommandKind.Text, "label", true, false, TextAlign.Right, TextVerticalAlign.Bottom),
            (text.Kind, text.Text.ToString(), text.Bold, text.Wrap, text.Align, text.VerticalAlign));
        Assert.Equal(36 * s, text.FontSize, 4);
        // The label fills its parent's box, and its alignment travels as command fields instead of
        // shifting the box.
        AssertBox(WindowBox(image), WindowBox(text));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, false)]
    [InlineData(FillMethod.Vertical, 0.5f, true)]
    [InlineData(FillMethod.Radial360, 0.75f, false)]
    public void An_image_fill_reaches_the_command(FillMethod method, float amount, bool fromEnd)
    {
        var host = NewHost();
        var root = UiBuilder.CreateCanvas("ui");
        root.CreateChild("bar").WithImage(Color.Green, out var bar);
        // All three values are set away from a plain full image, and must arrive in the command
        // together and unchanged.
        bar.FillMethod = method;
        bar.FillAmount = amount;
        bar.FillFromEnd = fromEnd;
        host.Step();
        var c = Assert.Single(host.UiCommands());
        Assert.Equal((method, amount, fromEnd), (c.Fill, c.FillAmount, c.FillFromEnd));
    }

    [Fact]
    public void A_sprite_keeps_its_proportions_when_asked()
    {
        var host = NewHost();
        var sprite = new Sprite("wide", new Picture(200, 100));
        var root = UiBuilder.CreateCanvas("ui");
        root.CreateChild("icon").WithAnchor(0, 1).WithSize(400, 400).WithImage(Color.White, out var icon, sprite);
        host.Step();
        AssertBox(new RectangleF(0, 0, 400, 400), WindowBox(host.UiCommands()[0]));
        icon.PreserveAspect = true;
        host.Step();
        var c = host.UiCommands()[0];
        Assert.Same(sprite, c.Sprite);
        // A 200 x 100 sprite in a 400 x 400 box is limited by the width, giving 400 x 200. The 200
        // left over in height is split evenly, so the picture starts at y 100.
        AssertBox(new RectangleF(0, 100, 400, 200), WindowBox(c));
    }

    [Fact]
    public void A_mask_clips_everything_below_it_and_nested_masks_intersect()
    {
        var host = NewHost(1280, 720);
        var root = UiBuilder.CreateCanvas("ui");
        var view = root.CreateChild("view").WithAnchor(0, 1).WithSize(600, 300).WithImage(Color.Gray).With(out RectMask _);
        var item = view.CreateChild("item").WithAnchor(0, 1).WithSize(600, 900).WithImage(Color.White);
        var inner = item.CreateChild("inner").WithAnchor(0, 1).WithPosition(300, -150).WithSize(600, 600)
            .With(out RectMask _);
        inner.CreateChild("deep").Stretch().WithImage(Color.Red);
        host.Step();

        var commands = host.UiCommands();
        Assert.True(commands[0].Clip.IsEmpty); // the mask's own image is not clipped by itself
        // At 720 pixels high the scale is 2/3, so the 600 x 300 view clips to 400 x 200.
        var viewClip = new RectangleF(0, 0, 400, 200);
        AssertBox(viewClip, commands[1].Clip);
        // The inner mask starts at (200, 100) and is 400 x 400 pixels, but only the 200 x 100 part
        // inside the view remains. It has no image of its own, so the third command is `deep`.
        AssertBox(new RectangleF(200, 100, 200, 100), commands[2].Clip);

        // An offset of 700 units is about 467 pixels, past the view's right edge at 400. The two
        // masks no longer overlap, and only the view and the item still draw.
        inner.WithPosition(700, -150); // now wholly outside the view: nothing below it can show
        host.Step();
        Assert.Equal(2, host.UiCommands().Length);
    }

    [Fact]
    public void Cross_fades_run_on_real_or_game_time()
    {
        var host = NewHost();
        var root = UiBuilder.CreateCanvas("ui");
        root.CreateChild("real").WithImage(Color.White, out var real);
        root.CreateChild("game").WithImage(Color.White, out var game);
        host.Step();
        // Stopping game time separates the two fades: after 0.25 of 0.5 seconds the real-time one
        // is about halfway, while the game-time one has not moved from white.
        Time.TimeScale = 0f;
        real.CrossFadeAlpha(0f, 0.5f, ignoreTimeScale: true);
        game.CrossFadeColor(Color.Red, 0.5f, ignoreTimeScale: false);
        host.StepSeconds(0.25f);
        Assert.InRange(real.FadeColor.A, 0.45f, 0.55f);
        Assert.Equal(Color.White, game.FadeColor);

        // Brings real time to 0.55 seconds, just past the end of the 0.5 second fade.
        host.StepSeconds(0.3f);
        Assert.False(real.IsFading);
        Assert.Equal(Color.White, real.Color); // a fade leaves the graphic's own colour alone
        Assert.Equal(new[] { Color.White }, host.UiCommands().Select(c => c.Color).ToArray()); // alpha 0 draws nothing

        // The paused fade begins its full 0.5 seconds only now, so 0.55 seconds of running time
        // completes it.
        Time.TimeScale = 1f;
        host.StepSeconds(0.55f);
        Assert.Equal(Color.Red, game.FadeColor);
        Assert.Equal(Color.Red, host.UiCommands()[0].Color);

        game.Color = new Color(1, 1, 1, 0.5f);
        // A zero duration applies the fade by the next step. With `useAlpha` false the target's
        // alpha of 0 is ignored and the fade keeps alpha 1, so the white graphic at 0.5 draws as
        // blue at 0.5.
        game.CrossFadeColor(new Color(0, 0, 1, 0), 0f, ignoreTimeScale: true, useAlpha: false);
        host.Step();
        Assert.Equal(new Color(0, 0, 1, 0.5f), host.UiCommands()[0].Color);
    }
}
