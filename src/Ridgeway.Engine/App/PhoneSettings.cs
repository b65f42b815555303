namespace Ridgeway.Engine;

/// <summary>
/// The few reads of a phone's system settings the game needs to decide whether the device clock can be
/// trusted: the system's API level and an integer setting from either settings table. Only a phone host
/// provides it; the desktop has none (<see cref="IDeviceInfo.PhoneSettings"/> is null).
/// </summary>
public interface IPhoneSettings
{
    /// <summary>The system's API level (the build's SDK number).</summary>
    int ApiLevel { get; }

    /// <summary>An integer setting of the global table (API level 17 and later).</summary>
    int GetGlobalInt(string name);

    /// <summary>An integer setting of the older system table.</summary>
    int GetSystemInt(string name);
}
