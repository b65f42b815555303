using System.Runtime.Serialization.Formatters.Binary;
using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;

namespace Ridgeway.Tests.Record;

/// <summary>
/// The direct reader takes the files the game writes, and hands every other form to the general decoder:
/// whichever reads a file, the loaded record is the one that was saved.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class DirectSaveFileReaderTests
{
    private static byte[] FormatterWrite(DataStorage record, string library = NrbfNames.GameLibrary)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = new MirrorBinder(library) }.Serialize(stream, RecordGraph.Copy<Mirror.DataStorage>(record));
        return stream.ToArray();
    }

    private static DataStorage Late() => SampleRecord.FullyToppedUp();

    /// <summary>A late-game record whose two part lists are one list object: the file holds one list record referenced twice.</summary>
    private static DataStorage WithSharedList()
    {
        var record = Late();
        var parts = record.array_Of_Vehicles[1].parts;
        parts.array_Tires_Parts = parts.array_Engine_Parts;
        return record;
    }

    /// <summary>A late-game record in which two vehicles hold one parts object.</summary>
    private static DataStorage WithSharedParts()
    {
        var record = Late();
        record.array_Of_Vehicles[2].parts = record.array_Of_Vehicles[1].parts;
        return record;
    }

    public static TheoryData<string, bool> Files => new()
    {
        { "a new record as the game writes it", true },
        { "a late-game record as the game writes it", true },
        { "a late-game record in which two vehicles share one parts object", true },
        // The formatter names the test library for the mirror's value types, so the general decoder reads it.
        { "a late-game record written by BinaryFormatter with spare list capacity", false },
        { "a late-game record written by BinaryFormatter under another library version", false },
        { "a late-game record whose two part lists are one list", false },
    };

    private static (byte[] file, DataStorage expected) Make(string which)
    {
        switch (which)
        {
            case "a new record as the game writes it":
                var blank = new DataStorage();
                return (SaveFileCodec.Encode(blank).ToArray(), blank);
            case "a late-game record as the game writes it":
                var late = Late();
                return (SaveFileCodec.Encode(late).ToArray(), late);
            case "a late-game record in which two vehicles share one parts object":
                var shared = WithSharedParts();
                return (SaveFileCodec.Encode(shared).ToArray(), shared);
            case "a late-game record written by BinaryFormatter with spare list capacity":
                var spare = Late();
                spare.array_Of_Achievements.Capacity = 300;
                spare.array_Of_Vehicles[4].parts.array_Tires_Parts.Capacity = 9;
                return (FormatterWrite(spare), spare);
            case "a late-game record written by BinaryFormatter under another library version":
                var other = Late();
                return (FormatterWrite(other, "Ridgeway.Game, Version=2.3.0.0, Culture=neutral, PublicKeyToken=null"), other);
            case "a late-game record whose two part lists are one list":
                // The general decoder makes two lists of it; one list shared would change both on a purchase.
                var one = WithSharedList();
                var expected = WithSharedList();
                expected.array_Of_Vehicles[1].parts.array_Tires_Parts = [.. expected.array_Of_Vehicles[1].parts.array_Engine_Parts];
                return (SaveFileCodec.Encode(one).ToArray(), expected);
            default: throw new ArgumentException(which);
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_loads_as_saved_whichever_reader_takes_it(string which, bool direct)
    {
        using var _ = new RecordWorkspace();
        var (file, expected) = Make(which);

        Assert.Equal(direct, DirectSaveFileReader.TryRead(file) is not null);
        LoaderContract.CheckDirectAgrees(file);
        var loaded = SaveFileCodec.Decode(file);
        Assert.Empty(RecordGraph.Differences(expected, loaded));
    }

    [Fact]
    public void Lists_of_one_list_record_are_two_lists_and_shared_parts_stay_one_object()
    {
        using var _ = new RecordWorkspace();
        var lists = SaveFileCodec.Decode(SaveFileCodec.Encode(WithSharedList())).array_Of_Vehicles[1].parts;
        Assert.NotSame(lists.array_Engine_Parts, lists.array_Tires_Parts);

        var vehicles = DirectSaveFileReader.TryRead(SaveFileCodec.Encode(WithSharedParts()).ToArray())!.array_Of_Vehicles;
        Assert.Same(vehicles[1].parts, vehicles[2].parts);
    }

    /// <summary>Each damaged form of a file the game wrote is left to the general decoder, which refuses it.</summary>
    [Theory]
    [InlineData("the message cut before its end")]
    [InlineData("a root id of no record")]
    [InlineData("a reference to no record")]
    [InlineData("a list count beyond its array")]
    [InlineData("a byte after the message end")]
    public void A_damaged_file_is_left_to_the_general_decoder(string damage)
    {
        using var _ = new RecordWorkspace();
        var file = SaveFileCodec.Encode(Late()).ToArray();
        byte[] damaged = damage switch
        {
            "the message cut before its end" => file[..^1],
            "a root id of no record" => Patched(file, 1, 999),
            "a reference to no record" => Patched(file, FirstAchievementSlot(file) + 1, 99999),
            "a list count beyond its array" => Patched(file, ListCountOffset(file), 1000),
            "a byte after the message end" => [.. file, 0],
            _ => throw new ArgumentException(damage),
        };

        Assert.Null(DirectSaveFileReader.TryRead(damaged));
        LoaderContract.CheckDirectAgrees(damaged);
    }

    private static byte[] Patched(byte[] file, int offset, int value)
    {
        var copy = (byte[])file.Clone();
        BitConverter.TryWriteBytes(copy.AsSpan(offset, 4), value);
        return copy;
    }

    /// <summary>The first slot of the achievements' element array: after its element class name and library id.</summary>
    private static int FirstAchievementSlot(byte[] file)
    {
        byte[] name = [(byte)nameof(AchievementClass).Length, .. System.Text.Encoding.UTF8.GetBytes(nameof(AchievementClass))];
        int at = file.AsSpan().IndexOf(name) + name.Length + 4;
        Assert.Equal((byte)NrbfRecordType.MemberReference, file[at]);
        return at;
    }

    /// <summary>Where the first list record's element count stands: after its member types and the items reference.</summary>
    private static int ListCountOffset(byte[] file)
    {
        var marker = System.Text.Encoding.UTF8.GetBytes(NrbfNames.ListVersion);
        int kinds = file.AsSpan().IndexOf(marker) + marker.Length;
        int at = kinds + 3;
        // The items type: a class name and library id, or a primitive type byte; then the two Int32 types.
        at += file[kinds] == (byte)NrbfBinaryType.Class ? 1 + file[at] + 4 : 1;
        at += 2;
        Assert.Equal((byte)NrbfRecordType.MemberReference, file[at]);
        return at + 5;
    }
}
