using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

// Ground state by wheel probes, the wheels' dust, air time, wheelies, and the flip and backflip
// detectors. Each completed trick is reported to the run manager of the current mode.
public sealed partial class SimpleControlVehicle
{
    /// <summary>A wheel probe reaches this far beyond the wheel's circle.</summary>
    public const float ProbeMargin = 0.05f;

    /// <summary>Air time and wheelies shorter than this (or exactly this long) pay nothing.</summary>
    public const float ShortestTrick = 1.5f;

    /// <summary>Coins for a flip or a backflip.</summary>
    public const int FlipReward = 5;

    /// <summary>The circle colliders of the wheels, in wheel order.</summary>
    private CircleCollider2D[] wheelCircles = [];

    /// <summary>Ground colliders that the body, or anything fixed to it, touches now (from its contact messages).</summary>
    private int bodyGroundContacts;

    /// <summary>
    /// The vehicle touches the ground other than by a landing: with its body, or with one wheel while
    /// tilted more than 60 degrees. A flight that ends so is a crash and pays no air time.
    /// </summary>
    private bool crashed;

    /// <summary>
    /// Both wheels down: grounded. Neither: in the air when flying forward with nothing of the vehicle
    /// on the ground, upside down when resting on the roof, else a ground hit. One: a wheelie, but only
    /// with the body upright within 60 degrees; tilted further, the state and the dust stay as they
    /// were, except that a vehicle with a wheel down is never in the air.
    /// </summary>
    private void UpdateGroundState()
    {
        var up = Transform.Up;
        float u = Vector2.Dot(up, -Vector2.UnitY);
        bool g0 = WheelTouchesGround(0), g1 = WheelTouchesGround(1);
        bool bodyDown = bodyGroundContacts > 0;
        crashed = false;
        if (g0 && g1)
        {
            var dust = DustSetting.ForPedal(horizontal);
            for (int i = 0; i < dustEmissionRate.Length; i++) SetDust(i, dust);
            currentState = CarState.Grounded;
        }
        else if (!g0 && !g1)
        {
            SwitchOffDust();
            crashed = bodyDown;
            float vx = car_Body.Velocity.X;
            if (vx > 1f && !bodyDown) currentState = CarState.InAir;
            else if (u > 0.8f && vx < 0.5f) currentState = CarState.UpsideDown;
            else currentState = CarState.GroundHit;
        }
        else if (u > -1f && u < -0.5f)
        {
            int touching = g0 ? 0 : 1;
            SetDust(touching, DustSetting.ForPedal(horizontal));
            SetDust(1 - touching, DustSetting.Off);
            currentState = CarState.Wheelie;
        }
        else
        {
            crashed = true;
            if (currentState == CarState.InAir) currentState = CarState.GroundHit;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (IsGround(collision.Collider)) bodyGroundContacts++;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (IsGround(collision.Collider) && bodyGroundContacts > 0) bodyGroundContacts--;
    }

    private bool IsGround(Collider2D collider) => (ground_Components & (1 << collider.GameObject.Layer)) != 0;

    /// <summary>A circle a little larger than the wheel, at the wheel, against the ground layers.</summary>
    private bool WheelTouchesGround(int index)
    {
        var p = wheels[index].Transform.Position;
        float radius = wheelCircles[index].Bounds.Size.X * 0.5f + ProbeMargin;
        return Physics2D.OverlapCircle(new Vector2(p.X, p.Y), radius, ground_Components) is not null;
    }

    private void SetDust(int index, in DustSetting setting)
    {
        if (index < dustEmissionRate.Length) setting.Apply(dustEmissionRate[index], dustShapeModule[index], can_Leave_Dust_Trail);
    }

    /// <summary>Every dust emitter back under its wheel, aimed backwards, emitting nothing.</summary>
    private void SwitchOffDust()
    {
        for (int i = 0; i < dustEmissionRate.Length; i++) SetDust(i, DustSetting.Off);
    }

    /// <summary>
    /// Air time and wheelies, from the state the previous step left. Flying forward counts air time;
    /// a wheelie counts wheelie time; the landing on both wheels pays the air time, and the wheelie one
    /// step later; a flight that ends in a crash pays nothing. Otherwise upside down, ground hits and
    /// slow flights neither count nor reset anything.
    /// </summary>
    private void UpdateTrickTimes(float dt)
    {
        if (currentState == CarState.InAir && car_Body.Velocity.X > 1f)
        {
            was_Inair = true;
            air_Time += dt;
        }
        else if (currentState == CarState.Wheelie)
        {
            made_Wheelie = true;
            wheelie_Time += dt;
        }
        else if (crashed && was_Inair)
        {
            air_Time = 0f;
            was_Inair = false;
        }
        else if (currentState == CarState.Grounded && was_Inair)
        {
            if (air_Time > ShortestTrick) ReportAirTime(2 * (int)MathF.Ceiling(air_Time));
            air_Time = 0f;
            was_Inair = false;
        }
        else if (made_Wheelie)
        {
            if (currentState != CarState.Grounded) return;
            if (wheelie_Time > ShortestTrick) ReportWheelie((int)MathF.Ceiling(wheelie_Time));
            wheelie_Time = 0f;
            made_Wheelie = false;
        }
        else if (currentState == CarState.Grounded)
        {
            air_Time = 0f;
            wheelie_Time = 0f;
        }
    }

    /// <summary>
    /// Watches the body's rotation for a whole clockwise turn (flip) and a whole anticlockwise turn
    /// (backflip) in four stages each. A stage is passed when the angle is in its window and the stage
    /// before it was passed; stages are never forgotten except by completing the trick.
    /// </summary>
    private void DetectFlips()
    {
        float a = WrappedDegrees(Transform.Rotation);
        rotf = a;
        if (a >= 270f && a < 280f) rot270f = true;
        if (rot270f && a >= 180f && a < 190f) rot180f = true;
        if (rot180f && a >= 90f && a < 100f) rot90f = true;
        if (rot90f && a > 1f && a < 40f) rot360f = true;
        if (rot360f)
        {
            rot270f = rot180f = rot90f = rot360f = false;
            ReportFlip();
        }

        rot = a;
        if (a >= 90f && a < 100f) rot90 = true;
        if (rot90 && a >= 180f && a < 190f) rot180 = true;
        if (rot180 && a >= 270f && a < 280f) rot270 = true;
        if (rot270 && a > 320f && a < 359f) rot360 = true;
        if (rot360)
        {
            rot90 = rot180 = rot270 = rot360 = false;
            ReportBackFlip();
        }
    }

    private static bool InAdventure => DataStorage.current.game_Mode == ReferencesScript.GAME_MODE_ADVENTURE;

    private static void ReportFlip()
    {
        if (InAdventure) GameManager.instance?.FlipsPerformed(FlipReward);
        else RacingGameManager.instance?.FlipsPerformed(FlipReward);
    }

    private static void ReportBackFlip()
    {
        if (InAdventure) GameManager.instance?.BackFlipsPerformed(FlipReward);
        else RacingGameManager.instance?.BackFlipsPerformed(FlipReward);
    }

    private static void ReportAirTime(int coins)
    {
        if (InAdventure) GameManager.instance?.AirTimePerformed(coins);
        else RacingGameManager.instance?.AirTimePerformed(coins);
    }

    private static void ReportWheelie(int coins)
    {
        if (InAdventure) GameManager.instance?.WheeliesPerformed(coins);
        else RacingGameManager.instance?.WheeliesPerformed(coins);
    }
}
