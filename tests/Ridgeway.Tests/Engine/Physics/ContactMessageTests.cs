/*
 * Tests the messages that colliders send to behaviours when they overlap or touch, and what those
 * messages carry. The tests make a host, build a small scene from the fixtures, hang a ContactLog
 * or a probe on the objects, step the simulation and then read back what was recorded. The logs
 * are never cleared, so counts grow over a test and a second pass shows up as 2 instead of 1.
 * Triggers, solid collisions and pairs without a rigidbody are covered, including a trigger that
 * disappears in the middle of an overlap.
 */
using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.Physics.PhysicsFixtures;

namespace Ridgeway.Tests.Engine.Physics;

public sealed class ContactMessageTests
{
    /// <summary>Picks up what it touches, as a coin collector does.</summary>
    private sealed class Collector : Behaviour
    {
        /// <summary>
        /// Destroys the touched object from inside the enter handler, so the trigger goes away
        /// while contact messages are still being delivered.
        /// </summary>
        protected internal override void OnTriggerEnter2D(Collider2D other) => EngineObject.Destroy(other.GameObject);
    }

    [Fact]
    public void A_trigger_reports_one_enter_stays_and_one_exit_per_pass_to_both_sides()
    {
        var host = NewHost();
        Physics2D.Gravity = Vector2.Zero;
        // The radii add up to 1.25, so the overlap lasts while the ball's centre is between x =
        // -1.25 and x = 1.25. Gravity is off to keep the path on the x axis.
        var zone = StaticCircle(Vector2.Zero, 1f, "zone", trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var ball = Ball(new Vector2(-3f, 0f), 0.25f);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        ball.Velocity = new Vector2(5f, 0f);

        // At 5 m/s, 1.2 s takes the ball from x = -3 to about x = 3, so one call holds the
        // approach, the whole overlap and the exit.
        host.StepSeconds(1.2f);
        Assert.True(ball.Position.X > 1.5f, "a trigger does not stop the ball");
        // Compares the full filtered list, so a second enter, or an enter from another object,
        // fails here too.
        Assert.Equal(new[] { "trigger enter ball" }, zoneLog.Lines.Where(l => l.Contains("enter")));
        Assert.Equal(1, zoneLog.Count("trigger exit ball"));
        Assert.Equal(1, ballLog.Count("trigger enter zone"));
        Assert.Equal(1, ballLog.Count("trigger exit zone"));
        int stays = ballLog.Count("trigger stay zone");
        Assert.InRange(stays, 22, 26); // 2.5 m of overlap at 5 m/s: 25 steps, the first of them the enter
        Assert.Equal("trigger enter zone", ballLog.Lines[0]);
        Assert.Equal("trigger exit zone", ballLog.Lines[^1]);

        // Sends the ball back through the zone. The expected 2 is the earlier message plus exactly
        // one new one.
        ball.Velocity = new Vector2(-5f, 0f);
        host.StepSeconds(1.2f);
        Assert.Equal(2, ballLog.Count("trigger enter zone"));
        Assert.Equal(2, ballLog.Count("trigger exit zone"));
        Assert.Equal(2, zoneLog.Count("trigger exit ball"));
    }

    /// <summary>
    /// The ways an overlap can end without the shapes moving apart: the collider is disabled
    /// between steps, its object is destroyed between steps, or the object is destroyed by the
    /// ball's own enter handler.
    /// </summary>
    public enum Ending { DisableCollider, DestroyTrigger, PickedUpByHandler }

    [Theory]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DestroyTrigger)]
    [InlineData(Ending.PickedUpByHandler)]
    public void A_trigger_that_goes_away_while_overlapping_sends_exactly_one_exit(Ending ending)
    {
        var host = NewHost();
        Physics2D.Gravity = Vector2.Zero;
        // The centres are 0.2 m apart and the radii add up to 1 m, so the pair overlaps from the
        // start. Without gravity nothing separates it, and an exit can come only from the chosen
        // ending.
        var coin = StaticCircle(new Vector2(0.2f, 0f), 0.5f, "coin", trigger: true);
        var coinLog = coin.GameObject.AddComponent<ContactLog>();
        var ball = Ball(Vector2.Zero, 0.5f);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        if (ending == Ending.PickedUpByHandler) ball.GameObject.AddComponent<Collector>();
        // In the PickedUpByHandler case the coin is already destroyed during these steps. In the
        // other two cases it is still there afterwards and is removed below.
        host.Step(3);
        Assert.Equal(1, ballLog.Count("trigger enter coin"));

        if (ending == Ending.DisableCollider) coin.Enabled = false;
        if (ending == Ending.DestroyTrigger) EngineObject.Destroy(coin.GameObject);
        host.Step(5);

        Assert.Equal(1, ballLog.Count("trigger exit coin"));
        Assert.Equal("trigger exit coin", ballLog.Lines[^1]);
        // The surviving ball must hear the exit in all three cases, but the coin's own log gets it
        // only when the coin was merely disabled. A destroyed coin receives nothing more, though
        // its log's list can still be read.
        Assert.Equal(ending == Ending.DisableCollider ? 1 : 0, coinLog.Count("trigger exit ball"));
        if (ending != Ending.DisableCollider) return;

        // Only a disabled coin can return. Switching it on again inside the ball must count as a
        // new overlap with its own enter.
        coin.Enabled = true;
        host.Step(2);
        Assert.Equal(2, ballLog.Count("trigger enter coin"));
    }

    [Fact]
    public void Collision_enter_and_exit_reach_the_collider_object_and_the_rigidbody_object_on_both_sides()
    {
        var host = NewHost();
        // Centred at y = -0.5 and 1 m thick, so the top surface lies at y = 0.
        var ground = Box(new Vector2(0f, -0.5f), new Vector2(20f, 1f), "ground");
        ground.BodyType = RigidbodyType2D.Static;
        var groundLog = ground.GameObject.AddComponent<ContactLog>();

        // The ball's collider sits on a child object; its rigidbody on the parent.
        var ballRoot = new GameObject("ball");
        ballRoot.Transform.Position = new Vector3(0f, 2f, 0f);
        var shell = new GameObject("shell");
        shell.Transform.SetParent(ballRoot.Transform, worldPositionStays: false);
        shell.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var shellLog = shell.AddComponent<ContactLog>();
        // The rigidbody is added after the child's collider, so it has to adopt a collider that
        // already exists below it. The AttachedRigidbody check confirms that before the fall
        // begins.
        var ball = ballRoot.AddComponent<Rigidbody2D>();
        var rootLog = ballRoot.AddComponent<ContactLog>();
        Assert.Same(ball, shell.GetComponent<CircleCollider2D>()!.AttachedRigidbody);

        host.StepSeconds(1.5f);
        // Whole lists are compared: the root hears the same single enter as the shell although it
        // has no collider of its own, and no exit or repeated enter may follow while the ball
        // rests.
        Assert.Equal(new[] { "collision enter ground" }, shellLog.Lines);
        Assert.Equal(new[] { "collision enter ground" }, rootLog.Lines);
        // The ground is told the name of the object that holds the collider, "shell", not that of
        // the rigidbody's object, "ball".
        Assert.Equal(new[] { "collision enter shell" }, groundLog.Lines);
        var seenByBall = shellLog.Collisions[0];
        Assert.Equal(("ground", "shell"), (seenByBall.Other, seenByBall.Own));
        Assert.True(seenByBall.Points >= 1);
        Assert.True(seenByBall.Normal.Y > 0.99f, "the ball's normal points away from the ground");
        Assert.True(groundLog.Collisions[0].Normal.Y < -0.99f, "the ground's normal points away from the ball");

        // Three steps at 8 m/s lift the ball by nearly half a metre, well clear of the ground, so
        // the exit must be the last line in all three logs.
        ball.Velocity = new Vector2(0f, 8f);
        host.Step(3);
        Assert.Equal("collision exit ground", shellLog.Lines[^1]);
        Assert.Equal("collision exit ground", rootLog.Lines[^1]);
        Assert.Equal("collision exit shell", groundLog.Lines[^1]);
    }

    private sealed class RelativeVelocityProbe : Behaviour
    {
        /// <summary>
        /// Holds the values of the latest enter; another enter would overwrite them.
        /// </summary>
        public Vector2 Seen;
        public GameObject? Other;
        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            Seen = collision.RelativeVelocity;
            Other = collision.GameObject;
        }
    }

    [Fact]
    public void A_collision_report_carries_the_impact_velocity_and_the_other_object()
    {
        var host = NewHost();
        var ground = FlatGround();
        // A centre at 5.5 m with radius 0.5 leaves 5 m to fall, which takes about 1 s, so the
        // impact comes within the 1.5 s simulated.
        var ball = Ball(new Vector2(0f, 5.5f), 0.5f);
        var probe = ball.GameObject.AddComponent<RelativeVelocityProbe>();
        host.StepSeconds(1.5f);
        Assert.Same(ground.GameObject, probe.Other);
        // Falling 5 m reaches about 9.9 m/s; seen from the ball the ground comes up at it.
        Assert.InRange(probe.Seen.Y, 8.5f, 10.5f);
    }

    [Fact]
    public void Static_colliders_make_no_messages_between_themselves()
    {
        var host = NewHost();
        // The circles overlap deeply, 0.5 m apart with radii adding up to 2 m, and neither has a
        // rigidbody. An empty log therefore comes from the pair being static, not from distance.
        var a = StaticCircle(Vector2.Zero, 1f, "a", trigger: true);
        var b = StaticCircle(new Vector2(0.5f, 0f), 1f, "b");
        var log = a.GameObject.AddComponent<ContactLog>();
        b.GameObject.AddComponent<ContactLog>();
        host.Step(5);
        Assert.Empty(log.Lines);
    }
}
