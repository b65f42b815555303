/*
 * Drives vehicles over flat ground with Key.D held and checks their top speed and the coins paid
 * for a long jump. Both tests lay the ground before building the stage and let the vehicle settle
 * before the key goes down, so that each run begins at rest.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Vehicle;

public sealed class DriveTests
{
    /// <summary>Holds W over flat ground for 8 s from rest and returns the speed of the last second.</summary>
    private static float TopSpeed(int vehicleID, int level)
    {
        var stage = new VehicleStage(vehicleID, (level, level, level, level), build: false);
        // Even at the upper limit of 36 m/s, 8 s take less than 288 m, so the run ends well before
        // the ground does.
        VehicleStage.FlatGround(length: 600f);
        stage.Build();
        stage.Settle();
        stage.Hold(Key.D);
        stage.Host.StepSeconds(7f);
        // After 7 s of speeding up, the distance covered in exactly one second is the mean speed
        // in metres per second.
        float x = stage.Body.Position.X;
        stage.Host.StepSeconds(1f);
        Assert.Equal(CarState.Grounded, stage.Vehicle.currentState);
        Assert.InRange(stage.Body.Rotation, -5f, 5f);
        return stage.Body.Position.X - x;
    }

    [Fact]
    public void The_first_vehicle_on_the_w_key_reaches_its_top_speed_band_and_the_last_fully_upgraded_is_far_faster()
    {
        float first = TopSpeed(1, 0);
        Assert.InRange(first, 12f, 15f);
        float last = TopSpeed(20, 20);
        Assert.InRange(last, 30f, 36f);
    }

    [Fact]
    public void Driving_off_a_ledge_pays_the_jump_when_the_vehicle_lands_on_both_wheels()
    {
        // A high shelf, then a drop of 15 m onto a long flat: the flight lasts well over 1.5 s.
        var stage = new VehicleStage(20, (20, 20, 20, 20), build: false);
        VehicleStage.FlatGround(length: 40f, y: 0f);
        // The flat's own points put it at -15, so the move only shifts it 60 m sideways.
        VehicleStage.FlatGround(length: 1000f, y: -15f).Transform.Position = new Vector3(60f, 0f, 0f);
        stage.Build();
        stage.Settle();
        stage.Hold(Key.D);
        // The flight has to be awaited first: the vehicle is already grounded on the shelf, and
        // waiting for the landing alone would return at once.
        Assert.True(stage.Host.StepUntil(() => stage.Vehicle.currentState == CarState.InAir, 600));
        Assert.True(stage.Host.StepUntil(() => stage.Vehicle.currentState == CarState.Grounded, 600));
        stage.Host.StepSeconds(1f);
        Assert.Contains(stage.Run.Tricks, t => t.Trick == "air" && t.Coins >= 4);
    }
}
