using System.Runtime.InteropServices;

namespace Ridgeway.Engine;

/// <summary>What the game may ask about the device it runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>"Linux", "Windows", "macOS" (or a phone's system name).</summary>
    string PlatformName { get; }

    bool IsPhone { get; }

    /// <summary>The operating system's own description, for logs.</summary>
    string OperatingSystemDescription { get; }

    /// <summary>The phone's settings reader; null on a desktop.</summary>
    IPhoneSettings? PhoneSettings { get; }
}

public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public string PlatformName { get; } =
        OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Desktop";

    public bool IsPhone => false;

    public string OperatingSystemDescription => RuntimeInformation.OSDescription;

    public IPhoneSettings? PhoneSettings => null;
}
