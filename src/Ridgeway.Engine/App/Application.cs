/*
 * Holds no state of its own: each member forwards to whatever `Runtime.Current` is at the moment
 * of the call, nearly all through its platform services, so they depend on a current runtime.
 */
namespace Ridgeway.Engine;

/// <summary>Static access to the app's services, for scripts.</summary>
public static class Application
{
    /// <summary>
    /// Looked up again on every access; a stored copy would keep pointing at an earlier runtime's
    /// services if `Current` changed.
    /// </summary>
    private static PlatformServices Services => Runtime.Current.Platform;
    public static string PersistentDataPath => Services.DataFolder;
    public static string ProductName => Services.ProductName;
    public static string CompanyName => Services.CompanyName;
    public static string Identifier => Services.Identifier;
    public static NetworkReachability InternetReachability => Services.InternetReachability;
    public static string PlatformName => Services.Device.PlatformName;
    public static bool IsPhone => Services.Device.IsPhone;
    public static IPermissionRequester Permissions => Services.Permissions;
    public static IReminderScheduler Reminders => Services.Reminders;
    public static IAdNetwork AdNetworkA => Services.AdNetworkA;
    public static IAdNetwork AdNetworkB => Services.AdNetworkB;

    public static bool OpenUrl(string address) => Services.OpenUrl(address);
    public static void Share(string text) => Services.Share(text);
    public static void CaptureScreenshot(string path) => Services.CaptureScreenshot(path);
    /// <summary>
    /// Goes to the runtime itself, not through `Services` like the members above.
    /// </summary>
    public static void Quit() => Runtime.Current.Quit();
}
