using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content.Art;
using Ridgeway.Game.Content.Levels;
using Ridgeway.Tests.Track;
using Ridgeway.Tests.Vehicle;

namespace Ridgeway.Tests.Racing;

/// <summary>
/// A picture of a race start for a person to look at, written to a temporary folder: the player's
/// vehicle and three computer racers driving off together over the first world's ground, under its
/// backdrop, the racers drawn behind the player's vehicle and behind one another.
/// </summary>
public sealed class AiLookTests
{
    [Fact]
    public void Four_vehicles_drive_off_together_with_the_racers_drawn_behind_the_player()
    {
        const int width = 1280, height = 720;
        int[] vehicles = [5, 3, 9, 14];
        var stage = new VehicleStage(vehicles[0], (5, 5, 5, 5), build: false, mode: ReferencesScript.GAME_MODE_RACE);
        stage.Host.Runtime.Screen.Width = width;
        stage.Host.Runtime.Screen.Height = height;
        LevelContent.Install(stage.Host.Runtime);
        GameRandom.Seed(5);
        stage.Record.selected_Race = 1;
        stage.Record.selected_Adventure = 1;
        var seats = stage.Record.current_Cup.current_Racers;
        seats.Add(new RacerClass("Player", 0, 1, 1, vehicles[0]));
        for (int k = 1; k <= 3; k++) seats.Add(new RacerClass("Racer " + (k + 1), 0, 4 * k, k + 1, vehicles[k]));
        // No race track is registered here: the first world's level stands in for one.
        EngineObject.Instantiate(Resources.Load(ReferencesScript.ADVENTURE + 1));
        stage.Build(racing: true, configure: camera => SceneryTemplates.BuildMovingElements(camera.movingElements!.Transform));
        var racers = new[] { stage.Camera.player1!, stage.Camera.player2!, stage.Camera.player3! }
            .Select(r => r.GetComponent<AIVehicleControl>()!).ToArray();
        stage.Host.StepSeconds(1f);

        stage.State = Game_State.Playing;
        foreach (var r in racers) r.StartDriving();
        stage.Hold(Key.D);
        stage.Host.StepSeconds(2.4f);

        var shot = DrawListPainter.Paint(stage.Host.Runtime.DrawList, width, height);
        var folder = Path.Combine(Path.GetTempPath(), "ridgeway-race-look");
        Directory.CreateDirectory(folder);
        PngWriter.Write(shot, Path.Combine(folder, "race-start.png"));

        foreach (var r in racers)
        {
            var screen = stage.View.WorldToScreenPoint(r.Transform.Position);
            Assert.InRange(screen.X, 0f, width);
            Assert.InRange(screen.Y, 0f, height);
        }
        // Drawing order: the racer of the highest number first, the player's vehicle last.
        var commands = stage.Host.Runtime.DrawList.Commands;
        var at = new int[vehicles.Length];
        for (int i = 0; i < at.Length; i++) at[i] = IndexOf(commands, VehicleArt.Body(vehicles[i]));
        Assert.All(at, i => Assert.True(i >= 0, "every vehicle's body is drawn"));
        Assert.True(at[3] < at[2] && at[2] < at[1] && at[1] < at[0], $"body draw positions {string.Join(", ", at)}");
    }

    private static int IndexOf(ReadOnlySpan<DrawCommand> commands, Sprite body)
    {
        for (int i = 0; i < commands.Length; i++)
            if (ReferenceEquals(commands[i].Sprite, body)) return i;
        return -1;
    }
}
