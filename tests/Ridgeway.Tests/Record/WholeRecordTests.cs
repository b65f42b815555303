/*
 * Puts damaged, newer or obstructed files into a test folder, runs the game's own Load and Save
 * over them, and compares what is then in memory and on disk. Damaged turns the name of a kind
 * into file bytes through Written, Renamed or VehicleCountOneTooHigh, and GoodBackup makes the
 * file that stands beside them. The files must be in place before Load, whose results are read
 * from the static members of DataStorage and SaveLoadScript. Later tests obstruct the writing
 * itself, with links, a directory or an immutable file, and check what is left untouched.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.Serialization.Formatters.Binary;
using System.Text;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;
using Ridgeway.Tests.Startup;

namespace Ridgeway.Tests.Record;

/// <summary>
/// Save files that still decode but are not a whole record (a null where an object or entry stands, a
/// member renamed by one byte): each is damaged, kept aside byte for byte, and the good backup beside it
/// is loaded, never a fresh record that a save would rotate into the backup.
/// </summary>
public sealed class WholeRecordTests
{
    /// <summary>
    /// GoodBackup writes this coin count and the tests look for it after a load, as the sign that
    /// the record came from the backup.
    /// </summary>
    private const int BackupCoins = 4321;

    /// <summary>A late-game record changed by <paramref name="change"/>, written by the game's own writer.</summary>
    private static byte[] Written(Action<DataStorage> change)
    {
        // The change is made to the objects before they are encoded, so the file is well formed
        // and only its content is not whole.
        var record = SampleRecord.FullyToppedUp();
        change(record);
        return SaveFileCodec.Encode(record).ToArray();
    }

    /// <summary>A member name changed by one letter in a real file.</summary>
    private static byte[] Renamed(string member)
    {
        var bytes = Written(_ => { });
        var name = Encoding.UTF8.GetBytes(member);
        // The first place where the name occurs is changed. One byte replaces another, so the name
        // keeps its length and what follows stays in position: current_Player becomes
        // current_PlayeR, 0x72 turned into 0x52.
        int at = Bytes.IndexOf(bytes, name);
        bytes[at + name.Length - 1] ^= 0x20; // the last letter's case
        return bytes;
    }

    /// <summary>The vehicle list claiming one element more than it holds (its array has room, so the slot is a null).</summary>
    private static byte[] VehicleCountOneTooHigh()
    {
        var record = SampleRecord.FullyToppedUp();
        // Spare capacity leaves empty slots behind the last vehicle, so a count one too high
        // reaches a null instead of running past the end of the array.
        record.array_Of_Vehicles.Capacity = record.array_Of_Vehicles.Count + 4;
        var mirror = RecordGraph.Copy<Mirror.DataStorage>(record);
        // Count has no setter, so the list's private size field is raised by reflection, without
        // adding an element.
        var size = typeof(List<Mirror.VehicleClass>).GetField("_size", BindingFlags.Instance | BindingFlags.NonPublic)!;
        size.SetValue(mirror.array_Of_Vehicles, mirror.array_Of_Vehicles!.Count + 1);
        using var s = new MemoryStream();
        // BinaryFormatter writes the list's private fields as they stand, so the raised size goes
        // into the file along with the array.
        new BinaryFormatter { Binder = new MirrorBinder() }.Serialize(s, mirror);
        return s.ToArray();
    }

    /// <summary>
    /// A name added here needs an arm in Damaged too, which throws ArgumentException for a kind it
    /// does not know.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "the player is a null", "the cup state is a null", "a vehicle entry is a null", "a vehicle's parts are a null",
        "a chest list is a null", "a world's bests are a null", "a cup best has no times", "a racer entry is a null",
        "the vehicle list's count is one too high", "current_Player renamed", "total_Coins renamed", "array_Of_Vehicles renamed",
    };

    private static byte[] Damaged(string kind) => kind switch
    {
        "the player is a null" => Written(r => r.current_Player = null!),
        "the cup state is a null" => Written(r => r.current_Cup = null!),
        "a vehicle entry is a null" => Written(r => r.array_Of_Vehicles[3] = null!),
        "a vehicle's parts are a null" => Written(r => r.array_Of_Vehicles[0].parts = null!),
        "a chest list is a null" => Written(r => r.array_Of_Chest_Rewards = null!),
        "a world's bests are a null" => Written(r => r.array_Of_Adventures[2].array_Of_High_Scores = null!),
        "a cup best has no times" => Written(r => r.array_Of_Races[0].array_Of_HighScores.Add(new HighscoreClass(1, 50))),
        "a racer entry is a null" => Written(r => r.current_Cup.current_Racers.Add(null!)),
        "the vehicle list's count is one too high" => VehicleCountOneTooHigh(),
        "current_Player renamed" => Renamed("current_Player"),
        "total_Coins renamed" => Renamed("total_Coins"),
        "array_Of_Vehicles renamed" => Renamed("array_Of_Vehicles"),
        _ => throw new ArgumentException(kind),
    };

    private static byte[] GoodBackup() => Written(r => r.current_Player.total_Coins = BackupCoins);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_file_that_decodes_but_is_not_whole_is_kept_aside_and_the_backup_is_loaded(string kind)
    {
        using var w = new RecordWorkspace();
        var damaged = Damaged(kind);
        var backup = GoodBackup();
        File.WriteAllBytes(w.SavePath, damaged);
        File.WriteAllBytes(w.BackupPath, backup);

        SaveLoadScript.Load();

        Assert.Equal(BackupCoins, DataStorage.current.current_Player.total_Coins);
        // A new record has this flag set, as the test with two damaged files shows, so false also
        // rules out a fresh start.
        Assert.False(DataStorage.current.is_First_Load);
        // Exactly one file is set aside, and its bytes equal the damaged ones, so nothing was
        // repaired or rewritten on the way.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(w.KeptAside())));
        Assert.Contains("backup was loaded", SaveLoadScript.pendingNotice);

        // The next save writes the player's record and leaves the backup as good as it was.
        DataStorage.current.current_Player.total_Coins++;
        SaveLoadScript.Save();
        // Had the damaged file still counted as the main file, this save would have rotated it
        // over the good backup.
        Assert.Equal(backup, File.ReadAllBytes(w.BackupPath));
        Assert.Equal(BackupCoins + 1, SaveFileCodec.Decode(File.ReadAllBytes(w.SavePath)).current_Player.total_Coins);
    }

    [Fact]
    public void A_file_that_decodes_but_is_not_whole_starts_the_game_at_start_with_the_backups_record()
    {
        // The game is created without starting, so that both files are in the folder before Start
        // reads them.
        using var game = new StartupGame(start: false);
        File.WriteAllBytes(game.SavePath, Damaged("a vehicle entry is a null"));
        File.WriteAllBytes(game.SavePath + SaveLoadScript.BackupSuffix, GoodBackup());

        game.Start();
        game.EnterMenu();

        Assert.Equal(BackupCoins, DataStorage.current.current_Player.total_Coins);
    }

    [Fact]
    public void A_damaged_main_file_and_a_damaged_backup_are_both_kept_and_a_new_record_starts()
    {
        using var w = new RecordWorkspace();
        // The two files are damaged in different ways, so their bytes differ and each kept copy
        // can be matched to its source.
        var main = Damaged("the player is a null");
        var backup = Damaged("total_Coins renamed");
        File.WriteAllBytes(w.SavePath, main);
        File.WriteAllBytes(w.BackupPath, backup);

        SaveLoadScript.Load();
        // Saving twice matters: the second save finds the main file the first one wrote and may
        // rotate it into the backup, and the kept copies must outlive that.
        SaveLoadScript.Save();
        SaveLoadScript.Save();

        Assert.True(DataStorage.current.is_First_Load);
        // The pattern takes in copies of the main file and of the backup alike. Directory.GetFiles
        // promises no order, so the copies are looked up by content.
        var kept = Directory.GetFiles(w.Folder, "*" + SaveLoadScript.CorruptSuffix + "*").Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, kept.Count);
        Assert.Contains(kept, k => k.AsSpan().SequenceEqual(main));
        Assert.Contains(kept, k => k.AsSpan().SequenceEqual(backup));
    }

    [Fact]
    public void A_file_of_a_newer_build_is_copied_aside_once_before_the_save_that_drops_its_unknown_members()
    {
        using var w = new RecordWorkspace();
        var record = SampleRecord.FullyToppedUp();
        // The present members plus one this build does not know make the newer layout. The extra
        // member borrows the storage of hint_ID, so DataStorage needs no field for it.
        var newer = new RecordLayout<DataStorage>(nameof(DataStorage), () => new DataStorage(),
            [.. SaveFileSchema.Storage.Members, new Int32Member<DataStorage>("garage_Colour_From_A_Newer_Build", o => ref o.hint_ID)]);
        var writer = new NrbfWriter();
        writer.WriteMessage(record, newer);
        var bytes = writer.Written.ToArray();
        File.WriteAllBytes(w.SavePath, bytes);

        SaveLoadScript.Load();
        Assert.Equal(record.current_Player.total_Coins, DataStorage.current.current_Player.total_Coins);
        // Loading alone loses nothing, so no copy is made until a save is about to drop the
        // unknown member.
        Assert.Empty(Directory.GetFiles(w.Folder, "*" + SaveLoadScript.NewerSuffix + "*"));
        SaveLoadScript.Save();
        // The second save must not add another copy, which Assert.Single checks below.
        SaveLoadScript.Save();

        var copy = Assert.Single(Directory.GetFiles(w.Folder, "*" + SaveLoadScript.NewerSuffix + "*"));
        Assert.Equal(bytes, File.ReadAllBytes(copy));
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("newer build") && e.Message.Contains(copy));
        // An unknown member is not damage, so the file must not also be set aside as a corrupt
        // one.
        Assert.Empty(w.KeptAside());
    }

    [Fact]
    public void A_link_planted_at_the_temporary_file_is_not_followed()
    {
        using var w = new RecordWorkspace();
        string victim = Path.Combine(w.Folder, "victim.txt");
        File.WriteAllText(victim, "precious");
        // The link stands at the path of the save's temporary file, so a write that followed it
        // would replace the victim's text.
        File.CreateSymbolicLink(w.SavePath + SaveLoadScript.TemporarySuffix, victim);
        SaveLoadScript.Load();

        SaveLoadScript.Save();

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Null(SaveLoadScript.SaveProblem);
        // There was no file to load, so the record saved is a new one. Decoding it shows that the
        // save went through in spite of the link.
        Assert.True(SaveFileCodec.Decode(File.ReadAllBytes(w.SavePath)).is_First_Load);
    }

    [Fact]
    public void A_link_planted_at_the_log_file_is_not_followed()
    {
        using var w = new RecordWorkspace();
        string victim = Path.Combine(w.Folder, "victim.txt");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(Path.Combine(w.Folder, LogFile.FileName), victim);
        // The log is disposed at the end of this statement, so its file is closed before the
        // victim is read.
        using (var log = new LogFile(w.Folder)) log.Write(new LogEntry(DateTime.Now, LogLevel.Error, "a line"));
        Assert.Equal("precious", File.ReadAllText(victim));
    }

    [Fact]
    public void A_failed_save_is_kept_as_the_problem_and_shown_in_the_menu_until_a_save_succeeds()
    {
        using var game = new Menu.MenuGame(r => r.is_First_Load = false);
        var banner = EngineObject.FindObjectOfType<SaveProblemBanner>()!;
        string temporary = Path.Combine(game.Folder, SaveLoadScript.FileName + SaveLoadScript.TemporarySuffix);
        // A directory with something in it stands where the temporary file belongs, so the save
        // cannot create its file there.
        Directory.CreateDirectory(Path.Combine(temporary, "in the way"));

        game.Menu.Test();
        game.Host.Step();

        Assert.NotNull(SaveLoadScript.SaveProblem);
        Assert.Equal(SaveProblemBanner.Notice(SaveLoadScript.SaveProblem!), banner.Shown);
        // The banner must outlast a change of page: the tap leaves the home page, and 0.6 seconds
        // pass before it is looked at again.
        game.Tap("Home/AdventureButton");
        game.Host.StepSeconds(0.6f);
        Assert.NotNull(banner.Shown);

        // With the directory gone the next save succeeds, which must clear both the stored problem
        // and the banner.
        Directory.Delete(temporary, recursive: true);
        game.Menu.Test();
        game.Host.Step();
        Assert.Null(SaveLoadScript.SaveProblem);
        Assert.Null(banner.Shown);
    }
    /// <summary>Sets or clears the immutable flag of a file (root on a file system that has it); false when it cannot.</summary>
    private static bool Immutable(string path, bool on)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            // A missing chattr makes Process.Start throw Win32Exception, and missing rights or an
            // unsupported file system give a non-zero exit code. Both come back as false, which
            // skips the test.
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [on ? "+i" : "-i", path]) { RedirectStandardError = true })!;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    [SkippableFact]
    public void A_damaged_file_that_cannot_be_moved_is_copied_aside_and_no_save_makes_the_backup_worse()
    {
        using var w = new RecordWorkspace();
        var damaged = Damaged("the player is a null");
        var backup = GoodBackup();
        File.WriteAllBytes(w.SavePath, damaged);
        File.WriteAllBytes(w.BackupPath, backup);
        // The skip comes before the try because a flag that was never set needs no clearing.
        Skip.IfNot(Immutable(w.SavePath, on: true), "Making a file immutable needs chattr and root.");
        try
        {
            // An immutable file can still be read but not renamed or replaced, so Load has to copy
            // it aside and leave it in place.
            SaveLoadScript.Load();
            Assert.Equal(BackupCoins, DataStorage.current.current_Player.total_Coins);
            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(w.KeptAside())));

            // The quit save cannot replace the immutable file: it fails, says so, and the backup stays.
            SaveLoadScript.Save();
            Assert.NotNull(SaveLoadScript.SaveProblem);
            Assert.Equal(backup, File.ReadAllBytes(w.BackupPath));
        }
        finally
        {
            // The flag is cleared even when an assertion fails, since an immutable file could not
            // be deleted with its folder afterwards.
            Immutable(w.SavePath, on: false);
        }
        // Once the file can be replaced, the save writes the record there and still leaves the backup alone.
        SaveLoadScript.Save();
        Assert.Null(SaveLoadScript.SaveProblem);
        // The damaged file was still the main file when this save began, so an unchanged backup
        // proves that it was replaced and not rotated.
        Assert.Equal(backup, File.ReadAllBytes(w.BackupPath));
        Assert.Equal(BackupCoins, SaveFileCodec.Decode(File.ReadAllBytes(w.SavePath)).current_Player.total_Coins);
    }
}
