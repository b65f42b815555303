using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Game;

/// <summary>
/// The follow camera of both play scenes. When created it builds the scene around the record's
/// selection: the world's backgrounds and moving scenery, the level or race track, in races the three
/// computer racers, and last the player's vehicle with its wheels. Every physics step it zooms out
/// while the vehicle speeds forward and back in otherwise, follows the vehicle with a critically
/// damped spring, and in races keeps the live standings and the name labels over the vehicles.
/// Its children 0 to 3 are the throttle, brake, tilt-forward and tilt-backward buttons.
/// </summary>
public sealed class CameraControl : Behaviour
{
    /// <summary>Name labels float this far above the top of their vehicle, world units.</summary>
    public const float NameLabelGap = 0.2f;

    /// <summary>Above this forward follow speed (with the throttle held) the camera zooms out.</summary>
    public const float ZoomOutSpeed = 3f;

    private static readonly Color PlayerStandingColor = new(1f, 0.5f, 0f);

    /// <summary>Smoothing time of the follow, seconds.</summary>
    public float dampTime = 0.3f;
    /// <summary>Subtracted from the follow target position.</summary>
    public Vector3 offset;
    /// <summary>Smallest (closest) and largest view size.</summary>
    public float minOrthoSize = 5f, maxOrthoSizeForward = 5f;
    /// <summary>Zoom rate in view-size units per second.</summary>
    public float smoothSpeed = 0.1f;
    /// <summary>True in the race scene.</summary>
    public bool racing_Mode;
    /// <summary>Parent of the two background layers.</summary>
    public GameObject? movingLayer;
    /// <summary>One scenery object per world, all inactive; child w - 1 is activated for world w.</summary>
    public GameObject? movingElements;
    /// <summary>Where the player's vehicle is created.</summary>
    public Vector3 initialPlayerPosition;
    /// <summary>The player's vehicle.</summary>
    public Transform? target;
    /// <summary>Name labels over the four vehicles (races).</summary>
    public GameObject?[] player_Names = new GameObject?[4];
    /// <summary>The standings list (races).</summary>
    public Text?[] player_Standings = new Text?[4];
    public GameObject? player, player1, player2, player3;
    public GameObject? backgroundLayer1, backgroundLayer2;

    /// <summary>The two background strips' scrolling, driven by the follow's speed for parallax.</summary>
    public ScrollingLayer? layer1, layer2;
    /// <summary>The level or track object.</summary>
    public GameObject? level;
    /// <summary>The player's vehicle controller.</summary>
    public SimpleControlVehicle? horizAxis;
    /// <summary>The follow's current velocity, kept between steps.</summary>
    public Vector3 velocity;
    /// <summary>Zoom goal.</summary>
    public float targetOrtho;
    /// <summary>x positions of the four vehicles.</summary>
    public float[] racer_Distances = new float[4];
    /// <summary>Racer numbers (1 = player, 2 to 4 = computer racers) in standings order.</summary>
    public int[] racer_Positions = new int[4];
    /// <summary>The record's cup in progress (races).</summary>
    public CurrentCupClass? curr_Cup;

    private Camera view = null!;

    /// <summary>The standings order last written into the labels, so the texts are rebuilt only when it changes.</summary>
    private readonly int[] shownPositions = new int[4];

    // ------------------------------------------------------------------ scene set-up

    protected override void Awake()
    {
        view = GetComponent<Camera>()!;
        var record = DataStorage.current;
        int world = PlayWorld.Of(record);
        CreateBackgrounds(world);
        if (movingElements is not null && world - 1 < movingElements.Transform.ChildCount)
            movingElements.Transform.GetChild(world - 1).GameObject.SetActive(true);
        if (racing_Mode) CreateRace(record);
        else level = CreateRoot(ReferencesScript.ADVENTURE + record.selected_Adventure);
        CreatePlayer(record);
    }

    private void CreateBackgrounds(int world)
    {
        string path = ReferencesScript.BACKGROUND + world;
        view.BackgroundColor = BackgroundTemplates.ClearColor(world);
        backgroundLayer1 = CreateUnder(path, movingLayer);
        backgroundLayer2 = CreateUnder(path + "_1", movingLayer);
        layer1 = backgroundLayer1?.GetComponent<ScrollingLayer>();
        layer2 = backgroundLayer2?.GetComponent<ScrollingLayer>();
    }

    private void CreateRace(DataStorage record)
    {
        level = CreateRoot(ReferencesScript.RACE_TERRAIN + record.selected_Race + "/" + record.selected_Subrace);
        curr_Cup = record.current_Cup;
        var racers = curr_Cup.current_Racers;
        for (int i = 0; i < 4 && i < racers.Count; i++)
        {
            ShowName(player_Names[i], racers[i].racer_Name);
            if (player_Standings[i] is { } standing) standing.Value = racers[i].racer_Name;
        }
        var vehicle = record.SelectedVehicle();
        int upgrades = vehicle.upgrade_Engine + vehicle.upgrade_Suspension + vehicle.upgrade_Tires + vehicle.upgrade_Weight;
        for (int k = 1; k <= 3 && k < racers.Count; k++)
        {
            var racer = racers[k];
            var created = CreateAt(ReferencesScript.AI_VEHICLE + racer.racer_Vehicle, initialPlayerPosition + new Vector3(0f, 0.1f * k, 0f));
            created?.GetComponent<AIVehicleControl>()?.UpdateVehicleCharacteristics(racer.racer_ID, racer.racer_Rank, racer.racer_Vehicle, upgrades);
            if (k == 1) player1 = created;
            else if (k == 2) player2 = created;
            else player3 = created;
        }
    }

    private void CreatePlayer(DataStorage record)
    {
        player = CreateAt(ReferencesScript.VEHICLE + record.selected_Vehicle, initialPlayerPosition);
        if (player is null) return;
        target = player.Transform;
        horizAxis = player.GetComponent<SimpleControlVehicle>();
        string wheelPath = ReferencesScript.WHEELS + record.SelectedVehicle().selected_Wheels;
        if (!Registered(wheelPath)) return;
        var wheel = Resources.Load(wheelPath).GetComponent<SpriteRenderer>()?.Sprite;
        if (wheel is not null) horizAxis?.SetWheelsSprite(wheel);
    }

    /// <summary>A resource placed where the resource itself says, as a scene root.</summary>
    private static GameObject? CreateRoot(string path) =>
        Registered(path) ? Instantiate(Resources.Load(path)) : null;

    private static GameObject? CreateAt(string path, Vector3 position) =>
        Registered(path) ? Instantiate(Resources.Load(path), position) : null;

    /// <summary>A resource under a parent, its position taken as local to it.</summary>
    private static GameObject? CreateUnder(string path, GameObject? parent) =>
        Registered(path) ? Instantiate(Resources.Load(path), parent?.Transform) : null;

    /// <summary>Parts of a play scene whose content is not there yet are left out, saying so once.</summary>
    private static bool Registered(string path)
    {
        if (Runtime.Current.Resources.Contains(path)) return true;
        Log.Info($"The play scene is built without \"{path}\": no resource is registered there.");
        return false;
    }

    private static void ShowName(GameObject? label, string name)
    {
        var text = label?.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null) text.Value = name;
    }

    // ------------------------------------------------------------------ every frame and step

    protected override void Start()
    {
        targetOrtho = minOrthoSize;
        foreach (var standing in player_Standings)
            if (standing is not null) standing.Value = "";
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (target is not null && target)
        {
            UpdateZoom(dt);
            Follow(dt);
            layer1?.SetSpeed(velocity.X / 300f);
            layer2?.SetSpeed(velocity.X / 200f);
        }
        else
        {
            layer1?.SetSpeed(0f);
            layer2?.SetSpeed(0f);
        }
        if (!racing_Mode) return;
        UpdateStandings();
        PlaceName(0, player);
        PlaceName(1, player1);
        PlaceName(2, player2);
        PlaceName(3, player3);
    }

    /// <summary>Zooms out while the throttle drives the follow forward faster than 3 units per second, in otherwise.</summary>
    private void UpdateZoom(float dt)
    {
        bool speeding = horizAxis is not null && horizAxis.GetHorizontal() > 0f && velocity.X > ZoomOutSpeed;
        targetOrtho += speeding ? smoothSpeed * dt : -smoothSpeed * dt;
        targetOrtho = Math.Clamp(targetOrtho, minOrthoSize, MathF.Max(minOrthoSize, maxOrthoSizeForward));
        float size = view.OrthographicSize, step = smoothSpeed * dt;
        view.OrthographicSize = MathF.Abs(targetOrtho - size) <= step ? targetOrtho : size + MathF.Sign(targetOrtho - size) * step;
    }

    /// <summary>Moves the camera so that the target comes to the centre of the view.</summary>
    private void Follow(float dt)
    {
        var position = Transform.Position;
        var targetPosition = target!.Position;
        var centre = view.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, targetPosition.Z - position.Z));
        var goal = position + (targetPosition - centre) - offset;
        Transform.Position = CriticallyDampedFollow.Step(position, goal, ref velocity, dampTime, dt);
    }

    /// <summary>
    /// Puts the camera at once where the follow settles behind a target moving steadily at this velocity
    /// (world units per second), moving with it: a replay's jump to another moment. The follow trails such
    /// a target by its velocity times the smoothing time.
    /// </summary>
    public void SnapToTarget(Vector3 targetVelocity)
    {
        if (target is null || !target) return;
        var position = Transform.Position;
        var centre = view.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, target.Position.Z - position.Z));
        Transform.Position = position + (target.Position - centre) - offset - targetVelocity * dampTime;
        velocity = targetVelocity;
    }

    /// <summary>Racer numbers from the one furthest right to the one furthest left; while playing, the list shows them.</summary>
    private void UpdateStandings()
    {
        for (int i = 0; i < 4; i++) racer_Positions[i] = i + 1;
        racer_Distances[0] = XOf(player);
        racer_Distances[1] = XOf(player1);
        racer_Distances[2] = XOf(player2);
        racer_Distances[3] = XOf(player3);
        Array.Sort(racer_Distances, racer_Positions);
        Array.Reverse(racer_Positions);
        if (ReferencesScript.instance!.game_State != Game_State.Playing || curr_Cup is null) return;
        if (racer_Positions.AsSpan().SequenceEqual(shownPositions)) return;
        racer_Positions.CopyTo(shownPositions, 0);
        for (int i = 0; i < 4; i++)
        {
            var standing = player_Standings[i];
            if (standing is null) continue;
            int racer = racer_Positions[i];
            ShowStanding(standing, i + 1, curr_Cup.current_Racers[racer - 1].racer_Name);
            standing.Color = racer == 1 ? PlayerStandingColor : Color.White;
        }
    }

    /// <summary>The line of one standing ("2. Name"), written into a buffer kept for it: the order changes while racing.</summary>
    private char[] standingLine = new char[64];

    private void ShowStanding(Text label, int place, string name)
    {
        int length = 3 + name.Length;
        if (standingLine.Length < length) standingLine = new char[length];
        standingLine[0] = (char)('0' + place);
        standingLine[1] = '.';
        standingLine[2] = ' ';
        name.CopyTo(standingLine.AsSpan(3));
        label.SetChars(standingLine.AsSpan(0, length));
    }

    private static float XOf(GameObject? vehicle) => vehicle is not null && vehicle ? vehicle.Transform.Position.X : float.NegativeInfinity;

    private void PlaceName(int index, GameObject? vehicle)
    {
        var label = player_Names[index];
        if (label is null || vehicle is null || !vehicle) return;
        var p = vehicle.Transform.Position;
        label.Transform.Position = new Vector3(p.X, TopOf(vehicle) + NameLabelGap, 0f);
    }

    /// <summary>The body's colliders of the vehicle being measured, reused so the labels cost no garbage.</summary>
    private readonly List<Collider2D> bodyParts = new(8);

    /// <summary>The highest point of the vehicle's own colliders (its body and driver, turned as they are), or its origin without any.</summary>
    private float TopOf(GameObject vehicle)
    {
        bodyParts.Clear();
        vehicle.GetComponents(bodyParts);
        float top = float.NegativeInfinity;
        foreach (var part in bodyParts) top = MathF.Max(top, part.Bounds.Max.Y);
        bodyParts.Clear();
        return float.IsNegativeInfinity(top) ? vehicle.Transform.Position.Y : top;
    }

    // ------------------------------------------------------------------ the driving buttons

    /// <summary>The buttons stop taking touches (they stay visible), and the vehicle stops reading the keys and the gamepad.</summary>
    public void DeactivateUserControls()
    {
        SetButtonColliders(false);
        horizAxis?.SetControlsLive(false);
    }

    /// <summary>The buttons take touches again, and the vehicle reads the keys and the gamepad again.</summary>
    public void ActivateUserControls()
    {
        SetButtonColliders(true);
        horizAxis?.SetControlsLive(true);
    }

    /// <summary>The buttons are hidden.</summary>
    public void DisableUserControls() => SetButtonsShown(false);

    /// <summary>The buttons are shown again.</summary>
    public void EnableUserControls() => SetButtonsShown(true);

    private void SetButtonColliders(bool on)
    {
        for (int i = 0; i < 4 && i < Transform.ChildCount; i++)
        {
            var collider = Transform.GetChild(i).GetComponent<Collider2D>();
            if (collider is not null) collider.Enabled = on;
        }
    }

    private void SetButtonsShown(bool shown)
    {
        for (int i = 0; i < 4 && i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(shown);
    }
}
