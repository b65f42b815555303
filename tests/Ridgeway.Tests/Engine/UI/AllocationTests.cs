/*
 * Measures the managed memory that running UI frames allocate and requires exactly zero. Both
 * tests build the same large screen, step it until caches and buffers have grown, and run the
 * measured kind of input once unmeasured. They then compare the thread's allocation counter before
 * and after a further run. One test covers idle frames and pointer movement, the other keyboard
 * and gamepad focus; each also checks that the UI was really at work.
 */
using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.UI.UiTestKit;

namespace Ridgeway.Tests.Engine.UI;

/// <summary>A busy screen costs no heap allocation per frame once it is running.</summary>
public sealed class AllocationTests
{
    /// <summary>About 200 UI objects: panels, buttons with labels, a scroll list, a toggle, a field, fades and an animator.</summary>
    private static void BuildScreen()
    {
        var root = UiBuilder.CreateCanvas("menu");
        root.CreateChild("background").Stretch().WithImage(new Color(0.1f, 0.1f, 0.2f));
        var side = root.CreateChild("side").WithAnchor(0, 0.5f).WithSize(500, 1000).WithImage(Color.Gray).With(out CanvasGroup _);
        // The fades last 1000 seconds and ignore the time scale, so they are still running during
        // every measured frame.
        for (int i = 0; i < 20; i++)
            side.CreateButton("b" + i, "Button " + i, 28, out var b).WithAnchor(0.5f, 1f).WithPosition(0, -10 - 48 * i)
                .WithSize(460, 44).GetComponent<Image>()!.CrossFadeAlpha(0.5f, 1000f, ignoreTimeScale: true);
        // The content height matches the 50 items below at a spacing of 150: 50 x 150 = 7500.
        root.CreateScrollView("list", 7500, out var scroll, out var content).WithAnchor(1, 0.5f).WithSize(700, 900);
        for (int i = 0; i < 50; i++)
            content.CreateButton("item" + i, "Item " + i, 28, out _).WithAnchor(0.5f, 1f).WithPosition(0, -i * 150)
                .WithSize(650, 140).CreateChild("icon").WithAnchor(0, 0.5f).WithSize(100, 100).WithImage(Color.Yellow);
        root.CreateToggle("sound", "Sound", 30, out _).WithAnchor(0.5f, 0).WithPosition(0, 20);
        root.CreateInputField("name", "Name", 30, out _).WithAnchor(0.5f, 1).WithPosition(0, -20);
        var controller = new AnimatorController("meter").AddTrigger("Go");
        controller.AddState("Idle").AddTransition("Busy").WhenTrigger("Go");
        controller.AddState("Busy", duration: 0.5f).AddExitTransition("Idle");
        var hud = UiBuilder.CreateCanvas("hud", 1);
        for (int i = 0; i < 10; i++)
        {
            hud.CreateChild("meter" + i).WithAnchor(0.5f, 0.5f).WithPosition(i * 60 - 300, 0).WithSize(50, 200)
                .WithImage(Color.Green).With(out Animator animator);
            animator.Controller = controller;
        }
        scroll.Inertia = true;
    }

    [Fact]
    public void A_screen_of_200_elements_allocates_nothing_per_frame_idle_or_with_the_pointer_moving()
    {
        var host = NewHost(1280, 720);
        BuildScreen();
        var objects = new List<RectTransform>();
        // Each canvas root adds its objects to the same list, so the count covers both the menu
        // and the hud.
        foreach (var canvasRoot in host.Runtime.Scenes.ActiveScene.Roots) canvasRoot.GetComponentsInChildren(objects);
        Assert.InRange(objects.Count, 200, 300);

        host.Step(30); // warm up: caches, buffers and the draw list grow to size
        // The counter only grows and covers this thread alone, so the difference is what the steps
        // allocated here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        long idle = GC.GetAllocatedBytesForCurrentThread() - before;

        // The pointer sweeps over everything, then drags the list (scrolling and gliding).
        for (int i = 0; i < 60; i++) host.MoveTo(new Vector2(i * 21, 100 + i * 9));
        host.Drag(new Vector2(1100, 300), new Vector2(1100, 600), steps: 10);
        host.Step(30);
        before = GC.GetAllocatedBytesForCurrentThread();
        // Sweeps back from x 1260 to 21 and repeats the drag, so hover changes, scrolling and
        // gliding are measured after the first pass has warmed them up.
        for (int i = 0; i < 60; i++) host.MoveTo(new Vector2(1260 - i * 21, 700 - i * 9));
        host.Drag(new Vector2(1100, 300), new Vector2(1100, 600), steps: 10);
        host.Step(30);
        long moving = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against a hollow pass: an empty screen would allocate nothing too.
        Assert.True(host.UiCommands().Length > 150);
        Assert.Equal((0L, 0L), (idle, moving));
    }

    [Fact]
    public void Moving_the_focus_with_keys_and_the_pad_allocates_nothing_per_frame()
    {
        var host = NewHost(1280, 720);
        BuildScreen();
        Key[] keys = [Key.Tab, Key.Down, Key.Down, Key.Right, Key.Up, Key.PageDown, Key.Left, Key.PageUp];
        // Each key takes three frames: key down, key up with the pad button down, pad button up.
        // Eight keys make 24 frames a round; the first round warms up and the second is measured.
        void Navigate()
        {
            foreach (var key in keys)
            {
                host.Input.SetKey(key, true);
                host.Step();
                host.Input.SetKey(key, false);
                host.Input.SetGamepadButton(GamepadButton.DpadDown, true);
                host.Step();
                host.Input.SetGamepadButton(GamepadButton.DpadDown, false);
                host.Step();
            }
        }
        host.Step(30);
        Navigate();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Navigate();
        long moving = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that the input really moved the UI into focus navigation, without which zero bytes
        // would prove little.
        Assert.True(host.Runtime.Ui.FocusRingShown);
        Assert.Equal(0L, moving);
    }
}
