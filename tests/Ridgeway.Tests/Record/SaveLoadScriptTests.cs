/*
 * Exercises SaveLoadScript on a real temporary folder: starting without a file, saving over an
 * older one, and saving where the disk refuses. Each test gets its own RecordWorkspace, which
 * supplies the folder, captures the log and resets the shared state such as DataStorage.current.
 * Save takes its input from that shared record and reports trouble in the log instead of throwing,
 * so the tests check w.Errors() together with the files left behind.
 */
using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;

namespace Ridgeway.Tests.Record;

/// <summary>Saving and loading on a real data folder: the file, its backup, and failed writes.</summary>
public sealed class SaveLoadScriptTests
{
    [Fact]
    public void Without_a_save_file_loading_starts_a_new_record_and_writes_nothing()
    {
        using var w = new RecordWorkspace();
        SaveLoadScript.Load();
        Assert.NotNull(DataStorage.current);
        Assert.True(DataStorage.current.is_First_Load);
        Assert.Null(SaveLoadScript.saved_Game);
        Assert.Null(SaveLoadScript.pendingNotice);
        // Loading alone must not create a file; the first one appears only when something is
        // saved.
        Assert.Empty(Directory.GetFileSystemEntries(w.Folder));
        Assert.Empty(w.Errors());
    }

    [Fact]
    public void Saving_writes_the_file_at_the_data_folder_and_keeps_the_previous_one_as_backup()
    {
        using var w = new RecordWorkspace();
        DataStorage.current = new DataStorage();
        DataStorage.current.current_Player.total_Coins = 100;
        SaveLoadScript.Save();
        // The path is joined with a forward slash on every platform, so it is compared as text and
        // not with Path.Combine.
        Assert.Equal(w.Folder + "/saved_game.gd", SaveLoadScript.SaveFilePath);
        Assert.True(File.Exists(w.SavePath));
        // The first save has no earlier file to keep, so a backup can appear only from the second
        // save on.
        Assert.False(File.Exists(w.BackupPath));
        Assert.Same(DataStorage.current, SaveLoadScript.saved_Game);

        DataStorage.current.current_Player.total_Coins = 200;
        SaveLoadScript.Save();

        // After saving 100 and then 200 coins, the file holds 200 and the backup 100.
        Assert.Equal(200, SaveFileCodec.Decode(File.ReadAllBytes(w.SavePath)).current_Player.total_Coins);
        Assert.Equal(100, SaveFileCodec.Decode(File.ReadAllBytes(w.BackupPath)).current_Player.total_Coins);
        // Exactly two files also means that no temporary file was left over. Both sides are sorted
        // because a directory listing has no promised order.
        Assert.Equal(new[] { w.SavePath, w.BackupPath }.Order(), Directory.GetFiles(w.Folder).Order());
        Assert.Empty(w.Errors());
    }

    [Fact]
    public void A_missing_data_folder_is_created_by_the_first_save()
    {
        using var w = new RecordWorkspace();
        Directory.Delete(w.Folder);
        DataStorage.current = new DataStorage();
        SaveLoadScript.Save();
        Assert.True(File.Exists(w.SavePath));
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_old_file_and_the_next_save_tries_again()
    {
        using var w = new RecordWorkspace();
        DataStorage.current = new DataStorage();
        SaveLoadScript.Save();
        // These bytes are the reference for the failed save: the good file must stay as it was,
        // byte for byte.
        var before = File.ReadAllBytes(w.SavePath);

        // The temporary file's place is taken, as a full or broken disk would refuse it.
        Directory.CreateDirectory(w.SavePath + SaveLoadScript.TemporarySuffix);
        DataStorage.current.current_Player.total_Gold = 5;
        SaveLoadScript.Save();

        Assert.Contains(w.Errors(), e => e.Contains("could not be saved"));
        Assert.Equal(before, File.ReadAllBytes(w.SavePath));

        // With the obstacle gone, the next save must succeed and carry the gold from the failed
        // one, which is still in the record in memory.
        Directory.Delete(w.SavePath + SaveLoadScript.TemporarySuffix);
        SaveLoadScript.Save();
        Assert.Equal(5, SaveFileCodec.Decode(File.ReadAllBytes(w.SavePath)).current_Player.total_Gold);
    }

    [Fact]
    public void Saving_into_a_data_folder_that_cannot_exist_is_logged_and_the_game_goes_on()
    {
        using var w = new RecordWorkspace();
        // The data folder's path belongs to an ordinary file, so no folder can be created there
        // and no file can be written below it.
        string notAFolder = Path.Combine(w.Folder, "plain-file");
        File.WriteAllText(notAFolder, "x");
        // This second host takes over from the workspace's own, so saving and loading now use the
        // impossible path, while the workspace still captures the log.
        var host = new Ridgeway.Engine.HeadlessHost(new Ridgeway.Engine.PlatformServices { DataFolder = notAFolder });
        DataStorage.current = new DataStorage();

        SaveLoadScript.Save();
        // Loading from the same path must also not throw, and has to leave a usable record.
        SaveLoadScript.Load();

        Assert.Contains(w.Errors(), e => e.Contains("could not be saved"));
        Assert.NotNull(DataStorage.current);
        GC.KeepAlive(host);
    }

    /// <summary>
    /// With no current record there is nothing to write. The attempt must leave exactly one error
    /// and no file, as an empty file would later be read as a damaged save.
    /// </summary>
    [Fact]
    public void Saving_before_any_record_was_loaded_writes_nothing()
    {
        using var w = new RecordWorkspace();
        SaveLoadScript.Save();
        Assert.False(File.Exists(w.SavePath));
        Assert.Single(w.Errors());
    }
}
