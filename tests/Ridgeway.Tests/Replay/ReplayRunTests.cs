using Ridgeway.Game;

namespace Ridgeway.Tests.Replay;

/// <summary>
/// Runs recorded headless and driven again: every adventure run and race track is recorded from the
/// scene's first frame, the better run is kept on disk, and its inputs driven through the real game
/// from the same start put the vehicle on the same path, step for step, whatever the frames' lengths.
/// </summary>
public sealed class ReplayRunTests
{
    public enum Place { Adventure, Race }

    public static TheoryData<Place, int, int, int, int?, bool> Runs => new()
    {
        // place, world or cup, vehicle, upgrade level, frame-length seed (null: all 1/60 s), paused midway
        { Place.Adventure, 1, 1, 0, null, false },
        { Place.Adventure, 2, 2, 0, 5, true },
        { Place.Race, 1, 1, 0, 9, false },
        { Place.Race, 2, 3, 5, null, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_kept_run_drives_again_along_its_recorded_path_exactly(Place place, int where, int vehicle, int level, int? frames, bool pause)
    {
        using var game = new ReplayGame(frames);
        string path;
        if (place == Place.Adventure)
        {
            game.OpenAdventure(where, vehicle, level);
            path = game.AdventureFile(where, vehicle);
        }
        else
        {
            game.OpenRace(where, track: 1, vehicle, level);
            game.PressStart();
            path = game.RaceFile(where, 1);
        }
        game.RunFrames(30);
        if (pause) game.PauseFor(45);
        game.DriveToEnd();
        var recorded = game.Recorder.Recording;
        Assert.True(File.Exists(path), $"the run should be kept as {Path.GetFileName(path)}");
        Assert.True(new FileInfo(path).Length <= 1_000_000 * recorded.Seconds / 600f + 200,
            $"{new FileInfo(path).Length} bytes for {recorded.Seconds:0} s is more than 1 MB for ten minutes");

        var result = game.Verify(path);

        Assert.True(result.Exact, result.ToJson());
        Assert.Equal(recorded.StepCount, result.ReplayedSteps);
        Assert.True(result.MaxPositionDifference <= 0.5f / 4096f, result.ToJson());
    }

    [Fact]
    public void A_recording_whose_inputs_were_changed_leaves_its_path_from_where_they_were_changed()
    {
        using var game = new ReplayGame(jitterSeed: 3);
        game.OpenAdventure();
        game.RunFrames(60 * 20);
        var file = ReplayCodec.Decode(ReplayCodec.Encode(game.Recorder.Recording));
        int changed = file.FrameCount / 2;
        for (int f = changed; f < changed + 30; f++) file.FramePedal[f] = (sbyte)(file.FramePedal[f] > 0 ? -1 : 1);
        game.CloseScene();

        var result = ReplayVerifier.Verify(file);

        Assert.False(result.Exact);
        Assert.False(result.InputsMatch);
        // Frames last 1/80 s or more: at least 0.6 steps a frame had passed before the change, and the path held until then.
        Assert.InRange(result.FirstDifferentStep, (int)(changed * 0.6f), file.StepCount - 1);
        Assert.True(result.MaxPositionDifference > 0.01f, result.ToJson());
    }

    [Fact]
    public void Only_a_better_run_replaces_the_kept_one()
    {
        using var game = new ReplayGame();
        game.OpenAdventure();
        game.DriveToEnd();
        string path = game.AdventureFile(1, 1);
        var best = File.ReadAllBytes(path);
        float distance = game.Recorder.Recording.Header.Score;

        // A run that stops after a short way does not replace it.
        game.OpenAdventure();
        game.RunFrames(60 * 3);
        game.DriveToEnd(eachFrame: g => g.Vehicle.horizontal = 0f);
        Assert.True(game.Recorder.Recording.Header.Score < distance);
        Assert.Equal(best, File.ReadAllBytes(path));

        // A faster vehicle of the same kind goes further and takes its place.
        game.OpenAdventure(level: 12);
        game.DriveToEnd();
        Assert.True(game.Recorder.Recording.Header.Score > distance, "the upgraded vehicle should go further");
        Assert.NotEqual(best, File.ReadAllBytes(path));
        Assert.Equal(game.Recorder.Recording.Header.Score, ReplayFile.Read(path).Header.Score);
        Assert.Equal(12, ReplayFile.Read(path).Header.Engine);
    }

    [Fact]
    public void Ten_minutes_of_driving_fit_in_a_megabyte()
    {
        using var game = new ReplayGame(jitterSeed: 21);
        game.OpenAdventure(world: 2, vehicle: 1, level: 10);
        // The tank is kept full, so the run goes on for ten minutes of frames of a window's wandering lengths.
        while (game.Recorder.Recording.Seconds < 600f)
        {
            GameManager.instance!.current_Fuel = GameManager.FullTank;
            game.Frame();
        }
        var recording = game.Recorder.Recording;
        Assert.False(recording.Overflowed);
        int bytes = ReplayCodec.Encode(recording).Length;
        Assert.True(bytes <= 1 << 20, $"ten minutes took {bytes} bytes");
    }
}
