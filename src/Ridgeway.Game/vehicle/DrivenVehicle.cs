using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>A vehicle's four upgrade levels.</summary>
public readonly record struct UpgradeLevels(int Engine, int Suspension, int Tires, int Weight);

/// <summary>
/// What the player's vehicle and the computer racers share: a body on sprung, motor-driven wheels,
/// its template's base values and their change per upgrade level, and the one tuning step that
/// folds a set of upgrade levels (and a handicap) into those values and makes the wheel joints.
/// </summary>
public abstract class DrivenVehicle : Behaviour
{
    /// <summary>The most torque the wheel motors may use, newton-metres.</summary>
    public const float MotorTorque = 10000f;

    // ------------------------------------------------------------------ tuning set on the template

    /// <summary>Forward motor-speed limit (the most negative motor speed, degrees per second) and backward limit (positive); the engine level is added by the tuning step.</summary>
    public float current_Max_Speed, current_Reverse_Speed;
    /// <summary>Change of the speed limits per engine level.</summary>
    public float max_Speed_Increase_Rate, reverse_Speed_Increase_Rate;
    /// <summary>Suspension damping ratio, spring frequency (Hz) and vertical wheel-anchor offset.</summary>
    public float current_Damping, current_Frequency, current_AnchorY;
    /// <summary>Change of the suspension values per suspension level.</summary>
    public float damping_Increase_Rate, frequency_Increase_Rate, anchorY_Increase_Rate;
    /// <summary>Motor-speed change rates (degrees per second squared) on the ground, in the air, and when rolling back uphill; the tires level is added by the tuning step.</summary>
    public float current_Acceleration, current_Deceleration, current_Brake_Force;
    /// <summary>Change of the motor rates per tires level.</summary>
    public float acceleration_Increase_Rate, deceleration_Increase_Rate, brake_Force_Increase_Rate;
    /// <summary>The body's centre of mass; the weight level is added by the tuning step.</summary>
    public Vector2 current_Center_Of_Mass;
    /// <summary>The body's mass before the weight level.</summary>
    public float current_Mass;
    /// <summary>Change of the centre of mass per weight level.</summary>
    public Vector2 center_Of_Mass_Increase_Rate;
    /// <summary>Subtracted per weight level from the mass.</summary>
    public float mass_Increase_Rate;
    /// <summary>Layers that count as ground for the wheel probes.</summary>
    public int ground_Components;
    /// <summary>The wheel objects (rear first); entries 0 and 1 are the probed wheels.</summary>
    public GameObject[] wheels = [];
    /// <summary>One dust particle system per wheel, same index.</summary>
    public GameObject[] dustParticles = [];
    /// <summary>Exhaust smoke.</summary>
    public ParticleSystem? smoke_Trail;

    // ------------------------------------------------------------------ running state

    public Rigidbody2D car_Body = null!;
    /// <summary>The joints made by the tuning step, in wheel order.</summary>
    public WheelJoint2D[] wheel_Joints = [];
    /// <summary>The motor applied to every wheel joint.</summary>
    public JointMotor2D motor = new(0f, MotorTorque);
    /// <summary>Grounded, Wheelie or InAir.</summary>
    public CarState currentState = CarState.Grounded;
    /// <summary>Body tilt in degrees, -180 to 180.</summary>
    public float slope;

    /// <summary>Sets the template's tuning values, the base values the tuning step adds the upgrade levels to.</summary>
    public void SetTuning(in DriveTuning tuning)
    {
        current_Max_Speed = tuning.MaxSpeed;
        current_Reverse_Speed = tuning.ReverseSpeed;
        max_Speed_Increase_Rate = tuning.MaxSpeedRate;
        reverse_Speed_Increase_Rate = tuning.ReverseSpeedRate;

        current_Damping = tuning.Damping;
        current_Frequency = tuning.Frequency;
        current_AnchorY = tuning.AnchorY;
        damping_Increase_Rate = tuning.DampingRate;
        frequency_Increase_Rate = tuning.FrequencyRate;
        anchorY_Increase_Rate = tuning.AnchorYRate;

        current_Acceleration = tuning.Acceleration;
        current_Deceleration = tuning.Deceleration;
        current_Brake_Force = tuning.BrakeForce;
        acceleration_Increase_Rate = tuning.AccelerationRate;
        deceleration_Increase_Rate = tuning.DecelerationRate;
        brake_Force_Increase_Rate = tuning.BrakeForceRate;

        current_Center_Of_Mass = tuning.CenterOfMass;
        center_Of_Mass_Increase_Rate = tuning.CenterOfMassRate;
        current_Mass = tuning.Mass;
        mass_Increase_Rate = tuning.MassRate;
    }

    /// <summary>
    /// The tuning step at <paramref name="levels"/>: adds each level's change to the base values,
    /// <paramref name="handicap"/> scaling the forward speed limit and the motor rates on the ground
    /// and in the air, makes one wheel joint per wheel and sets the body's centre of mass and mass.
    /// It folds the levels into the fields, so it runs once per vehicle: a second run would add them
    /// again and make a second set of joints.
    /// </summary>
    protected void TuneAt(UpgradeLevels levels, float handicap = 1f)
    {
        current_Max_Speed = (current_Max_Speed + max_Speed_Increase_Rate * levels.Engine) * handicap;
        current_Reverse_Speed += reverse_Speed_Increase_Rate * levels.Engine;

        BuildWheelJoints(levels.Suspension);

        current_Acceleration = (current_Acceleration + acceleration_Increase_Rate * levels.Tires) * handicap;
        current_Deceleration = (current_Deceleration + deceleration_Increase_Rate * levels.Tires) * handicap;
        current_Brake_Force += brake_Force_Increase_Rate * levels.Tires;

        TuneTurn(levels.Weight);
        current_Center_Of_Mass += center_Of_Mass_Increase_Rate * levels.Weight;
        car_Body.CenterOfMass = current_Center_Of_Mass;
        car_Body.Mass = current_Mass - mass_Increase_Rate * levels.Weight;

        var joints = new List<WheelJoint2D>(wheels.Length);
        GameObject.GetComponents(joints);
        wheel_Joints = joints.ToArray();
    }

    /// <summary>Adds the weight level to the vehicle's own turning value (a tilt rate or a righting torque).</summary>
    protected abstract void TuneTurn(int weightLevel);

    /// <summary>One wheel joint per wheel on the body, sprung by the suspension level, its motor holding the current motor speed.</summary>
    private void BuildWheelJoints(int suspension)
    {
        foreach (var wheel in wheels)
        {
            var joint = GameObject.AddComponent<WheelJoint2D>();
            var wheelBody = wheel.GetComponent<Rigidbody2D>() ?? wheel.AddComponent<Rigidbody2D>();
            joint.ConnectedBody = wheelBody;
            joint.Suspension = new JointSuspension2D(90f,
                current_Damping + damping_Increase_Rate * suspension,
                current_Frequency + frequency_Increase_Rate * suspension);
            joint.EnableCollision = false;
            joint.UseMotor = true;
            joint.Motor = new JointMotor2D(motor.MotorSpeed, MotorTorque);
            var local = wheel.Transform.LocalPosition;
            joint.Anchor = new Vector2(local.X, local.Y + current_AnchorY + anchorY_Increase_Rate * suspension);
        }
    }
}
