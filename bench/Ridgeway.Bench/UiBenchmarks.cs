using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeway.Engine;

namespace Ridgeway.Bench;

/// <summary>
/// One whole frame of a UI screen of about 200 elements at 1280×720 (a side panel of buttons, a
/// scroll list of items with icons, a HUD canvas), idle and with the pointer sweeping over it.
/// Both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(width: 1280, height: 720, drawList: true);
        var root = UiBuilder.CreateCanvas("menu");
        root.CreateChild("background").Stretch().WithImage(new Color(0.1f, 0.1f, 0.2f));
        var side = root.CreateChild("side").WithAnchor(0, 0.5f).WithSize(500, 1000).WithImage(Color.Gray);
        for (int i = 0; i < 20; i++)
            side.CreateButton("b" + i, "Button " + i, 28, out _).WithAnchor(0.5f, 1f).WithPosition(0, -10 - 48 * i)
                .WithSize(460, 44);
        root.CreateScrollView("list", 7500, out _, out var content).WithAnchor(1, 0.5f).WithSize(700, 900);
        for (int i = 0; i < 50; i++)
            content.CreateButton("item" + i, "Item " + i, 28, out _).WithAnchor(0.5f, 1f).WithPosition(0, -i * 150)
                .WithSize(650, 140).CreateChild("icon").WithAnchor(0, 0.5f).WithSize(100, 100).WithImage(Color.Yellow);
        var hud = UiBuilder.CreateCanvas("hud", 1);
        for (int i = 0; i < 10; i++)
        {
            hud.CreateChild("meter" + i).WithAnchor(0.5f, 0.5f).WithPosition(i * 60 - 300, 0).WithSize(50, 200)
                .WithImage(Color.Green, out var meter);
            meter.FillMethod = FillMethod.Vertical;
            meter.FillAmount = i / 10f;
        }
        host.Step(30);
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => host.Step();

    [Benchmark]
    public void PointerMovingFrame()
    {
        frame++;
        host.Input.SetMousePosition(new Vector2(frame * 7 % 1280, frame * 3 % 720));
        host.Step();
    }
}
