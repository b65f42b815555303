using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Whether ghosts drive beside the player (on unless turned off). Kept in a small file of its own in
/// the data folder, "ghosts.txt" holding "on" or "off", because the save file's format stays as it is.
/// A missing or unreadable file means on.
/// </summary>
public static class GhostSettings
{
    public const string FILE_NAME = "ghosts.txt";
    private const string On = "on", Off = "off";

    private static string? loadedFrom;
    private static bool enabled = true;

    private static string FilePath => Path.Combine(Application.PersistentDataPath, FILE_NAME);

    public static bool Enabled
    {
        get
        {
            string path = FilePath;
            if (loadedFrom != path) Read(path);
            return enabled;
        }
        set
        {
            enabled = value;
            loadedFrom = FilePath;
            try
            {
                Directory.CreateDirectory(Application.PersistentDataPath);
                AtomicFile.Write(loadedFrom, System.Text.Encoding.ASCII.GetBytes(value ? On : Off));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The ghost setting could not be written. {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private static void Read(string path)
    {
        loadedFrom = path;
        enabled = true;
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > 64) return;
            enabled = File.ReadAllText(path).Trim() != Off;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The ghost setting could not be read ({e.Message}); ghosts stay on.");
        }
    }
}
