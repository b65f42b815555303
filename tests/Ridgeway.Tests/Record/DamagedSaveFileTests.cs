/*
 * Puts broken files, or a folder, at the save path and runs the game's own load over them. Damaged
 * builds each broken image from a freshly encoded record, so its offsets follow the real format.
 * The load leaves its result in static state (DataStorage.current, SaveLoadScript.saved_Game and
 * pendingNotice), which is why the class belongs to the process-wide collection and each test
 * opens its own RecordWorkspace first. Allocation is read from the current thread's counter just
 * before and after the call, so the input must be built before the first reading. The last test
 * skips the files and feeds the decoder directly.
 */
using System.Diagnostics;
using System.Runtime.Serialization.Formatters.Binary;
using System.Text;
using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;

namespace Ridgeway.Tests.Record;

/// <summary>
/// Save files that cannot be a record: each is moved aside under a dated name, never deleted, and the
/// game goes on with the backup or a new record, quickly and without a large allocation.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class DamagedSaveFileTests
{
    /// <summary>
    /// The counter adds up every allocation on the thread, even memory already collected, so this
    /// bounds the total and not the peak.
    /// </summary>
    private const long AllocationLimit = 64L * 1024 * 1024;

    private static byte[] Good() => SaveFileCodec.Encode(new DataStorage()).ToArray();

    /// <summary>
    /// Writes into the array it is given and returns that same array, so callers pass a copy of
    /// their own.
    /// </summary>
    private static byte[] WithInt32At(byte[] bytes, int at, int value)
    {
        BitConverter.GetBytes(value).CopyTo(bytes, at);
        return bytes;
    }

    /// <summary>The file images, by name. Offsets are found in a real file of a new record.</summary>
    private static byte[] Damaged(string kind)
    {
        var good = Good();
        switch (kind)
        {
            case "empty": return [];
            // The header record is 17 bytes: one type byte and four Int32 values.
            case "header only": return good[..17];
            case "cut in half": return good[..(good.Length / 2)];
            case "last byte missing": return good[..^1];
            // Fixed seeds give the same bytes on each run, so a failure can be repeated.
            case "random bytes": return RandomBytes(4096, seed: 7);
            case "random after a real header": return [.. good[..17], .. RandomBytes(2048, seed: 8)];
            case "text file": return Encoding.UTF8.GetBytes("{\"setting_Sound\": true}\n");
            case "wrong root class":
                using (var s = new MemoryStream())
                {
                    new BinaryFormatter { Binder = new MirrorBinder() }.Serialize(s, new Mirror.ProfileClass { player_Name = "x" });
                    return s.ToArray();
                }
            // A complete, undamaged message: only the type of its root is wrong.
            case "root is a list":
                using (var s = new MemoryStream())
                {
                    new BinaryFormatter().Serialize(s, new List<int> { 1, 2, 3 });
                    return s.ToArray();
                }
            case "text of absurd length":
            {
                // "Main_Menu" is preceded by its length 9; claim 2^31 - 1 bytes instead.
                int at = Bytes.IndexOf(good, "\u0009Main_Menu"u8);
                // Lengths are stored seven bits to a byte, lowest first: four bytes of 0xFF give
                // 28 one bits and 0x07 gives three more, 31 in all. The one length byte gives way
                // to these five.
                return Bytes.Splice(good, at, 1, [0xFF, 0xFF, 0xFF, 0xFF, 0x07]);
            }
            case "number array of absurd length":
            {
                // The rank table: array record 15, its id, its length 24, element type Int32 (8).
                int at = FindPrimitiveArray(good, 24, 8);
                // The length follows the type byte and the four-byte id, hence 5.
                return WithInt32At(good, at + 5, int.MaxValue);
            }
            case "record array of absurd length with as many nulls":
            {
                // The shared empty element array of the achievement list, grown to fifty million null
                // slots in five bytes: within what the decoder accepts, far beyond any record.
                const string element = "AchievementClass";
                int at = FindClassArray(good, element);
                // Past type, id, array kind and rank, the length stands at + 10. The slots begin
                // after the length, the element type, the name with its length byte, and the
                // library id: 4 + 1 + 1 + 16 + 4 = 26 bytes further, at + 36.
                int lengthAt = at + 1 + 4 + 1 + 4;
                int end = lengthAt + 4 + 1 + 1 + element.Length + 4;
                const int slots = 50_000_000;
                var bigger = WithInt32At(good, lengthAt, slots);
                // Record type 14 stands for a run of nulls and carries their count as an Int32, so
                // one short record fills every slot the new length claims.
                return Bytes.Splice(bigger, end, 0, [14, .. BitConverter.GetBytes(slots)]);
            }
            case "list count beyond its array":
            {
                var mirror = RecordGraph.Copy<Mirror.DataStorage>(new DataStorage());
                // A list's public members keep the count within its array, so the private field is
                // set to make the formatter write a count of 1000 over a shorter array.
                typeof(List<Mirror.TaskClass>).GetField("_size", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                    .SetValue(mirror.array_Of_Adventure_Tasks, 1000);
                using var s = new MemoryStream();
                new BinaryFormatter { Binder = new MirrorBinder() }.Serialize(s, mirror);
                return s.ToArray();
            }
            default: throw new ArgumentException(kind);
        }
    }

    private static int FindPrimitiveArray(byte[] bytes, int length, byte element)
    {
        // The record's head is 10 bytes: type, id (4), length (4) and element type. Stopping at i
        // + 10 keeps the reads inside the file, and finding nothing throws, so a case cannot run
        // on an undamaged file.
        for (int i = 0; i + 10 <= bytes.Length; i++)
            if (bytes[i] == 15 && BitConverter.ToInt32(bytes, i + 5) == length && bytes[i + 9] == element) return i;
        throw new InvalidOperationException("No such array.");
    }

    private static int FindClassArray(byte[] bytes, string elementClass)
    {
        // Searches for the element type (4, a class), the name's length and the name, then steps
        // back over the 14 bytes before them to the record's type byte.
        var tail = (byte[])[4, (byte)elementClass.Length, .. Encoding.UTF8.GetBytes(elementClass)];
        int at = Bytes.IndexOf(bytes, tail);
        return at - (1 + 4 + 1 + 4 + 4); // record type, id, array kind, rank, length
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The names must match the cases in Damaged: an unknown name throws there, and a case not
    /// listed here is not run.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "empty", "header only", "cut in half", "last byte missing", "random bytes", "random after a real header",
        "text file", "wrong root class", "root is a list", "text of absurd length", "number array of absurd length",
        "record array of absurd length with as many nulls", "list count beyond its array",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_damaged_save_file_is_kept_aside_and_a_new_record_starts(string kind)
    {
        using var w = new RecordWorkspace();
        var bytes = Damaged(kind);
        File.WriteAllBytes(w.SavePath, bytes);

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        SaveLoadScript.Load();
        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.InRange(allocated, 0, AllocationLimit);
        Assert.InRange(clock.ElapsedMilliseconds, 0, 2000);
        AssertNewRecordAndKept(w, bytes);
    }

    private static void AssertNewRecordAndKept(RecordWorkspace w, byte[] original)
    {
        Assert.NotNull(DataStorage.current);
        // This test writes no backup, so the load has only a new record to fall back on.
        Assert.True(DataStorage.current.is_First_Load);
        Assert.False(File.Exists(w.SavePath));
        var kept = Assert.Single(w.KeptAside());
        Assert.Equal(original, File.ReadAllBytes(kept));
        Assert.Matches(@"saved_game\.gd\.corrupt-\d{8}-\d{6}$", kept);
        Assert.Contains(w.Errors(), e => e.Contains(kept));
        Assert.Contains(kept, SaveLoadScript.pendingNotice);

        // The game goes on: the next save writes a good file, and the kept one stays untouched.
        SaveLoadScript.Save();
        Assert.True(SaveFileCodec.Decode(File.ReadAllBytes(w.SavePath)).is_First_Load);
        Assert.Equal(original, File.ReadAllBytes(kept));
    }

    [Fact]
    public void A_save_file_larger_than_1_MiB_is_not_read_at_all()
    {
        using var w = new RecordWorkspace();
        using (var file = File.Create(w.SavePath)) file.SetLength(SaveLoadScript.MaxFileBytes + 1);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        SaveLoadScript.Load();
        // The file is one byte longer than MaxFileBytes; with that at 1 MiB, a buffer for the
        // whole file would already break this limit.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1024 * 1024);
        Assert.True(DataStorage.current.is_First_Load);
        Assert.Equal(SaveLoadScript.MaxFileBytes + 1, new FileInfo(Assert.Single(w.KeptAside())).Length);
        Assert.Contains(w.Errors(), e => e.Contains("larger than"));
    }

    [Fact]
    public void A_chain_of_arrays_nested_as_deep_as_the_size_limit_allows_stays_within_the_loaders_memory()
    {
        // The header (root id 1), then arrays of one object each, every one holding the next, ended by a null.
        var chain = new List<byte> { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 };
        // Each link takes 9 bytes (type, id, length 1) and the ending takes 2, hence 11. The file
        // stays just below MaxFileBytes, so it passes the size check and reaches the decoder; at 1
        // MiB that is over 116,000 links.
        for (int id = 1; chain.Count + 11 < SaveLoadScript.MaxFileBytes; id++)
            chain.AddRange([16, .. BitConverter.GetBytes(id), .. BitConverter.GetBytes(1)]);
        chain.AddRange([10, 11]);
        using var w = new RecordWorkspace();
        File.WriteAllBytes(w.SavePath, [.. chain]);

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        SaveLoadScript.Load();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.InRange(allocated, 0, LoaderContract.AllocationLimit);
        Assert.True(DataStorage.current.is_First_Load);
        Assert.Single(w.KeptAside());
    }

    [Fact]
    public void A_folder_where_the_save_file_should_be_is_moved_aside_with_its_contents()
    {
        using var w = new RecordWorkspace();
        Directory.CreateDirectory(w.SavePath);
        File.WriteAllText(Path.Combine(w.SavePath, "inside.txt"), "keep me");

        SaveLoadScript.Load();

        Assert.True(DataStorage.current.is_First_Load);
        var kept = Assert.Single(w.KeptAside());
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(kept, "inside.txt")));
        Assert.Contains(w.Errors(), e => e.Contains("folder"));
        // A save can only create its file here if the folder has really left the path.
        SaveLoadScript.Save();
        Assert.True(File.Exists(w.SavePath));
    }

    [Fact]
    public void When_the_save_file_is_damaged_the_backup_is_loaded()
    {
        using var w = new RecordWorkspace();
        DataStorage.current = new DataStorage();
        DataStorage.current.current_Player.total_Coins = 111;
        SaveLoadScript.Save();
        DataStorage.current.current_Player.total_Coins = 222;
        // The second save turns the first file into the backup, so 111 is in the backup and 222 in
        // the save file. Reading 111 below therefore proves which one was loaded.
        SaveLoadScript.Save();
        var good = File.ReadAllBytes(w.SavePath);
        File.WriteAllBytes(w.SavePath, good[..(good.Length - 40)]);

        SaveLoadScript.Load();

        Assert.Equal(111, DataStorage.current.current_Player.total_Coins);
        Assert.Same(DataStorage.current, SaveLoadScript.saved_Game);
        Assert.Single(w.KeptAside());
        Assert.Contains("backup", SaveLoadScript.pendingNotice);
        Assert.True(File.Exists(w.BackupPath));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        using var w = new RecordWorkspace();
        File.WriteAllBytes(w.SavePath, [1, 2, 3]);
        SaveLoadScript.Load();
        // The stamp in the name counts whole seconds, so two loads this close normally share it
        // and need something more to tell them apart.
        File.WriteAllBytes(w.SavePath, [4, 5, 6]);
        SaveLoadScript.Load();
        Assert.Equal(2, w.KeptAside().Length);
    }

    [Fact]
    public void Hundreds_of_damaged_copies_of_a_full_record_never_escape_hang_or_grow_memory()
    {
        using var w = new RecordWorkspace();
        var good = SaveFileCodec.Encode(SampleRecord.FullyToppedUp()).ToArray();
        var random = new Random(1234);
        var clock = Stopwatch.StartNew();
        for (int round = 0; round < 300; round++)
        {
            // Each round damages a fresh clone, so damage does not add up over the rounds.
            var bytes = (byte[])good.Clone();
            int flips = 1 + random.Next(8);
            for (int f = 0; f < flips; f++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            // Every third round also cuts the copy at a random length, which may be zero.
            if (round % 3 == 0) bytes = bytes[..random.Next(bytes.Length)];

            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var decoded = TryDecode(bytes);
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, AllocationLimit);
            // A changed byte may leave the file readable, so a decoded record is accepted if it
            // has a player.
            if (decoded is not null) Assert.NotNull(decoded.current_Player);
        }
        Assert.InRange(clock.ElapsedMilliseconds, 0, 10_000);
    }

    private static DataStorage? TryDecode(byte[] bytes)
    {
        // Any other exception counts as a refusal, while running out of memory escapes and fails
        // the test.
        try { return SaveFileCodec.Decode(bytes); }
        catch (Exception e) when (e is not OutOfMemoryException) { return null; }
    }
}
