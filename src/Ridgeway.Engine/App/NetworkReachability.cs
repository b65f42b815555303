using System.Net.NetworkInformation;

namespace Ridgeway.Engine;

/// <summary>How the device could reach the internet.</summary>
public enum NetworkReachability
{
    NotReachable,

    /// <summary>Over a local network: Wi-Fi or cable.</summary>
    ViaLocalArea,

    /// <summary>Over a mobile data network.</summary>
    ViaCarrier,
}

/// <summary>Reports the current reachability.</summary>
public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}

/// <summary>A reachability set by hand (headless runs and tests).</summary>
public sealed class FixedNetworkStatus(NetworkReachability reachability = NetworkReachability.ViaLocalArea) : INetworkStatus
{
    public NetworkReachability Reachability { get; set; } = reachability;
}

/// <summary>
/// The desktop's reachability from its network interfaces: any working interface other than loopback
/// and tunnels counts as a local network, a mobile broadband one as a carrier. Looking the interfaces
/// up is slow, so the answer is kept for <see cref="RefreshMilliseconds"/>.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    public const int RefreshMilliseconds = 2000;

    private NetworkReachability last;
    private long checkedAt = long.MinValue;

    public NetworkReachability Reachability
    {
        get
        {
            long now = Environment.TickCount64;
            if (now - checkedAt >= RefreshMilliseconds)
            {
                last = Probe();
                checkedAt = now;
            }
            return last;
        }
    }

    private static NetworkReachability Probe()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable()) return NetworkReachability.NotReachable;
            bool carrier = false;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                switch (nic.NetworkInterfaceType)
                {
                    case NetworkInterfaceType.Loopback:
                    case NetworkInterfaceType.Tunnel:
                        continue;
                    case NetworkInterfaceType.Wwanpp:
                    case NetworkInterfaceType.Wwanpp2:
                        carrier = true;
                        continue;
                    default:
                        return NetworkReachability.ViaLocalArea;
                }
            }
            return carrier ? NetworkReachability.ViaCarrier : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
        catch (PlatformNotSupportedException) { return NetworkReachability.NotReachable; }
    }
}
