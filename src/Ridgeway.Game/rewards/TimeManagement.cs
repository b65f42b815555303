using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Decides whether the device clock can be trusted before a time-based reward is paid. A desktop's
/// clock is always trusted; a phone's only with a network connection and the automatic date and time
/// setting on. Nothing is fetched: the network test looks at reachability alone. One instance lives
/// in the main menu.
/// </summary>
public sealed class TimeManagement : Behaviour
{
    /// <summary>The first API level whose automatic-time setting sits in the global table.</summary>
    public const int GlobalSettingsApiLevel = 17;

    public const string AutoTime = "auto_time";

    public static TimeManagement? instance { get => GameContext.Current.TimeManagement; set => GameContext.Current.TimeManagement = value; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static PlatformServices Platform => Runtime.Current.Platform;

    /// <summary>True when a time-based claim may go ahead (despite its name).</summary>
    public bool Cheating()
    {
        if (Platform.Device.PhoneSettings is null) return true;
        if (Platform.InternetReachability == NetworkReachability.NotReachable) return false;
        return CheckAutoTime();
    }

    /// <summary>True when the automatic time setting is on, or cannot be read.</summary>
    public bool CheckAutoTime() =>
        getSDKInt() < GlobalSettingsApiLevel ? CheckAutoTimeMethodOld() : CheckAutoTimeMethodNew();

    public bool CheckAutoTimeMethodNew() => ReadAutoTime(static (settings, name) => settings.GetGlobalInt(name));

    public bool CheckAutoTimeMethodOld() => ReadAutoTime(static (settings, name) => settings.GetSystemInt(name));

    /// <summary>The phone's API level, logged. A failure to read it reaches the caller.</summary>
    public int getSDKInt()
    {
        int level = Settings.ApiLevel;
        Log.Info($"Device API level: {level}");
        return level;
    }

    private static IPhoneSettings Settings =>
        Platform.Device.PhoneSettings ?? throw new InvalidOperationException("This device has no phone settings to read.");

    /// <summary>A setting that cannot be read leaves the clock trusted, so a broken bridge never blocks rewards.</summary>
    private static bool ReadAutoTime(Func<IPhoneSettings, string, int> read)
    {
        try
        {
            return read(Settings, AutoTime) != 0;
        }
        catch (Exception e)
        {
            Log.Exception("Could not read the automatic time setting", e);
            return true;
        }
    }
}
