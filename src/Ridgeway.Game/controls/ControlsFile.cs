using System.Text.Json;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The player's driving keys, kept in a small file of their own in the data folder (the save file's
/// format stays as it is): one line per action naming its two keys, such as
/// <c>"throttle": ["Right", "D"]</c>. Read once at start; a missing file means the defaults, and a
/// damaged one (not JSON, an unknown key, an action missing, a key twice) falls back to them with a
/// line in the log. Written whole after every change, atomically.
/// </summary>
public static class ControlsFile
{
    public const string FileName = "controls.json";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Makes the stored layout the live one, or the defaults.</summary>
    public static void Load()
    {
        DrivingKeys.ResetToDefaults();
        string path = FilePath;
        if (!File.Exists(path)) return;
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllBytes(path));
            if (stored is not null && Parse(stored) is { } layout && DrivingKeys.TryUse(layout)) return;
            Log.Info($"{FileName} does not name two different keys for every action; the default keys are used.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Info($"{FileName} could not be read ({e.GetType().Name}: {e.Message}); the default keys are used.");
        }
    }

    /// <summary>Writes the live layout; a failure is logged and the game goes on with the keys it has.</summary>
    public static void Save()
    {
        var stored = new Dictionary<string, string[]>();
        foreach (var b in DrivingKeys.Actions)
            stored[b.Doing] = [DrivingKeys.KeyOf(b.Action, 0).ToString(), DrivingKeys.KeyOf(b.Action, 1).ToString()];
        try
        {
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(stored, Indented));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be written: {e.Message}");
        }
    }

    private static Key[,]? Parse(Dictionary<string, string[]> stored)
    {
        var layout = new Key[DrivingKeys.Actions.Count, DrivingKeys.KeysPerAction];
        foreach (var b in DrivingKeys.Actions)
        {
            if (!stored.TryGetValue(b.Doing, out var names) || names is null || names.Length != DrivingKeys.KeysPerAction) return null;
            for (int s = 0; s < names.Length; s++)
            {
                // Names only: a number would pass Enum.TryParse as any value.
                if (names[s] is not { Length: > 0 } name || char.IsDigit(name[0]) || name[0] == '-' ||
                    !Enum.TryParse<Key>(name, ignoreCase: false, out var key)) return null;
                layout[(int)b.Action, s] = key;
            }
        }
        return layout;
    }
}
