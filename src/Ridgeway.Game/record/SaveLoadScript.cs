using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Saves the whole live record to one file in the data folder and loads it back at start-up.
///
/// A save never leaves a half-written file: it writes a temporary file beside the save file, flushes it
/// to the disk, then puts it in place, keeping the file it replaces as the backup. A save file that
/// cannot be read is never deleted or overwritten: it is moved aside under a dated name and the backup,
/// or else a new record, takes its place. No exception leaves Save or Load; failures go to the log.
/// </summary>
public static class SaveLoadScript
{
    public const string FILE_NAME = "saved_game.gd";
    public const string BACKUP_SUFFIX = ".bak";
    public const string TEMPORARY_SUFFIX = ".tmp";
    public const string CORRUPT_SUFFIX = ".corrupt-";

    /// <summary>A save file larger than this is not a record of this game.</summary>
    public const long MAX_FILE_BYTES = 16L * 1024 * 1024;

    /// <summary>The record saved or loaded last.</summary>
    public static DataStorage? saved_Game;

    /// <summary>
    /// Set by <see cref="Load"/> when the save file could not be read: what happened and where the old
    /// file was kept. The menu shows it once in its pop-up and then sets it to null.
    /// </summary>
    public static string? pendingNotice;

    /// <summary>The save file: the data folder and the file name joined as text.</summary>
    public static string SaveFilePath => Application.PersistentDataPath + "/" + FILE_NAME;

    /// <summary>Writes the live record. On failure the previous file stays as it was, and the next save tries again.</summary>
    public static void Save()
    {
        string? temporary = null;
        try
        {
            var record = DataStorage.current;
            saved_Game = record;
            if (record is null)
            {
                Log.Error("The game was not saved: no game record has been loaded.");
                return;
            }
            Directory.CreateDirectory(Application.PersistentDataPath);
            string path = SaveFilePath;
            temporary = path + TEMPORARY_SUFFIX;
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(SaveFileCodec.Encode(record));
                file.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Replace(temporary, path, path + BACKUP_SUFFIX, ignoreMetadataErrors: true);
            else File.Move(temporary, path);
            temporary = null;
        }
        catch (Exception e)
        {
            Log.Error("The game could not be saved; the previous save file is kept. " + e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            if (temporary is not null) TryDelete(temporary);
        }
    }

    /// <summary>
    /// Makes the saved record the live one; with no save file, the backup or else a new record. An
    /// unreadable save file is moved aside and the backup is loaded when it can be read, else a new record.
    /// </summary>
    public static void Load()
    {
        pendingNotice = null;
        DataStorage? record = null;
        try
        {
            record = LoadOrRecover();
        }
        catch (Exception e)
        {
            Log.Error("The save file could not be loaded; a new game was started. " + e.GetType().Name + ": " + e.Message);
        }
        if (record is null) record = new DataStorage();
        else
        {
            RecordBounds.Apply(record);
            saved_Game = record;
        }
        DataStorage.current = record;
    }

    /// <summary>
    /// The graphics quality level stored in the save file of <paramref name="dataFolder"/>, read before the
    /// game starts, because a window chooses its anti-aliasing only as it opens. Null when no level is
    /// stored or the file cannot be read (the load at start deals with such a file).
    /// </summary>
    public static int? ReadGraphicSettings(string dataFolder) =>
        TryRead(Path.Combine(dataFolder, FILE_NAME), out var record, out _) && record!.current_Graphic_Settings >= 0
            ? record.current_Graphic_Settings
            : null;

    /// <summary>The decoded record, or null for a new one.</summary>
    private static DataStorage? LoadOrRecover()
    {
        string path = SaveFilePath;
        string? problem;
        if (Directory.Exists(path)) problem = "it is a folder";
        else if (!File.Exists(path)) return FromBackupAlone(path + BACKUP_SUFFIX);
        else if (TryRead(path, out var record, out problem)) return record;

        string kept = MoveAside(path);
        string backup = path + BACKUP_SUFFIX;
        bool restored = TryRead(backup, out var fromBackup, out string? backupProblem);
        Log.Error($"The save file {path} could not be read ({problem}); it was kept as {kept}. " +
                  (restored ? "The backup was loaded." : $"A new game was started (backup: {backupProblem})."));
        pendingNotice = "Your saved game could not be read. The old file was kept as " + kept +
                        (restored ? ". Your last backup was loaded." : ". A new game was started.");
        return fromBackup;
    }

    /// <summary>
    /// With no save file, the backup when there is one. The save file is missing beside its backup after a
    /// save killed between its two renames (where the platform renames the save file to the backup first),
    /// or after a start that kept a damaged save file aside and ended before it saved again.
    /// </summary>
    private static DataStorage? FromBackupAlone(string backup)
    {
        if (!File.Exists(backup)) return null;
        if (TryRead(backup, out var record, out string? problem))
        {
            Log.Info($"There was no save file; its backup {backup} was loaded.");
            return record;
        }
        Log.Error($"There was no save file and its backup {backup} could not be read ({problem}); a new game was started.");
        return null;
    }

    /// <summary>Reads and decodes one file; false with the reason when it is missing, too large or not a record.</summary>
    private static bool TryRead(string path, out DataStorage? record, out string? problem)
    {
        record = null;
        problem = null;
        try
        {
            if (!File.Exists(path)) { problem = "no file"; return false; }
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > MAX_FILE_BYTES) { problem = $"it is larger than {MAX_FILE_BYTES} bytes"; return false; }
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            using var memory = new MemoryStream(bytes, writable: false);
            record = SaveFileCodec.Decode(memory);
            return true;
        }
        catch (Exception e)
        {
            problem = e.GetType().Name + ": " + e.Message;
            return false;
        }
    }

    /// <summary>Renames an unreadable save file (or folder) to a dated name beside it; returns the name it now has.</summary>
    private static string MoveAside(string path)
    {
        string stamp = path + CORRUPT_SUFFIX + DateTime.Now.ToString("yyyyMMdd-HHmmss");
        string target = stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = stamp + "-" + n;
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e)
        {
            Log.Error($"The unreadable save file {path} could not be moved aside. {e.GetType().Name}: {e.Message}");
            return path;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) { Log.Error($"The temporary save file {path} could not be removed. {e.GetType().Name}: {e.Message}"); }
    }
}
