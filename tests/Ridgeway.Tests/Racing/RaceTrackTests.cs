/*
 * Compares the race tracks with the rules for their length, world and pickups. The layout tests
 * ask RaceTracks.Layout for a track's numbers and need no running game. The other two start a
 * RaceRun: one holds the registered resource paths against those the cups' track counts imply, the
 * other steps a race and holds the objects found in it against the same layout. CountUpTo repeats
 * the rule by which pickups are spaced, so a change to their placing must be matched there.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Tests.Racing;

/// <summary>The race tracks: one per track of every cup, in the cup's world, growing with the cup, with a start, a finish and pickups.</summary>
public sealed class RaceTrackTests
{
    public static TheoryData<int> Cups() => new(Enumerable.Range(1, ReferencesScript.number_Of_Races));

    [Fact]
    public void Every_track_of_every_cup_is_registered_under_its_path()
    {
        using var game = new RaceRun();
        var paths = game.Runtime.Resources.Paths.Where(p => p.StartsWith(ReferencesScript.RACE_TERRAIN)).ToHashSet();
        var expected = new HashSet<string>();
        for (int cup = 1; cup <= ReferencesScript.number_Of_Races; cup++)
            for (int track = 1; track <= new RacingClass(cup).tracks_Number; track++)
                expected.Add($"Racing/Races{cup}/{track}");
        // Both sets would shrink together if a cup lost a track, so the total is also held to a
        // fixed number.
        Assert.Equal(72, expected.Count);
        Assert.Equal(expected, paths);
    }

    [Theory]
    [MemberData(nameof(Cups))]
    public void A_cup_s_tracks_lie_in_its_world_start_level_and_grow_from_about_450_m_to_about_1500_m(int cup)
    {
        int count = RaceTracks.TrackCount(cup);
        // A straight line over the 23 steps between 24 cups: cup 1 gives FirstLength, cup 24
        // LastLength, and cup 12 lies 11/23 of the way.
        float cupLength = RaceTrackLayout.FirstLength + (RaceTrackLayout.LastLength - RaceTrackLayout.FirstLength) * (cup - 1) / 23f;
        for (int track = 1; track <= count; track++)
        {
            var layout = RaceTracks.Layout(cup, track);
            float nominal = RaceTrackLayout.NominalLength(cup, track, count);
            Assert.InRange(nominal, cupLength - 45f, cupLength + 45f);
            // Ten worlds repeat: cup 10 is in world 10, cup 11 in world 1 again, cup 24 in world
            // 4.
            Assert.Equal((cup - 1) % 10 + 1, layout.World);
            Assert.InRange(layout.FinishX, nominal - 130f, nominal + 0.01f); // a feature under the end is left out
            Assert.Equal(0f, layout.HeightAt(0f));
            Assert.Equal(0f, layout.HeightAt(RaceTrackLayout.StartFlat)); // the start area is level
            Assert.InRange(layout.CoinStackOffset, 30, 50);
            Assert.InRange(layout.FuelOffset, 200, 300);
            // The pickups fall from 100 m onto ground well below it all along the track.
            for (float x = 0f; x <= layout.FinishX; x += 5f) Assert.InRange(layout.HeightAt(x), -90f, 90f);
            Assert.True(layout.HeightAt(layout.End) - layout.FinishHeight >= RaceTrackLayout.EndBankHeight - 0.01f); // a bank ends the run-out
        }
        // The loop measures against the layout's own constants; these two lines use plain metres,
        // so a changed constant shows.
        Assert.InRange(RaceTracks.Layout(1, 1).FinishX, 400f, 500f);
        Assert.InRange(RaceTracks.Layout(24, 4).FinishX, 1400f, 1600f);
    }

    /// <summary>Cups n and n − 10 race in the same world; the later cup's tracks lie further along it, where the ground is rougher.</summary>
    public static TheoryData<int> LaterCups() => [.. Enumerable.Range(11, ReferencesScript.number_Of_Races - 10)];

    [Theory]
    [MemberData(nameof(LaterCups))]
    public void A_track_of_a_later_round_is_no_easier_than_the_same_track_ten_cups_before(int cup)
    {
        // Cups may differ in their number of tracks, so only tracks that both have are compared.
        int tracks = Math.Min(RaceTracks.TrackCount(cup), RaceTracks.TrackCount(cup - 10));
        for (int track = 1; track <= tracks; track++)
        {
            var later = RaceTracks.Layout(cup, track);
            var earlier = RaceTracks.Layout(cup - 10, track);
            Assert.Equal(earlier.World, later.World);
            Assert.True(later.FinishX > earlier.FinishX, $"cup {cup} track {track} is no longer than cup {cup - 10}'s");
            Assert.True(Ascent(later) >= Ascent(earlier),
                $"cup {cup} track {track} climbs {Ascent(later):0} m, cup {cup - 10}'s {Ascent(earlier):0} m");
        }
    }

    /// <summary>The metres a vehicle climbs from the start line to the finish.</summary>
    private static float Ascent(RaceTrackLayout layout)
    {
        float sum = 0f;
        // Only rises between samples 1 m apart count: heights 0, 2, 1, 4 give 2 + 0 + 3 = 5.
        for (float x = 0f; x < layout.FinishX; x += 1f) sum += MathF.Max(0f, layout.HeightAt(x + 1f) - layout.HeightAt(x));
        return sum;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(14, 3)]
    [InlineData(24, 4)]
    public void A_track_has_terrain_ground_a_finish_arch_and_its_pickups(int cup, int track)
    {
        using var race = new RaceRun(cup: cup, track: track);
        race.Host.Step(2);
        var layout = RaceTracks.Layout(cup, track);
        var finish = GameObject.FindWithTag(RacingGameManager.FinishTag)!;
        Assert.Equal(layout.FinishX, finish.Transform.Position.X, 3);
        Assert.Equal((int)layout.FinishX, race.Run.race_Distance);
        Assert.NotNull(finish.GetComponentInChildren<FinishLine>());

        var ground = race.Follow.level!.Transform.Find("Ground")!.GameObject;
        Assert.Equal(GameLayers.Terrain, ground.Layer);
        Assert.True(ground.CompareTag(TerrainTags.Terrain));

        var cans = GameObject.FindGameObjectsWithTag(RacingGameManager.FuelTag);
        Assert.Equal(CountUpTo(layout.FirstFuelPosition, layout.FuelOffset, layout.FinishX - 25f), cans.Length);
        var coins = GameObject.FindGameObjectsWithTag(WhosHittingMe.CoinTag);
        int stacks = CountUpTo(layout.FirstCoinStackPosition, layout.CoinStackOffset, layout.FinishX - 25f);
        int value = coins.Sum(c => c.GetComponent<WhosHittingMe>()!.coin_Value);
        // Stack number n is worth n, so four stacks from number 3 make 3 + 4 + 5 + 6 = 18. Values
        // are summed, so the number of coins in a stack does not matter here.
        Assert.Equal(Enumerable.Range(layout.FirstCoinStack, stacks).Sum(), value);

        // Every pickup has found the ground under it within a second.
        race.Host.StepSeconds(1f);
        var unsettled = cans.Concat(coins).Where(p => !p.GetComponent<WhosHittingMe>()!.moved).Select(p => p.Transform.Position.X);
        Assert.Empty(unsettled);
    }

    private static int CountUpTo(int first, int step, float limit)
    {
        // The limit itself is out: from 200 by 250 up to 700 counts 200 and 450, so 2. A first
        // position at or past the limit gives 0, and a step of zero would never end.
        int n = 0;
        for (int x = first; limit > x; x += step) n++;
        return n;
    }
}
