/*
 * Checks pointer events end to end: tests build a small canvas on a headless host, send scripted
 * gestures through the mouse input, and compare what the handlers recorded. Input takes effect
 * only when a frame is stepped, which the gesture helpers do themselves and raw input calls do
 * not. Clicks are appended to one list per test, so an expected array holds the history since the
 * test began, not just the last tap. One test exercises the event class alone, without a host.
 */
using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.UI.UiTestKit;

namespace Ridgeway.Tests.Engine.UI;

/// <summary>Who a press reaches, when a click fires, and what the world is told about the pointer.</summary>
public sealed class EventTests
{
    /// <summary>
    /// Builds a button whose listener appends its own name to the shared list, so both the order
    /// and the number of clicks can be asserted. The returned rectangle is for placing the button
    /// and aiming at it.
    /// </summary>
    private static RectTransform CountingButton(RectTransform parent, string name, List<string> clicks, out Button button)
    {
        var rt = parent.CreateButton(name, name, 30, out button);
        button.OnClick.AddListener(() => clicks.Add(name));
        return rt;
    }

    [Fact]
    public void A_tap_reaches_only_the_topmost_of_overlapping_buttons_unless_a_group_lets_it_through()
    {
        var host = NewHost(1280, 720);
        var clicks = new List<string>();
        var root = UiBuilder.CreateCanvas("ui");
        CountingButton(root, "under", clicks, out _);
        var over = CountingButton(root, "over", clicks, out _).WithPosition(40, 0); // later sibling: on top
        // At 1280x720 the canvas scale is 2/3, so 60 canvas units right of the centre is 40
        // pixels: the point is (680, 360). It has to lie inside both buttons, the upper of which
        // is shifted by 40 units.
        var overlap = new Vector2(640 + 60 * 2f / 3f, 360);

        host.Tap(overlap);
        Assert.Equal(new[] { "over" }, clicks);

        var group = over.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        host.Tap(overlap);
        Assert.Equal(new[] { "over", "under" }, clicks);

        // Blocking is restored first, so that only the deactivation can explain why the next tap
        // reaches the lower button.
        group.BlocksRaycasts = true;
        over.GameObject.SetActive(false);
        host.Tap(overlap);
        Assert.Equal(new[] { "over", "under", "under" }, clicks);
    }

    [Fact]
    public void A_higher_canvas_takes_the_press_first_and_a_masked_out_part_cannot_be_hit()
    {
        var host = NewHost();
        var clicks = new List<string>();
        // The popup is created before the other canvas, so its precedence has to come from the
        // sorting order and not from being created last.
        var popup = UiBuilder.CreateCanvas("popup", sortingOrder: 10);
        var root = UiBuilder.CreateCanvas("ui");
        CountingButton(root, "menu", clicks, out _);
        var shade = popup.CreateChild("shade").Stretch().WithImage(Color.Clear);
        host.Tap(new Vector2(960, 540));
        Assert.Empty(clicks); // the invisible full-screen shade blocks the menu

        shade.GameObject.SetActive(false);
        // At 1920x1080 one canvas unit is one pixel. The mask covers x from 0 to 200 and the
        // button inside it x from 100 to 300, so a tap at 150 is within both while one at 250 is
        // on the clipped half.
        var view = root.CreateChild("view").WithAnchor(0, 0).WithSize(200, 200).With(out RectMask _);
        CountingButton(view, "half hidden", clicks, out _).WithAnchor(0, 0).WithPosition(100, 0).WithSize(200, 200);
        host.Tap(new Vector2(150, 100));
        host.Tap(new Vector2(250, 100)); // on the button, but outside the mask
        Assert.Equal(new[] { "half hidden" }, clicks);
    }

    [Fact]
    public void A_press_goes_to_the_nearest_ancestor_that_handles_it_and_a_click_needs_the_same_target()
    {
        var host = NewHost();
        var clicks = new List<string>();
        var root = UiBuilder.CreateCanvas("ui");
        var a = CountingButton(root, "a", clicks, out _).WithPosition(-300, 0);
        a.CreateChild("icon").WithSize(60, 60).WithImage(Color.Red);
        var b = CountingButton(root, "b", clicks, out _).WithPosition(300, 0);

        host.Tap(CenterOf(a)); // the icon is hit; its parent button handles the click
        host.Press(CenterOf(a));
        host.MoveTo(CenterOf(b));
        host.Release(); // pressed on a, released on b: neither clicks
        Assert.Equal(new[] { "a" }, clicks);

        // Both button changes are queued before any frame runs. The press is seen in the first
        // frame and the release in the second, hence two steps before the click is expected.
        host.Input.SetMousePosition(CenterOf(b)); // press and release between two frames
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Step(2);
        Assert.Equal(new[] { "a", "b" }, clicks);
    }

    /// <summary>
    /// Handles down and up but no click, and logs the press position for the one and the current
    /// position for the other, so the log shows where each event took place.
    /// </summary>
    private sealed class Pedal : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add($"down {e.PressPosition}");
        public void OnPointerUp(PointerEventData e) => Log.Add($"up {e.Position}");
    }

    [Fact]
    public void A_held_control_hears_the_release_wherever_it_happens()
    {
        var host = NewHost();
        var root = UiBuilder.CreateCanvas("ui");
        var pedal = root.CreateChild("gas").WithAnchor(1, 0).WithSize(200, 300).WithImage(Color.Green).With(out Pedal p);
        host.Press(CenterOf(pedal));
        host.StepSeconds(1f);
        host.MoveTo(new Vector2(100, 900));
        host.Release();
        // Anchored to the bottom-right corner, the 200x300 control spans x 1720 to 1920 and y 0 to
        // 300, which puts its centre at (1820, 150). The release is logged at the far point,
        // although the pointer had left the control by then.
        Assert.Equal(new[] { "down <1820, 150>", "up <100, 900>" }, p.Log);
    }

    [Fact]
    public void A_press_on_the_ui_shields_the_world_for_the_whole_press()
    {
        var host = NewHost();
        var root = UiBuilder.CreateCanvas("ui");
        var panel = root.CreateChild("panel").WithAnchor(0, 0).WithSize(400, 400).WithImage(Color.Gray);
        var world = new Vector2(1500, 800);

        host.MoveTo(CenterOf(panel));
        Assert.True(host.Runtime.Ui.IsPointerOverUi);
        Assert.False(host.Runtime.Ui.TookPointerThisFrame); // hovering takes nothing

        host.Press(CenterOf(panel));
        Assert.True(EventSystem.TookPointerThisFrame);
        host.MoveTo(world); // dragged off the UI: still the UI's press
        Assert.True(EventSystem.TookPointerThisFrame);
        Assert.False(EventSystem.IsPointerOverUi);
        host.Release();
        // The release frame still belongs to the UI, so world code that reacts to a button going
        // up does not act on it; the claim ends one frame later.
        Assert.True(EventSystem.TookPointerThisFrame);
        host.Step();
        Assert.False(EventSystem.TookPointerThisFrame);

        host.Press(world);
        Assert.False(EventSystem.TookPointerThisFrame);
        host.MoveTo(CenterOf(panel)); // a world press dragged over the UI stays the world's
        Assert.False(EventSystem.TookPointerThisFrame);
        host.Release();

        // The pointer still rests on the panel after the last move, so the wheel turns over the UI
        // with no button held.
        host.Input.AddScroll(1);
        host.Step();
        Assert.True(EventSystem.TookPointerThisFrame); // the wheel over the UI is the UI's too
    }

    [Fact]
    public void Listeners_can_be_cleared_and_replaced()
    {
        var click = new UiEvent();
        int first = 0, second = 0;
        // A named function, because removal needs a delegate equal to the one that was added; two
        // separately written lambdas would not match.
        void First() => first++;
        click.AddListener(First);
        click.AddListener(First);
        click.AddListener(() => second += 10);
        click.RemoveAllListeners();
        click.AddListener(() => second++);
        click.Invoke();
        // Only the listener added after the clearing ran. Had the earlier ones survived, first
        // would be 2 and second 11.
        Assert.Equal((0, 1, 1), (first, second, click.ListenerCount));

        click.AddListener(First);
        click.AddListener(First);
        click.RemoveListener(First);
        // The count had risen to 3: the counting lambda from above and First twice. One removal
        // drops both registrations of First and leaves the lambda.
        Assert.Equal(1, click.ListenerCount);

        // A listener that adds another during a call: the new one runs from the next call on.
        var changed = new UiEvent<int>();
        var seen = new List<int>();
        // The first call records 1 and registers the negating listener, the second records 2 and
        // then -2. A -1 would mean that the new listener had already run in the call that added
        // it.
        changed.AddListener(v => { seen.Add(v); if (v == 1) changed.AddListener(w => seen.Add(-w)); });
        changed.Invoke(1);
        changed.Invoke(2);
        Assert.Equal(new[] { 1, 2, -2 }, seen);
    }

    [Fact]
    public void A_button_tints_its_graphic_by_state_and_does_not_click_when_not_interactable()
    {
        var host = NewHost();
        var clicks = new List<string>();
        var root = UiBuilder.CreateCanvas("ui");
        var rt = CountingButton(root, "ok", clicks, out var button);
        var image = rt.GetComponent<Image>()!;
        host.Step();
        Assert.Equal(Color.White, image.FadeColor);

        host.Press(CenterOf(rt));
        // Gives the tint's fade time to finish before its end colour is compared.
        host.StepSeconds(0.2f);
        Assert.Equal(button.PressedColor, image.FadeColor);
        host.Release();
        host.StepSeconds(0.2f);
        Assert.Equal(Color.White, image.FadeColor);
        // The tint is kept in FadeColor, so the image's own colour is untouched by the state
        // changes.
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(new[] { "ok" }, clicks);

        button.Interactable = false;
        host.Tap(rt);
        host.StepSeconds(0.2f);
        Assert.Equal(button.DisabledColor, image.FadeColor);

        button.Interactable = true;
        // The group sits on the canvas root, so it disables the button from above while the
        // button's own flag is true. The click list checked below also covers the earlier tap on
        // the disabled button.
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        host.Tap(rt);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(new[] { "ok" }, clicks);

        group.Interactable = true;
        host.Tap(rt);
        Assert.Equal(new[] { "ok", "ok" }, clicks);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_mark()
    {
        var host = NewHost();
        var root = UiBuilder.CreateCanvas("ui");
        var rt = root.CreateToggle("sound", "Sound", 30, out var toggle);
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        var check = (Image)toggle.Graphic!;
        Assert.False(check.Enabled);

        // The tap lands on a child of the toggle, which has to pass the click up to it.
        host.Tap(rt.Find("Background"));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        host.Tap(rt);
        // Switches the toggle back on without raising the event: the values stay at true and false
        // from the two taps, yet the check mark shows again.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, values);
        Assert.True(check.Enabled);
    }
}

internal static class RectTransformFind
{
    /// <summary>
    /// The path must name an existing child with a RectTransform: the ! marks only silence the
    /// compiler and check nothing.
    /// </summary>
    public static RectTransform Find(this RectTransform rt, string path) =>
        rt.Transform.Find(path)!.GameObject.GetComponent<RectTransform>()!;
}
