using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Engine.UI;
using Ridgeway.Tests.Startup;

namespace Ridgeway.Tests.Menu;

/// <summary>
/// The real "Main_Menu" scene headless (1920x1080 unless another screen size is given): a temporary data folder, an optional save file
/// written first, the record loaded as at start-up, and taps on UI elements by their path under the
/// menu canvas ("AdventurePage/Worlds/World 2").
/// </summary>
internal sealed class MenuGame : IDisposable
{
    /// <summary>The menu's clock: fixed a little after the moment the game was made, so a new record's task
    /// moment (its creation time) has passed, as it has for a player. Each test's own, as tests run side by side.</summary>
    public static DateTime FixedNow { get => fixedNow.Value; private set => fixedNow.Value = value; }
    private static readonly AsyncLocal<DateTime> fixedNow = new();

    public string Folder { get; }
    public HeadlessHost Host { get; }

    /// <param name="change">Edits the record saved before the menu starts; null starts with no save file (a new player).</param>
    /// <param name="device">The device the game runs on; a desktop unless given.</param>
    /// <param name="platform">Makes the services for the data folder; plain ones with that folder (and the device) if null.</param>
    /// <param name="width">The screen's width in pixels; <paramref name="height"/> its height.</param>
    /// <param name="saveFile">The save file's bytes as they are, instead of a record edited by <paramref name="change"/>.</param>
    public MenuGame(Action<DataStorage>? change = null, int seed = 1, IDeviceInfo? device = null,
        Func<string, PlatformServices>? platform = null, int width = 1920, int height = 1080, byte[]? saveFile = null)
    {
        GameContext.Reset();
        FixedNow = DateTime.Now.AddSeconds(1);
        var now = FixedNow;
        GameClock.Source = () => now;
        GameRandom.Seed(seed);
        Folder = Path.Combine(Path.GetTempPath(), "ridgeway-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        var services = platform?.Invoke(Folder) ?? new PlatformServices { DataFolder = Folder, Device = device ?? new DesktopDeviceInfo() };
        Host = new HeadlessHost(services, width: width, height: height, drawList: true) { Runtime = { RethrowScriptExceptions = true } };
        GameSetup.Install(Host.Runtime);
        if (change is not null)
        {
            // Vehicle records need the reference object, as they do in the game.
            Host.Runtime.MakeCurrent();
            ReferenceObject.Create();
            var record = new DataStorage();
            change(record);
            File.WriteAllBytes(Path.Combine(Folder, SaveLoadScript.FileName), SaveFileCodec.Encode(record));
        }
        else if (saveFile is not null) File.WriteAllBytes(Path.Combine(Folder, SaveLoadScript.FileName), saveFile);
        GameSetup.StartAt(Host.Runtime, ReferencesScript.MAIN_SCENE);
        Host.Step();
    }

    public MainMenuScript Menu => MainMenuScript.instance ?? throw new InvalidOperationException("No menu script.");
    public DataStorage Record => DataStorage.current;

    public RectTransform Element(string path)
    {
        var canvas = GameObject.Find(MainMenuScene.CanvasName) ?? throw new InvalidOperationException("No menu canvas.");
        var t = canvas.Transform.Find(path) ?? throw new InvalidOperationException($"No element \"{path}\" under the menu canvas.");
        return t.GameObject.GetComponent<RectTransform>()!;
    }

    public bool Shown(string path) => Element(path).GameObject.ActiveInHierarchy;

    /// <summary>Taps the element's centre, then lets the frame after the release run.</summary>
    public void Tap(string path)
    {
        var rt = Element(path);
        Assert.True(rt.GameObject.ActiveInHierarchy, $"\"{path}\" is not shown.");
        var hit = Host.Runtime.Ui.Raycast(rt.ScreenRect.Center);
        Assert.True(IsWithin(hit, rt.Transform), $"\"{path}\" is covered by {hit?.Name ?? "nothing"}.");
        Host.Tap(rt);
        Host.Step();
    }

    private static bool IsWithin(GameObject? hit, Transform target)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t == target) return true;
        return false;
    }

    public void PressKey(Key key)
    {
        Host.Input.SetKey(key, true);
        Host.Step();
        Host.Input.SetKey(key, false);
        Host.Step();
    }

    public void Type(string text)
    {
        foreach (char c in text) Host.Input.AddText(c);
        Host.Step();
    }

    /// <summary>Submits an empty name so the first-start entry is out of the way.</summary>
    public void SkipNameEntry()
    {
        if (Record.is_First_Load) Tap("ProfilePanel/NameEntry/OkButton");
        if (Shown("ProfilePanel")) Tap("ProfilePanel/Profile/CloseButton");
    }

    public string Text(string path) => Element(path).GameObject.GetComponent<Text>()!.Value;

    public void Dispose()
    {
        GameContext.Reset();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a leftover temporary folder is harmless */ }
    }
}
