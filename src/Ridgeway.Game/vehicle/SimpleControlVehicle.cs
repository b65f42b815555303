using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The player's vehicle: a body on two sprung, motor-driven wheels. On its first frame it turns the
/// selected vehicle's four upgrade levels into physics values and makes the wheel joints; every frame
/// it reads the on-screen buttons or the keyboard; every physics step it runs the trick bookkeeping,
/// the motor, the tilt and the engine pitch, in that order. On vehicle templates the same component
/// is the vehicle's tuning record, read by the garage and the vehicle records.
/// </summary>
public sealed partial class SimpleControlVehicle : DrivenVehicle
{
    /// <summary>The player's vehicle of the current play scene.</summary>
    public static SimpleControlVehicle? instance { get => GameContext.Current.SimpleControlVehicle; set => GameContext.Current.SimpleControlVehicle = value; }

    /// <summary>Throttle, brake, tilt-forward and tilt-backward buttons: the colliders of children 0 to 3 of the main camera.</summary>
    public Collider2D? forwardsBtn, backwardsBtn, tiltForwardsBtn, tiltBackwardsBtn;

    // ------------------------------------------------------------------ tuning set on the template

    /// <summary>Tilt rate in degrees per second; the weight level is added at start.</summary>
    public float current_Rotate_Force;
    /// <summary>Change of the tilt rate per weight level.</summary>
    public float rotate_Force_Increase_Rate;
    /// <summary>Display figures only, copied into the vehicle record.</summary>
    public float perf_Max_Speed, perf_Damping, perf_Grip, perf_Mass;

    public const float min_Pitch = 0.5f;
    public const float max_Pitch = 5.0f;
    public const float reduction_Factor = 0.001f;

    /// <summary>Exhaust smoke, particles per second, while the throttle or the brake is pressed.</summary>
    private const float ThrottleSmoke = 50f, BrakeSmoke = 5f;

    // ------------------------------------------------------------------ running state

    /// <summary>The engine sound on the vehicle.</summary>
    public AudioSource? car_Sound;
    /// <summary>Last engine pitch.</summary>
    public float current_Pitch;
    /// <summary>Emission control of the exhaust smoke.</summary>
    public ParticleSystem? emissionRate;
    /// <summary>Emission control and emitter shape of each dust system.</summary>
    public ParticleSystem[] dustEmissionRate = [];
    public ParticleEmitterShape[] dustShapeModule = [];
    /// <summary>The current world's dust.</summary>
    public DustMaterial? terrainMaterial;
    /// <summary>Pedal input: 1 throttle, -1 brake, 0 none.</summary>
    public float horizontal;
    /// <summary>Tilt input: 1 tilt-forward button, -1 tilt-backward button, 0 none.</summary>
    public float vertical;
    public float air_Time, wheelie_Time;
    /// <summary>Absolute angular speed of wheel joint 0, degrees per second.</summary>
    public float current_Speed;
    /// <summary>The physics world's vertical gravity, read when the vehicle is created.</summary>
    public float gravity;
    public bool was_Inair, made_Wheelie;
    public bool can_Leave_Dust_Trail = true;
    public bool rot90, rot180, rot270, rot360;
    public float rot;
    public bool rot90f, rot180f, rot270f, rot360f;
    public float rotf;

    // ------------------------------------------------------------------ creation and first frame

    protected override void Awake()
    {
        instance = this;
        gravity = Physics2D.Gravity.Y;
        car_Sound = GetComponent<AudioSource>();
        FindButtons();
        wheel_Joints = new WheelJoint2D[wheels.Length];
        wheelCircles = new CircleCollider2D[wheels.Length];
        for (int i = 0; i < wheels.Length; i++) wheelCircles[i] = wheels[i].GetComponent<CircleCollider2D>()!;
        wheelBodies = new Rigidbody2D[wheels.Length];
        for (int i = 0; i < wheels.Length; i++) wheelBodies[i] = wheels[i].GetComponent<Rigidbody2D>()!;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => ApplyCharacteristics();

    /// <summary>
    /// Turns the selected vehicle's upgrade levels into physics values and makes one wheel joint per
    /// wheel. It runs once, on the first frame: a second run would add the levels again and a second
    /// set of joints.
    /// </summary>
    private void ApplyCharacteristics()
    {
        var record = DataStorage.current;
        var vehicle = record.SelectedVehicle();
        car_Body = GetComponent<Rigidbody2D>()!;
        UpdateAudio(record.setting_Sound);

        emissionRate = smoke_Trail;
        if (emissionRate is not null) emissionRate.EmissionRate = 0f;
        terrainMaterial = WorldDust(record);
        dustEmissionRate = new ParticleSystem[dustParticles.Length];
        dustShapeModule = new ParticleEmitterShape[dustParticles.Length];
        for (int i = 0; i < dustParticles.Length; i++)
        {
            var dust = dustParticles[i].GetComponent<ParticleSystem>()!;
            dustEmissionRate[i] = dust;
            dust.EmissionRate = 0f;
            if (terrainMaterial is not null)
            {
                dust.Sprite = terrainMaterial.Puff;
                dust.StartColor = terrainMaterial.Tint;
                dust.EndColor = terrainMaterial.Tint.WithAlpha(0f);
            }
            dustShapeModule[i] = dust.Shape;
        }

        TuneAt(new UpgradeLevels(vehicle.upgrade_Engine, vehicle.upgrade_Suspension, vehicle.upgrade_Tires, vehicle.upgrade_Weight));
    }

    protected override void TuneTurn(int weightLevel) => current_Rotate_Force += rotate_Force_Increase_Rate * weightLevel;

    /// <summary>The current world's dust, "Materials/Tires" + world.</summary>
    private static DustMaterial? WorldDust(DataStorage record)
    {
        string path = ReferencesScript.TERRAIN_PARTICLES + PlayWorld.Of(record);
        if (Runtime.Current.Resources.TryLoad<DustMaterial>(path, out var dust)) return dust;
        Log.Info($"No dust material is registered at \"{path}\"; the wheels keep their own dust.");
        return null;
    }

    // ------------------------------------------------------------------ every physics step

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        var state = ReferencesScript.instance!.game_State;
        if (state == Game_State.Playing) UpdateTrickTimes(dt);
        SweepWheelsWhileFalling();
        UpdateMotor(state, dt);
        UpdateTilt(dt);
        UpdateEngineSound();
    }

    /// <summary>Falling faster than this (metres per second), the wheels are swept against the ground.</summary>
    public const float SweptFallSpeed = 4f;

    private Rigidbody2D[] wheelBodies = [];
    private bool wheelsSwept;

    /// <summary>
    /// A hard landing would push a wheel through the ground's thin line, and the wheel, driving on its
    /// underside, would take the vehicle backwards; so while the body falls fast the wheels are swept
    /// against the ground (continuous collision), and otherwise, where sweeping costs more and never
    /// matters, they are not.
    /// </summary>
    private void SweepWheelsWhileFalling()
    {
        bool falling = car_Body.Velocity.Y < -SweptFallSpeed;
        if (falling == wheelsSwept) return;
        wheelsSwept = falling;
        var mode = falling ? CollisionDetectionMode2D.Continuous : CollisionDetectionMode2D.Discrete;
        for (int i = 0; i < wheelBodies.Length; i++) wheelBodies[i].CollisionDetection = mode;
    }

    /// <summary>The motor rules: held at 0 once the run is over, otherwise the pedal, ground state and slope decide.</summary>
    private void UpdateMotor(Game_State state, float dt)
    {
        float v = motor.MotorSpeed;
        if (state == Game_State.GameOver)
        {
            v = 0f;
            smoke_Trail?.Stop();
            SwitchOffDust();
        }
        else
        {
            UpdateGroundState();
            slope = SignedDegrees(Transform.LocalRotation);
            v = MotorSpeedRule.Next(v, horizontal, currentState, slope, gravity, dt,
                current_Max_Speed, current_Reverse_Speed, current_Acceleration, current_Deceleration, current_Brake_Force);
        }
        ApplyMotor(v);
    }

    private void ApplyMotor(float v)
    {
        motor = new JointMotor2D(v, MotorTorque);
        for (int i = 0; i < wheel_Joints.Length; i++) wheel_Joints[i].Motor = motor;
    }

    /// <summary>The flip detectors, then (off the ground) a kinematic turn of the body by the tilt input.</summary>
    private void UpdateTilt(float dt)
    {
        DetectFlips();
        if (vertical == 0f || currentState == CarState.Grounded) return;
        float f = currentState == CarState.InAir ? 1.5f : 0.8f;
        car_Body.MoveRotation(car_Body.Rotation + dt * vertical * current_Rotate_Force * f);
    }

    /// <summary>The engine's pitch follows the driven wheel's spin while a pedal is held and idles at the lowest pitch otherwise.</summary>
    private void UpdateEngineSound()
    {
        current_Speed = wheel_Joints.Length > 0 ? MathF.Abs(wheel_Joints[0].JointSpeed) : 0f;
        current_Pitch = EnginePitch(current_Speed, horizontal);
        if (car_Sound is not null) car_Sound.Pitch = Math.Clamp(current_Pitch, min_Pitch, max_Pitch);
    }

    /// <summary>The unclamped pitch of a wheel spinning at <paramref name="speed"/> degrees per second.</summary>
    public static float EnginePitch(float speed, float horizontal) => MathF.Abs(speed * reduction_Factor * horizontal);

    /// <summary>Degrees in [0, 360) read as -180 to 180: [180, 360) maps to [-180, 0).</summary>
    public static float SignedDegrees(float degrees)
    {
        float a = WrappedDegrees(degrees);
        return a >= 180f ? a - 360f : a;
    }

    /// <summary>Any angle in degrees, wrapped into [0, 360).</summary>
    public static float WrappedDegrees(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }

    // ------------------------------------------------------------------ called by other scripts

    /// <summary>Plays the engine sound if its source is enabled and not already playing.</summary>
    public void StartEngine()
    {
        if (car_Sound is not null && car_Sound.Enabled && !car_Sound.IsPlaying) car_Sound.Play();
    }

    /// <summary>Pauses or resumes the engine sound.</summary>
    public void PauseAudio(bool pause)
    {
        if (car_Sound is null) return;
        if (pause) car_Sound.Pause();
        else car_Sound.UnPause();
    }

    /// <summary>Switches the engine sound on or off (the sound setting).</summary>
    public void UpdateAudio(bool val)
    {
        if (car_Sound is not null) car_Sound.Enabled = val;
    }

    /// <summary>Gives the first child of every wheel object the wheel picture.</summary>
    public void SetWheelsSprite(Sprite wheel)
    {
        foreach (var w in wheels)
        {
            var renderer = w.Transform.GetChild(0).GetComponent<SpriteRenderer>();
            if (renderer is not null) renderer.Sprite = wheel;
        }
    }

    public float GetHorizontal() => horizontal;

    /// <summary>Slows the wheels by a factor (water) and resets the dust emitters.</summary>
    public void SlowDown(float decel)
    {
        ApplyMotor(motor.MotorSpeed * decel);
        SwitchOffDust();
    }

    /// <summary>Allows or forbids dust trails.</summary>
    public void EnableParticles(bool particles) => can_Leave_Dust_Trail = particles;

    /// <summary>The end of the run: the engine sound pauses now and the body freezes 2 s later.</summary>
    public void GameOver()
    {
        PauseAudio(true);
        Invoke(nameof(FreezeMovement), 2f);
    }

    private void FreezeMovement() => car_Body.Constraints = RigidbodyConstraints2D.FreezeAll;
}
