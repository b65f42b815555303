using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

// The computer racer's drive: every physics step while it may drive, the ground state from two wheel
// probes, the motor on full throttle, and the self-righting torque off the ground; the dust and the
// exhaust follow what it does. The race run and the track objects start, stop and slow it.
public sealed partial class AIVehicleControl
{
    /// <summary>Beyond this tilt, in degrees either way, a racer not on both wheels rights itself.</summary>
    public const float RightingTilt = 30f;

    /// <summary>Exhaust smoke, particles per second, while driving.</summary>
    private const float DrivingSmoke = 50f;

    private CircleCollider2D[] wheelCircles = [];
    private ParticleSystem[] dustEmissionRate = [];
    private ParticleEmitterShape[] dustShapeModule = [];

    /// <summary>The dust emitters, coloured by the current world's ground, and the exhaust, all quiet until the racer drives.</summary>
    private void SetUpParticles()
    {
        if (smoke_Trail is not null) smoke_Trail.EmissionRate = 0f;
        dustEmissionRate = new ParticleSystem[dustParticles.Length];
        dustShapeModule = new ParticleEmitterShape[dustParticles.Length];
        string path = ReferencesScript.TERRAIN_PARTICLES + PlayWorld.Of(DataStorage.current);
        Runtime.Current.Resources.TryLoad<DustMaterial>(path, out var material);
        for (int i = 0; i < dustParticles.Length; i++)
        {
            var dust = dustParticles[i].GetComponent<ParticleSystem>()!;
            dust.EmissionRate = 0f;
            if (material is not null)
            {
                dust.Sprite = material.Puff;
                dust.StartColor = material.Tint;
                dust.EndColor = material.Tint.WithAlpha(0f);
            }
            dustEmissionRate[i] = dust;
            dustShapeModule[i] = dust.Shape;
        }
    }

    protected override void FixedUpdate()
    {
        if (!can_Drive) return;
        slope = SimpleControlVehicle.WrappedDegrees(Transform.LocalRotation);
        IsGrounded();
        MoveVehicle(Time.DeltaTime);
        RotateVehicle();
    }

    /// <summary>Both wheels on a ground layer: Grounded; one: Wheelie; none: InAir.</summary>
    private void IsGrounded()
    {
        bool rear = WheelTouchesGround(0), front = WheelTouchesGround(1);
        currentState = rear && front ? CarState.Grounded : rear || front ? CarState.Wheelie : CarState.InAir;
        SetDust(0, rear);
        SetDust(1, front);
    }

    /// <summary>A circle a little larger than the wheel, at the wheel, against the ground layers.</summary>
    private bool WheelTouchesGround(int index)
    {
        var p = wheels[index].Transform.Position;
        float radius = wheelCircles[index].Bounds.Size.X * 0.5f + ProbeMargin;
        return Physics2D.OverlapCircle(new Vector2(p.X, p.Y), radius, ground_Components) is not null;
    }

    /// <summary>
    /// Full throttle: the motor speed falls towards the forward limit on the ground (faster downhill,
    /// slower uphill) and eases back towards 0 in the air. The slope's degrees go into the sine as if
    /// they were radians, as for the player's vehicle, whose tuning the racers share. A racer rolling
    /// back up a slope brakes its wheels towards a standstill.
    /// </summary>
    private void MoveVehicle(float dt)
    {
        if (slope >= 180f) slope -= 360f;
        float s = motor.MotorSpeed;
        if (currentState == CarState.InAir)
            s = Clamp(s - current_Deceleration * dt, current_Max_Speed, 0f);
        else
            s = Clamp(s - dt * (current_Acceleration - gravity * MathF.Sin(slope)), current_Max_Speed, current_Reverse_Speed);
        if (s > 0f && car_Body.Velocity.X < 1f && slope > 0f)
            s = Clamp(s - current_Brake_Force * dt, 0f, current_Reverse_Speed);
        ApplyMotor(s);
    }

    /// <summary>Off both wheels and tilted beyond 30 degrees, a torque as a force turns the body back: nose down when it points up, up when it points down.</summary>
    private void RotateVehicle()
    {
        if (currentState == CarState.Grounded) return;
        float torque = current_Righting_Torque * car_Body.Mass;
        if (slope < -RightingTilt) car_Body.AddTorque(torque);
        else if (slope > RightingTilt) car_Body.AddTorque(-torque);
    }

    private void ApplyMotor(float s)
    {
        motor = new JointMotor2D(s, MotorTorque);
        for (int i = 0; i < wheel_Joints.Length; i++) wheel_Joints[i].Motor = motor;
    }

    /// <summary>Limits x to [lo, hi], testing the low bound first, so bounds of an unusual order cannot throw inside a physics step.</summary>
    private static float Clamp(float x, float lo, float hi) => x < lo ? lo : x > hi ? hi : x;

    private void SetDust(int index, bool onGround)
    {
        if (index < dustEmissionRate.Length)
            (onGround ? DustSetting.Throttle : DustSetting.Off).Apply(dustEmissionRate[index], dustShapeModule[index], true);
    }

    private void SwitchOffDust()
    {
        for (int i = 0; i < dustEmissionRate.Length; i++) SetDust(i, false);
    }

    // ------------------------------------------------------------------ called by other scripts

    /// <summary>"GO!": the racer drives from the next physics step.</summary>
    public void StartDriving()
    {
        can_Drive = true;
        if (smoke_Trail is not null) smoke_Trail.EmissionRate = DrivingSmoke;
    }

    /// <summary>Across the finish line, or settled at the end of the race: the wheels hold still for good.</summary>
    public void StopDriving()
    {
        can_Drive = false;
        ApplyMotor(0f);
        if (smoke_Trail is not null) smoke_Trail.EmissionRate = 0f;
        SwitchOffDust();
    }

    /// <summary>Water: the wheels' speed is scaled by <paramref name="decel"/>.</summary>
    public void SlowDown(float decel) => ApplyMotor(motor.MotorSpeed * decel);
}
