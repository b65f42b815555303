using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Achievements;

/// <summary>
/// A game with the achievement controller and nothing else: a temporary data folder, the record
/// loaded from it (written first when <c>saved</c> is given), the controller and its achievement
/// objects as the first scene makes them, and the chests the claims paid.
/// </summary>
internal sealed class AchievementWorld : IDisposable
{
    /// <summary>The identifiers the scene gives, in the order of the controller's arrays.</summary>
    public const int TotalDistanceID = 1, FirstWorldID = 2, FirstVehicleID = 12, FirstCoinsID = 32, FirstUnlocksID = 38,
        FirstUpgradesID = 42, FirstTricksID = 44, FirstTimeID = 48, FirstWinID = 50, Count = 53;

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public AchievementControll Controller { get; }
    public PrizeClaims Prizes { get; }
    public List<ChestType> Chests => Prizes.Paid;

    public AchievementWorld(Action<DataStorage>? saved = null)
    {
        GameContext.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "ridgeway-achievements-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost(new PlatformServices { DataFolder = Folder }) { Runtime = { RethrowScriptExceptions = true } };
        if (saved is not null)
        {
            var record = new DataStorage();
            saved(record);
            File.WriteAllBytes(SavePath, SaveFileCodec.Encode(record));
        }
        SaveLoadScript.Load();
        Prizes = PrizeClaims.Create();
        Controller = AchievementObjects.Create();
    }

    public string SavePath => Path.Combine(Folder, SaveLoadScript.FileName);

    public DataStorage Record => DataStorage.current;

    /// <summary>The record as the save file on disk holds it.</summary>
    public DataStorage Saved() => SaveFileCodec.Decode(File.ReadAllBytes(SavePath));

    public AchievementClass RecordOf(int id) => Record.array_Of_Achievements.Single(a => a.achievement_ID == id);

    public T Find<T>(Func<T, bool> which) where T : AchievementTemplate
    {
        var all = new List<T>();
        Controller.GameObject.GetComponentsInChildren(all, includeInactive: true);
        return all.Single(which);
    }

    public CoinsAchievement Coins(CoinsAchievementType kind) => Find<CoinsAchievement>(a => a.achievement_Type == kind);

    /// <summary>Puts an achievement's record at a tier with a progress, as a save file would hold it.</summary>
    public static AchievementClass Entry(int id, int progress, int tier = 1, bool ready = false, bool completed = false) =>
        new(id) { achievement_Progress = progress, achievement_Tier = tier, is_Ready = ready, is_Completed = completed };

    public void Dispose()
    {
        GameContext.Reset();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a leftover temporary folder is harmless */ }
    }
}
