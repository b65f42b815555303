namespace Ridgeway.Engine;

/// <summary>
/// Where the app keeps its files on a desktop: the folder given on the command line, else
/// $XDG_DATA_HOME/ridgeway-rally (when that is an absolute path, as the XDG rules require), else
/// ~/.local/share/ridgeway-rally; on Windows and macOS the system's per-user application data folder.
/// </summary>
public static class DataFolderLocation
{
    public const string FolderName = "ridgeway-rally";

    /// <param name="overrideFolder">The --data-dir value, if any; a relative path is taken from the working directory.</param>
    /// <param name="environment">Reads an environment variable (tests pass their own).</param>
    public static string Resolve(string? overrideFolder, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder)) return Path.GetFullPath(overrideFolder);
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
