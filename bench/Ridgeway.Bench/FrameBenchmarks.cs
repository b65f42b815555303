using BenchmarkDotNet.Attributes;
using Ridgeway.Engine;
using Ridgeway.Game.Content;

namespace Ridgeway.Bench;

/// <summary>
/// One whole engine frame (input, fixed steps, scripts, tweens, the draw list) of the showcase scene:
/// a car driving over 1000 m of terrain, 500 world sprites and 200 UI elements. The target is under
/// 2 ms and no allocation in steady state; drawing is the host's and is measured by --stats.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(width: 1280, height: 720, drawList: true);
        host.Runtime.Scenes.Register(EngineShowcase.SceneName, EngineShowcase.Build);
        host.Runtime.Scenes.StartWith(EngineShowcase.SceneName);
        host.Step(300);
    }

    [Benchmark]
    public int ShowcaseFrame()
    {
        host.Step(1);
        return host.Runtime.DrawList.Count;
    }
}
