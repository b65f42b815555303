/*
 * Checks how a vehicle's scene values and upgrade levels become the numbers it drives with.
 * TuningOf gives the scene values and rates, a stage built with chosen levels is stepped, and the
 * vehicle, its body and its wheel joints are compared with the sums worked out here. The last two
 * tests build no vehicle and check the tuning of the whole range, for the gains the garage shows
 * and for sensible top speeds.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Vehicle;

public sealed class CharacteristicsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    public void With_every_level_at_0_the_scene_values_are_used_unchanged(int vehicleID)
    {
        var stage = new VehicleStage(vehicleID);
        var tuning = stage.TuningOf(vehicleID);
        // One step runs before anything is compared, so the values are those the vehicle drives
        // with.
        stage.Host.Step(1);
        var v = stage.Vehicle;
        Assert.Equal(tuning.current_Max_Speed, v.current_Max_Speed);
        Assert.Equal(tuning.current_Reverse_Speed, v.current_Reverse_Speed);
        Assert.Equal(tuning.current_Acceleration, v.current_Acceleration);
        Assert.Equal(tuning.current_Deceleration, v.current_Deceleration);
        Assert.Equal(tuning.current_Brake_Force, v.current_Brake_Force);
        Assert.Equal(tuning.current_Rotate_Force, v.current_Rotate_Force);
        Assert.Equal(tuning.current_Center_Of_Mass, stage.Body.CenterOfMass);
        Assert.Equal(tuning.current_Mass, stage.Body.Mass, 3);
        foreach (var joint in v.wheel_Joints)
        {
            Assert.Equal(tuning.current_Damping, joint.Suspension.DampingRatio);
            Assert.Equal(tuning.current_Frequency, joint.Suspension.Frequency);
        }
    }

    [Fact]
    public void Each_upgrade_level_adds_its_rates_and_the_weight_level_takes_mass_away()
    {
        const int id = 7;
        // The four levels all differ, so a rate multiplied by the wrong upgrade's level gives a
        // wrong number instead of passing by chance.
        var stage = new VehicleStage(id, upgrades: (engine: 3, suspension: 5, tires: 2, weight: 4));
        var t = stage.TuningOf(id);
        stage.Host.Step(1);
        var v = stage.Vehicle;

        // The engine level raises both speeds, the tires level acceleration, deceleration and
        // braking, and the weight level rotation, centre of mass and mass.
        Assert.Equal(t.current_Max_Speed + 3 * t.max_Speed_Increase_Rate, v.current_Max_Speed, 3);
        Assert.Equal(t.current_Reverse_Speed + 3 * t.reverse_Speed_Increase_Rate, v.current_Reverse_Speed, 3);
        Assert.Equal(t.current_Acceleration + 2 * t.acceleration_Increase_Rate, v.current_Acceleration, 3);
        Assert.Equal(t.current_Deceleration + 2 * t.deceleration_Increase_Rate, v.current_Deceleration, 3);
        Assert.Equal(t.current_Brake_Force + 2 * t.brake_Force_Increase_Rate, v.current_Brake_Force, 3);
        Assert.Equal(t.current_Rotate_Force + 4 * t.rotate_Force_Increase_Rate, v.current_Rotate_Force, 3);
        var centre = t.current_Center_Of_Mass + 4 * t.center_Of_Mass_Increase_Rate;
        Assert.Equal(centre, v.current_Center_Of_Mass);
        Assert.Equal(centre.Y, stage.Body.CenterOfMass.Y, 4);
        // The rate is subtracted (a negative rate makes the body heavier) and the field keeps its scene value.
        Assert.Equal(t.current_Mass - 4 * t.mass_Increase_Rate, stage.Body.Mass, 3);
        Assert.Equal(t.current_Mass, v.current_Mass);

        // The suspension level goes into the joints; the three suspension fields stay as the scene set them.
        Assert.Equal(t.current_Damping, v.current_Damping);
        Assert.Equal(t.current_Frequency, v.current_Frequency);
        Assert.Equal(t.current_AnchorY, v.current_AnchorY);
        Assert.Equal(2, v.wheel_Joints.Length);
        for (int i = 0; i < 2; i++)
        {
            var joint = v.wheel_Joints[i];
            var wheel = v.wheels[i];
            // Joints and wheels share an index: joint i must hold the body of wheel i.
            Assert.Same(wheel.GetComponent<Rigidbody2D>(), joint.ConnectedBody);
            Assert.Equal(new JointSuspension2D(90f, t.current_Damping + 5 * t.damping_Increase_Rate,
                t.current_Frequency + 5 * t.frequency_Increase_Rate), joint.Suspension);
            var local = wheel.Transform.LocalPosition;
            Assert.Equal(local.X, joint.Anchor.X, 5);
            // The anchor sits at the wheel's own place in the vehicle, moved vertically by the
            // scene's offset plus five levels of its rate.
            Assert.Equal(local.Y + t.current_AnchorY + 5 * t.anchorY_Increase_Rate, joint.Anchor.Y, 5);
            Assert.False(joint.EnableCollision);
            Assert.True(joint.UseMotor);
            Assert.Equal(SimpleControlVehicle.MotorTorque, joint.Motor.MaxMotorTorque);
        }
    }

    [Fact]
    public void The_characteristics_are_applied_once()
    {
        var stage = new VehicleStage(3, upgrades: (2, 2, 2, 2));
        stage.Host.Step(5);
        var speed = stage.Vehicle.current_Max_Speed;
        // Switching the vehicle off and on must not run the set-up again: a second run would add
        // two more levels of engine rate to the speed and another pair of joints.
        stage.Vehicle.Enabled = false;
        stage.Vehicle.Enabled = true;
        stage.Host.Step(5);
        Assert.Equal(speed, stage.Vehicle.current_Max_Speed);
        var joints = new List<WheelJoint2D>();
        stage.Vehicle.GameObject.GetComponents(joints);
        Assert.Equal(2, joints.Count);
    }

    [Fact]
    public void Every_vehicle_tuning_keeps_the_garage_gains_in_their_direction()
    {
        var stage = new VehicleStage(build: false);
        for (int id = 1; id <= ReferencesScript.number_Of_Vehicles; id++)
        {
            var t = stage.TuningOf(id);
            // POWER: the engine rate over -10, rounded, is a positive gain; the speed limit is forward.
            Assert.True(MathF.Round(t.max_Speed_Increase_Rate / -10f, MidpointRounding.ToEven) > 0, $"vehicle {id} POWER gain");
            // Forward speeds are negative and reverse speeds positive, which is why an engine rate
            // has to be negative to be a gain.
            Assert.True(t.current_Max_Speed < 0 && t.current_Reverse_Speed > 0, $"vehicle {id} speed limits");
            // Rounding down means the damping rate must be at least 0.001 and the grip rate at
            // least 1, or the gain would come out as 0.
            Assert.True(MathF.Floor(t.damping_Increase_Rate * 1000f) > 0, $"vehicle {id} DAMPING gain");
            Assert.True(MathF.Floor(t.acceleration_Increase_Rate) > 0, $"vehicle {id} GRIP gain");
            // MASS: the floor of the mass rate is the (negative) gain shown per level.
            Assert.True(MathF.Floor(t.mass_Increase_Rate) < 0, $"vehicle {id} MASS gain");
            // The coasting rule needs a negative deceleration that stays negative at every tires level.
            Assert.True(t.current_Deceleration < 0 && t.current_Deceleration + 20 * t.deceleration_Increase_Rate < 0, $"vehicle {id} coasting");
            // Checked at level 20: a rate of -5, for example, adds 100 to the mass, while a
            // positive rate could use it up.
            Assert.True(t.current_Mass - 20 * t.mass_Increase_Rate > 0);
        }
    }

    [Fact]
    public void Strength_rises_with_the_identifier_and_the_speeds_fit_the_scale()
    {
        var stage = new VehicleStage(build: false);
        // Turns the wheel speed from degrees per second into metres per second: -2000 on a radius
        // of 0.4 m, say, is about 14 m/s. The minus sign makes forward positive.
        float TopSpeed(int id, int engine)
        {
            var t = stage.TuningOf(id);
            // The radius is read from the first child of the vehicle's prototype, so that child
            // must be a wheel with a circle collider.
            float radius = stage.Host.Runtime.Resources.Load(ReferencesScript.VEHICLE + id).Prototype
                .Transform.GetChild(0).GetComponent<CircleCollider2D>()!.Radius;
            return -(t.current_Max_Speed + engine * t.max_Speed_Increase_Rate) * MathF.PI / 180f * radius;
        }
        Assert.InRange(TopSpeed(1, 0), 12f, 15f);
        Assert.InRange(TopSpeed(20, 20), 32f, 36f);
        // Each vehicle is compared only with the one before it, at engine level 20, and may be up
        // to 1 m/s slower.
        for (int id = 2; id <= ReferencesScript.number_Of_Vehicles; id++)
            Assert.True(TopSpeed(id, 20) >= TopSpeed(id - 1, 20) - 1f, $"vehicle {id} fully upgraded is about as fast as vehicle {id - 1} or faster");
    }
}
