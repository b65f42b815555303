using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Replay;

/// <summary>
/// The ghost: the kept best run of this world and vehicle, or of this cup track, drives beside the
/// player step for step once the player's run starts, as pictures only; a marker at the screen's edge
/// says how far ahead or behind it is while it is off screen; a setting turns it off.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class GhostTests
{
    public enum Place { Adventure, Race }

    private static void Open(ReplayGame game, Place place)
    {
        if (place == Place.Adventure) game.OpenAdventure();
        else
        {
            game.OpenRace();
            game.PressStart();
        }
    }

    /// <summary>Plays a run to its end, so that it is kept, and opens the same place again.</summary>
    private static Game.Replay KeepARunAndOpenAgain(ReplayGame game, Place place, bool stopEarly = false)
    {
        Open(game, place);
        if (stopEarly)
        {
            game.RunFrames(60);
            game.DriveToEnd(eachFrame: g => g.Vehicle.horizontal = 0f);
        }
        else game.DriveToEnd();
        var kept = ReplayFile.Read(place == Place.Adventure ? game.AdventureFile(1, 1) : game.RaceFile(1, 1));
        Open(game, place);
        game.Frame(drive: false); // the scene's first frame: the ghost takes its place
        return kept;
    }

    [Theory]
    [InlineData(Place.Adventure)]
    [InlineData(Place.Race)]
    public void The_ghost_drives_the_kept_run_step_for_step_and_touches_nothing(Place place)
    {
        using var game = new ReplayGame(jitterSeed: 4);
        var kept = KeepARunAndOpenAgain(game, place);
        var look = game.Ghost.Look ?? throw new Xunit.Sdk.XunitException("no ghost");

        var bodies = new List<Rigidbody2D>();
        var colliders = new List<Collider2D>();
        look.Root.GetComponentsInChildren(bodies, includeInactive: true);
        look.Root.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Empty(bodies);
        Assert.Empty(colliders);
        int start = kept.Header.RunStartStep;
        if (place == Place.Adventure)
        {
            // Before the player's first throttle the ghost waits where its run began.
            game.RunFrames(30, drive: false);
            Assert.Equal(kept.X[start], look.Root.Transform.Position.X);
        }
        for (int i = 0; i < 300; i++)
        {
            game.Frame();
            int step = start + game.Recorder.StepsSinceRunStart;
            Assert.Equal(kept.X[Math.Min(step, kept.StepCount - 1)], look.Root.Transform.Position.X);
            Assert.Equal(kept.Y[Math.Min(step, kept.StepCount - 1)], look.Root.Transform.Position.Y);
        }
        Assert.True(look.Root.Transform.Position.X > kept.X[start] + 20f, "the ghost should have driven on");
    }

    [Theory]
    [InlineData(Place.Adventure)]
    [InlineData(Place.Race)]
    public void On_screen_while_the_run_goes_on_the_ghost_is_named_under_its_wheels(Place place)
    {
        using var game = new ReplayGame();
        KeepARunAndOpenAgain(game, place);
        game.RunFrames(60 * 3); // the same driver keeps the player beside its best run

        var ghost = game.Ghost;
        var camera = Camera.Main!;
        float viewX = camera.WorldToViewportPoint(ghost.Look!.Root.Transform.Position).X;
        Assert.InRange(viewX, 0.05f, 0.95f);
        Assert.True(ghost.marker!.GameObject.ActiveSelf);
        Assert.Equal("GHOST", ghost.text_Marker!.Value);
        var under = camera.WorldToScreenPoint(new System.Numerics.Vector3(ghost.Look.Root.Transform.Position.X, ghost.Look.Bottom, 0f));
        var tag = ghost.marker.ScreenRect;
        Assert.InRange(tag.Center.X, under.X - 30f, under.X + 30f);
        Assert.InRange(tag.Y + tag.Height, under.Y - 40f, under.Y);
    }

    public static TheoryData<bool, string> Markers => new()
    {
        // the kept run is the better one (the player stands still), the edge's sign
        { true, "+" },
        { false, "-" },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void Off_screen_the_marker_at_its_edge_says_how_far_ahead_or_behind_the_ghost_is(bool ghostAhead, string sign)
    {
        using var game = new ReplayGame();
        KeepARunAndOpenAgain(game, Place.Adventure, stopEarly: !ghostAhead);
        game.Frame(); // the throttle starts the run
        game.RunFrames(60 * 8, drive: !ghostAhead);

        var ghost = game.Ghost;
        float gap = ghost.Look!.Root.Transform.Position.X - game.Vehicle.Transform.Position.X;
        Assert.True(MathF.Abs(gap) > 30f, $"the ghost should be well off screen, {gap:0.0} m away");
        Assert.True(ghost.marker!.GameObject.ActiveSelf);
        Assert.Equal(ghostAhead ? 1f : 0f, ghost.marker.AnchorMin.X);
        int metres = (int)MathF.Round(gap);
        Assert.Equal($"GHOST {sign}{Math.Abs(metres)} m", ghost.text_Marker!.Value);
    }

    [Fact]
    public void A_ghost_keeping_pace_and_its_changing_marker_allocate_nothing_per_frame()
    {
        using var game = new ReplayGame();
        KeepARunAndOpenAgain(game, Place.Adventure);
        game.Frame();
        game.RunFrames(60 * 4, drive: false); // the player stands; the ghost drives off screen and on
        Assert.True(game.Ghost.marker!.GameObject.ActiveSelf);
        string before = game.Ghost.text_Marker!.Value;

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(120, drive: false);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.NotEqual(before, game.Ghost.text_Marker.Value);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Ghosts_turned_off_stay_off_in_a_file_of_their_own_and_come_back_when_turned_on()
    {
        using var game = new ReplayGame();
        KeepARunAndOpenAgain(game, Place.Adventure);
        Assert.NotNull(game.Ghost.Look);

        GhostSettings.Enabled = false;
        Assert.Equal("off", File.ReadAllText(Path.Combine(game.Folder, GhostSettings.FileName)));
        game.OpenAdventure();
        game.RunFrames(5, drive: false);
        Assert.Null(game.Ghost.Look);

        GhostSettings.Enabled = true;
        game.OpenAdventure();
        game.RunFrames(5, drive: false);
        Assert.NotNull(game.Ghost.Look);
        Assert.True(File.Exists(Path.Combine(game.Folder, SaveLoadScript.FileName)));
        Assert.DoesNotContain("ghost", File.ReadAllText(Path.Combine(game.Folder, SaveLoadScript.FileName)), StringComparison.OrdinalIgnoreCase);
    }
}
