/*
 * Checks that GameContext.Reset puts the game's static state back to its starting values, and that
 * this state belongs to the asynchronous flow that reset it. The first test changes many statics,
 * resets, and reads each one back. The second lets another flow reset and draw random numbers
 * between this flow's own draws. Both call Reset first, so they begin with a fresh game of their
 * own.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests;

/// <summary>The game's context: one reset clears all the game keeps, and a flow that reset has a game of its own.</summary>
public sealed class GameContextTests
{
    [Fact]
    public void A_reset_clears_the_record_the_save_state_the_draws_the_clock_the_keys_and_every_instance()
    {
        GameContext.Reset();
        var host = new HeadlessHost();
        DataStorage.current = new DataStorage();
        SaveLoadScript.saved_Game = DataStorage.current;
        SaveLoadScript.pendingNotice = "damaged";
        GameClock.Source = () => new DateTime(2001, 2, 3);
        SimpleHideSplash.sdk_Int = 19;
        Assert.Null(DrivingKeys.TryAssign(DrivingAction.Throttle, 0, Key.L));
        ReplayViewer.pending = new Game.Replay(new ReplayHeader(), 1);
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        GameManager.instance = new GameObject("Run").AddComponent<GameManager>();
        // The test never assigned this instance, so adding the component registered it; the check
        // proves there is something for the reset to clear.
        Assert.Same(sound, SoundManager.instance);

        GameContext.Reset();

        Assert.Null(DataStorage.current);
        Assert.Null(SaveLoadScript.saved_Game);
        Assert.Null(SaveLoadScript.pendingNotice);
        Assert.Same(GameClock.SystemClock, GameClock.Source);
        Assert.Equal(SimpleHideSplash.RuntimePermissionApiLevel, SimpleHideSplash.sdk_Int);
        Assert.Equal(Key.Right, DrivingKeys.KeyOf(DrivingAction.Throttle, 0));
        Assert.Null(ReplayViewer.pending);
        Assert.Null(SoundManager.instance);
        Assert.Null(GameManager.instance);
        GC.KeepAlive(host);
    }

    [Fact]
    public async Task A_flow_that_reset_keeps_its_own_game_and_the_work_it_starts_shares_it()
    {
        GameContext.Reset();
        var mine = new DataStorage();
        DataStorage.current = mine;
        GameRandom.Seed(5);
        // The reference comes from a plain Random with the same seed, so the game's draws must
        // match it number for number.
        int[] expected = Draws(new Random(5), 3);

        // Another flow resets and draws from the same seed in the middle of this flow's draws.
        int first = GameRandom.Range(0, 1_000_000);
        var other = Task.Run(() =>
        {
            GameContext.Reset();
            DataStorage.current = new DataStorage();
            GameRandom.Seed(5);
            return (DataStorage.current, Draws: new[] { GameRandom.Range(0, 1_000_000), GameRandom.Range(0, 1_000_000) });
        });
        // Awaiting here makes the other flow finish its reset and both draws before this flow
        // draws again.
        var (theirs, theirDraws) = await other;
        // With expected numbers a, b, c, a generator shared by both flows would have been reseeded
        // and have handed out a and b already, so this flow would get c where b belongs.
        int[] drawn = [first, GameRandom.Range(0, 1_000_000), GameRandom.Range(0, 1_000_000)];

        Assert.Equal(expected, drawn);
        Assert.Equal(expected[..2], theirDraws);
        Assert.NotSame(mine, theirs);
        Assert.Same(mine, DataStorage.current);
        // Work this flow starts without resetting sees this flow's game.
        Assert.Same(mine, await Task.Run(() => DataStorage.current));
    }

    /// <summary>
    /// Random.Next excludes its upper bound, so 1,000,001 matches a GameRandom.Range that can
    /// return 1,000,000.
    /// </summary>
    private static int[] Draws(Random random, int count) =>
        Enumerable.Range(0, count).Select(_ => random.Next(0, 1_000_001)).ToArray();
}
