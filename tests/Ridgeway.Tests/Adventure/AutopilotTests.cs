using System.Text.Json;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Adventure;

/// <summary>The built-in driver: keys through the engine's input, its one JSON line, and the way out.</summary>
public sealed class AutopilotTests
{
    [Theory]
    [InlineData(0f, true, false, false)]
    [InlineData(3f, true, false, false)] // close enough to level: no tilt
    [InlineData(20f, true, false, true)] // nose up: turn clockwise
    [InlineData(-20f, true, true, false)] // nose down: turn anticlockwise
    [InlineData(50f, false, false, true)] // rearing: the throttle is let go
    public void It_holds_the_throttle_and_tilts_the_body_towards_level(float rotation, bool throttle, bool anticlockwise,
        bool clockwise)
    {
        using var game = new AdventureRun();
        AdventureAutopilot.Create(TextWriter.Null);
        game.StandIn.Rotation = rotation;
        game.Run.TapToPlayButton();
        game.Host.Step(2);

        var input = game.Runtime.Input;
        Assert.Equal(throttle, input.GetKey(Key.D));
        Assert.Equal(anticlockwise, input.GetKey(Key.W));
        Assert.Equal(clockwise, input.GetKey(Key.S));
    }

    [Fact]
    public void At_the_end_it_prints_one_json_line_leaves_by_menu_and_quits_in_the_menu()
    {
        using var game = new AdventureRun(world: 2, vehicle: 3);
        game.RemoveVehicle(); // the driver's keys would drive it through the level's cans
        var output = new StringWriter();
        AdventureAutopilot.Create(output);
        game.Host.Step(2); // a key it presses in one frame is read in the next
        Assert.True(game.Runtime.Input.GetKey(Key.D)); // the throttle is what starts a run: here the test starts it
        game.Run.TapToPlayButton();
        game.Run.CollectCoin(5);
        game.Run.FlipsPerformed(100);
        game.Run.WheeliesPerformed(20);
        game.Run.CollectFuel();
        game.MoveTo(42f);

        Assert.True(game.Host.StepUntil(() => game.Runtime.QuitRequested, 60 * 70), "the driver should quit the game in the menu");
        Assert.Equal(ReferencesScript.MAIN_SCENE, game.SceneName);
        Assert.Equal(ReferencesScript.MAIN_SCENE, game.Record.load_Next_Scene);
        Assert.False(game.Record.activate_Adventure_Page);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        var result = JsonDocument.Parse(line).RootElement;
        int Int(string name) => result.GetProperty(name).GetInt32();
        Assert.Equal((2, 3, 42), (Int("world"), Int("vehicle"), Int("distance")));
        Assert.Equal((5, 125), (Int("coinsCollected"), Int("totalCoins")));
        Assert.Equal((1, 0, 0, 1), (Int("flips"), Int("backFlips"), Int("airTimes"), Int("wheelies")));
        Assert.Equal(1, Int("fuelCans"));
        Assert.InRange(result.GetProperty("timeSpent").GetDouble(), 32.9, 33.2); // the can at the start added nothing to a full tank
    }

    [Fact]
    public void From_the_menu_it_reports_each_run_and_leaves_the_result_panel_to_the_player()
    {
        using var game = new AdventureRun();
        game.RemoveVehicle();
        var output = new StringWriter();
        AdventureAutopilot.Create(output, leaveAtEnd: false);
        int Lines() => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;

        game.Run.TapToPlayButton();
        game.MoveTo(42f);
        Assert.True(game.Host.StepUntil(() => Lines() == 1, 60 * 70), "the driver should report the first run");
        game.Host.Step(120);
        Assert.Equal(ReferencesScript.ADVENTURE_SCENE, game.SceneName); // still on the result panel
        Assert.False(game.Runtime.QuitRequested);

        game.Run.NextButton();
        game.StepUntilScene(ReferencesScript.MAIN_SCENE);
        game.Host.Step(10);
        Assert.False(game.Runtime.QuitRequested);
        game.OpenAgain();
        game.RemoveVehicle();
        game.Host.Step(2);
        Assert.True(game.Runtime.Input.GetKey(Key.D)); // it drives the new run
        game.Run.TapToPlayButton();
        game.MoveTo(7f);
        Assert.True(game.Host.StepUntil(() => Lines() == 2, 60 * 70), "the driver should report the second run");
    }
}
