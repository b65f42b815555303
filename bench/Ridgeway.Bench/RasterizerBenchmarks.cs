using BenchmarkDotNet.Attributes;
using Ridgeway.Engine;
using Ridgeway.Tests.Engine.Rendering;

namespace Ridgeway.Bench;

/// <summary>Rasterising the sample scene (about 30 outlined, gradient-filled shapes) at 512 x 512 and at
/// a 4K-sized 1024 x 1024: the cost a host pays once per sprite and size.</summary>
[MemoryDiagnoser]
public class RasterizerBenchmarks
{
    private readonly Sprite scene = new("scene", SamplePictures.Scene());

    [Params(1f, 2f)]
    public float Scale { get; set; }

    [Benchmark]
    public RasterImage RasterizeScene() => SpriteRasterizer.Rasterize(scene, Scale);
}
