using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Builds the adventure world as the vehicle drives: 1000 m terrain segments streamed in ahead and
/// dropped behind, coin groups and fuel cans laid along them, and the task chest and milestone marker
/// placed when the run asks. Nothing here is random: every run of a world lays the same pickups.
/// Pickups are created high above the track and settle onto the ground below themselves.
/// </summary>
public sealed class TerrainManager : Behaviour
{
    public const float SEGMENT_LENGTH = 1000f;
    public const float PICKUP_HEIGHT = 100f;

    public static TerrainManager? instance;

    public GameObject? terrain_Holder;
    public GameObject? scene_Items;
    public Template? coin_1, coin_5, coin_10;
    public Template? fuel;
    public Template? chest;
    public Template? milestone;
    public Template?[] terrains_Array = [];
    public int terrain_Number = 1;
    public int fuel_Number = 1;
    public int fuel_Stack = 4;
    public int coin_Stack = 9;
    public int coin_Max_Stack = 60;
    public float coin_Stack_Position = 50f;
    public float coin_Stack_Offset = 50f;
    public float fuel_Position = 150f;
    public float fuel_Offset = 150f;
    public float fuel_Position_Difference = 50f;
    public GameObject? terrain;

    /// <summary>The distance at which the next segment comes in: 500 m, 1500 m, 2500 m …</summary>
    public int NextSegmentMark => terrain_Number * 1000 - 1500;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var first = Resources.Load(ReferencesScript.ADVENTURE_TERRAIN + DataStorage.current.selected_Adventure + "/" + terrain_Number);
        terrain = Place(first, terrain_Holder, (terrain_Number - 1) * SEGMENT_LENGTH, 0f);
        terrain_Number++;
        LayCoins();
        LayFuel();
    }

    // The run's distance is read once a physics step. Each mark triggers once when the distance has
    // reached or passed it, so a vehicle that covers the mark's metre between two readings still gets
    // its next segment; a distance that jumps past several marks brings in each of their segments.
    protected override void FixedUpdate()
    {
        var run = GameManager.instance;
        if (run is null) return;
        int distance = run.ReturnCurrentDistance;
        while (distance >= NextSegmentMark && terrain_Number - 1 < terrains_Array.Length) PlaceNextSegment();
    }

    private void PlaceNextSegment()
    {
        var next = terrains_Array[terrain_Number - 1];
        if (next is not null) terrain = Place(next, terrain_Holder, (terrain_Number - 1) * SEGMENT_LENGTH, 0f);
        if (terrains_Array.Length >= terrain_Number) terrain_Number++;
        RemoveOldestSegment();
        LayCoins();
        LayFuel();
    }

    /// <summary>The oldest child still standing: two segments can come in within one frame, before removals take effect.</summary>
    private void RemoveOldestSegment()
    {
        if (terrain_Holder is null) return;
        var holder = terrain_Holder.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i).GameObject;
            if (child.IsDestroyPending) continue;
            Destroy(child);
            return;
        }
    }

    private void LayCoins()
    {
        while (coin_Stack_Position < terrain_Number * 1000 - 1100)
        {
            LayCoinGroup(coin_Stack_Position, coin_Stack);
            coin_Stack++;
            coin_Stack_Position += coin_Stack_Offset;
        }
    }

    /// <summary>
    /// One group worth <paramref name="n"/> coins, in tens, fives and ones 1.5 m apart: tens and at most
    /// one five from 40 up, fives and ones below; at the cap the group is all tens and stays there.
    /// </summary>
    private void LayCoinGroup(float p, int n)
    {
        int tens, fives, ones;
        if (n >= coin_Max_Stack)
        {
            coin_Stack = coin_Max_Stack;
            tens = coin_Max_Stack / 10;
            fives = ones = 0;
        }
        else if (n >= 40)
        {
            tens = n / 10;
            fives = n % 10 >= 5 ? 1 : 0;
            ones = n % 10 - 5 * fives;
        }
        else
        {
            tens = 0;
            fives = n / 5;
            ones = n % 5;
        }
        float x = p;
        for (int i = 0; i < tens; i++) Place(coin_10, scene_Items, x += 1.5f, PICKUP_HEIGHT);
        for (int i = 0; i < fives; i++) Place(coin_5, scene_Items, x += 1.5f, PICKUP_HEIGHT);
        for (int i = 0; i < ones; i++) Place(coin_1, scene_Items, x += 1.5f, PICKUP_HEIGHT);
    }

    private void LayFuel()
    {
        while (fuel_Position < terrain_Number * 1000 - 1000)
        {
            Place(fuel, scene_Items, fuel_Position, PICKUP_HEIGHT);
            if (fuel_Number % fuel_Stack == 0) fuel_Offset += fuel_Position_Difference;
            fuel_Position += fuel_Offset;
            fuel_Number++;
        }
    }

    /// <summary>Places the task chest at the task's distance.</summary>
    public void GenerateChest(TaskClass curr) => Place(chest, scene_Items, curr.task_Requirement, PICKUP_HEIGHT);

    /// <summary>Places the milestone marker at the given distance.</summary>
    public void GenerateMilestone(int distance) => Place(milestone, scene_Items, distance, PICKUP_HEIGHT);

    /// <summary>Creates a template at (x, y) in the parent's local space, as a child of it.</summary>
    private static GameObject? Place(Template? template, GameObject? parent, float x, float y)
    {
        if (template is null) return null;
        var local = new Vector2(x, y);
        var world = parent is null ? local : parent.Transform.TransformPoint(local);
        return Instantiate(template, new Vector3(world, 0f), 0f, parent?.Transform);
    }
}
