using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// A computer racer: a body on two sprung, motor-driven wheels that holds full throttle within its
/// speed limits and rights itself when it tilts too far off the ground. Its strength comes from its
/// set-up: the follow camera calls <see cref="UpdateVehicleCharacteristics"/> once, right after
/// creating it, which draws upgrade levels from the racer's rank (weaker when the player's vehicle is
/// little upgraded), folds them into the template's base values, builds the wheel joints and puts
/// the racer on its own physics and drawing layers. It stands still until <see cref="StartDriving"/>.
/// </summary>
public sealed partial class AIVehicleControl : Behaviour
{
    /// <summary>The highest upgrade level of each part.</summary>
    public const int MaxLevel = 20;

    /// <summary>From this rank on a racer is fully upgraded and never handicapped.</summary>
    public const int TopRank = 20;

    /// <summary>The most torque the wheel motors may use, newton-metres.</summary>
    public const float MotorTorque = 10000f;

    /// <summary>The wheel probes reach this far beyond the tyre.</summary>
    public const float ProbeMargin = 0.05f;

    /// <summary>The racer's number in the cup: 2, 3 or 4.</summary>
    public int racer_ID;

    // ------------------------------------------------------------------ tuning set on the template

    /// <summary>Forward motor-speed limit (the most negative motor speed, degrees per second) and backward limit (positive).</summary>
    public float current_Max_Speed, current_Reverse_Speed;
    /// <summary>Change of the speed limits per engine level.</summary>
    public float max_Speed_Increase_Rate, reverse_Speed_Increase_Rate;
    /// <summary>Suspension damping ratio, spring frequency (Hz) and extra anchor height.</summary>
    public float current_Damping, current_Frequency, current_AnchorY;
    /// <summary>Change of the suspension values per suspension level.</summary>
    public float damping_Increase_Rate, frequency_Increase_Rate, anchorY_Increase_Rate;
    /// <summary>Motor-speed change per second on the ground, in the air, and when rolling back uphill.</summary>
    public float current_Acceleration, current_Deceleration, current_Brake_Force;
    /// <summary>Change of the motor rates per tires level.</summary>
    public float acceleration_Increase_Rate, deceleration_Increase_Rate, brake_Force_Increase_Rate;
    /// <summary>Self-righting torque per kilogram of body, newton-metres.</summary>
    public float current_Rotate_Force;
    /// <summary>The body's centre of mass.</summary>
    public Vector2 current_Center_Of_Mass;
    /// <summary>The body's mass before the weight level.</summary>
    public float current_Mass;
    /// <summary>Change per weight level; the mass changes by minus <see cref="mass_Increase_Rate"/> per level.</summary>
    public float rotate_Force_Increase_Rate;
    public Vector2 center_Of_Mass_Increase_Rate;
    public float mass_Increase_Rate;
    /// <summary>Layers that count as ground for the wheel probes; the set-up replaces them.</summary>
    public int ground_Components;
    /// <summary>The two wheel objects (rear first); each has a circle collider and its picture on its first child.</summary>
    public GameObject[] wheels = [];
    /// <summary>One dust emitter per wheel, same index.</summary>
    public GameObject[] dustParticles = [];
    /// <summary>Exhaust smoke.</summary>
    public ParticleSystem? smoke_Trail;

    // ------------------------------------------------------------------ running state

    public Rigidbody2D car_Body = null!;
    /// <summary>The joints made by the set-up, in wheel order.</summary>
    public WheelJoint2D[] wheel_Joints = [];
    /// <summary>The motor applied to both wheel joints.</summary>
    public JointMotor2D motor = new(0f, MotorTorque);
    /// <summary>Grounded, Wheelie or InAir.</summary>
    public CarState currentState = CarState.Grounded;
    public int upgrade_Engine, upgrade_Suspension, upgrade_Tires, upgrade_Weight;
    /// <summary>Body tilt in degrees.</summary>
    public float slope;
    public float gravity = 9.81f;
    /// <summary>False until "GO!", and again once stopped.</summary>
    public bool can_Drive;
    /// <summary>Scales the forward speed limit and the motor rates of a racer set up against a little-upgraded player.</summary>
    public float handicap = 1f;

    // ------------------------------------------------------------------ creation

    protected override void Awake()
    {
        car_Body = GetComponent<Rigidbody2D>()!;
        wheelCircles = new CircleCollider2D[wheels.Length];
        for (int i = 0; i < wheels.Length; i++) wheelCircles[i] = wheels[i].GetComponent<CircleCollider2D>()!;
        SetUpParticles();
    }

    /// <summary>
    /// The racer's set-up from its rank <paramref name="racerRank"/>, its vehicle <paramref name="vehicleID"/> and
    /// the sum <paramref name="partNumber"/> of the player's four upgrade levels. It folds the per-level
    /// increments into the base values, so it runs once per racer: a second call would add them again.
    /// </summary>
    public void UpdateVehicleCharacteristics(int racerID, int racerRank, int vehicleID, int partNumber)
    {
        racer_ID = racerID;
        int target = UpgradeTarget(racerRank, partNumber);
        if (racerRank >= TopRank)
        {
            upgrade_Engine = upgrade_Suspension = upgrade_Tires = upgrade_Weight = MaxLevel;
        }
        else
        {
            upgrade_Engine = upgrade_Suspension = upgrade_Tires = upgrade_Weight = 0;
            handicap = Handicap(partNumber);
            BalanceStats(target);
        }
        PlaceOnRacerLayers();

        current_Max_Speed = (current_Max_Speed + max_Speed_Increase_Rate * upgrade_Engine) * handicap;
        current_Reverse_Speed += reverse_Speed_Increase_Rate * upgrade_Engine;

        BuildWheelJoints(upgrade_Suspension);

        current_Acceleration = (current_Acceleration + acceleration_Increase_Rate * upgrade_Tires) * handicap;
        current_Deceleration = (current_Deceleration + deceleration_Increase_Rate * upgrade_Tires) * handicap;
        current_Brake_Force += brake_Force_Increase_Rate * upgrade_Tires;

        current_Rotate_Force += rotate_Force_Increase_Rate * upgrade_Weight;
        current_Center_Of_Mass += center_Of_Mass_Increase_Rate * upgrade_Weight;
        car_Body.CenterOfMass = current_Center_Of_Mass;
        car_Body.Mass = current_Mass - mass_Increase_Rate * upgrade_Weight;

        var joints = new List<WheelJoint2D>(wheels.Length);
        GameObject.GetComponents(joints);
        wheel_Joints = joints.ToArray();

        DrawWheelLook(vehicleID);
    }

    /// <summary>
    /// The total of the racer's four levels: four per rank, or, against a player with fewer levels,
    /// halfway from the racer's target down to the player's (the odd half stays with the racer), and
    /// no more than the rank itself against a player at or below it.
    /// </summary>
    public static int UpgradeTarget(int racerRank, int partNumber)
    {
        int full = 4 * racerRank;
        if (partNumber >= full) return full;
        if (partNumber <= racerRank) return racerRank;
        return full - (full - partNumber) / 2;
    }

    /// <summary>A racer below the top rank drives at 80 % against fewer than 30 player levels, 90 % below 50.</summary>
    public static float Handicap(int partNumber) => partNumber < 30 ? 0.8f : partNumber < 50 ? 0.9f : 1f;

    /// <summary>Spreads <paramref name="max"/> levels over the four parts by random draws, topping up in turn what the draws lost at the cap.</summary>
    public void BalanceStats(int max)
    {
        for (int i = 0; i < max; i++)
        {
            ref int level = ref Level(GameRandom.Range(1, 4));
            if (level < MaxLevel) level++;
        }
        int sum = upgrade_Engine + upgrade_Suspension + upgrade_Tires + upgrade_Weight;
        if (sum < max) Rebalance(sum, max);
    }

    /// <summary>Adds one level to engine, suspension, tires and weight in turn, skipping parts at the cap, until the levels add up to <paramref name="max"/>.</summary>
    public void Rebalance(int current, int max)
    {
        // With every part at the cap nothing more can be added; the loop must not spin.
        int room = 4 * MaxLevel - (upgrade_Engine + upgrade_Suspension + upgrade_Tires + upgrade_Weight);
        if (max - current > room) max = current + room;
        while (current < max)
        {
            for (int part = 1; part <= 4 && current < max; part++)
            {
                ref int level = ref Level(part);
                if (level + 1 > MaxLevel) continue;
                level++;
                current++;
            }
        }
    }

    /// <summary>The level a draw names: 1 engine, 2 suspension, 3 tires, 4 weight.</summary>
    private ref int Level(int part)
    {
        switch (part)
        {
            case 1: return ref upgrade_Engine;
            case 2: return ref upgrade_Suspension;
            case 3: return ref upgrade_Tires;
            default: return ref upgrade_Weight;
        }
    }

    /// <summary>Racers 2 to 4 draw 2, 4 or 6 orders behind the player's vehicle, live on their own object layer and find ground on their own terrain layer and the shared one.</summary>
    private void PlaceOnRacerLayers()
    {
        if (!GameLayers.IsRacer(racer_ID)) return;
        int change = GameLayers.RacerSortingChange(racer_ID);
        var body = GetComponent<SpriteRenderer>();
        if (body is not null) body.SortingOrder += change;
        foreach (var wheel in wheels)
        {
            var look = wheel.Transform.GetChild(0).GetComponent<SpriteRenderer>();
            if (look is not null) look.SortingOrder += change;
        }
        // Dust and smoke keep their place relative to the vehicle they come from.
        foreach (var dust in dustEmissionRate) dust.SortingOrder += change;
        if (smoke_Trail is not null) smoke_Trail.SortingOrder += change;
        ground_Components = (1 << GameLayers.TerrainAI(racer_ID)) | (1 << GameLayers.Terrain);
        SetLayer(GameLayers.RacerLayer(racer_ID));
    }

    /// <summary>Puts the vehicle and every active object below it on <paramref name="layer"/>.</summary>
    private void SetLayer(int layer) => SetLayer(Transform, layer);

    private static void SetLayer(Transform node, int layer)
    {
        node.GameObject.Layer = layer;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveSelf) SetLayer(child, layer);
        }
    }

    /// <summary>One wheel joint per wheel on the body, sprung by the suspension level, its motor holding the wheel still.</summary>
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

    /// <summary>One of the vehicle's first nine wheel sets, drawn at random; the tenth is never drawn.</summary>
    private void DrawWheelLook(int vehicleID)
    {
        int first = VehicleClass.WheelSetsPerVehicle * vehicleID - 9;
        int n = GameRandom.Range(first, first + 8);
        string path = ReferencesScript.WHEELS + n;
        if (!Runtime.Current.Resources.TryLoad<Template>(path, out var set)) return;
        // The wheel set's picture is read from its template; no copy needs to be placed in the scene.
        var picture = set.GetComponent<SpriteRenderer>()?.Sprite;
        if (picture is null) return;
        foreach (var wheel in wheels)
        {
            var look = wheel.Transform.GetChild(0).GetComponent<SpriteRenderer>();
            if (look is not null) look.Sprite = picture;
        }
    }
}
