using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Adventure;

/// <summary>
/// One adventure run played by the built-in driver headless, opened as the executable's
/// "--scene Adventure_Scene --world N --vehicle N --autopilot" opens it: a fresh data folder, the record's
/// lists topped up, the world and vehicle chosen (here also the vehicle's upgrade level), the driver
/// made before the first frame. The run ends when the driver quits in the menu, or earlier when the
/// caller's distance is reached. With <c>everyVehicle</c> the record owns every vehicle, each at that
/// upgrade level (a late-game garage).
/// </summary>
internal sealed class AutopilotDrive : IDisposable
{
    /// <summary>Longer than any run can last: 20 km of fuel cans at the slowest speed.</summary>
    private const int MaxFrames = 60 * 60 * 30;

    private readonly string folder;
    private readonly StringWriter output = new();

    public HeadlessHost Host { get; }
    public int Frames { get; private set; }

    /// <param name="everyVehicle">the record owns every vehicle, each at <paramref name="level"/></param>
    /// <param name="audio">Where the run's sound goes; by default the silent backend.</param>
    /// <param name="drawList">build each frame's draw list, as a window does (for what measures whole frames)</param>
    public AutopilotDrive(int world, int vehicle, int level, bool everyVehicle = false, IAudioBackend? audio = null, bool drawList = false)
    {
        GameContext.Reset();
        folder = Path.Combine(Path.GetTempPath(), "ridgeway-autopilot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Host = new HeadlessHost(new PlatformServices { DataFolder = folder }, audio: audio, drawList: drawList) { Runtime = { RethrowScriptExceptions = true } };
        GameSetup.Install(Host.Runtime);
        GameSetup.StartAt(Host.Runtime, ReferencesScript.ADVENTURE_SCENE, record =>
        {
            RecordTopUp.ForAdventurePage(record);
            record.selected_Adventure = world;
            record.selected_Vehicle = vehicle;
            record.game_Mode = ReferencesScript.GAME_MODE_ADVENTURE;
            foreach (var v in record.array_Of_Vehicles)
            {
                if (v.vehicle_ID != vehicle && !everyVehicle) continue;
                (v.upgrade_Engine, v.upgrade_Suspension, v.upgrade_Tires, v.upgrade_Weight) = (level, level, level, level);
                v.total_Upgrades = 4 * level;
                if (everyVehicle) v.vehicle_State = VehicleState.vehicle_Owned;
            }
        });
        AdventureAutopilot.Create(output);
    }

    /// <summary>The distance of the run so far (kept after the run's scene has closed), in whole metres.</summary>
    public int Distance { get; private set; }

    /// <summary>The furthest the run has got so far, in whole metres (a vehicle that rolls back keeps it).</summary>
    public int Furthest { get; private set; }

    /// <summary>The driver's JSON line, once it has written it.</summary>
    public string Result => output.ToString().Trim();

    /// <summary>Plays until the driver has quit the game, or until the run has gone <paramref name="stopAt"/> metres;
    /// <paramref name="afterFrame"/> looks at the game after each frame.</summary>
    public int Play(int stopAt = int.MaxValue, Action? afterFrame = null)
    {
        var runtime = Host.Runtime;
        runtime.MakeCurrent();
        while (!runtime.QuitRequested && Frames < MaxFrames && Distance < stopAt)
        {
            runtime.RunFrame(Host.FrameSeconds);
            Frames++;
            if (GameManager.instance is { } run) Distance = run.distance_Passed;
            Furthest = Math.Max(Furthest, Distance);
            afterFrame?.Invoke();
        }
        return Distance;
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temporary folder is harmless */ }
    }
}
