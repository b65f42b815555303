/*
 * Checks which coins and fuel cans a terrain manager lays, and where, without a race around it.
 * Layout builds a scene with only a finish, a parent for the pickups and the manager; the test's
 * callback sets the manager's numbers, and one host step makes it lay everything. Pickups then
 * reads the parent's children back as positions and values for comparison.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Tests.Racing;

/// <summary>The race pickups' layout with the game's own coin and fuel templates, laid by a manager alone in a scene.</summary>
public sealed class RacePickupLayoutTests
{
    private sealed class Layout : IDisposable
    {
        public readonly HeadlessHost Host = new() { Runtime = { RethrowScriptExceptions = true } };
        public readonly RacingTerrainManager Manager;
        public readonly GameObject Consumables;

        public Layout(float finishX, Action<RacingTerrainManager> set)
        {
            GameSetup.Install(Host.Runtime);
            Host.Runtime.Scenes.Register("Layout", () => { });
            Host.Runtime.Scenes.StartWith("Layout");
            var finish = new GameObject("Finish");
            finish.Transform.Position = new Vector3(finishX, 0f, 0f);
            Consumables = new GameObject("Consumables");
            var resources = Host.Runtime.Resources;
            Manager = new GameObject("Track").AddComponent<RacingTerrainManager>();
            Manager.consumables = Consumables;
            Manager.coin_1 = resources.Load(LevelContent.Pickups + "coin_1");
            Manager.coin_5 = resources.Load(LevelContent.Pickups + "coin_5");
            Manager.coin_10 = resources.Load(LevelContent.Pickups + "coin_10");
            Manager.fuel = resources.Load(LevelContent.Pickups + "fuel");
            Manager.finish_Line = finish.Transform;
            set(Manager);
            // The manager lays its pickups during this step, so the templates, the finish and the
            // test's own settings must all be in place before it.
            Host.Step();
        }

        /// <summary>(x relative to <paramref name="origin"/>, value) of each coin laid, left to right; fuel cans are value 0.</summary>
        public List<(float X, int Value)> Pickups(float origin)
        {
            // The children are read in the order they were laid and are not sorted, so the tests
            // that compare positions check the laying order too.
            var list = new List<(float, int)>();
            var t = Consumables.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var pickup = t.GetChild(i).GetComponent<WhosHittingMe>()!;
                list.Add((MathF.Round(pickup.Transform.Position.X - origin, 3), pickup.fuel ? 0 : pickup.coin_Value));
            }
            return list;
        }

        public void Dispose() => Host.Shutdown();
    }

    [Theory]
    [InlineData(47, new[] { 10, 10, 10, 10, 5, 1, 1 })]
    [InlineData(12, new[] { 5, 5, 1, 1 })]
    [InlineData(40, new[] { 10, 10, 10, 10 })]
    [InlineData(3, new[] { 1, 1, 1 })]
    [InlineData(45, new[] { 10, 10, 10, 10, 5 })]
    public void A_stack_is_worth_its_value_in_coins_every_1_5_m_largest_first(int value, int[] coins)
    {
        // The stack starts at 20 and the next would be at 1020, far past the finish at 100, so
        // exactly one stack is laid.
        const int p = 20;
        using var layout = new Layout(finishX: 100f, m =>
        {
            m.coin_Stack = value;
            m.coin_Stack_Position = p;
            m.coin_Stack_Offset = 1000;
        });
        var laid = layout.Pickups(p);
        // 47 becomes four 10s, a 5 and two 1s, but 12 becomes 5, 5, 1, 1 and not 10, 1, 1. Taking
        // a 10 wherever one fits would therefore break the second case.
        Assert.Equal(coins, laid.Select(c => c.Value));
        // The first coin lies 1.5 m after the stack's position, not on it; the seven coins of 47
        // run from 1.5 to 10.5.
        Assert.Equal(Enumerable.Range(1, coins.Length).Select(i => 1.5f * i), laid.Select(c => c.X));
        var heights = new List<WhosHittingMe>();
        layout.Consumables.GetComponentsInChildren(heights, includeInactive: false);
        Assert.All(heights, c => Assert.Equal(RacingTerrainManager.DropHeight, c.Transform.Position.Y)); // nothing below to settle on
        // The manager counts on in its own fields: after the stack of 47 they hold the next one's
        // value, 48, and its position, 1020.
        Assert.Equal(value + 1, layout.Manager.coin_Stack);
        Assert.Equal(p + 1000, layout.Manager.coin_Stack_Position);
    }

    [Fact]
    public void Stacks_grow_by_one_per_stack_until_25_m_before_the_finish()
    {
        using var layout = new Layout(finishX: 160f, m =>
        {
            m.coin_Stack = 1;
            m.coin_Stack_Position = 30;
            m.coin_Stack_Offset = 40;
        });
        // Stacks at 30, 70, 110 (the next, at 150, lies within 25 m of the line): worth 1, 2 and 3.
        var laid = layout.Pickups(0f);
        Assert.Equal([31.5f, 71.5f, 73f, 111.5f, 113f, 114.5f], laid.Select(c => c.X));
        Assert.All(laid, c => Assert.Equal(1, c.Value));
    }

    [Theory]
    [InlineData(75, 1, 0)]
    [InlineData(74, 1, 1)]
    [InlineData(74, 10, 1)]
    [InlineData(10, 30, 3)]
    public void Fuel_cans_stop_25_m_before_a_finish_at_100(int first, int spacing, int cans)
    {
        // The limit is 100 − 25 = 75 and is itself excluded: a first can at 75 is not laid, one at
        // 74 is. Starting at 10 with a spacing of 30 gives 10, 40 and 70, and 100 is too far.
        using var layout = new Layout(finishX: 100f, m =>
        {
            m.fuel_Position = first;
            m.fuel_Offset = spacing;
        });
        var laid = layout.Pickups(0f);
        // The count includes coins, so it also shows that none are laid while the coin settings
        // are left alone.
        Assert.Equal(cans, laid.Count);
        Assert.All(laid, c => Assert.Equal(0, c.Value));
        Assert.Equal(Enumerable.Range(0, cans).Select(i => (float)(first + i * spacing)), laid.Select(c => c.X));
    }
}
