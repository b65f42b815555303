using System.Globalization;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The kept best runs, in the "replays" folder of the data folder (never in the save file): one file
/// per world and vehicle ("adventure-3-vehicle-7.replay", kept by distance) and one per cup track
/// ("cup-12-track-2.replay", kept by time). A file that cannot be read, is of a newer format or was
/// recorded on other ground is refused with a log line and renamed aside ("….bad-DATE"), and the
/// game goes on without it. New bests are written off the game's thread.
/// </summary>
public static class ReplayStore
{
    public const string FolderName = "replays";
    public const string Extension = ".replay";
    public const string BadSuffix = ".bad-";

    private static readonly object gate = new();
    private static Task writing { get => GameContext.Current.ReplayWrites; set => GameContext.Current.ReplayWrites = value; }

    public static string Folder => Path.Combine(Application.PersistentDataPath, FolderName);

    public static string AdventurePath(int world, int vehicle) =>
        Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"adventure-{world}-vehicle-{vehicle}{Extension}"));

    public static string RacePath(int cup, int track) =>
        Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"cup-{cup}-track-{track}{Extension}"));

    public static string PathOf(ReplayHeader h) => h.Kind == ReplayKind.Adventure ? AdventurePath(h.World, h.Vehicle) : RacePath(h.Cup, h.Track);

    /// <summary>Reads a replay file; a bad one is refused, logged and set aside. A missing file is simply null.</summary>
    public static Replay? Load(string path)
    {
        WaitForWrites();
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > ReplayCodec.MaxFileBytes) return Refuse(path, $"it is {info.Length} bytes, more than a replay can be");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The replay {Path.GetFileName(path)} could not be read ({e.GetType().Name}: {e.Message}); it is left where it is.");
            return null;
        }
        try
        {
            var replay = ReplayCodec.Decode(bytes);
            if (replay.Header.TerrainFingerprint != TerrainFingerprint.Of(replay.Header))
                return Refuse(path, "it was recorded on other ground than this game's");
            return replay;
        }
        catch (ReplayFormatException e)
        {
            return Refuse(path, e.Message);
        }
    }

    /// <summary>The kept best run of this world and vehicle, or null.</summary>
    public static Replay? LoadAdventure(int world, int vehicle) =>
        LoadAs(AdventurePath(world, vehicle), h => h.Kind == ReplayKind.Adventure && h.World == world && h.Vehicle == vehicle);

    /// <summary>The kept best run of this cup track, or null.</summary>
    public static Replay? LoadRace(int cup, int track) =>
        LoadAs(RacePath(cup, track), h => h.Kind == ReplayKind.Race && h.Cup == cup && h.Track == track);

    /// <summary>A file under one name that holds another run (copied or renamed by hand) is not that run's best.</summary>
    private static Replay? LoadAs(string path, Func<ReplayHeader, bool> named)
    {
        var replay = Load(path);
        return replay is null || named(replay.Header) ? replay : Refuse(path, "it holds another run than its name says");
    }

    /// <summary>Writes a run as the new best of its place, off the game's thread; a failure is logged and the old file stays.</summary>
    public static void SaveBest(Replay replay)
    {
        string path = PathOf(replay.Header);
        lock (gate)
        {
            writing = writing.ContinueWith(_ => Write(path, replay), TaskScheduler.Default);
        }
    }

    private static void Write(string path, Replay replay)
    {
        try
        {
            string folder = Path.GetDirectoryName(path)!;
            // A data folder removed meanwhile (a finished test's, a temporary one) is not made again for a replay.
            if (!Directory.Exists(Path.GetDirectoryName(folder))) return;
            Directory.CreateDirectory(folder);
            AtomicFile.Write(path, ReplayCodec.Encode(replay));
        }
        catch (Exception e)
        {
            Log.Error($"The replay {Path.GetFileName(path)} could not be written; the previous one is kept. {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Waits until every best run handed to <see cref="SaveBest"/> is on disk (reading, quitting, tests).</summary>
    public static void WaitForWrites()
    {
        Task pending;
        lock (gate) pending = writing;
        pending.Wait();
    }

    private static Replay? Refuse(string path, string why)
    {
        string aside = path + BadSuffix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 2; File.Exists(aside); n++) aside = path + BadSuffix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n;
        try
        {
            if (File.Exists(path)) File.Move(path, aside);
            Log.Info($"The replay {Path.GetFileName(path)} is refused: {why}. It is kept aside as {Path.GetFileName(aside)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The replay {Path.GetFileName(path)} is refused: {why}. It could not be moved aside ({e.Message}).");
        }
        return null;
    }

    /// <summary>The kept best runs of one kind, newest first, for the menu's lists (files that do not read are skipped, not moved).</summary>
    public static IReadOnlyList<string> KeptFiles(ReplayKind kind)
    {
        string prefix = kind == ReplayKind.Adventure ? "adventure-" : "cup-";
        try
        {
            if (!Directory.Exists(Folder)) return [];
            return new DirectoryInfo(Folder).GetFiles(prefix + "*" + Extension)
                .OrderByDescending(f => f.LastWriteTimeUtc).Select(f => f.FullName).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
