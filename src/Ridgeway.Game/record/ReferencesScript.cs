using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The game's fixed vocabulary (scene and mode names, labels, resource path prefixes, name tables,
/// hints, counts) as static values, plus the one reference object that carries what the scene sets:
/// button sprites, part icons, the per-vehicle tuning components and the play state. The reference
/// object of the first scene serves the whole process; later copies remove themselves.
/// </summary>
public sealed class ReferencesScript : PersistentBehaviour
{
    /// <summary>The one reference object, from the first frame of the first scene on.</summary>
    public static ReferencesScript? instance { get => GameContext.Current.ReferencesScript; set => GameContext.Current.ReferencesScript = value; }

    // ------------------------------------------------------------------ counts

    public const int number_Of_Vehicles = 20;
    public const int number_Of_Adventures = 10;
    public const int number_Of_Races = 24;

    // ------------------------------------------------------------------ scene and mode names

    public const string MAIN_SCENE = "Main_Menu";
    public const string ADVENTURE_SCENE = "Adventure_Scene";
    public const string RACING_SCENE = "Racing_Scene";
    public const string LOADING_SCENE = "Loading_Scene";
    public const string GAME_MODE_ADVENTURE = "Adventure";
    public const string GAME_MODE_RACE = "Race";
    public const string BUTTON_LOWER = "Lower";
    public const string BUTTON_HIGHER = "Higher";
    public const string NULL_STRING = "";
    public const string PERMISSION_WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";

    // ------------------------------------------------------------------ labels and messages (trailing blanks belong to the text)

    public const string LABEL_ENGINE = "ENGINE";
    public const string LABEL_SUSPENSION = "SUSPENSION";
    public const string LABEL_TIRES = "TIRES";
    public const string LABEL_WEIGHT = "WEIGHT";
    public const string LABEL_LEVEL = "LEVEL ";
    public const string LABEL_POWER = "POWER";
    public const string LABEL_DAMPING = "DAMPING";
    public const string LABEL_GRIP = "GRIP";
    public const string LABEL_MASS = "MASS";
    public const string LABEL_TIER = "TIER ";
    public const string LABEL_EMPTY = "EMPTY";
    public const string LABEL_READY = "READY";
    public const string LABEL_DAY = "DAY ";
    public const string LABEL_TAP_TO_UNLOCK = "TAP TO UNLOCK";
    public const string LABEL_CLAIM_REWARD = "CLAIM REWARD";
    public const string LABEL_OPEN = "OPEN";
    public const string LABEL_FULL = "FULL";
    public const string LABEL_MAX = "MAX";
    public const string LABEL_RACE = "RACE: ";
    public const string LABEL_TROPHY = "TROPHY: ";
    public const string LABEL_TOTAL = "TOTAL: ";
    public const string LABEL_TRICKS = "TRICKS: ";
    public const string LABEL_FLIP = "FLIP: +";
    public const string LABEL_BACKFLIP = "BACKFLIP: +";
    public const string LABEL_INAIR = "IN AIR: +";
    public const string LABEL_WHEELIE = "WHEELIE: +";
    public const string INSUFICIENT_COINS = "Not enough coins!";
    public const string INSUFICIENT_GOLD = "Not enough gold!";
    public const string LABEL_DAILY_REWARD = "DAILY REWARD";
    public const string LABEL_TIMED_REWARD = "TIMED REWARD";
    public const string LABEL_COMMON_REWARD = "COMMON REWARD";
    public const string LABEL_UNCOMMON_REWARD = "UNCOMMON REWARD";
    public const string LABEL_RARE_REWARD = "RARE REWARD";
    public const string LABEL_EPIC_REWARD = "EPIC REWARD";
    public const string LABEL_LEGENDARY_REWARD = "LEGENDARY REWARD";
    public const string NO_RECORD = "--:--.---";
    /// <summary>Minutes, seconds, milliseconds.</summary>
    public const string MM_SS_MSMS = "{0:00}:{1:00}.{2:000}";
    /// <summary>Hours, minutes, seconds of a countdown.</summary>
    public const string HH_MM_SS = "{0:00}:{1:00}:{2:00}";

    // ------------------------------------------------------------------ resource path prefixes (the identifier follows as a decimal number)

    public const string ICONS = "Icons/";
    public const string ICONS_VEHICLE = "Icons/vehicle_icon_";
    public const string ICONS_ADVENTURE = "Icons/adventure_";
    public const string ICONS_RACE = "Icons/race_";
    public const string WHEELS = "Wheels/wheel_";
    public const string VEHICLE = "Vehicles/Vehicle";
    public const string AI_VEHICLE = "VehiclesAI/AIVehicle";
    public const string ADVENTURE = "Adventure/adventure_";
    /// <summary>Followed by the world identifier, "/" and the segment number.</summary>
    public const string ADVENTURE_TERRAIN = "Adventure/AdventureTerrains";
    /// <summary>Followed by the cup identifier, "/" and the track number.</summary>
    public const string RACE_TERRAIN = "Racing/Races";
    public const string TERRAIN_PARTICLES = "Materials/Tires";
    /// <summary>With "_1" appended, the second background layer.</summary>
    public const string BACKGROUND = "Backgrounds/Background";

    // ------------------------------------------------------------------ name tables (index = identifier - 1)

    public static readonly string[] vehicle_Names =
    [
        "Speedy Fire Race Car", "Powerful Red Race Car", "Fast Green Race Car", "Strong Machine Race Car",
        "Extreme Off-Road Race Car", "Burning Fire Race Car", "Blue Off-Road Race Car", "Red Flash Race Car",
        "Explosive Blue Race Car", "Golden Furious Race Car", "Jungle Off-Road Race Car", "Misty Fast Race Car",
        "Unstoppable Race Car", "Futuristic Race Car", "Chequered Off-Road Race Car", "Speedy Yellow Bus",
        "Black Lightning Race Car", "Yellow Coupe Race Car", "Fiery Race Car", "Lightning Speed Race Car",
    ];

    public static readonly string[] world_Names =
    [
        "Countryside", "Snow", "Night Forest", "Dark Moon", "Space", "Big City", "Scary Night", "Bridge", "Beach",
        "China",
    ];

    public static readonly string[] race_Names =
    [
        "Countryside Race Cup", "Snow Race Cup", "Night Forest Cup", "Dark Moon Race", "Space Race", "Big City Race",
        "Scary Night Race", "Bridge Race Cup", "Beach Race Cup", "China Race Cup", "Countryside Race Cup 2",
        "Snow Race Cup 2", "Night Forest Cup 2", "Dark Moon Race 2", "Space Race 2", "Big City Race 2",
        "Scary Night Race 2", "Bridge Race Cup 2", "Beach Race Cup 2", "China Race Cup 2", "Countryside Race Cup 3",
        "Snow Race Cup 3", "Night Forest Cup 3", "Dark Moon Race 3",
    ];

    /// <summary>Rank names; rank r uses index r - 1. The length also sets the length of the experience table.</summary>
    public static readonly string[] medal_Names =
    [
        "Silver", "Silver 1", "Silver 2", "Silver 3", "Gold", "Gold 1", "Gold 2", "Gold 3",
        "Platinum", "Platinum 1", "Platinum 2", "Platinum 3", "Pearl", "Pearl 1", "Pearl 2", "Pearl 3",
        "Ruby", "Ruby 1", "Ruby 2", "Ruby 3", "Diamond", "Diamond 1", "Diamond 2", "Diamond 3",
    ];

    /// <summary>Index = upgrade kind: engine, suspension, tires, weight.</summary>
    public static readonly string[] upgrade_Description =
    [
        "Faster, more powerful vehicle",
        "Better shock absorption and improved stability",
        "More grip results in better traction",
        "Lower weight improves handling the vehicle",
    ];

    /// <summary>Loading hints, shown in turn.</summary>
    public static readonly string[] hints_List =
    [
        "Collect as much coins as you can. Use them to buy better and stronger equipment, speed up your vehicle, and win race cups!",
        "The more you play, the more you get!",
        "Collect coins to upgrade suspension!",
        "Collect coins to upgrade engine!",
        "Upgrade vehicle to accomplish challenges!",
        "Upgrade vehicle to speed it up!",
        "Upgrade vehicle to win race!",
        "Upgrade vehicle and collect coins with more success!",
        "Upgrade vehicle to be the fastest!",
        "Come back every day and claim daily and time rewards!",
        "Check achievements and claim your reward!",
        "Try different adventures!",
        "Try winning different race cups!",
    ];

    // ------------------------------------------------------------------ values set in the scene

    /// <summary>The current play state.</summary>
    public Game_State game_State = Game_State.Idle;

    /// <summary>Icon per part category, indexed by <see cref="PartCategory"/>.</summary>
    public Sprite?[] icon_Parts = new Sprite?[4];
    public Sprite? sprite_Gas_Released, sprite_Gas_Pressed;
    public Sprite? sprite_Brake_Released, sprite_Brake_Pressed;
    public Sprite? sprite_Up_Arrow_Released, sprite_Up_Arrow_Pressed;
    public Sprite? sprite_Down_Arrow_Released, sprite_Down_Arrow_Pressed;

    /// <summary>One tuning component per vehicle, index = vehicle identifier - 1.</summary>
    public SimpleControlVehicle[] vehicle_Characteristics = [];

    protected override void Awake()
    {
        if (Claim(instance)) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The tuning component of a vehicle; the reference object must exist and carry all of them.</summary>
    public static SimpleControlVehicle TuningOf(int vehicleID)
    {
        var refs = instance ?? throw new InvalidOperationException(
            "No reference object exists yet; it must be created before vehicle records are.");
        if (vehicleID < 1 || vehicleID > refs.vehicle_Characteristics.Length)
            throw new ArgumentOutOfRangeException(nameof(vehicleID), vehicleID,
                $"The reference object carries tuning for {refs.vehicle_Characteristics.Length} vehicles.");
        return refs.vehicle_Characteristics[vehicleID - 1];
    }
}
