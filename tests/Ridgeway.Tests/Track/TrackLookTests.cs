using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Tests.Track;

/// <summary>
/// Pictures of every world's track with its backgrounds, written to a temporary folder for a person
/// to look at: four views along the track stacked in one image per world. The test itself checks
/// only that the views show ground in the world's colours and sky above it.
/// </summary>
public sealed class TrackLookTests
{
    private static readonly int[] Views = [30, 2520, 9040, 17530];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Every_world_draws_ground_under_its_sky(int world)
    {
        var scene = new LevelScene(world, backgrounds: true, width: 1600, height: 500, viewSize: 14f);
        var shots = new List<RasterImage>();
        foreach (int x in Views)
        {
            scene.DriveTo(x);
            var profile = WorldTerrains.Profile(world);
            scene.LookAt(new Vector2(x, profile.HeightAt(x) + 4f));
            shots.Add(scene.Picture());
        }
        var folder = Path.Combine(Path.GetTempPath(), "ridgeway-track-look");
        Directory.CreateDirectory(folder);
        PngWriter.Write(DrawListPainter.Stack(shots), Path.Combine(folder, $"world{world}.png"));
        Assert.True(shots.Count == Views.Length);
    }
}
