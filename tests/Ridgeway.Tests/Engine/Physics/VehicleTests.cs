/*
 * Tests the two-wheeled car from the fixtures as a whole: motors, suspension, and collisions
 * between cars on different layers. The tests place a car slightly above flat or rolling ground,
 * let it drop and run for some seconds, and check where the bodies end up. Joint settings are
 * changed between runs to show that they act on a joint already in use. Limits are loose, because
 * the outcome depends on contacts and springs, not on a closed formula.
 */
using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.Physics.PhysicsFixtures;

namespace Ridgeway.Tests.Engine.Physics;

public sealed class VehicleTests
{
    [Theory]
    [InlineData(-720f, 1f)]
    [InlineData(720f, -1f)]
    public void A_negative_motor_speed_drives_the_car_right_and_a_positive_one_left(float motorSpeed, float direction)
    {
        var host = NewHost();
        RollingTerrain(200);
        var car = BuildCar(new Vector2(0f, 1.6f), motorSpeed);
        host.StepSeconds(4f);

        // Multiplying by the direction makes the distance positive for both rows, so one limit
        // serves left and right.
        float travelled = (car.Chassis.Position.X - 0f) * direction;
        Assert.True(travelled > 8f, $"the car should drive {(direction > 0 ? "right" : "left")}, moved {travelled} m");
        Assert.InRange(car.Chassis.Rotation, -45f, 45f);
        Assert.Equal(MathF.Sign(motorSpeed), MathF.Sign(car.Rear.JointSpeed));
        Assert.Equal(car.Chassis.Position.X, car.Root.Transform.Position.X, 1e-4f);
        Assert.Equal(car.FrontWheel.Position.X, car.FrontWheel.Transform.Position.X, 1e-4f);
        // The wheels stay on their axles: about 1.2 m either side of the chassis and under it.
        var rearInChassis = car.Root.Transform.InverseTransformPoint(car.RearWheel.Position);
        Assert.InRange(rearInChassis.X, -1.3f, -1.1f);
        // The anchor is at -0.7, so the range allows the spring 0.4 m of travel either way.
        Assert.InRange(rearInChassis.Y, -1.1f, -0.3f);
    }

    [Fact]
    public void Motor_settings_change_the_live_joint()
    {
        var host = NewHost();
        FlatGround(half: 200f);
        var car = BuildCar(new Vector2(0f, 1.6f), -720f);
        // Switched off before the first step, so the car should only drop and settle, with no more
        // than 5 cm of drift.
        car.Rear.UseMotor = false;
        car.Front.UseMotor = false;
        host.StepSeconds(1f);
        Assert.InRange(car.Chassis.Position.X, -0.05f, 0.05f);

        car.Rear.UseMotor = true;
        car.Front.UseMotor = true;
        host.StepSeconds(2f);
        float x = car.Chassis.Position.X;
        Assert.True(x > 3f, $"with the motors on the car drives right (x {x})");

        // The whole motor value is replaced to reverse it. This run is longer than the one before,
        // since the car first has to lose its speed to the right before it can come back 3 m.
        car.Rear.Motor = new JointMotor2D(720f, 60f);
        car.Front.Motor = new JointMotor2D(720f, 60f);
        host.StepSeconds(4f);
        Assert.True(car.Chassis.Position.X < x - 3f, "after reversing the motors the car drives back");
    }

    [Fact]
    public void The_suspension_gives_under_load_along_its_axis()
    {
        var host = NewHost();
        FlatGround();
        var car = BuildCar(new Vector2(0f, 1.6f), 0f);
        host.StepSeconds(2f);
        float resting = car.Rear.JointTranslation;
        // Translation is the wheel's offset from its anchor along the upward axis: the chassis sinks, the wheel rises.
        Assert.True(resting > 0.01f, $"the car's weight compresses the spring (translation {resting})");
        // Raises the chassis from 40 to 160 kg while the wheels stay at 4 kg, so the extra load
        // goes through the springs.
        car.Chassis.Mass = 4f * car.Chassis.Mass;
        host.StepSeconds(2f);
        Assert.True(car.Rear.JointTranslation > resting + 0.01f, "a heavier chassis compresses it further");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cars_on_layers_that_ignore_each_other_pass_through_while_both_drive_on_the_terrain(bool ignore)
    {
        var host = NewHost();
        const int carA = 9, carB = 10;
        // Called in both rows, with false as the explicit setting for cars that do collide. The
        // terrain's own layer is not touched, so both cars keep their ground.
        Physics2D.IgnoreLayerCollision(carA, carB, ignore);
        RollingTerrain(200);
        // BuildCar puts the layer on the chassis and both wheels, so the rule covers every part of
        // a car.
        var right = BuildCar(new Vector2(0f, 1.6f), -720f, carA);
        var left = BuildCar(new Vector2(14f, 1.6f), 720f, carB);
        host.StepSeconds(4f);

        // The right-driving car starts 14 m to the left of the other, so being further right at
        // the end means that they passed through each other. Cars that collide must block each
        // other instead.
        bool crossed = right.Chassis.Position.X > left.Chassis.Position.X;
        Assert.Equal(ignore, crossed);
        // Both stand on the shared terrain layer; cars that meet head-on may tip, but neither falls through.
        foreach (var car in new[] { right, left })
        {
            // The terrain's dips reach about -0.47 and a wheel's radius is 0.45, so a wheel centre
            // below -0.2 would mean that it had sunk through.
            Assert.InRange(car.RearWheel.Position.Y, -0.2f, 2f);
            Assert.InRange(car.FrontWheel.Position.Y, -0.2f, 2f);
            if (ignore) Assert.InRange(car.Chassis.Position.Y, 0.5f, 2f);
        }
    }
}
