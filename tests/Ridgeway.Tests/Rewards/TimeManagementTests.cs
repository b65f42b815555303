/*
 * Checks when the game accepts the device's clock, by building a TimeManagement component on a
 * chosen device and network and asking it once. The fake phone answers the settings reads and
 * records them, so a test sees both the verdict and the table it came from. The last test looks at
 * the real menu instead, for the shared instance.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Menu;

namespace Ridgeway.Tests.Rewards;

/// <summary>
/// Cheating() returns true when the clock is trusted and false when it is not, the reverse of what
/// its name suggests.
/// </summary>
public class TimeManagementTests
{
    /// <summary>A phone whose settings tables and API level are set by the test; reads are recorded.</summary>
    internal sealed class FakePhone(int apiLevel, int autoTime, bool broken = false) : IDeviceInfo, IPhoneSettings
    {
        /// <summary>
        /// Holds the table and the setting name of each read, in call order.
        /// </summary>
        public readonly List<string> Reads = new();
        public string PlatformName => "Android";
        public bool IsPhone => true;
        public string OperatingSystemDescription => "fake phone";
        public IPhoneSettings PhoneSettings => this;
        public int ApiLevel => apiLevel;
        public int GetGlobalInt(string name) => Read("global/" + name);
        public int GetSystemInt(string name) => Read("system/" + name);

        private int Read(string key)
        {
            // Recorded before the possible throw, so a failing read is listed too.
            Reads.Add(key);
            // The same value answers for any name, so only the recorded key tells which setting
            // was asked for.
            return broken ? throw new InvalidOperationException("bridge failed") : autoTime;
        }
    }

    private static TimeManagement Create(IDeviceInfo device, NetworkReachability network, out HeadlessHost host)
    {
        // The static game state is reset first, and the new runtime is made current before the
        // GameObject is created, since its constructor is not told which runtime it belongs to.
        GameContext.Reset();
        host = new HeadlessHost(new PlatformServices { Device = device, Network = new FixedNetworkStatus(network) });
        host.Runtime.MakeCurrent();
        return new GameObject("Time").AddComponent<TimeManagement>();
    }

    [Theory]
    [InlineData(NetworkReachability.ViaLocalArea)]
    [InlineData(NetworkReachability.NotReachable)]
    public void A_desktop_always_trusts_its_clock(NetworkReachability network)
    {
        var time = Create(new DesktopDeviceInfo(), network, out _);
        Assert.True(time.Cheating());
    }

    /// <summary>
    /// Levels 17 and 16 sit on either side of the point where the setting moved from the system
    /// table to the global one. The last row has automatic time on but no network: the answer is
    /// false and nothing is read, so the network is checked first.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.ViaLocalArea, 30, 1, true, "global/auto_time")]
    [InlineData(NetworkReachability.ViaCarrier, 17, 1, true, "global/auto_time")]
    [InlineData(NetworkReachability.ViaLocalArea, 30, 0, false, "global/auto_time")]
    [InlineData(NetworkReachability.ViaLocalArea, 16, 1, true, "system/auto_time")]
    [InlineData(NetworkReachability.ViaLocalArea, 16, 0, false, "system/auto_time")]
    [InlineData(NetworkReachability.NotReachable, 30, 1, false, null)]
    public void A_phone_needs_a_network_and_automatic_time(NetworkReachability network, int api, int autoTime, bool trusted, string? read)
    {
        var phone = new FakePhone(api, autoTime);
        var time = Create(phone, network, out _);
        Assert.Equal(trusted, time.Cheating());
        // Comparing the whole list also proves that the other table is not tried as a fallback.
        Assert.Equal(read is null ? [] : [read], phone.Reads);
    }

    [Fact]
    public void An_unreadable_setting_trusts_the_clock_and_logs_why()
    {
        // The setting's value is 0, which would mean no trust, so a true result can only come from
        // the failed read.
        var time = Create(new FakePhone(30, 0, broken: true), NetworkReachability.ViaLocalArea, out _);
        using var log = Log.Capture();
        Assert.True(time.Cheating());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("automatic time"));
        Assert.Contains(log.Entries, e => e.Message == "Device API level: 30");
    }

    [Fact]
    public void The_main_menu_holds_the_one_instance()
    {
        using var game = new MenuGame();
        Assert.NotNull(TimeManagement.instance);
        Assert.Same(TimeManagement.instance, GameObject.Find("MenuManager")!.GetComponent<TimeManagement>());
    }
}
