namespace Ridgeway.Engine;

/// <summary>
/// The desktop forms of the services a phone would give the app: the private data folder, the product
/// and company names, quality levels, opening addresses, sharing, screenshots, network reachability,
/// permissions, reminders, device facts and the two ad networks. Hosts fill it in (<see cref="ForDesktop"/>
/// for the executable); the defaults are safe for tests: a temporary data folder, launcher, clipboard,
/// network and scheduler that act only in memory, and advertising switched off.
/// </summary>
public class PlatformServices
{
    public const string SharedNotice = "Copied to the clipboard";

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "ridgeway-rally-test");
    private readonly Queue<string> screenshotRequests = new();
    private bool dataFolderReady;
    private IAdNetwork? adNetworkA, adNetworkB;

    public const string DefaultProductName = "Ridgeway Rally";

    public string ProductName { get; init; } = DefaultProductName;
    public string CompanyName { get; init; } = "Ridgeway Games";
    public string Identifier { get; init; } = "com.ridgewaygames.ridgewayrally";

    /// <summary>The app's private persistent folder, created on first use.</summary>
    public string DataFolder
    {
        get
        {
            if (!dataFolderReady) PrepareDataFolder();
            return dataFolder;
        }
        init => dataFolder = Path.GetFullPath(value);
    }

    public QualityLevels Quality { get; init; } = new();
    public IUrlLauncher UrlLauncher { get; init; } = new RecordingUrlLauncher();
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    public INetworkStatus Network { get; init; } = new FixedNetworkStatus();
    public IPermissionRequester Permissions { get; init; } = new GrantingPermissionRequester();
    public IReminderScheduler Reminders { get; init; } = new InMemoryReminderScheduler();
    public IDeviceInfo Device { get; init; } = new DesktopDeviceInfo();

    /// <summary>The advertising switch the house networks read; off unless a host switches it on.</summary>
    public AdSettings Ads { get; } = new(enabled: false);

    /// <summary>The app's own cards that the house networks show; the app fills it when it installs.</summary>
    public List<HouseAdCard> HouseAdCards { get; } = new();

    /// <summary>The network of interstitial units and one rewarded video; a house network unless set.</summary>
    public IAdNetwork AdNetworkA
    {
        get => adNetworkA ??= new HouseAdNetwork("Network A", Ads, HouseAdCards);
        init => adNetworkA = value;
    }

    /// <summary>The mediating network, which loads its next ad by itself after each close; a house network unless set.</summary>
    public IAdNetwork AdNetworkB
    {
        get => adNetworkB ??= new HouseAdNetwork("Network B", Ads, HouseAdCards, reloadsAfterClose: true);
        init => adNetworkB = value;
    }

    /// <summary>The services of the desktop executable: the XDG data folder (or <paramref name="dataFolderOverride"/>),
    /// the system's address opener, the interfaces' reachability, the window's clipboard if given, and the
    /// house ad networks, switched on unless <paramref name="showAds"/> is false.</summary>
    public static PlatformServices ForDesktop(string? dataFolderOverride = null, IClipboard? clipboard = null,
        bool showAds = true)
    {
        var services = new PlatformServices
        {
            DataFolder = DataFolderLocation.Resolve(dataFolderOverride),
            UrlLauncher = new SystemUrlLauncher(),
            Network = new SystemNetworkStatus(),
            Clipboard = clipboard ?? new MemoryClipboard(),
            Reminders = Linux.DesktopReminders.Create(DefaultProductName),
        };
        services.Ads.Enabled = showAds;
        return services;
    }

    public NetworkReachability InternetReachability => Network.Reachability;

    /// <summary>Opens a web or mail address. Anything else is refused and logged; so is a launcher failure. True when handed on.</summary>
    public bool OpenUrl(string address)
    {
        if (!AddressPolicy.IsAllowed(address))
        {
            Log.Error($"Refused to open the address \"{Printable(address)}\": only http, https and mailto addresses are opened.");
            return false;
        }
        try
        {
            UrlLauncher.Open(address);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception($"Could not open the address \"{address}\"", e);
            return false;
        }
    }

    /// <summary>A short message for the player from a service (the host shows it briefly).</summary>
    public event Action<string>? Notice;

    /// <summary>The latest notice, for hosts that poll and for tests.</summary>
    public string? LastNotice { get; private set; }

    /// <summary>The desktop form of a share sheet: the text goes to the clipboard and the player is told so.</summary>
    public void Share(string text)
    {
        Clipboard.Text = text ?? "";
        Log.Info("Shared text copied to the clipboard");
        LastNotice = SharedNotice;
        Notice?.Invoke(SharedNotice);
    }

    /// <summary>Asks the host to save the next finished frame as a PNG. A relative path is taken from the data folder.</summary>
    public void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        screenshotRequests.Enqueue(Path.IsPathRooted(path) ? path : Path.Combine(DataFolder, path));
    }

    public int PendingScreenshotCount => screenshotRequests.Count;

    /// <summary>The host takes the requests at the end of a frame, after drawing it.</summary>
    public bool TryTakeScreenshotRequest(out string path) => screenshotRequests.TryDequeue(out path!);

    private void PrepareDataFolder()
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            dataFolderReady = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged on each use until it works; the file operation that follows reports its own error.
            Log.Error($"Could not create the data folder \"{dataFolder}\": {e.Message}");
        }
    }

    private static string Printable(string? text)
    {
        if (text is null) return "(none)";
        var chars = (text.Length > 200 ? text[..200] + "…" : text).ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
