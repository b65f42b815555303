using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Menu;

namespace Ridgeway.Tests.Garage;

/// <summary>
/// The real menu scene headless, opened on the vehicle panel at a chosen vehicle as a run's "retry"
/// does, with every vehicle in the record and the achievement reports recorded.
/// </summary>
internal sealed class GarageGame : IDisposable
{
    public MenuGame Menu { get; }
    private readonly RecordingAchievements? recorded;

    /// <summary>The recorded reports (only when the reports are recorded).</summary>
    public RecordingAchievements Achievements => recorded ?? throw new InvalidOperationException("The game's own achievement controller serves.");

    /// <param name="vehicleID">The vehicle the carousel opens on.</param>
    /// <param name="change">Edits the record (with all 20 vehicles) before the menu starts.</param>
    /// <param name="recordReports">False keeps the game's own achievement controller.</param>
    public GarageGame(int vehicleID, Action<DataStorage>? change = null, bool recordReports = true)
    {
        Menu = new MenuGame(r =>
        {
            r.is_First_Load = false;
            RecordTopUp.ForAdventurePage(r);
            r.activate_Adventure_Page = true;
            r.activate_Vehicle_Page = true;
            r.selected_Vehicle = vehicleID;
            change?.Invoke(r);
        });
        if (recordReports)
        {
            // Unregistered first: a controller made while another serves the game removes itself.
            AchievementControll.instance = null;
            recorded = new GameObject("Achievements").AddComponent<RecordingAchievements>();
            AchievementControll.instance = recorded;
        }
        Menu.Host.StepSeconds(0.5f);
        Assert.True(Menu.Shown("VehiclePanel"));
        Assert.Equal(vehicleID, Menu.Menu.scrollSnap.GetVehicleID());
    }

    public DataStorage Record => Menu.Record;
    public VehicleClass Vehicle(int id) => Record.array_Of_Vehicles[id - 1];
    public int Coins => Record.current_Player.total_Coins;

    public void Tap(string path) => Menu.Tap(path);
    public bool Shown(string path) => Menu.Shown(path);
    public string Text(string path) => Menu.Text(path);
    public T Get<T>(string path) where T : class => Menu.Element(path).GameObject.GetComponent<T>()!;
    public void Step(int frames = 1) => Menu.Host.Step(frames);
    public void StepSeconds(float seconds) => Menu.Host.StepSeconds(seconds);

    public const string Rows = "VehiclePanel/UpgradePage/Rows/";
    public const string Confirm = "VehiclePanel/UpgradeConfirm/Box/";

    public static string Row(Upgrade category) => Rows + VehicleUpgrades.Name(category) + "/";

    /// <summary>The pop-up shows exactly this message with only its back button.</summary>
    public void AssertNotice(string message)
    {
        Assert.True(Shown("PopUp"));
        Assert.Equal(message, Text("PopUp/Box/Message"));
        Assert.True(Shown("PopUp/Box/BackButton"));
        Assert.False(Shown("PopUp/Box/YesButton"));
        Assert.False(Shown("PopUp/Box/NoButton"));
    }

    /// <summary>Taps the row's upgrade button and confirms, then waits for the count and the payment.</summary>
    public void Upgrade(Upgrade category)
    {
        Tap(Row(category) + "UpgradeButton");
        Assert.True(Shown("VehiclePanel/UpgradeConfirm"));
        Tap(Confirm + "ConfirmButton");
        Menu.Host.StepUntil(() => !Shown("VehiclePanel/UpgradeConfirm"), 300);
    }

    public void Dispose()
    {
        Menu.Dispose();
    }
}

/// <summary>The achievement controller's stand-in, keeping each report as "kind amount".</summary>
internal sealed class RecordingAchievements : AchievementControll
{
    public List<string> Reports { get; } = new();

    public override void UpdateCollectAchievements(int amount, CoinsAchievementType type) => Reports.Add($"{type} {amount}");
    public override void UpdateUnlocksAchievement(int number, UnlocksAchievementType type) => Reports.Add($"{type} {number}");
    public override void UpdateUpgradesAchievement(int number, UpgradesAchievementType type) => Reports.Add($"{type} {number}");
}
