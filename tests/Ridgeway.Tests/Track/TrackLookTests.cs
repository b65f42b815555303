using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Tests.Track;

/// <summary>
/// Pictures of every world's track with its backgrounds, written to a temporary folder for a person
/// to look at: four views along the track stacked in one image per world (a task chest and a
/// milestone stand near the start).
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
    public void Every_world_can_be_looked_at(int world)
    {
        var scene = new LevelScene(world, backgrounds: true, width: 2400, height: 480);
        scene.Terrain.GenerateChest(new Ridgeway.Game.TaskClass(world, 1) { task_Requirement = 42 });
        scene.Terrain.GenerateMilestone(66);
        var shots = new List<RasterImage>();
        foreach (int x in Views)
        {
            scene.DriveTo(x);
            var profile = WorldTerrains.Profile(world);
            scene.LookAt(new Vector2(x, profile.HeightAt(x) + 4f));
            var shot = scene.Picture();
            shots.Add(shot);
            // Straight below the view's centre: sky (or backdrop) well above the ground, the world's top
            // face just under the surface line.
            float perMetre = shot.Height / (2f * LevelScene.ViewSize);
            int surfaceRow = (int)(shot.Height / 2f + 4f * perMetre);
            var style = Ridgeway.Game.Content.Art.WorldArt.Style(world);
            if (profile.StretchAt(x).Kind is FeatureKind.Hills or FeatureKind.Start)
                Assert.True(Near(Pixel(shot, surfaceRow + (int)((style.EdgeThickness + 0.35f) * perMetre)), style.GroundTop, 0.12f),
                    $"world {world} at {x} m: the top face should lie under the surface");
            Assert.False(Near(Pixel(shot, surfaceRow - (int)(6f * perMetre)), style.GroundBody, 0.02f), $"world {world} at {x} m: ground above the surface");
        }
        var folder = Path.Combine(Path.GetTempPath(), "ridgeway-track-look");
        Directory.CreateDirectory(folder);
        PngWriter.Write(DrawListPainter.Stack(shots), Path.Combine(folder, $"world{world}.png"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(10)]
    public void A_play_scene_shows_the_vehicle_on_the_track_under_the_world_backdrop(int world)
    {
        var stage = new Ridgeway.Tests.Vehicle.VehicleStage(5, (5, 5, 5, 5), build: false);
        stage.Host.Runtime.Screen.Width = 1280;
        stage.Host.Runtime.Screen.Height = 720;
        LevelContent.Install(stage.Host.Runtime);
        stage.Record.selected_Adventure = world;
        stage.Build(configure: camera => SceneryTemplates.BuildMovingElements(camera.movingElements!.Transform));
        stage.Host.Step(30);
        stage.Hold(Key.D);
        for (int i = 0; i < 10 * 50 && stage.Body.Position.X < 160f; i++)
        {
            stage.Run.distance_Passed = (int)MathF.Round(stage.Body.Position.X);
            stage.Host.Step();
        }
        var shot = DrawListPainter.Paint(stage.Host.Runtime.DrawList, 1280, 720);
        var folder = Path.Combine(Path.GetTempPath(), "ridgeway-track-look");
        Directory.CreateDirectory(folder);
        PngWriter.Write(shot, Path.Combine(folder, $"play{world}.png"));
        var screen = stage.View.WorldToScreenPoint(stage.Body.Transform.Position);
        Assert.InRange(screen.X, 0f, 1280f);
        Assert.InRange(screen.Y, 0f, 720f);
        var style = Ridgeway.Game.Content.Art.WorldArt.Style(world);
        Assert.False(Near(Pixel(shot, 10), style.GroundBody, 0.02f), "the top of the view should show the sky");
    }

    /// <summary>
    /// The slick climb of a momentum hill, which no vehicle climbs from a standstill, shows a glazed top face
    /// unlike the world's ground before it and after it, so a player sees why the wheels spin there.
    /// </summary>
    [Theory]
    [MemberData(nameof(SegmentTests.Worlds), MemberType = typeof(SegmentTests))]
    public void A_momentum_hills_slick_climb_looks_unlike_the_ground_around_it(int world)
    {
        var profile = WorldTerrains.Profile(world);
        var hill = profile.Of(FeatureKind.MomentumHill).First();
        var scene = new LevelScene(world, backgrounds: true);
        scene.DriveTo((int)hill.Start);
        var style = Ridgeway.Game.Content.Art.WorldArt.Style(world);
        Color TopFaceAt(float x, out RasterImage shot)
        {
            scene.LookAt(new Vector2(x, profile.HeightAt(x) + 4f));
            shot = scene.Picture();
            float perMetre = shot.Height / (2f * LevelScene.ViewSize);
            // Low in the top face, clear of its sheen lines.
            return Pixel(shot, (int)(shot.Height / 2f + (4f + style.EdgeThickness + 0.8f * style.TopFaceDepth) * perMetre));
        }
        var before = TopFaceAt(hill.Start - 20f, out _);
        var climb = TopFaceAt(hill.Middle, out var shot);
        var after = TopFaceAt(hill.End + 6f, out _);
        Assert.True(Near(before, after, 0.04f), $"world {world}: the ground before the hill {before} and after it {after} should look alike");
        Assert.False(Near(before, climb, 0.08f), $"world {world}: the slick climb {climb} should not look like the ground before it {before}");
        var folder = Path.Combine(Path.GetTempPath(), "ridgeway-track-look");
        Directory.CreateDirectory(folder);
        PngWriter.Write(shot, Path.Combine(folder, $"slick{world}.png"));
    }

    private static Color Pixel(RasterImage image, int row)
    {
        int i = (row * image.Width + image.Width / 2) * 4;
        return Color.FromBytes(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }

    private static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.R - b.R) < tolerance && MathF.Abs(a.G - b.G) < tolerance && MathF.Abs(a.B - b.B) < tolerance;
}
