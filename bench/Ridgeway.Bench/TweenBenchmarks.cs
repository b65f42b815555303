using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeway.Engine;

namespace Ridgeway.Bench;

/// <summary>
/// One headless frame with 50 tweens of every kind running (the busiest a menu gets: panels shaking,
/// labels fading, a prize wheel turning), against the same frame with no tweens.
/// Both should show no allocation.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    private const int TweenCount = 50;

    private HeadlessHost empty = null!;
    private HeadlessHost busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new HeadlessHost();
        for (int i = 0; i < TweenCount; i++) new GameObject("still" + i).AddComponent<Tint>();

        busy = new HeadlessHost();
        Action<float> sink = static _ => { };
        for (int i = 0; i < TweenCount; i++)
        {
            var go = new GameObject("o" + i);
            var tint = go.AddComponent<Tint>();
            // Endless loops keep all 50 alive however long the benchmark runs.
            _ = (i % 6) switch
            {
                0 => Tween.Move(go.Transform, new Vector3(i, 1, 0), 3f).SetLoops(-1, LoopMode.PingPong),
                1 => Tween.RotateBy(go.Transform, -360f, 2f).SetEase(Ease.Linear).SetLoops(-1),
                2 => Tween.ShakeScale(go.Transform, new Vector3(0.2f, 0.2f, 0f), 0.2f).SetLoops(-1),
                3 => Tween.Alpha(tint, 0f, 1f).SetIgnoreTimeScale().SetLoops(-1, LoopMode.PingPong),
                4 => Tween.Value(go, 0f, 1f, 1.5f, sink).SetEase(Ease.OutElastic).SetLoops(-1),
                _ => Tween.Scale(go.Transform, Vector3.One * 1.2f, 0.4f).SetEase(Ease.OutBack).SetLoops(-1, LoopMode.PingPong),
            };
        }
        empty.Step(10);
        busy.Step(10);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutTweens() => empty.Step(1);

    [Benchmark]
    public void FrameWithFiftyTweens() => busy.Step(1);
}
