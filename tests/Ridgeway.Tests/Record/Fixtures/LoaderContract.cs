using System.Diagnostics;
using System.Runtime.Serialization;
using System.Text;
using Ridgeway.Game;

namespace Ridgeway.Tests.Record.Fixtures;

/// <summary>
/// What the save file loader promises for any bytes at all: it returns a record, put inside the game's
/// tables by the bounds step, that can be saved again and reads back equal, or it refuses the file with one of the failures it documents (its own
/// <see cref="InvalidDataException"/> or an error the NRBF decoder documents), quickly and without a large
/// allocation. A file the direct reader takes, the general NRBF decoder takes too, with the same record.
/// Anything else is a <see cref="LoaderFault"/>.
/// </summary>
public static class LoaderContract
{
    /// <summary>The most one input may allocate: a save file is at most a few tens of kilobytes.</summary>
    public const long AllocationLimit = 32L * 1024 * 1024;

    /// <summary>The longest one input may take; a real record decodes in well under a millisecond.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(1);

    public enum Outcome { Loaded, Refused }

    /// <summary>What happened to one input (with the refusal, when refused), and what the decoding cost.</summary>
    public readonly record struct Result(Outcome Outcome, Exception? Refusal, long AllocatedBytes, TimeSpan Elapsed);

    /// <summary>
    /// The failures the loader documents for a file that is not a record: its own, and those the NRBF
    /// decoder documents for invalid data (an <see cref="IOException"/> also stands for a negative text
    /// length, an <see cref="EndOfStreamException"/> for a message cut short).
    /// </summary>
    public static bool IsRefusal(Exception e) =>
        e is InvalidDataException or SerializationException or NotSupportedException or IOException or DecoderFallbackException;

    public static Result Check(byte[] bytes)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        DataStorage? record = null;
        Exception? refusal = null;
        try
        {
            record = SaveFileCodec.Decode(bytes);
            RecordBounds.Apply(record); // the start-up load's next step, under the same promise
        }
        catch (Exception e) when (IsRefusal(e))
        {
            refusal = e;
        }
        catch (Exception e)
        {
            throw new LoaderFault($"{e.GetType().Name} escaped the loader: {e.Message}", e);
        }
        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (allocated > AllocationLimit) throw new LoaderFault($"The input allocated {allocated:N0} bytes ({refusal?.GetType().Name ?? "loaded"}).");
        if (clock.Elapsed > TimeLimit) throw new LoaderFault($"The input took {clock.Elapsed.TotalMilliseconds:0} ms ({refusal?.GetType().Name ?? "loaded"}).");
        CheckDirectAgrees(bytes);
        if (record is null) return new Result(Outcome.Refused, refusal, allocated, clock.Elapsed);

        // A loaded record must survive the next save, or the player's progress from here on is lost.
        byte[] saved;
        try { saved = SaveFileCodec.Encode(record).ToArray(); }
        catch (Exception e) { throw new LoaderFault($"A loaded record cannot be saved again: {e.GetType().Name}: {e.Message}", e); }
        var again = SaveFileCodec.Decode(saved);
        var differences = RecordGraph.Differences(record, again);
        if (differences.Count > 0) throw new LoaderFault($"A loaded record reads back changed after a save: {differences[0]}");
        return new Result(Outcome.Loaded, null, allocated, clock.Elapsed);
    }

    /// <summary>The direct reader takes only files that the general decoder reads into the same record.</summary>
    public static void CheckDirectAgrees(byte[] bytes)
    {
        if (DirectSaveFileReader.TryRead(bytes) is not { } direct) return;
        DataStorage general;
        try { general = SaveFileReader.Decode(new MemoryStream(bytes, writable: false)); }
        catch (Exception e) { throw new LoaderFault($"The direct reader took a file the general decoder refuses: {e.GetType().Name}: {e.Message}", e); }
        var differences = RecordGraph.Differences(general, direct);
        if (differences.Count > 0) throw new LoaderFault($"The direct reader read another record than the general decoder: {differences[0]}");
    }

    /// <summary>
    /// The whole load at start-up with <paramref name="bytes"/> as the save file and a good backup beside
    /// it, in the data folder <paramref name="folder"/> of the current runtime: a file the decoder takes
    /// becomes the live record (with its numbers put back inside the game's tables) and stays where it
    /// is; any other is kept aside unchanged and the backup is loaded, never a new record.
    /// </summary>
    public static void CheckWholeLoad(byte[] bytes, string folder, byte[] backup)
    {
        string path = Path.Combine(folder, SaveLoadScript.FileName);
        foreach (var old in Directory.GetFiles(folder)) File.Delete(old);
        File.WriteAllBytes(path, bytes);
        File.WriteAllBytes(path + SaveLoadScript.BackupSuffix, backup);
        bool loads = Check(bytes).Outcome == Outcome.Loaded;
        var expected = SaveFileCodec.Decode(loads ? bytes : backup);
        RecordBounds.Apply(expected);

        SaveLoadScript.Load();

        AlignClockDefaults(expected, DataStorage.current);
        var differences = RecordGraph.Differences(expected, DataStorage.current);
        if (differences.Count > 0) throw new LoaderFault($"The load at start-up made another record than the loader: {differences[0]}");
        var kept = Directory.GetFiles(folder, SaveLoadScript.FileName + SaveLoadScript.CorruptSuffix + "*");
        if (loads && (kept.Length > 0 || !File.Exists(path) || SaveLoadScript.pendingNotice is not null))
            throw new LoaderFault("A readable save file was moved aside or reported.");
        if (!loads && (kept.Length != 1 || File.Exists(path) || !File.ReadAllBytes(kept[0]).AsSpan().SequenceEqual(bytes) || SaveLoadScript.pendingNotice is null))
            throw new LoaderFault("A refused save file was not kept aside unchanged with a notice.");
    }

    /// <summary>
    /// A timer the file lacks keeps the blank record's default, the time of the decoding; two decodings
    /// of such a file differ there by the time between them, which is no difference of the loaders.
    /// </summary>
    private static void AlignClockDefaults(DataStorage expected, DataStorage actual)
    {
        static void Align(ref DateTime a, DateTime b)
        {
            if (a.Kind == b.Kind && (a - b).Duration() < TimeSpan.FromSeconds(10)) a = b;
        }
        Align(ref expected.timer_Daily_Reward, actual.timer_Daily_Reward);
        Align(ref expected.timer_Timed_Reward, actual.timer_Timed_Reward);
        Align(ref expected.timer_Races_Completed_Task, actual.timer_Races_Completed_Task);
        Align(ref expected.timer_Adventure_Task, actual.timer_Adventure_Task);
    }
}

/// <summary>A broken promise of the save file loader, with the input's description in the fuzzer's report.</summary>
public sealed class LoaderFault(string message, Exception? inner = null) : Exception(message, inner);
