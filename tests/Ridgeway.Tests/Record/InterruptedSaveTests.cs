using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;

namespace Ridgeway.Tests.Record;

/// <summary>
/// A save killed part-way, left on disk exactly as the kill leaves it, and then the real load of the
/// next start. A save writes "saved_game.gd.tmp" and flushes it, then File.Replace puts it in place: on
/// Linux it removes the old backup, hard-links the save file as the new backup and renames the
/// temporary file over the save file; on Windows the save file is renamed to the backup before the
/// temporary file moves in. The next start must load the latest complete save or the one before it,
/// never a new record, and its next save must go through.
/// </summary>
public sealed class InterruptedSaveTests
{
    /// <summary>Coins of the save before the latest (the backup), the latest complete save, and the save being written.</summary>
    private const int Previous = 1_000, Latest = 2_000, Writing = 3_000;

    private sealed record Images(byte[] Previous, byte[] Latest, byte[] Writing);

    /// <summary>The three saves as the game writes them, each a late-game record with its own coin count.</summary>
    private static Images Saves()
    {
        static byte[] With(int coins)
        {
            var record = SampleRecord.FullyToppedUp();
            record.current_Player.total_Coins = coins;
            return SaveFileCodec.Encode(record).ToArray();
        }
        return new Images(With(Previous), With(Latest), With(Writing));
    }

    /// <summary>The files a kill leaves at each point of a save (null: no such file).</summary>
    private static (byte[]? Save, byte[]? Backup, byte[]? Temporary) Left(string state, Images i) => state switch
    {
        "temporary file created, nothing written" => (i.Latest, i.Previous, []),
        "temporary file half written" => (i.Latest, i.Previous, i.Writing[..(i.Writing.Length / 2)]),
        "temporary file written but for its last byte" => (i.Latest, i.Previous, i.Writing[..^1]),
        "temporary file complete, never moved in" => (i.Latest, i.Previous, i.Writing),
        "old backup removed, new one not yet linked" => (i.Latest, null, i.Writing),
        "save file linked as the backup, not yet replaced" => (i.Latest, i.Latest, i.Writing),
        "save file renamed to the backup, the new one not yet moved in" => (null, i.Latest, i.Writing),
        "replacement done" => (i.Writing, i.Latest, null),
        _ => throw new ArgumentException(state),
    };

    [Theory]
    [InlineData("temporary file created, nothing written", Latest)]
    [InlineData("temporary file half written", Latest)]
    [InlineData("temporary file written but for its last byte", Latest)]
    [InlineData("temporary file complete, never moved in", Latest)]
    [InlineData("old backup removed, new one not yet linked", Latest)]
    [InlineData("save file linked as the backup, not yet replaced", Latest)]
    [InlineData("save file renamed to the backup, the new one not yet moved in", Latest)]
    [InlineData("replacement done", Writing)]
    public void The_next_start_after_a_save_killed_part_way_loads_the_latest_complete_save(string state, int coins)
    {
        using var w = new RecordWorkspace();
        var (save, backup, temporary) = Left(state, Saves());
        Put(w.SavePath, save);
        Put(w.BackupPath, backup);
        Put(w.SavePath + SaveLoadScript.TemporarySuffix, temporary);

        SaveLoadScript.Load();

        Assert.Equal(coins, DataStorage.current.current_Player.total_Coins);
        Assert.False(DataStorage.current.is_First_Load);
        Assert.Empty(w.KeptAside());
        AssertNextSaveGoesThrough(w, coins);
    }

    [Fact]
    public void A_start_killed_after_a_damaged_save_file_was_kept_aside_loads_the_backup_again()
    {
        using var w = new RecordWorkspace();
        var saves = Saves();
        File.WriteAllBytes(w.SavePath, saves.Latest[..^40]);
        File.WriteAllBytes(w.BackupPath, saves.Previous);
        SaveLoadScript.Load();
        Assert.Equal(Previous, DataStorage.current.current_Player.total_Coins);

        // Killed before its first save: the save file is gone and only the backup holds the progress.
        SaveLoadScript.Load();

        Assert.Equal(Previous, DataStorage.current.current_Player.total_Coins);
        Assert.Single(w.KeptAside());
        AssertNextSaveGoesThrough(w, Previous);
    }

    [Fact]
    public void With_no_save_file_and_a_damaged_backup_a_new_record_starts_and_the_log_says_why()
    {
        using var w = new RecordWorkspace();
        File.WriteAllBytes(w.BackupPath, Saves().Latest[..^40]);

        SaveLoadScript.Load();

        Assert.True(DataStorage.current.is_First_Load);
        Assert.Contains(w.Errors(), e => e.Contains("backup") && e.Contains("could not be read"));
    }

    [Fact]
    public void The_first_save_killed_before_its_move_leaves_a_new_record_and_the_next_save_goes_through()
    {
        using var w = new RecordWorkspace();
        File.WriteAllBytes(w.SavePath + SaveLoadScript.TemporarySuffix, Saves().Writing[..100]);

        SaveLoadScript.Load();

        Assert.True(DataStorage.current.is_First_Load);
        Assert.Empty(w.Errors());
        AssertNextSaveGoesThrough(w, 0);
    }

    /// <summary>The game goes on from the loaded record: its next save replaces the save file, keeps the loaded one as the backup and leaves no temporary file.</summary>
    private static void AssertNextSaveGoesThrough(RecordWorkspace w, int loadedCoins)
    {
        var loaded = File.Exists(w.SavePath) ? File.ReadAllBytes(w.SavePath) : null;
        DataStorage.current.current_Player.total_Coins = loadedCoins + 1;
        SaveLoadScript.Save();

        Assert.Equal(loadedCoins + 1, SaveFileCodec.Decode(File.ReadAllBytes(w.SavePath)).current_Player.total_Coins);
        if (loaded is not null) Assert.Equal(loaded, File.ReadAllBytes(w.BackupPath));
        Assert.False(File.Exists(w.SavePath + SaveLoadScript.TemporarySuffix));
        Assert.DoesNotContain(w.Errors(), e => e.Contains("could not be saved"));
    }

    private static void Put(string path, byte[]? bytes)
    {
        if (bytes is not null) File.WriteAllBytes(path, bytes);
    }
}
