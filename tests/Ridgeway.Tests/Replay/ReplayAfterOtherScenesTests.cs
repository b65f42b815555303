using Ridgeway.Game;

namespace Ridgeway.Tests.Replay;

/// <summary>
/// A run recorded late in a long session replays exactly in a fresh game: whatever scenes were
/// played before it in the same process leave nothing behind that changes the simulation.
/// </summary>
public sealed class ReplayAfterOtherScenesTests
{
    [Fact]
    public void Every_track_of_a_cup_driven_in_one_session_replays_exactly_on_its_own()
    {
        using var game = new ReplayGame();
        game.OpenRace(cup: 3, track: 1);
        RaceAutopilot.Create(TextWriter.Null);
        Assert.True(game.Host.StepUntil(() => game.Runtime.QuitRequested, 60 * 60 * 12), "the driver should drive the cup to the menu");
        game.CloseScene();

        for (int track = 1; track <= 3; track++)
        {
            string path = game.RaceFile(3, track);
            Assert.True(File.Exists(path), $"track {track} should be kept");
            var result = game.Verify(path);
            Assert.True(result.Exact, $"track {track}: {result.ToJson()}");
        }
    }
}
