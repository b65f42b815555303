using System.Globalization;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Runs one adventure: waits in Idle for the first throttle, then every frame reads the distance
/// from the vehicle's x position, shows how far the next task chest, fuel can and milestone are,
/// keeps the best distance, and burns fuel, which is time: a full tank lasts 30 s, and 3 s after it
/// ran dry the run ends. Coins, fuel cans, milestones, task chests and tricks are paid through the
/// entry points the pickups and the vehicle call. The end of the run, the result panel and the
/// buttons live in the other parts of this class.
///
/// The scene sets the display references; any it leaves out is skipped, so the rules also hold in a
/// scene without the HUD.
/// </summary>
public partial class GameManager : RunManager
{
    public static GameManager? instance { get => GameContext.Current.GameManager; set => GameContext.Current.GameManager = value; }

    public const float FullTank = 30f;
    public const float NextPickupDelay = 2f;
    public const int MilestoneStep = 250;
    public const int MilestoneBonusPerWorld = 50;
    public const int TaskStep = 500;
    public const double TaskWaitHours = 12;

    public const string MessageStart = "Drive as far as you can";
    public const string MessageHighscore = "New highscore set!";
    public const string MessageMilestone = "Milestone reached: +";
    public const string MessageTask = "Task completed!";

    // The windows, in metres, in which each distance label shows (both ends excluded).
    public const int LabelMin = 20;
    public const int ChestLabelMax = 500, FuelLabelMax = 80, MilestoneLabelMax = 200;

    public GameManager() : base(FullTank) { }

    // ------------------------------------------------------------------ set in the scene

    public Text? text_Performances_Info, text_Rewards_Info;
    public Text? text_Current_Coins, text_Current_Distance, text_Best_Distance;
    public Text? text_Fuel_Distance, text_Chest_Distance, text_Chest_Level, text_Milestone_Distance;
    public Image? fuel_Indicator;
    public GameObject? button_Pause;

    // ------------------------------------------------------------------ run state

    public int coins_Collected;
    public int total_Coins;
    public int flips, backflips, airtimes, wheelies;
    public int flip_Coins, bFlip_Coins, air_Coins, wheelie_Coins;
    public int tasks_Completed;
    public int task_Distance, fuel_Distance, milestone_Distance;
    public bool is_Panel_Shown;
    /// <summary>The vehicle's x position to the nearest whole metre.</summary>
    public int distance_Passed;
    public Transform? player_Transform;
    public float time_Spent;
    public TaskClass? current_Task;
    public GameObject? next_Fuel_GO;
    /// <summary>When the search for a missing can is due (scaled seconds), or never while a can is known.</summary>
    private float fuelLookupAt = float.PositiveInfinity;
    public AdventureClass current_Adventure = null!;
    public HighscoreClass current_Highscore = null!;

    /// <summary>The run's distance, read by the terrain streaming.</summary>
    public int ReturnCurrentDistance => distance_Passed;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ------------------------------------------------------------------ scene start

    protected override void Start()
    {
        var record = DataStorage.current;
        // A run in a world the record does not list cannot start: the manager stays idle.
        if (FindWorld(record) is not { } world)
        {
            Enabled = false;
            return;
        }
        Time.TimeScale = 1f;
        References.game_State = Game_State.Idle;
        SetShown(button_Pause, false);
        SetText(text_Current_Distance, MetreLabels.Of(0));
        player_Transform = CameraTarget();
        total_Coins = record.current_Player.total_Coins;
        ShowCoins();

        current_Adventure = world;
        current_Highscore = FindOrAddHighscore(current_Adventure, record.selected_Vehicle);
        SetText(text_Best_Distance, MetreLabels.Of(current_Highscore.highscore));

        Invoke(nameof(GenerateMilestone), LookupDelay);
        PrepareDelayedCalls(nameof(GenerateTask), nameof(HideRewardMessage), nameof(HidePerformanceMessage));
        if (Sound is { } sound)
        {
            sound.UpdateAudio();
            int track = record.selected_Adventure - 1;
            if (track < sound.GameBg.Length) sound.PlayMusic(sound.GameBg[track]);
        }
        ShowPerformanceMessage(MessageStart);
        Invoke(nameof(GetNextFuel), LookupDelay);
    }

    private static AdventureClass? FindWorld(DataStorage record)
    {
        foreach (var world in record.array_Of_Adventures)
            if (world.adventure_ID == record.selected_Adventure) return world;
        return null;
    }

    private static HighscoreClass FindOrAddHighscore(AdventureClass world, int vehicle)
    {
        foreach (var entry in world.array_Of_High_Scores)
            if (entry.vehicle_ID == vehicle) return entry;
        var added = new HighscoreClass(vehicle, 0);
        world.array_Of_High_Scores.Add(added);
        return added;
    }

    // ------------------------------------------------------------------ the start of the run

    /// <summary>The first throttle: the run starts, and the task chest of this world and vehicle is placed.</summary>
    public virtual void TapToPlayButton()
    {
        var record = DataStorage.current;
        References.game_State = Game_State.Playing;
        SetShown(button_Pause, true);
        current_Task = null;
        foreach (var task in record.array_Of_Adventure_Tasks)
        {
            if (task.adventure_ID != record.selected_Adventure) continue;
            current_Task = task;
            break;
        }
        if (!HasTaskForVehicle) return;
        task_Distance = current_Task!.task_Requirement;
        PlaceChest(current_Task);
    }

    private bool HasTaskForVehicle => current_Task is not null && current_Task.vehicle_ID == DataStorage.current.selected_Vehicle;

    // ------------------------------------------------------------------ every frame

    protected override void Update()
    {
        HandleKeys();
        // Paused or over, the label keeps the distance last driven (the final one once the run ended).
        if (References.game_State != Game_State.Playing) return;
        if (player_Transform is not null && player_Transform)
            distance_Passed = (int)MathF.Round(player_Transform.Position.X, MidpointRounding.ToEven);
        SetText(text_Current_Distance, MetreLabels.Of(Math.Max(0, distance_Passed)));

        CheckChest();
        CheckHighscore();
        CheckFuelCan();
        CheckMilestone();
        BurnFuel(Time.DeltaTime);
    }

    private void CheckChest()
    {
        if (!HasTaskForVehicle) return;
        task_Distance = current_Task!.task_Requirement - distance_Passed;
        ShowWithin(text_Chest_Distance, task_Distance, ChestLabelMax);
    }

    private void CheckHighscore()
    {
        if (distance_Passed <= current_Highscore.highscore) return;
        if (current_Highscore.is_Set)
        {
            Sound?.PlaySound(Sound.HighscoreSet);
            ShowRewardMessage(MessageHighscore);
            current_Highscore.is_Set = false;
        }
        current_Highscore.highscore = distance_Passed;
        SetText(text_Best_Distance, MetreLabels.Of(distance_Passed));
    }

    private void CheckFuelCan()
    {
        // A can the vehicle has passed is no longer the next one: the nearest can ahead is looked up at once.
        if (next_Fuel_GO is not null && next_Fuel_GO && player_Transform is not null && player_Transform
            && next_Fuel_GO.Transform.Position.X <= player_Transform.Position.X) GetNextFuel();
        if (next_Fuel_GO is null || !next_Fuel_GO)
        {
            // The next look 1 s after the can went missing, then once a second until one is found.
            float now = Time.Elapsed;
            if (float.IsPositiveInfinity(fuelLookupAt)) fuelLookupAt = now + LookupDelay;
            else if (now >= fuelLookupAt)
            {
                fuelLookupAt = float.PositiveInfinity;
                GetNextFuel();
            }
            SetShown(text_Fuel_Distance?.GameObject, false);
            return;
        }
        fuelLookupAt = float.PositiveInfinity;
        fuel_Distance = (int)MathF.Round(next_Fuel_GO.Transform.Position.X - distance_Passed, MidpointRounding.ToEven);
        ShowWithin(text_Fuel_Distance, fuel_Distance, FuelLabelMax);
    }

    private void CheckMilestone()
    {
        milestone_Distance = current_Adventure.milestone - distance_Passed;
        ShowWithin(text_Milestone_Distance, milestone_Distance, MilestoneLabelMax);
    }

    private void BurnFuel(float dt)
    {
        var step = fuel_Tank.Burn(dt);
        if (step == FuelStep.Empty)
        {
            EndRun();
            return;
        }
        time_Spent += dt;
        if (step == FuelStep.Burning && fuel_Indicator is not null) fuel_Indicator.FillAmount = fuel_Tank.Gauge;
        else if (step == FuelStep.ControlsOff) SetControlsLive(false);
    }

    /// <summary>The next fuel can ahead of the vehicle: the nearest active one tagged "Fuel" beyond its x, or none.</summary>
    public override void GetNextFuel()
    {
        float from = player_Transform is not null && player_Transform ? player_Transform.Position.X : distance_Passed;
        next_Fuel_GO = NearestCanAhead(from);
    }

    /// <summary>Places the milestone at the world's next milestone distance.</summary>
    public void GenerateMilestone() => PlaceMilestone(current_Adventure.milestone);

    /// <summary>Places the task chest at the task's next requirement.</summary>
    public void GenerateTask()
    {
        if (current_Task is not null) PlaceChest(current_Task);
    }

    // ------------------------------------------------------------------ pickups and tricks

    // Once the run has ended its results are in the record; a vehicle still rolling over coins, cans
    // or a chest, or landing a trick before it freezes, would show gains that are never kept, so
    // those earn nothing.
    private bool RunIsOver => References.game_State == Game_State.GameOver;

    public virtual void CollectCoin(int coinValue)
    {
        if (RunIsOver) return;
        Sound?.PlaySound(Sound.CoinPickUp);
        coins_Collected += coinValue;
        total_Coins = RecordSums.Add(total_Coins, coinValue);
        ShowCoins();
    }

    /// <summary>A fuel can fills the tank whatever was left, and gives the controls back in the grace time.</summary>
    public virtual void CollectFuel()
    {
        if (RunIsOver) return;
        if (RefuelFromCan()) SetControlsLive(true);
    }

    /// <summary>A milestone pays its distance plus 50 per world number, and the next lies 250 m further.</summary>
    public virtual void ClaimMilestonePrize()
    {
        if (RunIsOver) return;
        int prize = current_Adventure.milestone + MilestoneBonusPerWorld * current_Adventure.adventure_ID;
        current_Adventure.milestone += MilestoneStep;
        coins_Collected += prize;
        total_Coins = RecordSums.Add(total_Coins, prize);
        ShowCoins();
        Sound?.PlaySound(Sound.MilestoneCompleted);
        ShowMessage(text_Rewards_Info, MessageMilestone, prize, nameof(HideRewardMessage));
        Invoke(nameof(GenerateMilestone), NextPickupDelay);
    }

    /// <summary>A task chest raises the task's tier and moves the next chest 500 m on; its contents are paid in the menu.</summary>
    public virtual void ClaimTaskReward()
    {
        var task = current_Task;
        if (task is null || RunIsOver) return;
        Sound?.PlaySound(Sound.TaskCompleted);
        if (!task.is_Completed)
        {
            task.is_Completed = true;
            tasks_Completed++;
            DataStorage.current.timer_Adventure_Task = GameClock.Now.AddHours(TaskWaitHours);
            SetShown(text_Chest_Level?.Transform.Parent?.GameObject, true);
        }
        ShowRewardMessage(MessageTask);
        task.task_Level++;
        SetText(text_Chest_Level, ReferencesScript.LABEL_TIER + Whole(task.task_Level));
        task.task_Requirement = task.task_Level * TaskStep + TaskStep;
        Invoke(nameof(GenerateTask), NextPickupDelay);
    }

    public virtual void FlipsPerformed(int val)
    {
        if (RunIsOver) return;
        PayTrick(ReferencesScript.LABEL_FLIP, val);
        flips++;
        flip_Coins += val;
    }

    public virtual void BackFlipsPerformed(int val)
    {
        if (RunIsOver) return;
        PayTrick(ReferencesScript.LABEL_BACKFLIP, val);
        backflips++;
        bFlip_Coins += val;
    }

    public virtual void AirTimePerformed(int val)
    {
        if (RunIsOver) return;
        PayTrick(ReferencesScript.LABEL_INAIR, val);
        airtimes++;
        air_Coins += val;
    }

    public virtual void WheeliesPerformed(int val)
    {
        if (RunIsOver) return;
        PayTrick(ReferencesScript.LABEL_WHEELIE, val);
        wheelies++;
        wheelie_Coins += val;
    }

    /// <summary>Trick coins go to the balance only, not to the coins picked up.</summary>
    private void PayTrick(string label, int val)
    {
        Sound?.PlaySound(Sound.InGameTextSound);
        ShowMessage(text_Performances_Info, label, val, nameof(HidePerformanceMessage));
        total_Coins = RecordSums.Add(total_Coins, val);
        ShowCoins();
    }

    // ------------------------------------------------------------------ messages and labels

    public void ShowPerformanceMessage(string message) => ShowMessage(text_Performances_Info, message, nameof(HidePerformanceMessage));

    public void ShowRewardMessage(string message) => ShowMessage(text_Rewards_Info, message, nameof(HideRewardMessage));

    private void HidePerformanceMessage() => SetShown(text_Performances_Info?.GameObject, false);

    private void HideRewardMessage() => SetShown(text_Rewards_Info?.GameObject, false);

    /// <summary>A distance label shows only while the distance lies strictly between 20 m and its window's end.</summary>
    private static void ShowWithin(Text? label, int metres, int max)
    {
        if (label is null) return;
        bool inside = metres > LabelMin && metres < max;
        SetShown(label.GameObject, inside);
        if (inside) label.Value = MetreLabels.Of(metres);
    }

    /// <summary>The coin label changes at every pickup: its digits are written into the label's own buffer, not a new string.</summary>
    private void ShowCoins()
    {
        if (text_Current_Coins is null) return;
        Span<char> digits = stackalloc char[11];
        total_Coins.TryFormat(digits, out int written, provider: CultureInfo.InvariantCulture);
        text_Current_Coins.SetChars(digits[..written]);
    }
}
