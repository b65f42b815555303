/*
 * Checks how RecordTopUp fills a record's lists: the adventure page brings worlds and vehicles,
 * the racing page brings cups and vehicles, and neither fills the other's own list. Each test
 * opens a RecordWorkspace, builds its own DataStorage and hands it straight to the top-up, with no
 * save or load in between. Entries already in a list must survive as the same objects, and a
 * repeated call must add nothing.
 */
using Ridgeway.Game;

namespace Ridgeway.Tests.Record;

public sealed class RecordTopUpTests
{
    [Fact]
    public void The_adventure_page_adds_every_world_and_vehicle_with_ranks_spread_to_24()
    {
        using var _ = new RecordWorkspace();
        var d = new DataStorage();
        RecordTopUp.ForAdventurePage(d);

        Assert.Equal(Enumerable.Range(1, 10), d.array_Of_Adventures.Select(a => a.adventure_ID));
        Assert.Empty(d.array_Of_Races);
        Assert.Equal(Enumerable.Range(1, 20), d.array_Of_Vehicles.Select(v => v.vehicle_ID));
        // Twenty vehicles are spread over 24 ranks, so ranks 9, 13, 17 and 21 open no vehicle:
        // vehicle 8 needs rank 8, vehicle 9 needs rank 10 and vehicle 20 needs rank 24.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 10, 11, 12, 14, 15, 16, 18, 19, 20, 22, 23, 24 },
            d.array_Of_Vehicles.Select(v => v.required_Rank));
        Assert.Equal(VehicleState.vehicle_Owned, d.array_Of_Vehicles[0].vehicle_State);
        Assert.All(d.array_Of_Vehicles.Skip(1), v => Assert.Equal(VehicleState.vehicle_Locked, v.vehicle_State));
        Assert.Equal(95000, d.array_Of_Vehicles[19].vehicle_Price);
        Assert.All(d.array_Of_Adventures.Skip(1), a => Assert.True(a.adventure_Locked));
        // The price is 5000 times the ID less one: world 2 costs 5000 and world 10 costs 45000.
        Assert.Equal(Enumerable.Range(1, 9).Select(i => i * 5000), d.array_Of_Adventures.Skip(1).Select(a => a.adventure_Unlock_Price));
    }

    [Fact]
    public void The_racing_page_adds_every_cup_and_the_vehicles()
    {
        using var _ = new RecordWorkspace();
        var d = new DataStorage();
        RecordTopUp.ForRacingPage(d);

        Assert.Equal(Enumerable.Range(1, 24), d.array_Of_Races.Select(r => r.racing_ID));
        Assert.Equal((2, 5), (d.array_Of_Races[4].tracks_Number, d.array_Of_Races[4].rank_Required));
        Assert.Equal(4, d.array_Of_Races[23].tracks_Number);
        Assert.Empty(d.array_Of_Adventures);
        Assert.Equal(20, d.array_Of_Vehicles.Count);
    }

    [Fact]
    public void Existing_entries_are_kept_and_only_the_missing_ones_appended()
    {
        using var _ = new RecordWorkspace();
        var d = new DataStorage();
        // Values that differ from a new vehicle's show up an entry that was rebuilt or reset
        // instead of kept.
        var first = new VehicleClass(1, 1) { upgrade_Engine = 7, vehicle_Name = "mine" };
        d.array_Of_Vehicles.Add(first);
        d.array_Of_Vehicles.Add(new VehicleClass(2, 2));
        var world = new AdventureClass(1) { total_Meters = 999 };
        d.array_Of_Adventures.Add(world);

        RecordTopUp.ForAdventurePage(d);
        // The second call meets full lists, and the racing page then meets a full vehicle list, so
        // the counts must stay at 20 and 10.
        RecordTopUp.ForAdventurePage(d);
        RecordTopUp.ForRacingPage(d);

        Assert.Same(first, d.array_Of_Vehicles[0]);
        Assert.Equal((7, "mine"), (first.upgrade_Engine, first.vehicle_Name));
        Assert.Same(world, d.array_Of_Adventures[0]);
        Assert.Equal((20, 10, 24), (d.array_Of_Vehicles.Count, d.array_Of_Adventures.Count, d.array_Of_Races.Count));
        // The rank counter starts at 1 with the first vehicle appended, not with vehicle 1.
        Assert.Equal(new[] { 1, 2, 1, 2, 3 }, d.array_Of_Vehicles.Take(5).Select(v => v.required_Rank));
    }
}
