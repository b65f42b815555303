using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Builds the adventure world as the vehicle drives: 1000 m terrain segments streamed in ahead and
/// dropped behind (the one dropped is rebuilt in place as the next when the level knows how), coin
/// groups and fuel cans laid along them, and the task chest and milestone marker placed when the run
/// asks. Nothing here is random: every run of a world lays the same pickups. Pickups are created high
/// above the track and settle onto the ground below themselves. The pickups the run has
/// finished with (coins, cans, chests, milestones) are kept in a pool and placed again further on.
/// </summary>
public sealed class TerrainManager : Behaviour
{
    public const float SegmentLength = 1000f;
    public const float PickupHeight = 100f;
    /// <summary>Room in the coin pool for this many coins of each kind: more than two segments lay (20 groups of at most 7 fives each).</summary>
    private const int CoinsReserved = 300;
    /// <summary>Chests and milestones of each kind built with the level (see <see cref="PrepareMarker"/>).</summary>
    private const int MarkersPrepared = 2;

    public static TerrainManager? instance { get => GameContext.Current.TerrainManager; set => GameContext.Current.TerrainManager = value; }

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

    /// <summary>Rebuilds a segment the run has left behind, in place, as the segment of the given number
    /// (from 1); when null, each segment is made from its template and the oldest destroyed.</summary>
    public Action<GameObject, int>? rebuild_Segment;

    /// <summary>The coins, cans, chests and milestones taken or swept up so far, waiting to be placed again.</summary>
    public PickupPool Pickups { get; } = new();

    /// <summary>The distance at which the next segment comes in: 500 m, 1500 m, 2500 m …</summary>
    public int NextSegmentMark => terrain_Number * 1000 - 1500;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        int shapesBefore = Physics2D.ShapeCount;
        ReservePool(coin_1, CoinsReserved);
        ReservePool(coin_5, CoinsReserved);
        ReservePool(coin_10, CoinsReserved);
        var first = Resources.Load(ReferencesScript.ADVENTURE_TERRAIN + DataStorage.current.selected_Adventure + "/" + terrain_Number);
        terrain = Place(first, terrain_Holder, (terrain_Number - 1) * SegmentLength, 0f);
        terrain_Number++;
        LayCoins();
        LayFuel();
        int firstSegmentShapes = Physics2D.ShapeCount - shapesBefore;
        PrepareMarker(chest);
        PrepareMarker(milestone);
        ReserveShapesForTheRun(firstSegmentShapes);
    }

    /// <summary>
    /// A segment change builds the next segment and lays its pickups before the one left behind goes,
    /// and the coins the run has finished with keep their shapes in the pool: room for what stands now
    /// and for twice the first segment with its pickups again, so the physics never grows its storage
    /// (an allocation large enough to start a full collection) while the vehicle drives.
    /// </summary>
    private static void ReserveShapesForTheRun(int firstSegmentShapes) =>
        Physics2D.ReserveShapes(Physics2D.ShapeCount + 2 * firstSegmentShapes);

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
        var oldest = OldestSegment();
        float x = (terrain_Number - 1) * SegmentLength;
        if (next is not null && oldest is not null && rebuild_Segment is not null && terrain_Holder is not null)
        {
            // The segment left behind becomes the next one: its ground's objects are used again.
            rebuild_Segment(oldest, terrain_Number);
            oldest.Transform.SetAsLastSibling();
            oldest.Transform.Position = new Vector3(terrain_Holder.Transform.TransformPoint(new Vector2(x, 0f)), 0f);
            terrain = oldest;
        }
        else
        {
            if (next is not null) terrain = Place(next, terrain_Holder, x, 0f);
            if (oldest is not null) Destroy(oldest);
        }
        if (terrains_Array.Length >= terrain_Number) terrain_Number++;
        LayCoins();
        LayFuel();
    }

    /// <summary>
    /// Lays the ground a run has standing at <paramref name="distance"/>, whichever way it got there (a
    /// replay played on, scrubbed back or far ahead): the segment it is in and the one a run brings in
    /// 500 m before its end, or the start area and the first segment before 500 m. One segment on comes in as
    /// in a run, pickups and all; any other move rebuilds the standing segments in place as the ones
    /// wanted (at most two, pickups left as they are).
    /// </summary>
    public void LayGroundAt(int distance)
    {
        int wanted = Math.Clamp((distance + 500) / 1000, 0, Math.Max(0, terrains_Array.Length - 1));
        int standing = terrain_Number - 2;
        if (wanted == standing) return;
        if (wanted == standing + 1)
        {
            PlaceNextSegment();
            return;
        }
        if (rebuild_Segment is null || terrain_Holder is null) return;
        var holder = terrain_Holder.Transform;
        if (holder.ChildCount < 2) return;
        GameObject older = holder.GetChild(0).GameObject, newer = holder.GetChild(1).GameObject;
        // A step back keeps the older segment as the newer of the two wanted.
        if (wanted == standing - 1) PlaceSegment(newer, wanted).Transform.SetAsFirstSibling();
        else
        {
            PlaceSegment(older, wanted);
            PlaceSegment(newer, wanted + 1);
        }
        terrain = holder.GetChild(1).GameObject;
        terrain_Number = wanted + 2;
    }

    /// <summary>Rebuilds a standing segment in place as segment <paramref name="number"/> (0: the start area) where that lies.</summary>
    private GameObject PlaceSegment(GameObject segment, int number)
    {
        rebuild_Segment!(segment, number);
        float x = Math.Max(0, number - 1) * SegmentLength;
        segment.Transform.Position = new Vector3(terrain_Holder!.Transform.TransformPoint(new Vector2(x, 0f)), 0f);
        return segment;
    }

    /// <summary>The oldest child still standing: two segments can come in within one frame, before removals take effect.</summary>
    private GameObject? OldestSegment()
    {
        if (terrain_Holder is null) return null;
        var holder = terrain_Holder.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i).GameObject;
            if (!child.IsDestroyPending) return child;
        }
        return null;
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
        for (int i = 0; i < tens; i++) TakePickup(coin_10, x += 1.5f);
        for (int i = 0; i < fives; i++) TakePickup(coin_5, x += 1.5f);
        for (int i = 0; i < ones; i++) TakePickup(coin_1, x += 1.5f);
    }

    /// <summary>The chests and milestones a run needs are built with the level and parked in the pool: the next one
    /// is placed 2 s after the last was taken, while that one may still show its pick-up, so two of each take turns.</summary>
    private void PrepareMarker(Template? template)
    {
        if (template is not null && scene_Items is not null) Pickups.Prepare(template, scene_Items.Transform, MarkersPrepared);
    }

    private void ReservePool(Template? template, int capacity)
    {
        if (template is not null) Pickups.Reserve(template, capacity);
    }

    private void LayFuel()
    {
        while (fuel_Position < terrain_Number * 1000 - 1000)
        {
            TakePickup(fuel, fuel_Position);
            if (fuel_Number % fuel_Stack == 0) fuel_Offset += fuel_Position_Difference;
            fuel_Position += fuel_Offset;
            fuel_Number++;
        }
    }

    /// <summary>Places the task chest at the task's distance (the one taken before, when it has gone back to the pool).</summary>
    public void GenerateChest(TaskClass curr) => TakePickup(chest, curr.task_Requirement);

    /// <summary>Places the milestone marker at the given distance, the distance written on its board.</summary>
    public void GenerateMilestone(int distance) =>
        TakePickup(milestone, distance)?.GetComponentInChildren<MilestoneSign>()?.Show(distance);

    /// <summary>A pickup at x on the track, taken from the pool (one the run has finished with) or new: coins, cans,
    /// chests and milestones come again and again in a run, so a long run builds each object only once or twice.</summary>
    private GameObject? TakePickup(Template? template, float x)
    {
        if (template is null || scene_Items is null) return null;
        var holder = scene_Items.Transform;
        return Pickups.Take(template, holder, new Vector3(holder.TransformPoint(new Vector2(x, PickupHeight)), 0f));
    }

    /// <summary>Creates a template at (x, y) in the parent's local space, as a child of it.</summary>
    private static GameObject? Place(Template? template, GameObject? parent, float x, float y)
    {
        if (template is null) return null;
        var local = new Vector2(x, y);
        var world = parent is null ? local : parent.Transform.TransformPoint(local);
        return Instantiate(template, new Vector3(world, 0f), 0f, parent?.Transform);
    }
}
