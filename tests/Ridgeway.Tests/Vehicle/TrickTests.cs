/*
 * Checks when air time, wheelies and whole turns count as tricks, what they pay and which manager
 * hears of them. Most tests fly the vehicle without gravity, put pads under its wheels at a chosen
 * step and read the tricks the recording manager wrote down. Ground tricks pay one step after the
 * vehicle is found on both wheels, so tests look once before that step and once after it. Turns
 * are driven by setting the rotation directly, and one test throws the vehicle onto real ground to
 * see that tumbling earns nothing.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using static Ridgeway.Tests.Vehicle.GroundStateTests;

namespace Ridgeway.Tests.Vehicle;

public sealed class TrickTests
{
    /// <summary>
    /// Seconds in one step, which is also one frame of the stage, so a step count times this is the
    /// time the vehicle should have counted.
    /// </summary>
    private const float Step = TimeState.FixedStep;

    /// <summary>A vehicle that flies (no gravity) for exactly <paramref name="steps"/> counted steps, then lands on both wheels.</summary>
    private static VehicleStage FlyAndLand(int steps, Vector2 velocity, float tilt = 0f)
    {
        var stage = Floating(tilt, velocity, Pads.None);
        stage.State = Game_State.Playing;
        // The first step finds the vehicle in the air; each later step counts while it stays there,
        // the landing step included (it counts the state the step before left).
        stage.Host.Step(steps);
        // Both pads go in between two steps, so the vehicle goes straight from the air to Grounded
        // without a step as a wheelie.
        PadUnder(stage.Vehicle.wheels[0]);
        PadUnder(stage.Vehicle.wheels[1]);
        stage.Host.Step(1);
        Assert.Equal(CarState.Grounded, stage.Vehicle.currentState);
        return stage;
    }

    /// <summary>
    /// The pay is 2 coins a second with a started second counted in full: 80 steps are 1.6 s, taken
    /// as 2, so 4 coins; 105 steps are 2.1 s, taken as 3, so 6. Exactly 1.5 s (75 steps) still pays
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(50, 0)]
    [InlineData(75, 0)]
    [InlineData(80, 4)]
    [InlineData(105, 6)]
    public void A_jump_pays_twice_its_whole_seconds_when_longer_than_a_second_and_a_half(int steps, int coins)
    {
        var stage = FlyAndLand(steps, new Vector2(5f, 0f));
        // The landing step leaves the full time standing and reports nothing; the next step pays
        // it and clears both the time and the flag.
        Assert.Equal(steps * Step, stage.Vehicle.air_Time, 3);
        Assert.Empty(stage.Run.Tricks);
        stage.Host.Step(1);
        Assert.Equal(coins == 0 ? [] : new[] { ("air", coins) }, stage.Run.Tricks);
        Assert.Equal(0f, stage.Vehicle.air_Time);
        Assert.False(stage.Vehicle.was_Inair);
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(0.5f)]
    public void Flying_backwards_or_slowly_earns_no_air_time(float speed)
    {
        // These 110 steps are 2.2 s, which would pay 6 coins at a forward speed of 5, so an empty
        // list can only come from the speed.
        var stage = FlyAndLand(110, new Vector2(speed, 0f));
        stage.Host.Step(2);
        Assert.Empty(stage.Run.Tricks);
        Assert.Equal(0f, stage.Vehicle.air_Time);
    }

    [Fact]
    public void A_wheelie_of_2_2_seconds_pays_3_coins_on_the_step_after_both_wheels_are_down()
    {
        var stage = Floating(10f, Vector2.Zero, Pads.Rear);
        stage.State = Game_State.Playing;
        // The first step finds the wheelie and the other 109 count; the step that puts the front
        // wheel down adds the last, making 110 steps or 2.2 s. A wheelie pays one coin for each
        // started second, so 3.
        stage.Host.Step(110);
        Assert.Equal(CarState.Wheelie, stage.Vehicle.currentState);
        PadUnder(stage.Vehicle.wheels[1]);
        stage.Host.Step(1);
        Assert.Equal(CarState.Grounded, stage.Vehicle.currentState);
        Assert.Equal(110 * Step, stage.Vehicle.wheelie_Time, 3);
        Assert.Empty(stage.Run.Tricks);
        stage.Host.Step(1);
        Assert.Equal(new[] { ("wheelie", 3) }, stage.Run.Tricks);
        Assert.False(stage.Vehicle.made_Wheelie);
    }

    /// <summary>
    /// The vehicle flies 80 steps, then stands on its rear wheel for 80 more. Both times are 1.6 s,
    /// taken as 2, so the air pays 4 and the wheelie 2. The air time is not paid while only one
    /// wheel is down: it waits for both, and then the two are settled on separate steps.
    /// </summary>
    [Fact]
    public void A_landing_settles_the_air_time_first_and_the_wheelie_one_step_later()
    {
        var stage = Floating(10f, new Vector2(5f, 0f), Pads.None);
        stage.State = Game_State.Playing;
        stage.Host.Step(80);
        // Stopped so that the vehicle stays over the pads while the wheelie is counted.
        SetVelocity(stage, Vector2.Zero);
        PadUnder(stage.Vehicle.wheels[0]);
        stage.Host.Step(80);
        Assert.Equal(CarState.Wheelie, stage.Vehicle.currentState);
        PadUnder(stage.Vehicle.wheels[1]);
        stage.Host.Step(1);
        Assert.Empty(stage.Run.Tricks);
        stage.Host.Step(1);
        Assert.Equal(new[] { ("air", 4) }, stage.Run.Tricks);
        stage.Host.Step(1);
        Assert.Equal(new[] { ("air", 4), ("wheelie", 2) }, stage.Run.Tricks);
    }

    /// <summary>
    /// The columns are the turn in degrees, the lift in metres, the velocity, the spin in degrees
    /// per second (negative is clockwise) and whether the flight should pay.
    /// </summary>
    [Theory]
    [InlineData("sliding on its roof", 180f, 1.2f, 9f, 0f, 0, false)]
    [InlineData("cartwheeling along the ground", 0f, 0.2f, 11f, 5f, -540, false)]
    [InlineData("lying on its side, one wheel down", 90f, 0.6f, 7f, 0f, 0, false)]
    [InlineData("a real jump, landed on its wheels", 0f, 0.2f, 8f, 10f, 0, true)]
    public void Only_a_flight_with_nothing_on_the_ground_counts_as_air_time(string what, float turn, float lift, float vx, float vy,
        int spin, bool pays)
    {
        var stage = new VehicleStage(build: false);
        VehicleStage.FlatGround();
        stage.Build();
        stage.Settle();
        stage.State = Game_State.Playing;
        stage.Throw(turn, lift, new Vector2(vx, vy), spin);
        // The largest air time seen, kept because the vehicle sets its own counter back to 0 and a
        // look after the loop would miss it.
        float longestCounted = 0f;
        // Six seconds at 50 steps a second, time for the throw to play out and any payment to be
        // made.
        for (int i = 0; i < 6 * 50; i++)
        {
            stage.Host.Step(1);
            longestCounted = MathF.Max(longestCounted, stage.Vehicle.air_Time);
        }
        var air = stage.Run.Tricks.Where(t => t.Trick == "air").ToArray();
        if (pays)
        {
            // The flight length comes out of the physics, so only the smallest possible payment is
            // demanded: anything over 1.5 s counts as at least 2 seconds, or 4 coins.
            Assert.True(air.Length == 1 && air[0].Coins >= 4, $"{what}: the jump pays its air time once");
            return;
        }
        // Short hops between ground contacts may still be counted, as long as none passes the
        // shortest time that pays.
        Assert.True(longestCounted <= SimpleControlVehicle.ShortestTrick, $"{what}: {longestCounted:0.00} s counted in the air");
        Assert.Empty(air);
    }

    [Fact]
    public void Tricks_are_reported_to_the_race_run_in_a_race()
    {
        var stage = new VehicleStage(build: false, mode: ReferencesScript.GAME_MODE_RACE);
        // The race manager stands beside the stage's ordinary run manager, so the test can show
        // that the report reaches the first and not the second.
        var race = new GameObject("RacingGameManager").AddComponent<RecordingRaceManager>();
        Physics2D.Gravity = Vector2.Zero;
        stage.Build();
        stage.Host.Step(1);
        Turn(stage, 0f, -360f);
        Assert.Equal(new[] { "flip 5" }, race.Tricks);
        Assert.Empty(stage.Run.Tricks);
    }

    /// <summary>Turns the body step by step, 5 degrees a step, through the waypoints (degrees, anticlockwise positive).</summary>
    private static void Turn(VehicleStage stage, params float[] waypoints)
    {
        // The first waypoint is only the assumed starting angle and is never set. From 0 to -360
        // takes 72 steps, the last landing exactly on the waypoint. The body is turned before the
        // step so that the vehicle sees every angle on the way, and angles run on past 360 instead
        // of wrapping.
        for (int w = 1; w < waypoints.Length; w++)
        {
            float from = waypoints[w - 1], to = waypoints[w];
            int steps = (int)MathF.Round(MathF.Abs(to - from) / 5f);
            for (int i = 1; i <= steps; i++)
            {
                stage.Vehicle.Transform.Rotation = from + (to - from) * i / steps;
                stage.Host.Step(1);
            }
        }
    }

    /// <summary>
    /// A turn pays once it is complete: -360 is one flip, -720 two, and going round and back gives
    /// one of each kind. Turning to -200 and back, or stopping at 300, pays nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, -360f }, 1, 0)]
    [InlineData(new[] { 0f, 360f }, 0, 1)]
    [InlineData(new[] { 0f, -720f }, 2, 0)]
    [InlineData(new[] { 0f, -360f, 0f }, 1, 1)]
    [InlineData(new[] { 0f, -200f, 0f }, 0, 0)]
    [InlineData(new[] { 0f, 300f }, 0, 0)]
    // The flags of a turn rolled back at 180 stay: a quarter turn up to 90 and back down completes the flip.
    [InlineData(new[] { 0f, -180f, 0f, 90f, 20f }, 1, 0)]
    public void Whole_turns_pay_flips_clockwise_and_backflips_anticlockwise(float[] waypoints, int flips, int backflips)
    {
        var stage = Floating(0f, Vector2.Zero, Pads.None);
        stage.State = Game_State.Playing;
        Turn(stage, waypoints);
        Assert.Equal(flips, stage.Run.Tricks.Count(t => t == ("flip", 5)));
        Assert.Equal(backflips, stage.Run.Tricks.Count(t => t == ("backflip", 5)));
        // The total rules out any further report, such as another trick or a flip with a different
        // number of coins.
        Assert.Equal(flips + backflips, stage.Run.Tricks.Count);
    }

    [Fact]
    public void The_flip_detectors_run_in_every_play_state()
    {
        var stage = Floating(0f, Vector2.Zero, Pads.None);
        Assert.Equal(Game_State.Idle, stage.State);
        // The state is left at Idle on purpose: air time and wheelies are tested while playing,
        // but a whole turn pays here too, and its quarter-turn flags are clear afterwards.
        Turn(stage, 0f, 360f);
        Assert.Equal(new[] { ("backflip", 5) }, stage.Run.Tricks);
        Assert.False(stage.Vehicle.rot90 || stage.Vehicle.rot180 || stage.Vehicle.rot270 || stage.Vehicle.rot360);
    }

    /// <summary>
    /// Writes reports down as text, apart from the stage's own list of tuples, so a report sent to
    /// the wrong manager shows up in the wrong list.
    /// </summary>
    private sealed class RecordingRaceManager : RacingGameManager
    {
        public readonly List<string> Tricks = new();
        public override void FlipsPerformed(int val) => Tricks.Add("flip " + val);
        public override void BackFlipsPerformed(int val) => Tricks.Add("backflip " + val);
        public override void AirTimePerformed(int val) => Tricks.Add("air " + val);
        public override void WheeliesPerformed(int val) => Tricks.Add("wheelie " + val);
    }
}
