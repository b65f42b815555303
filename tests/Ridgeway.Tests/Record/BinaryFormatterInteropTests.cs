/*
 * Checks that the game's save format and BinaryFormatter agree byte for byte and value for value.
 * One test compares SaveFileCodec.Encode with BinaryFormatter's output for a run-time built twin;
 * the others pass a file through SaveLoadScript on one side and through FormatterRead or
 * FormatterWrite on the other. RecordGraph copies records into the mirror classes and compares the
 * results across the two sets of types.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;

namespace Ridgeway.Tests.Record;

/// <summary>The save file against .NET's own BinaryFormatter, in both directions, through the mirror classes.</summary>
public sealed class BinaryFormatterInteropTests
{
    /// <summary>
    /// The library name goes into the message through the binder, for each mirror class and inside
    /// the type name of each list of them, so a caller can imitate another build.
    /// </summary>
    private static byte[] FormatterWrite(object root, string library = NrbfNames.GameLibrary)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = new MirrorBinder(library) }.Serialize(stream, root);
        return stream.ToArray();
    }

    private static Mirror.DataStorage FormatterRead(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return (Mirror.DataStorage)new BinaryFormatter { Binder = new MirrorBinder() }.Deserialize(stream);
    }

    public static TheoryData<string> Records => new() { "new", "full" };

    private static DataStorage Make(string which) => which == "new" ? new DataStorage() : SampleRecord.FullyToppedUp();

    [Theory]
    [MemberData(nameof(Records))]
    public void Our_writer_writes_byte_for_byte_what_dotnets_serializer_writes(string which)
    {
        using var _ = new RecordWorkspace();
        var record = Make(which);
        var twin = RecordGraph.Copy(record, EmittedRecordClasses.Get(nameof(DataStorage)))!;
        using var expected = new MemoryStream();
        // No binder is needed, as the emitted types already carry the game's names; the names are
        // thus part of what is compared.
        new BinaryFormatter().Serialize(expected, twin);
        Assert.Equal(expected.ToArray(), SaveFileCodec.Encode(record).ToArray());
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_file_we_write_deserializes_in_dotnets_serializer_with_every_value_intact(string which)
    {
        using var w = new RecordWorkspace();
        var record = Make(which);
        // Save takes no argument and writes what current holds, so the record has to be put there
        // first.
        DataStorage.current = record;
        SaveLoadScript.Save();

        var mirror = FormatterRead(File.ReadAllBytes(w.SavePath));
        Assert.Empty(RecordGraph.Differences(record, mirror));
    }

    [Fact]
    public void A_populated_record_written_by_dotnets_serializer_loads_with_every_value_intact()
    {
        using var w = new RecordWorkspace();
        var record = SampleRecord.FullyToppedUp();
        // Lists with spare capacity, a null slot run longer than one and the shared empty arrays all appear.
        record.array_Of_Achievements.Capacity = 300;
        // BinaryFormatter writes a list's whole backing array. Spare int slots come out as zeros,
        // which only the list's stored size tells from real values.
        record.array_Of_Vehicles[4].parts.array_Tires_Parts.Capacity = 9;
        File.WriteAllBytes(w.SavePath, FormatterWrite(RecordGraph.Copy<Mirror.DataStorage>(record)));

        SaveLoadScript.Load();

        Assert.Empty(w.Errors());
        Assert.NotSame(record, DataStorage.current);
        Assert.Same(DataStorage.current, SaveLoadScript.saved_Game);
        Assert.Empty(RecordGraph.Differences(record, DataStorage.current));
        // A null list must come back as null, not as an empty list.
        Assert.Null(DataStorage.current.array_Of_Adventures[0].array_Of_High_Scores[0].races_Highscore);
        Assert.Equal(SampleRecord.LateEvening, DataStorage.current.timer_Daily_Reward);
        // DateTime equality compares ticks alone, so the Kind needs its own check.
        Assert.Equal(DateTimeKind.Local, DataStorage.current.timer_Daily_Reward.Kind);
    }

    [Fact]
    public void A_file_of_another_build_with_another_library_name_loads_by_class_names()
    {
        using var w = new RecordWorkspace();
        var record = SampleRecord.FullyToppedUp();
        File.WriteAllBytes(w.SavePath, FormatterWrite(RecordGraph.Copy<Mirror.DataStorage>(record),
            "Ridgeway.Game, Version=2.3.0.0, Culture=neutral, PublicKeyToken=null"));

        SaveLoadScript.Load();

        Assert.Empty(w.Errors());
        Assert.Empty(RecordGraph.Differences(record, DataStorage.current));
    }
}
