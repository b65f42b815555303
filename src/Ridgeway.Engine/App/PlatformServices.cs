namespace Ridgeway.Engine;

/// <summary>
/// The desktop forms of the services a phone would give the app: the private data folder, the product
/// and company names, quality levels, opening addresses, quitting. Hosts fill it in; tests use the defaults.
/// </summary>
public class PlatformServices
{
    public string ProductName { get; init; } = "Ridgeway Rally";
    public string CompanyName { get; init; } = "Ridgeway Games";
    public string Identifier { get; init; } = "com.ridgewaygames.ridgewayrally";

    /// <summary>The app's private persistent folder (created on first use).</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "ridgeway-rally-test");
}

/// <summary>Static access to the app's services, for scripts.</summary>
public static class Application
{
    private static PlatformServices Services => Runtime.Current.Platform;
    public static string PersistentDataPath => Services.DataFolder;
    public static string ProductName => Services.ProductName;
    public static string CompanyName => Services.CompanyName;
    public static string Identifier => Services.Identifier;
    public static void Quit() => Runtime.Current.Quit();
}
