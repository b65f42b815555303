/*
 * Checks the generated ground of the ten worlds as plain data, with no physics or host. The
 * theories run once for each world number, take its profile from WorldTerrains.Profile and walk
 * along its heights and stretches. Heights are read by sample index with SampleHeight or by
 * distance in metres with HeightAt, and TrackProfile.Step converts between the two. Some tests
 * also build a second track with TrackGenerator from the same or altered terrain settings and
 * compare it with the first. The limits depend on one another, so a change to the generator or to
 * one world's settings can break several tests at once.
 */
using Ridgeway.Game;
using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Tests.Track;

/// <summary>The laid tracks of the ten worlds: the same every time, drivable, and within the heights the pickups expect.</summary>
public sealed class TrackProfileTests
{
    /// <summary>
    /// These numbers feed the theories below. The momentum hill test compares each world above 1
    /// with the one before it, so the order of the worlds matters.
    /// </summary>
    public static TheoryData<int> Worlds => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    /// <summary>Steeper than this over two metres is a wall; jump lips stay under it too.</summary>
    private const float SteepestClimb = 36f;

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_run_of_a_world_lays_the_same_track(int world)
    {
        var cached = WorldTerrains.Profile(world);
        // A second build from the same settings, compared without tolerance: a random draw that
        // the settings do not fix would show up as a difference.
        var again = TrackGenerator.Build(WorldTerrains.For(world));
        Assert.Equal(cached.SampleCount, again.SampleCount);
        for (int i = 0; i < cached.SampleCount; i++) Assert.Equal(cached.SampleHeight(i), again.SampleHeight(i));
        Assert.Equal(cached.Stretches, again.Stretches);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void No_climb_is_a_wall_and_the_ground_stays_below_the_pickups(int world)
    {
        var p = WorldTerrains.Profile(world);
        // Four samples make up the two metres that SteepestClimb is meant for. Changing
        // TrackProfile.Step means changing this count with it.
        const int window = 4;
        for (int i = 0; i + window < p.SampleCount; i++)
        {
            float x = i * TrackProfile.Step;
            // Looks at the far end of the window, so that no measured climb reaches into the
            // finish stretch.
            if (p.StretchAt(x + window * TrackProfile.Step).Kind == FeatureKind.Finish) break;
            // The sign is kept, so descents give negative angles and pass however steep they are.
            // A rise of 1.4 m over 2 m is 35.0 degrees and passes; 1.5 m is 36.9 and fails.
            float climb = MathF.Atan((p.SampleHeight(i + window) - p.SampleHeight(i)) / (window * TrackProfile.Step)) * 180f / MathF.PI;
            Assert.True(climb < SteepestClimb, $"world {world} climbs {climb:F1} degrees at {x} m");
            // Coins probe down from 98 m, chests from 95 m: the ground must lie well below.
            Assert.InRange(p.SampleHeight(i), -80f, 80f);
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_start_is_level_and_features_keep_clear_of_segment_joins(int world)
    {
        var p = WorldTerrains.Profile(world);
        for (float x = 0; x <= TrackGenerator.StartLength; x += TrackProfile.Step) Assert.Equal(0f, p.HeightAt(x));
        foreach (var s in p.Stretches)
        {
            // Hills, start and finish may run across segment joins; every other kind has to fit
            // inside one segment.
            if (s.Kind is FeatureKind.Hills or FeatureKind.Start or FeatureKind.Finish) continue;
            // Taking 0.01 off the end lets a feature finish exactly on a join. One that fills the
            // second segment ends at 2 x SegmentLength, which would count as segment 2 while its
            // start counts as 1.
            Assert.Equal(MathF.Floor(s.Start / TrackProfile.SegmentLength), MathF.Floor((s.End - 0.01f) / TrackProfile.SegmentLength));
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Only_the_night_forest_has_loops_and_they_stand_on_level_ground(int world)
    {
        var p = WorldTerrains.Profile(world);
        var loops = p.Of(FeatureKind.Loop).ToList();
        Assert.Equal(world == 3 ? 2 : 0, loops.Count);
        foreach (var loop in loops)
        {
            // Loops must come in the order in which the terrain lists them, as the position in one
            // list is used to look up the other.
            Assert.Equal(WorldTerrains.For(world).Loops[loops.IndexOf(loop)], loop.Middle);
            // The height must equal the loop's level exactly from start to end, without tolerance.
            for (float x = loop.Start; x <= loop.End; x += TrackProfile.Step) Assert.Equal(loop.Level, p.HeightAt(x));
        }
    }

    [Fact]
    public void Each_world_has_a_character_of_its_own()
    {
        int Count(int world, FeatureKind kind) => WorldTerrains.Profile(world).Of(kind).Count();
        Assert.True(Count(4, FeatureKind.Crater) > 30, "the moon is full of craters");
        Assert.True(Count(8, FeatureKind.Bridge) > 20, "the bridge world crosses rivers");
        Assert.True(Count(9, FeatureKind.Pool) > 20, "the beach has mud");
        Assert.True(Count(10, FeatureKind.Pool) > 10, "the far east has lava");
        // Friction and amplitude are held against world 1, so changing the first world's settings
        // can fail this test for the others.
        Assert.True(WorldTerrains.For(2).Friction <= WorldTerrains.For(1).Friction / 3f, "snow grips a third of the grass or less");
        Assert.True(WorldTerrains.For(10).Amplitude > 2 * WorldTerrains.For(1).Amplitude, "the far east is mountainous");
        // Counts cannot be negative, so a sum of 0 means that world 1 has none of the three.
        Assert.Equal(0, Count(1, FeatureKind.Crater) + Count(1, FeatureKind.Bridge) + Count(1, FeatureKind.Pool));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_world_gets_hills_that_need_momentum_earlier_world_by_world_and_they_grow_higher(int world)
    {
        var terrain = WorldTerrains.For(world);
        var p = WorldTerrains.Profile(world);
        var hills = p.Of(FeatureKind.MomentumHill).ToList();
        Assert.True(hills.Count >= 10, $"only {hills.Count} momentum hills");
        Assert.True(hills[0].Start >= terrain.MomentumHillsFrom, $"the first {terrain.MomentumHillsFrom} m have none");
        // World 1 has no world before it. From then on the first hill must come strictly earlier,
        // while the final height may stay equal.
        if (world > 1)
        {
            var before = WorldTerrains.For(world - 1);
            Assert.True(terrain.MomentumHillsFrom < before.MomentumHillsFrom, "the first comes earlier than in the world before");
            Assert.True(terrain.MomentumHeightEnd >= before.MomentumHeightEnd, "the last are no lower than in the world before");
        }
        // The same world without them lays the same ground up to the lead-in of the first.
        var plain = TrackGenerator.Build(terrain with { MomentumHillsFrom = 0f });
        // A MomentumHillsFrom of 0 turns these hills off and does not start them at 0 m. The last
        // 200 m before the first possible hill are left out, because the lead-in may reshape them.
        for (int i = 0; i * TrackProfile.Step <= terrain.MomentumHillsFrom - 200f; i++) Assert.Equal(plain.SampleHeight(i), p.SampleHeight(i));

        // Tyres (friction 1) on the climb's ground grip a slope up to atan(sqrt(friction)).
        float grip = MathF.Atan(MathF.Sqrt(terrain.MomentumFriction)) * 180f / MathF.PI;
        float lastRise = 0f;
        foreach (var hill in hills)
        {
            // The rise is taken at the end of the stretch, so a momentum hill has to end at its
            // top and not come down again within the stretch.
            float rise = p.HeightAt(hill.End) - hill.Level, steepest = 0f;
            // The window stops at the hill's end so that ground behind it cannot count as part of
            // the climb.
            for (float x = hill.Start; x + 2f <= hill.End; x += TrackProfile.Step)
                steepest = MathF.Max(steepest, MathF.Atan((p.HeightAt(x + 2f) - p.HeightAt(x)) / 2f) * 180f / MathF.PI);
            // With a friction of 0.16 the grip is atan(0.4) = 21.8 degrees, so some two metres of
            // the climb must be steeper than 31.8. As climbs must also stay under the 36 degrees
            // of SteepestClimb, the grip has to be below 26 degrees, which means a friction below
            // about 0.24.
            Assert.True(steepest > grip + 10f, $"the climb at {hill.Start} m is {steepest:F1} degrees: a vehicle grips it from a standstill");
            Assert.True(rise >= lastRise, $"the climb at {hill.Start} m rises {rise:F1} m, less than the one before");
            lastRise = rise;
        }
        Assert.True(lastRise > 2f * (p.HeightAt(hills[0].End) - hills[0].Level), "the last climbs are far higher than the first");
        // The races are cut from the track laid without them: their slices keep the world's own features.
        var race = WorldLevel.ForRace(world).Profile;
        Assert.Empty(race.Of(FeatureKind.MomentumHill));
        Assert.Equal(plain.Stretches, race.Stretches);
        // Cups repeat the worlds every ten: cups 7, 17 and so on all use world 7. Assert.Same
        // demands one shared level object for all their tracks, so changing the level through one
        // layout would change it for the others.
        for (int cup = world; cup <= ReferencesScript.number_Of_Races; cup += 10)
            for (int track = 1; track <= RaceTracks.TrackCount(cup); track++) Assert.Same(WorldLevel.ForRace(world), RaceTracks.Layout(cup, track).Level);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_track_grows_harder_along_the_way(int world)
    {
        var p = WorldTerrains.Profile(world);
        // The mean slope over 2 m pieces, with descents counted as positive too, so that a climb
        // and the drop after it do not cancel out.
        float Steepness(float from, float to)
        {
            float sum = 0; int n = 0;
            for (float x = from; x < to; x += 2f, n++) sum += MathF.Abs(p.HeightAt(x + 2f) - p.HeightAt(x)) / 2f;
            return sum / n;
        }
        // Counts a feature where it starts, so one that crosses the upper limit is counted once.
        int Features(float from, float to) => p.Stretches.Count(s => s.Start >= from && s.Start < to
            && s.Kind is not (FeatureKind.Hills or FeatureKind.Start or FeatureKind.Finish));
        // Both ranges are 4500 m long, which makes the feature counts below comparable without
        // dividing by length.
        Assert.True(Steepness(15000, 19500) > Steepness(100, 4600), $"world {world}: the last kilometres should be steeper");
        Assert.True(Features(15000, 19500) >= Features(100, 4600), $"world {world}: features should come more often");
    }
}
