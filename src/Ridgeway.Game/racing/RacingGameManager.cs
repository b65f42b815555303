using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Runs one track of a race cup: the pre-race standings, the countdown, the clock, the distance to
/// the finish, 40 s of fuel with 3 s of grace, the fuel hint, coins and trick bonuses, and the end of
/// the player's run. The other parts of this class hold the countdown, the buttons and keys, the
/// finish line and the results with the cup standings.
///
/// The scene sets the display references; any it leaves out is skipped, so the rules also hold in a
/// scene without the panels.
/// </summary>
public partial class RacingGameManager : RunManager
{
    public static RacingGameManager? instance { get => GameContext.Current.RacingGameManager; set => GameContext.Current.RacingGameManager = value; }

    public const float FullTank = 40f;
    /// <summary>The fuel hint shows while the next can is this near, both ends included.</summary>
    public const int FuelHintMin = 21, FuelHintMax = 79;

    public RacingGameManager() : base(FullTank) { }

    // ------------------------------------------------------------------ set in the scene

    public GameObject? panel_Header, panel_Start, panel_Pause, panel_Quit;
    /// <summary>The background picture of <see cref="panel_Start"/>: off before the race, on for the results.</summary>
    public Image? panel_Start_Background;
    public GameObject? button_Start, button_Next, button_Exit, button_OK;
    public Text? text_Race_Name, text_Race_Number;
    public Text? text_Current_Distance, text_Current_Time, text_Fuel_Distance, text_Info;
    public Image? fuel_Indicator;

    // ------------------------------------------------------------------ run state

    public float current_Time;
    /// <summary>The place the next racer to cross the line takes.</summary>
    public int current_Position = 1;
    /// <summary>The finish line's x, whole metres.</summary>
    public int race_Distance;
    /// <summary>The distance still to go to the finish, whole metres.</summary>
    public int distance_Passed;
    public int fuel_Distance;
    public GameObject? next_Fuel_GO;
    public int coins_Collected;
    public int trick_Flip, trick_Backflip, trick_Inair, trick_Wheelie;
    public int trick_Coins;
    public int trophy_Coins;
    public int total_Coins;
    public Transform? player_Transform;
    public RacingClass current_Race = null!;
    public CurrentCupClass current_Cup = null!;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ------------------------------------------------------------------ the first frame

    protected override void Start()
    {
        var record = DataStorage.current;
        // A race of a cup the record does not list cannot start: the manager stays idle.
        if (record is null || ReferencesScript.instance is null || FindRace(record) is not { } race)
        {
            Log.Info("No cup of the record is selected: the race manager stays idle.");
            Enabled = false;
            return;
        }
        instance = this;
        Time.TimeScale = 1f;
        if (Sound is { } sound)
        {
            sound.UpdateAudio();
            int music = PlayWorld.Of(record) - 1;
            if (music < sound.GameBg.Length) sound.PlayMusic(sound.GameBg[music]);
        }
        References.game_State = Game_State.Idle;
        DisableUserControls();
        total_Coins = record.current_Player.total_Coins;
        player_Transform = CameraTarget();

        current_Race = race;
        current_Cup = record.current_Cup;
        current_Cup.current_Cup_Max_Points = current_Race.tracks_Number * 3;
        foreach (var racer in current_Cup.current_Racers) racer.finished_Race = false;

        var finish = GameObject.FindWithTag(FinishTag);
        if (finish is null) Log.Error("The race track has no object tagged \"Finish\": the finish is taken at x = 0.");
        race_Distance = finish is null ? 0 : (int)finish.Transform.Position.X;
        SetText(text_Current_Distance, MetreLabels.Of(Math.Max(0, race_Distance)));
        PrepareDelayedCalls(nameof(HideInfo));
        StartCoroutine(UpdatePreGameStatistics());
    }

    private static RacingClass? FindRace(DataStorage record)
    {
        foreach (var race in record.array_Of_Races)
            if (race.racing_ID == record.selected_Race) return race;
        return null;
    }

    // ------------------------------------------------------------------ every frame

    protected override void Update()
    {
        HandleKeys();
        var state = References.game_State;
        if (state == Game_State.Playing)
        {
            if (player_Transform is not null && player_Transform)
                distance_Passed = (int)MathF.Round(race_Distance - player_Transform.Position.X);
            SetText(text_Current_Distance, distance_Passed < 1 ? MetreLabels.Of(0) : MetreLabels.Of(distance_Passed));
            CheckFuelDistance();
            BurnFuel(Time.DeltaTime);
        }
        // The clock runs on after the player's run has ended, so later finishers get real times.
        state = References.game_State;
        if (state is Game_State.Playing or Game_State.GameOver)
        {
            current_Time += Time.DeltaTime;
            text_Current_Time?.SetChars(clockText.AsSpan(0, RaceTimes.WriteClock(clockText, current_Time)));
        }
    }

    private void BurnFuel(float dt)
    {
        switch (fuel_Tank.Burn(dt))
        {
            case FuelStep.Burning:
                if (fuel_Indicator is not null) fuel_Indicator.FillAmount = fuel_Tank.Gauge;
                break;
            case FuelStep.ControlsOff:
                DeactivateUserControls();
                break;
            case FuelStep.Empty:
                Sound?.PlaySound(Sound.OutOfFuel);
                ActivateFinishAnimation();
                break;
        }
    }

    // ------------------------------------------------------------------ fuel

    /// <summary>
    /// Points the header at the next can. A can the player has passed is no longer the next one: the
    /// nearest can ahead is looked up at once. While none is known a lookup runs 1 s later; only one
    /// lookup is pending at a time, so frames without a can do not pile up delayed calls.
    /// </summary>
    private void CheckFuelDistance()
    {
        float from = player_Transform is not null && player_Transform ? player_Transform.Position.X : 0f;
        if (next_Fuel_GO is not null && next_Fuel_GO && next_Fuel_GO.Transform.Position.X <= from) GetNextFuel();
        if (next_Fuel_GO is null || !next_Fuel_GO)
        {
            if (!IsInvoking(nameof(GetNextFuel))) Invoke(nameof(GetNextFuel), LookupDelay);
            SetShown(text_Fuel_Distance?.GameObject, false);
            return;
        }
        fuel_Distance = (int)MathF.Round(next_Fuel_GO.Transform.Position.X - from);
        bool near = fuel_Distance >= FuelHintMin && fuel_Distance <= FuelHintMax;
        SetShown(text_Fuel_Distance?.GameObject, near);
        if (near) SetText(text_Fuel_Distance, MetreLabels.Of(fuel_Distance));
    }

    /// <summary>The next fuel can: the nearest one tagged "Fuel" ahead of the player, or none.</summary>
    public override void GetNextFuel()
    {
        float from = player_Transform is not null && player_Transform ? player_Transform.Position.X : 0f;
        next_Fuel_GO = NearestCanAhead(from);
    }

    /// <summary>A can fills the tank; one picked up in the grace time gives the controls back.</summary>
    public virtual void CollectFuel()
    {
        if (RefuelFromCan()) ActivateUserControls();
    }

    // ------------------------------------------------------------------ coins and tricks

    public virtual void CollectCoin(int coinValue)
    {
        Sound?.PlaySound(Sound.CoinPickUp);
        coins_Collected += coinValue;
        total_Coins = RecordSums.Add(total_Coins, coinValue);
    }

    public virtual void FlipsPerformed(int val)
    {
        PayTrick(ReferencesScript.LABEL_FLIP, val);
        trick_Flip++;
    }

    public virtual void BackFlipsPerformed(int val)
    {
        PayTrick(ReferencesScript.LABEL_BACKFLIP, val);
        trick_Backflip++;
    }

    public virtual void AirTimePerformed(int val)
    {
        PayTrick(ReferencesScript.LABEL_INAIR, val);
        trick_Inair++;
    }

    public virtual void WheeliesPerformed(int val)
    {
        PayTrick(ReferencesScript.LABEL_WHEELIE, val);
        trick_Wheelie++;
    }

    private void PayTrick(string label, int val)
    {
        Sound?.PlaySound(Sound.InGameTextSound);
        ShowMessage(text_Info, label, val, nameof(HideInfo));
        trick_Coins += val;
        total_Coins = RecordSums.Add(total_Coins, val);
    }

    // ------------------------------------------------------------------ the centre text

    /// <summary>Shows the centre text with a short shake and hides it 2 s later; an earlier call's timer
    /// also hides a later text.</summary>
    public void DisableText(string desc) => ShowMessage(text_Info, desc, nameof(HideInfo));

    private void HideInfo() => SetShown(text_Info?.GameObject, false);

    // ------------------------------------------------------------------ helpers

    /// <summary>The running clock's characters, rewritten every frame.</summary>
    private readonly char[] clockText = new char[RaceTimes.ClockLength];
}
