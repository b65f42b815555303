/*
 * Checks what a computer racer is made of before it drives: upgrade levels, handicap, physics
 * values, wheel joints, layers, drawing order and wheel look. Most tests let AiStage.Racer or
 * UpdateVehicleCharacteristics do the whole set-up and compare the result with the untouched
 * template or with the player's vehicle of the same number. BalanceStats and Rebalance, which
 * share out the levels, are also called directly on a bare racer. The shares and the wheel look
 * are drawn from GameRandom, so it is seeded before the racer is set up wherever a test varies the
 * draws.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

public sealed class AiSetUpTests
{
    /// <summary>
    /// The total over the four parts; with at most 20 levels each it can reach 80.
    /// </summary>
    private static int Sum(AIVehicleControl r) => r.upgrade_Engine + r.upgrade_Suspension + r.upgrade_Tires + r.upgrade_Weight;

    /// <summary>
    /// The order matters: it is the order in which Rebalance goes round the parts, and expected
    /// arrays are written in it.
    /// </summary>
    private static int[] Levels(AIVehicleControl r) => [r.upgrade_Engine, r.upgrade_Suspension, r.upgrade_Tires, r.upgrade_Weight];

    /// <summary>
    /// Below rank 20 the total is capped at four times the rank. Rank 19 against 49 player levels
    /// lands halfway between 49 and 76, at 62.5, which is rounded up to 63; against 80 levels it
    /// stays at 76. The handicap eases as the player's levels grow: 0.8 at 25, 0.9 at 30 and 49,
    /// and 1 at 50.
    /// </summary>
    [Theory]
    // From rank 20 on: every part at 20 and no handicap, whatever the player drives.
    [InlineData(20, 0, 80, 1f)]
    [InlineData(25, 0, 80, 1f)]
    [InlineData(20, 80, 80, 1f)]
    // Rank 5: the rank itself against a bare vehicle, halfway down to a player below 20, 20 from there on.
    [InlineData(5, 0, 5, 0.8f)]
    [InlineData(5, 5, 5, 0.8f)]
    [InlineData(5, 12, 16, 0.8f)]
    [InlineData(5, 13, 17, 0.8f)]
    [InlineData(5, 25, 20, 0.8f)]
    [InlineData(5, 30, 20, 0.9f)]
    [InlineData(5, 49, 20, 0.9f)]
    [InlineData(5, 50, 20, 1f)]
    [InlineData(19, 49, 63, 0.9f)]
    [InlineData(19, 80, 76, 1f)]
    [InlineData(0, 0, 0, 0.8f)]
    public void The_rank_and_the_players_levels_set_the_racers_levels_and_handicap(int rank, int partNumber, int total, float handicap)
    {
        // Each row gets a seed of its own, such as 1949 for rank 19 and 49 levels, so a failing
        // row can be repeated alone.
        var stage = new AiStage(seed: rank * 100 + partNumber);
        var racer = stage.Racer(Vector2.Zero, rank: rank, partNumber: partNumber);
        Assert.Equal(total, Sum(racer));
        // From rank 20 on the range shrinks to the single value 20, so no part may fall short.
        Assert.All(Levels(racer), l => Assert.InRange(l, rank >= 20 ? 20 : 0, 20));
        Assert.Equal(handicap, racer.handicap);
    }

    [Fact]
    public void Over_many_draws_the_levels_add_up_to_the_target_and_none_passes_20()
    {
        // No stage is built here, so the test itself gives its flow a fresh game context before
        // seeding.
        GameContext.Reset();
        var seen = new HashSet<int>();
        // The targets run from nothing to 76, the cap for rank 19, where just 4 of the 80 possible
        // levels stay empty and the limit of 20 per part is hard to keep.
        foreach (int target in new[] { 0, 1, 5, 20, 41, 63, 76 })
        {
            for (int seed = 0; seed < 300; seed++)
            {
                GameRandom.Seed(seed);
                var racer = new AIVehicleControl();
                racer.BalanceStats(target);
                Assert.Equal(target, Sum(racer));
                Assert.All(Levels(racer), l => Assert.InRange(l, 0, 20));
                if (target == 20) seen.Add(racer.upgrade_Engine);
            }
        }
        // The draws spread the levels: the engine of a 20-level racer takes many values.
        Assert.True(seen.Count >= 8, $"the engine level took only {seen.Count} values");
    }

    [Fact]
    public void The_top_up_goes_round_engine_suspension_tires_weight_skipping_full_parts()
    {
        var racer = new AIVehicleControl { upgrade_Engine = 20, upgrade_Suspension = 3, upgrade_Tires = 20, upgrade_Weight = 0 };
        // The levels add up to 43 and the target is 46, so three are handed out: engine is full,
        // suspension goes to 4, tires are full, weight goes to 1, and the second round brings
        // suspension to 5.
        racer.Rebalance(43, 46);
        Assert.Equal([20, 5, 20, 1], Levels(racer));
    }

    [Fact]
    public void The_set_up_folds_the_levels_into_the_template_values_and_builds_a_still_sprung_motor_on_each_wheel()
    {
        var stage = new AiStage(seed: 7);
        var t = stage.TemplateOf(6);
        // Rank 10 against 20 player levels: 30 levels at 80 %.
        var r = stage.Racer(new Vector2(0f, 5f), rank: 10, vehicleID: 6, partNumber: 20);
        // Halfway between the player's 20 levels and the cap of 40 for rank 10.
        Assert.Equal(30, Sum(r));
        float h = 0.8f;
        // The expected values are worked out from the levels this racer actually drew, so the
        // checks hold for any split of the 30.
        int e = r.upgrade_Engine, s = r.upgrade_Suspension, tires = r.upgrade_Tires, w = r.upgrade_Weight;

        // The engine level feeds the two speeds, tires the motor rates and the brake, weight the
        // righting torque, centre of mass and mass, and suspension the springs. The handicap
        // scales only forward speed, acceleration and deceleration; reverse speed, brake and
        // righting torque keep their full value.
        Assert.Equal((t.current_Max_Speed + t.max_Speed_Increase_Rate * e) * h, r.current_Max_Speed, 3);
        Assert.Equal(t.current_Reverse_Speed + t.reverse_Speed_Increase_Rate * e, r.current_Reverse_Speed, 3);
        Assert.Equal((t.current_Acceleration + t.acceleration_Increase_Rate * tires) * h, r.current_Acceleration, 3);
        Assert.Equal((t.current_Deceleration + t.deceleration_Increase_Rate * tires) * h, r.current_Deceleration, 3);
        Assert.Equal(t.current_Brake_Force + t.brake_Force_Increase_Rate * tires, r.current_Brake_Force, 3);
        Assert.Equal(t.current_Righting_Torque + t.righting_Torque_Increase_Rate * w, r.current_Righting_Torque, 3);
        var com = t.current_Center_Of_Mass + t.center_Of_Mass_Increase_Rate * w;
        Assert.Equal(com, r.current_Center_Of_Mass);
        Assert.Equal(com.Y, r.car_Body.CenterOfMass.Y, 4);
        // The mass rate is subtracted, while the other rates are added.
        Assert.Equal(t.current_Mass - t.mass_Increase_Rate * w, r.car_Body.Mass, 3);

        Assert.Equal(2, r.wheel_Joints.Length);
        for (int i = 0; i < 2; i++)
        {
            var joint = r.wheel_Joints[i];
            var wheel = r.wheels[i];
            Assert.Same(wheel.GetComponent<Rigidbody2D>(), joint.ConnectedBody);
            // At 90 degrees the spring works along the body's own vertical.
            Assert.Equal(90f, joint.Suspension.Angle);
            Assert.Equal(t.current_Damping + t.damping_Increase_Rate * s, joint.Suspension.DampingRatio, 4);
            Assert.Equal(t.current_Frequency + t.frequency_Increase_Rate * s, joint.Suspension.Frequency, 4);
            Assert.False(joint.EnableCollision);
            Assert.Equal(new JointMotor2D(0f, AIVehicleControl.MotorTorque), joint.Motor);
            var local = wheel.Transform.LocalPosition;
            // The joint is anchored above or below the wheel's own position by an offset that
            // changes with the suspension level.
            Assert.Equal(new Vector2(local.X, local.Y + t.current_AnchorY + t.anchorY_Increase_Rate * s), joint.Anchor);
        }
        // The set-up alone does not release the racer; that takes StartDriving.
        Assert.False(r.can_Drive);
    }

    [Fact]
    public void A_racer_matches_the_players_vehicle_of_the_same_number_and_levels_except_for_the_pace_and_the_tilt()
    {
        var stage = new AiStage();
        // Compares the templates themselves, before any levels or handicap are folded in.
        for (int v = 1; v <= 20; v++)
        {
            var racer = stage.TemplateOf(v);
            var player = stage.Host.Runtime.Resources.Load(ReferencesScript.VEHICLE + v).GetComponent<SimpleControlVehicle>()!;
            // The base speed limit and motor rates are the player's times the pace that makes up for the
            // handicap against a little-upgraded player; the per-level increments are the player's own.
            Assert.Equal(player.current_Max_Speed * RacerTuning.Pace, racer.current_Max_Speed);
            Assert.Equal(player.max_Speed_Increase_Rate, racer.max_Speed_Increase_Rate);
            Assert.Equal(player.current_Acceleration * RacerTuning.Pace, racer.current_Acceleration);
            Assert.Equal(player.current_Deceleration * RacerTuning.Pace, racer.current_Deceleration);
            Assert.Equal(player.acceleration_Increase_Rate, racer.acceleration_Increase_Rate);
            Assert.Equal(player.current_Frequency, racer.current_Frequency);
            Assert.Equal(player.current_Mass, racer.current_Mass);
            // The righting torque is the exception for tilt: it is held to a range of its own and
            // not compared with the player's vehicle.
            Assert.InRange(racer.current_Righting_Torque, 10f, 30f);
        }
    }

    /// <summary>
    /// The layer is the racer's number plus 9, and its ground's name ends in the number less 1.
    /// </summary>
    [Theory]
    [InlineData(2, 11, "TerrainAI1")]
    [InlineData(3, 12, "TerrainAI2")]
    [InlineData(4, 13, "TerrainAI3")]
    public void Each_racer_lives_on_its_own_layer_draws_behind_the_player_and_finds_its_own_ground(int racerID, int layer, string ground)
    {
        var stage = new AiStage();
        var player = stage.Host.Runtime.Resources.Load(ReferencesScript.VEHICLE + 4).Prototype;
        var go = EngineObject.Instantiate(stage.Host.Runtime.Resources.Load(ReferencesScript.AI_VEHICLE + 4), Vector3.Zero);
        var exhaust = go.Transform.Find("Exhaust")!.GameObject;
        // Switched off before the set-up call, which is why the racer is created by hand here:
        // AiStage.Racer would have run the set-up already.
        exhaust.SetActive(false);
        var racer = go.GetComponent<AIVehicleControl>()!;
        racer.UpdateVehicleCharacteristics(racerID, 8, 4, 10);

        Assert.Equal(racerID, racer.racer_ID);
        Assert.Equal("AI", go.Tag);
        Assert.All(racer.wheels, w => Assert.Equal("AI", w.Tag));
        var all = new List<Transform>();
        Collect(go.Transform, all);
        foreach (var node in all)
            if (node.GameObject != exhaust) Assert.Equal(layer, node.GameObject.Layer);
        // The switched-off exhaust stays on layer 11 whichever racer it belongs to; racers 3 and
        // 4, on layers 12 and 13, show that the set-up passes it over.
        Assert.Equal(11, exhaust.Layer);
        Assert.Equal(LayerMask.GetMask(ground, "Terrain"), racer.ground_Components);

        // Gives -2, -4 and -6 for racers 2, 3 and 4. Lower orders are drawn first, so each racer
        // lies behind the one numbered before it, and all lie behind the player.
        int change = -2 * (racerID - 1);
        Assert.Equal(player.GetComponent<SpriteRenderer>()!.SortingOrder + change, go.GetComponent<SpriteRenderer>()!.SortingOrder);
        // A wheel's picture sits on its first child, not on the wheel object itself.
        var playerWheel = player.GetComponent<SimpleControlVehicle>()!.wheels[0].Transform.GetChild(0).GetComponent<SpriteRenderer>()!;
        foreach (var wheel in racer.wheels)
            Assert.Equal(playerWheel.SortingOrder + change, wheel.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    /// <summary>
    /// Gathers the node and everything below it, parents first, including switched-off objects, so
    /// the caller has to leave out the exhaust itself.
    /// </summary>
    private static void Collect(Transform node, List<Transform> into)
    {
        into.Add(node);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), into);
    }

    [Fact]
    public void The_wheel_look_is_one_of_the_vehicles_first_nine_wheel_sets()
    {
        var stage = new AiStage();
        var resources = stage.Host.Runtime.Resources;
        var byPicture = new Dictionary<Sprite, int>();
        // Vehicle 3's wheel sets are numbers 21 to 30. The tenth is entered too, so that drawing
        // it would show up in the checks below and not as a missing key.
        for (int n = 21; n <= 30; n++) byPicture[resources.Load(ReferencesScript.WHEELS + n).GetComponent<SpriteRenderer>()!.Sprite!] = n;
        var drawn = new HashSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            GameRandom.Seed(seed);
            var racer = stage.Racer(new Vector2(10f * seed, 0f), vehicleID: 3);
            var rear = racer.wheels[0].Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite!;
            var front = racer.wheels[1].Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite!;
            Assert.Same(rear, front);
            drawn.Add(byPicture[rear]);
            // The step lets the destruction go through before the next racer is created.
            EngineObject.Destroy(racer.GameObject);
            stage.Host.Step();
        }
        Assert.DoesNotContain(30, drawn);
        Assert.All(drawn, n => Assert.InRange(n, 21, 29));
        // Sixty seeds must bring up at least seven of the nine sets, which a fixed or narrow
        // choice would not.
        Assert.True(drawn.Count >= 7, $"only {drawn.Count} of the nine wheel sets were drawn");
    }
}
