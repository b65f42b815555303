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
public sealed partial class AIVehicleControl : DrivenVehicle
{
    /// <summary>The highest upgrade level of each part.</summary>
    public const int MaxLevel = 20;

    /// <summary>From this rank on a racer is fully upgraded and never handicapped.</summary>
    public const int TopRank = 20;

    /// <summary>The wheel probes reach this far beyond the tyre.</summary>
    public const float ProbeMargin = 0.05f;

    /// <summary>The racer's number in the cup: 2, 3 or 4.</summary>
    public int racer_ID;

    // ------------------------------------------------------------------ tuning set on the template

    /// <summary>Self-righting torque per kilogram of body, newton-metres; the weight level is added by the set-up.</summary>
    public float current_Righting_Torque;
    /// <summary>Change of the righting torque per weight level.</summary>
    public float righting_Torque_Increase_Rate;

    // ------------------------------------------------------------------ running state

    public int upgrade_Engine, upgrade_Suspension, upgrade_Tires, upgrade_Weight;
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

        TuneAt(new UpgradeLevels(upgrade_Engine, upgrade_Suspension, upgrade_Tires, upgrade_Weight), handicap);

        DrawWheelLook(vehicleID);
    }

    protected override void TuneTurn(int weightLevel) => current_Righting_Torque += righting_Torque_Increase_Rate * weightLevel;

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
