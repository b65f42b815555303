using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Whether ghosts drive beside the player (on unless turned off). Kept in a small file of its own in
/// the data folder, "ghosts.txt" holding "on" or "off", because the save file's format stays as it is.
/// A missing or unreadable file means on.
/// </summary>
public static class GhostSettings
{
    public const string FileName = "ghosts.txt";
    private const string On = "on", Off = "off";

    /// <summary>The setting as last read or written, and the file it belongs to; the game's context holds it.</summary>
    internal sealed class Loaded
    {
        public string? From;
        public bool Enabled = true;
    }

    private static Loaded State => GameContext.Current.Ghosts;

    private static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static bool Enabled
    {
        get
        {
            string path = FilePath;
            if (State.From != path) Read(path);
            return State.Enabled;
        }
        set
        {
            State.Enabled = value;
            State.From = FilePath;
            try
            {
                Directory.CreateDirectory(Application.PersistentDataPath);
                AtomicFile.Write(State.From, System.Text.Encoding.ASCII.GetBytes(value ? On : Off));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The ghost setting could not be written. {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private static void Read(string path)
    {
        State.From = path;
        State.Enabled = true;
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > 64) return;
            State.Enabled = File.ReadAllText(path).Trim() != Off;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The ghost setting could not be read ({e.Message}); ghosts stay on.");
        }
    }
}
