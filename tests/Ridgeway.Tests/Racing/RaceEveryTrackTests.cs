using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

/// <summary>
/// Every track of every cup, raced by the built-in driver on the vehicle the cup's rank opens with
/// its four parts upgraded as a racer of that rank aims for (its rank in levels each, at most 20), and
/// on the first vehicle without upgrades: the player's vehicle must reach the finish line. The computer racers are taken out once the cup
/// has drawn them: they live on their own layers and never touch the player's vehicle (its run is the
/// same frame for frame), and without them the 72 races take under a minute. The cups are split over
/// four classes, each naming its cups in <c>Tracks</c>, so that the races run side by side.
/// </summary>
[Trait("Category", "Slow")]
public abstract class RaceEveryTrackTests
{
    protected static TheoryData<int, int, bool> TracksOfCups(int firstCup, int lastCup)
    {
        var data = new TheoryData<int, int, bool>();
        for (int cup = firstCup; cup <= lastCup; cup++)
            for (int track = 1; track <= new RacingClass(cup).tracks_Number; track++)
                foreach (bool rankMatched in (ReadOnlySpan<bool>)[true, false])
                    data.Add(cup, track, rankMatched);
        return data;
    }

    // Each class below supplies its own "Tracks"; xunit looks the member up on the class being run.
#pragma warning disable xUnit1015
    [Theory]
    [MemberData("Tracks")]
#pragma warning restore xUnit1015
    public void The_players_vehicle_reaches_the_finish(int cup, int track, bool rankMatched)
    {
        using var race = new RaceRun(cup: cup, track: track, prepare: rankMatched ? record => RankMatched(record, cup) : null);
        race.RemoveRacers();
        RaceAutopilot.Create(TextWriter.Null);
        race.Host.StepUntil(() => race.Racer(1).finished_Race || race.State == Game_State.GameOver, 60 * 60 * 3);
        Assert.True(race.Racer(1).finished_Race, $"the player's run ended {race.Run.distance_Passed} m short of the line, at {race.Run.player_Transform?.Position} with {race.Run.current_Fuel:0.0} s of fuel");
    }

    /// <summary>The cup's rank for the player, on the last vehicle that rank opens, with its rank (at most 20) in levels on each part.</summary>
    internal static void RankMatched(DataStorage record, int cup)
    {
        int rank = record.array_Of_Races[cup - 1].rank_Required;
        var vehicle = record.array_Of_Vehicles.Last(v => v.required_Rank <= rank);
        int level = Math.Min(AIVehicleControl.MaxLevel, rank);
        vehicle.upgrade_Engine = vehicle.upgrade_Suspension = vehicle.upgrade_Tires = vehicle.upgrade_Weight = level;
        vehicle.total_Upgrades = 4 * level;
        vehicle.vehicle_State = VehicleState.vehicle_Owned;
        record.selected_Vehicle = vehicle.vehicle_ID;
        record.current_Cup.current_Racers[0].racer_Vehicle = vehicle.vehicle_ID;
    }
}

public sealed class RaceEveryTrackOfCups1To6Tests : RaceEveryTrackTests
{
    public static TheoryData<int, int, bool> Tracks => TracksOfCups(1, 6);
}

public sealed class RaceEveryTrackOfCups7To12Tests : RaceEveryTrackTests
{
    public static TheoryData<int, int, bool> Tracks => TracksOfCups(7, 12);
}

public sealed class RaceEveryTrackOfCups13To18Tests : RaceEveryTrackTests
{
    public static TheoryData<int, int, bool> Tracks => TracksOfCups(13, 18);
}

public sealed class RaceEveryTrackOfCups19To24Tests : RaceEveryTrackTests
{
    public static TheoryData<int, int, bool> Tracks => TracksOfCups(19, ReferencesScript.number_Of_Races);
}
