using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Saves the whole live record to one file in the data folder and loads it back at start-up.
///
/// A save never leaves a half-written file: it writes a new temporary file beside the save file (never
/// through a link), flushes it to the disk, makes the save file the backup, renames the temporary file
/// to the save file, and flushes the folder. A save file that cannot be read, or that reads but is not
/// a whole record inside the game's tables, is never deleted or overwritten before it is kept aside
/// under a dated name; the backup, or else a new record, takes its place, and a save never rotates a
/// damaged file into the backup. No exception leaves Save or Load; failures go to the log, and a failed
/// save stays in <see cref="SaveProblem"/> until a save succeeds.
/// </summary>
public static class SaveLoadScript
{
    public const string FileName = "saved_game.gd";
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string CorruptSuffix = ".corrupt-";
    /// <summary>A file of a newer build, copied aside before a save drops the members this build does not know.</summary>
    public const string NewerSuffix = ".newer-";

    /// <summary>A save file larger than this is not a record of this game (a late-game record is some 25 KB);
    /// the limit also bounds what decoding a hostile file can cost.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>What saving and loading keep between calls; the game's context holds it.</summary>
    internal sealed class FileState
    {
        public DataStorage? SavedGame;
        public string? PendingNotice, SaveProblem;
        /// <summary>The save file holds a damaged file that stayed in place: a save must not rotate it into the backup.</summary>
        public bool DamagedInPlace;
        /// <summary>The damaged file in place could not even be copied aside: no save may replace it until it is.</summary>
        public bool DamagedUnkept;
        /// <summary>A loaded file with members this build does not know, to copy aside before the first save.</summary>
        public string? NewerFile;
        public long SavesWritten;
        /// <summary>The runtime and frame whose end a save is queued for; null when none is.</summary>
        public Runtime? QueuedRuntime;
        public int QueuedFrame;
    }

    private static FileState State => GameContext.Current.SaveFile;

    /// <summary>The record saved or loaded last.</summary>
    public static DataStorage? saved_Game { get => State.SavedGame; set => State.SavedGame = value; }

    /// <summary>
    /// Set by <see cref="Load"/> when the save file could not be read: what happened and where the old
    /// file was kept. The menu shows it once in its pop-up and then sets it to null.
    /// </summary>
    public static string? pendingNotice { get => State.PendingNotice; set => State.PendingNotice = value; }

    /// <summary>Why the last save failed, for the player; null once a save has succeeded (and before any save).</summary>
    public static string? SaveProblem { get => State.SaveProblem; private set => State.SaveProblem = value; }

    /// <summary>Saves this game has written, for the figures and the tests.</summary>
    public static long SavesWritten { get => State.SavesWritten; private set => State.SavesWritten = value; }

    private static readonly Action QueuedSave = SaveIfQueued;

    /// <summary>The save file: the data folder and the file name joined as text.</summary>
    public static string SaveFilePath => Application.PersistentDataPath + "/" + FileName;

    /// <summary>
    /// Saves the live record once at the end of the frame now running, however many changes of the frame
    /// ask for it; it reaches the disk before the next frame starts. Between frames it saves at once.
    /// </summary>
    public static void SaveAtFrameEnd()
    {
        if (!Runtime.HasCurrent)
        {
            Save();
            return;
        }
        var runtime = Runtime.Current;
        if (ReferenceEquals(State.QueuedRuntime, runtime) && State.QueuedFrame == runtime.Time.FrameCount) return;
        State.QueuedRuntime = runtime;
        State.QueuedFrame = runtime.Time.FrameCount;
        runtime.AtFrameEnd(QueuedSave);
    }

    private static void SaveIfQueued()
    {
        if (State.QueuedRuntime is not null) Save();
    }

    /// <summary>Writes the live record. On failure the previous files stay as they were, and the next save tries again.</summary>
    public static void Save()
    {
        State.QueuedRuntime = null; // this save writes whatever a queued one would have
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
            string folder = Application.PersistentDataPath;
            Directory.CreateDirectory(folder);
            string path = SaveFilePath;
            if (State.DamagedUnkept && KeepAside(path, move: false) is null)
                throw new IOException("the damaged save file in its place could not be kept aside");
            State.DamagedUnkept = false;
            if (State.NewerFile is { } newer) KeepNewerFile(newer);
            temporary = path + TemporarySuffix;
            // A temporary file left by a save that was cut short, or a link planted at its name, goes first.
            File.Delete(temporary);
            using (var file = DataFiles.CreateNew(temporary))
            {
                file.Write(SaveFileCodec.Encode(record));
                file.Flush(flushToDisk: true);
            }
            if (File.Exists(path) && !State.DamagedInPlace) KeepAsBackup(path);
            File.Move(temporary, path, overwrite: true);
            temporary = null;
            State.DamagedInPlace = false;
            DataFiles.SyncFolder(folder);
            SavesWritten++;
            if (SaveProblem is not null) Log.Info("The game was saved again.");
            SaveProblem = null;
        }
        catch (Exception e)
        {
            SaveProblem = Describe(e);
            Log.Error("The game could not be saved; the previous save file is kept. " + e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            if (temporary is not null) TryDelete(temporary);
        }
    }

    /// <summary>
    /// The save file becomes the backup while it stays the save file: a second name for it (a link, else
    /// a copy) replaces the old backup in one rename, so a save cut short at any point leaves the save
    /// file, or the backup beside it, whole.
    /// </summary>
    private static void KeepAsBackup(string path)
    {
        string staged = path + BackupSuffix + TemporarySuffix;
        File.Delete(staged);
        DataFiles.AddName(path, staged);
        File.Move(staged, path + BackupSuffix, overwrite: true);
    }

    /// <summary>
    /// Makes the saved record the live one; with no save file, the backup or else a new record. A save
    /// file that fails is kept aside and the backup is loaded when it reads, else a new record.
    /// </summary>
    public static void Load()
    {
        pendingNotice = null;
        SaveProblem = null;
        State.QueuedRuntime = null;
        State.DamagedInPlace = State.DamagedUnkept = false;
        State.NewerFile = null;
        DataStorage? record = null;
        try
        {
            record = LoadOrRecover();
        }
        catch (Exception e)
        {
            Log.Error("The save file could not be loaded; a new game was started. " + e.GetType().Name + ": " + e.Message);
        }
        if (record is not null) saved_Game = record;
        DataStorage.current = record ?? new DataStorage();
    }

    /// <summary>
    /// The graphics quality level stored in the save file of <paramref name="dataFolder"/>, read before the
    /// game starts, because a window chooses its anti-aliasing only as it opens. Null when no level is
    /// stored or the file cannot be read (the load at start deals with such a file).
    /// </summary>
    public static int? ReadGraphicSettings(string dataFolder) =>
        TryRead(Path.Combine(dataFolder, FileName), out var record, out _, out _) && record!.current_Graphic_Settings >= 0
            ? record.current_Graphic_Settings
            : null;

    /// <summary>The loaded record, or null for a new one.</summary>
    private static DataStorage? LoadOrRecover()
    {
        string path = SaveFilePath;
        string backup = path + BackupSuffix;
        string? problem;
        int unknown;
        if (Directory.Exists(path)) problem = "it is a folder";
        else if (!File.Exists(path)) return FromBackupAlone(backup);
        else if (TryRead(path, out var record, out problem, out unknown)) return Loaded(path, record!, unknown);

        string? kept = KeepAside(path, move: true);
        if (kept is null) State.DamagedUnkept = true;
        else State.DamagedInPlace = File.Exists(path);
        string where = kept ?? path + " (it could not be moved or copied)";
        if (TryRead(backup, out var fromBackup, out string? backupProblem, out unknown))
        {
            Log.Error($"The save file {path} could not be read ({problem}); it was kept as {where}. The backup was loaded.");
            pendingNotice = $"Your saved game could not be read. The old file was kept as {where}. Your last backup was loaded.";
            return Loaded(backup, fromBackup!, unknown);
        }
        string? keptBackup = File.Exists(backup) ? KeepAside(backup, move: true) : null;
        Log.Error($"The save file {path} could not be read ({problem}); it was kept as {where}. A new game was started (backup: {backupProblem}" +
                  (keptBackup is null ? ")." : $", kept as {keptBackup})."));
        pendingNotice = $"Your saved game could not be read. The old file was kept as {where}. A new game was started.";
        return null;
    }

    /// <summary>
    /// With no save file, the backup when there is one. The save file is missing beside its backup after a
    /// save killed between its two renames, or after a start that kept a damaged save file aside and
    /// ended before it saved again.
    /// </summary>
    private static DataStorage? FromBackupAlone(string backup)
    {
        if (!File.Exists(backup)) return null;
        if (TryRead(backup, out var record, out string? problem, out int unknown))
        {
            Log.Info($"There was no save file; its backup {backup} was loaded.");
            return Loaded(backup, record!, unknown);
        }
        string? kept = KeepAside(backup, move: true);
        Log.Error($"There was no save file and its backup {backup} could not be read ({problem}); it was kept as {kept ?? backup}. A new game was started.");
        pendingNotice = $"Your saved game could not be read. The old file was kept as {kept ?? backup}. A new game was started.";
        return null;
    }

    /// <summary>A record loaded from <paramref name="path"/>; a file with members of a newer build is remembered for copying aside.</summary>
    private static DataStorage Loaded(string path, DataStorage record, int unknownMembers)
    {
        if (unknownMembers > 0)
        {
            State.NewerFile = path;
            Log.Info($"The save file {path} holds {unknownMembers} members this build does not know (a newer build wrote it); it is copied aside before the first save.");
        }
        return record;
    }

    /// <summary>
    /// Reads, decodes and checks one file, and puts its numbers back inside the game's tables; false with
    /// the reason when it is missing, too large, not a record, not a whole record or fails the bounds step.
    /// </summary>
    private static bool TryRead(string path, out DataStorage? record, out string? problem, out int unknownMembers)
    {
        record = null;
        problem = null;
        unknownMembers = 0;
        try
        {
            if (!File.Exists(path)) { problem = "no file"; return false; }
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > MaxFileBytes) { problem = $"it is larger than {MaxFileBytes} bytes"; return false; }
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            using var memory = new MemoryStream(bytes, writable: false);
            var decoded = SaveFileCodec.Decode(memory, out unknownMembers);
            RecordBounds.Apply(decoded);
            record = decoded;
            return true;
        }
        catch (Exception e)
        {
            problem = e.GetType().Name + ": " + e.Message;
            return false;
        }
    }

    /// <summary>
    /// Keeps a failed file (or folder) under a dated name beside it, by renaming it, or else (a file that
    /// cannot be moved) by copying it; returns the name of the kept copy, or null when neither worked.
    /// </summary>
    private static string? KeepAside(string path, bool move)
    {
        string target = FreeName(path + CorruptSuffix + DateTime.Now.ToString("yyyyMMdd-HHmmss"));
        try
        {
            if (move && Directory.Exists(path)) Directory.Move(path, target);
            else if (move) File.Move(path, target);
            else File.Copy(path, target);
            return target;
        }
        catch (Exception e) when (move && File.Exists(path))
        {
            Log.Error($"The unreadable save file {path} could not be moved aside ({e.GetType().Name}: {e.Message}); it is copied.");
            // A move that fell back to copying and then could not delete the original has made the copy already.
            return File.Exists(target) ? target : KeepAside(path, move: false);
        }
        catch (Exception e)
        {
            Log.Error($"The unreadable save file {path} could not be kept aside. {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Copies a newer build's file aside once, so the members this build drops stay on the disk.</summary>
    private static void KeepNewerFile(string path)
    {
        string target = FreeName(SaveFilePath + NewerSuffix + DateTime.Now.ToString("yyyyMMdd-HHmmss"));
        File.Copy(path, target);
        State.NewerFile = null;
        Log.Info($"The save file {path} was written by a newer build; it was copied to {target} before this build saved over it.");
    }

    /// <summary>The name itself when nothing has it, else the name with the first free "-N" appended.</summary>
    private static string FreeName(string stamp)
    {
        string target = stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = stamp + "-" + n;
        return target;
    }

    /// <summary>The reason of a failed save in the player's words.</summary>
    private static string Describe(Exception e) => e switch
    {
        UnauthorizedAccessException => "the data folder may not be written",
        IOException when e.HResult == DiskFull || e.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        _ => e.Message,
    };

    /// <summary>ENOSPC as .NET reports it in an IOException's HResult on Unix.</summary>
    private const int DiskFull = 28;

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) { Log.Error($"The temporary save file {path} could not be removed. {e.GetType().Name}: {e.Message}"); }
    }
}
