/*
 * Checks the save file's binary layout from both sides: what SaveFileCodec and SaveLoadScript
 * write, and what they accept when reading. Whole-record tests go through a real file with
 * SaveAndLoad and compare the two object graphs with RecordGraph.Differences. Tests of the layout
 * itself encode to bytes and inspect them with the platform's NrbfDecoder, so the writer is not
 * judged only by its own reader. The schema tests use reflection to hold the written member lists
 * against the fields of the record classes.
 */
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.Serialization.Formatters.Binary;
using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;

namespace Ridgeway.Tests.Record;

/// <summary>The message our writer produces and what our reader makes of messages, through real files.</summary>
public sealed class SaveFileFormatTests
{
    /// <summary>
    /// Saves a record and loads it back through the data folder of the workspace, which must
    /// therefore exist already. Failures are logged and not thrown, so the error check is what
    /// keeps a failed load from passing as a new record.
    /// </summary>
    private static DataStorage SaveAndLoad(RecordWorkspace w, DataStorage record)
    {
        DataStorage.current = record;
        SaveLoadScript.Save();
        // The current record is cleared so that the one returned can only come from the load,
        // never from the object just saved.
        DataStorage.current = null!;
        SaveLoadScript.Load();
        Assert.Empty(w.Errors());
        return DataStorage.current;
    }

    /// <summary>
    /// Returns every record of the message by its identifier, including nested ones, which the root
    /// object alone would not list.
    /// </summary>
    private static IReadOnlyDictionary<SerializationRecordId, SerializationRecord> Records(byte[] bytes)
    {
        NrbfDecoder.Decode(new MemoryStream(bytes), out var map);
        return map;
    }

    [Fact]
    public void A_record_saved_before_any_page_opened_loads_with_empty_lists_not_missing_ones()
    {
        using var w = new RecordWorkspace();
        // Nothing has been topped up, so these lists are written with no entries. They must come
        // back as empty lists, since code that loops over or adds to them would fail on null.
        var loaded = SaveAndLoad(w, new DataStorage());
        Assert.Empty(loaded.array_Of_Achievements);
        Assert.Empty(loaded.array_Of_Vehicles);
        Assert.Empty(loaded.array_Of_Adventures);
        Assert.Empty(loaded.array_Of_Races);
        Assert.Empty(loaded.array_Of_Chest_Rewards);
        Assert.Empty(loaded.array_Of_Adventure_Tasks);
        Assert.Empty(loaded.current_Cup.current_Racers);
    }

    [Fact]
    public void A_topped_up_record_loads_with_every_vehicle_world_and_cup()
    {
        using var w = new RecordWorkspace();
        var record = new DataStorage();
        RecordTopUp.ForAdventurePage(record);
        RecordTopUp.ForRacingPage(record);
        var loaded = SaveAndLoad(w, record);

        Assert.Equal((20, 10, 24), (loaded.array_Of_Vehicles.Count, loaded.array_Of_Adventures.Count, loaded.array_Of_Races.Count));
        Assert.All(loaded.array_Of_Vehicles, v =>
        {
            // A vehicle's parts carry their own copy of the vehicle's identifier, and the two must
            // still match after loading.
            Assert.Equal(v.vehicle_ID, v.parts.vehicle_ID);
            Assert.Empty(v.parts.array_Engine_Parts);
            Assert.Empty(v.parts.array_Suspension_Parts);
            Assert.Empty(v.parts.array_Tires_Parts);
            Assert.Empty(v.parts.array_Weight_Parts);
        });
        Assert.Empty(RecordGraph.Differences(record, loaded));
    }

    [Fact]
    public void A_full_record_comes_back_with_every_value_including_nulls_and_late_local_times()
    {
        using var w = new RecordWorkspace();
        var record = SampleRecord.FullyToppedUp();
        var loaded = SaveAndLoad(w, record);

        Assert.Empty(RecordGraph.Differences(record, loaded));
        // An adventure best has no list of race times. Null has to stay null here, in contrast to
        // the empty lists of a new record.
        Assert.All(loaded.array_Of_Adventures.SelectMany(a => a.array_Of_High_Scores), h => Assert.Null(h.races_Highscore));
        // Ticks and kind are compared separately because DateTime equality ignores the kind. A
        // time close to midnight would land on another day if the load shifted it between zones.
        Assert.Equal(SampleRecord.LateEvening.Ticks, loaded.timer_Daily_Reward.Ticks);
        Assert.Equal(DateTimeKind.Local, loaded.timer_Daily_Reward.Kind);
        Assert.Equal((23, 59), (loaded.timer_Daily_Reward.Hour, loaded.timer_Daily_Reward.Minute));
    }

    [Fact]
    public void A_date_marked_as_ambiguous_local_time_loads_as_local_time_with_its_ticks()
    {
        using var w = new RecordWorkspace();
        var record = new DataStorage { timer_Adventure_Task = SampleRecord.LateEvening };
        var bytes = SaveFileCodec.Encode(record).ToArray();
        // A stored date is 64 bits: the low 62 hold the ticks and the top two the kind, where 2
        // means local. The ticks are the local ones, not converted to UTC, so this value can be
        // searched for in the bytes.
        long local = SampleRecord.LateEvening.Ticks | (2L << 62);
        int at = Bytes.IndexOf(bytes, BitConverter.GetBytes(local));
        // The number is stored with its lowest byte first, so the kind sits in the last of its
        // eight bytes. Setting both top bits turns kind 2 into 3 and leaves the ticks alone: 0x88,
        // for example, becomes 0xC8.
        bytes[at + 7] |= 0xC0; // kind 3

        var loaded = SaveFileCodec.Decode(bytes);
        Assert.Equal(SampleRecord.LateEvening.Ticks, loaded.timer_Adventure_Task.Ticks);
        Assert.Equal(DateTimeKind.Local, loaded.timer_Adventure_Task.Kind);
    }

    [Fact]
    public void A_shared_text_is_written_once_and_both_members_read_it_back()
    {
        using var w = new RecordWorkspace();
        var record = new DataStorage();
        // The Guid makes the text unique in the message, so the count below cannot pick up another
        // string by chance.
        string name = "Shared Name " + Guid.NewGuid();
        record.current_Player.player_Name = name;
        record.current_Cup.current_Racers.Add(new RacerClass(name, 0, 1, 1, 1));
        record.current_Cup.current_Racers.Add(new RacerClass(name, 0, 1, 2, 2));
        var bytes = SaveFileCodec.Encode(record).ToArray();

        // Three members hold the name, the player and two racers, yet only one string record may
        // contain it; the others have to refer to that record.
        var strings = Records(bytes).Values.OfType<PrimitiveTypeRecord<string>>().Where(s => s.Value == name);
        Assert.Single(strings);
        var loaded = SaveFileCodec.Decode(bytes);
        Assert.Equal(name, loaded.current_Player.player_Name);
        Assert.All(loaded.current_Cup.current_Racers, r => Assert.Equal(name, r.racer_Name));
    }

    [Fact]
    public void Each_class_is_described_once_and_later_objects_refer_to_that_description()
    {
        using var w = new RecordWorkspace();
        var bytes = SaveFileCodec.Encode(SampleRecord.FullyToppedUp()).ToArray();
        var records = Records(bytes).Values.ToList();

        // These two record types are the ones that spell out a class's member names and types. A
        // name occurring twice among them would mean a class was described again.
        var described = records.Where(r => r.RecordType is SerializationRecordType.ClassWithMembersAndTypes
                                                or SerializationRecordType.SystemClassWithMembersAndTypes)
            .Select(r => ((ClassRecord)r).TypeName.FullName).ToList();
        Assert.Equal(described.Distinct().Count(), described.Count);
        // The positive half of the check: without it, a message in which no class occurs twice
        // would pass as well.
        Assert.Contains(records, r => r.RecordType == SerializationRecordType.ClassWithId && ((ClassRecord)r).TypeName.Name == "AchievementClass");
        // Every empty list of numbers shares one zero-length array.
        Assert.Single(records, r => r is SZArrayRecord<int> { Length: 0 });
    }

    /// <summary>
    /// A missing member must not be filled with a default, because the player would then silently
    /// lose that progress. The load has to report it, set the file aside unchanged and leave a
    /// notice.
    /// </summary>
    [Fact]
    public void A_file_lacking_members_the_record_has_always_held_is_damaged_not_a_fresh_record()
    {
        using var w = new RecordWorkspace();
        var older = new Variant.DataStorage
        {
            setting_Music = false, load_Next_Scene = "Racing_Scene", extra_From_Another_Build = 77,
            current_Player = new Variant.ProfileClass { player_Name = "Old", nickname = "ignored", total_Coins = 5 },
        };
        // The platform's own formatter writes a class with a different set of members, and the
        // binder takes the game library's name so that the file passes for one of the game's. The
        // using statement closes the file before it is read below.
        using (var file = File.Create(w.SavePath))
            new BinaryFormatter { Binder = new MirrorBinder(NrbfNames.GameLibrary, typeof(Variant.DataStorage).Namespace!) }
                .Serialize(file, older);
        // The bytes are read before loading, since loading moves the file away from this path.
        var bytes = File.ReadAllBytes(w.SavePath);

        SaveLoadScript.Load();

        Assert.Contains(w.Errors(), e => e.Contains("has no member"));
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(w.KeptAside())));
        Assert.NotNull(SaveLoadScript.pendingNotice);
    }

    /// <summary>
    /// Collects one case per public static RecordLayout field of the schema, so a new layout is
    /// covered without being listed here. Each case is the record class, taken from the type
    /// argument, and the member names its layout writes.
    /// </summary>
    public static TheoryData<Type, string[]> Layouts()
    {
        var data = new TheoryData<Type, string[]>();
        foreach (var field in typeof(SaveFileSchema).GetFields(BindingFlags.Static | BindingFlags.Public))
        {
            // IsGenericType has to be asked first, because GetGenericTypeDefinition throws for a
            // type that is not generic.
            if (!field.FieldType.IsGenericType || field.FieldType.GetGenericTypeDefinition() != typeof(RecordLayout<>)) continue;
            var layout = field.GetValue(null)!;
            // The type argument is known only at run time, so Layout is read by reflection.
            // DataStorage in the nameof is just there to make the expression compile; any record
            // class gives the same name.
            var names = ((NrbfClassLayout)field.FieldType.GetProperty(nameof(RecordLayout<DataStorage>.Layout))!.GetValue(layout)!).MemberNames;
            data.Add(field.FieldType.GetGenericArguments()[0], names);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_record_class_is_written_with_all_its_fields_in_declared_order(Type recordClass, string[] written)
    {
        // Sequence equality compares order as well as names, so a field added, renamed or moved in
        // the class without the same change in its layout fails here.
        var declared = recordClass.GetFields(BindingFlags.Instance | BindingFlags.Public).Select(f => f.Name);
        Assert.Equal(declared, written);
    }

    [Fact]
    public void All_thirteen_record_classes_have_a_layout()
    {
        // The count guards the theory above, which cannot notice a record class whose layout is
        // missing altogether.
        Assert.Equal(12, Layouts().Count); // PartType is the thirteenth, written inline as a value
        Assert.Equal(new[] { "vehicle_ID", "category", "part_Tier" },
            typeof(PartType).GetFields().Select(f => f.Name));
        Assert.Equal(typeof(PartType).GetFields().Select(f => f.Name), SaveFileSchema.PartTypeLayout.MemberNames);
    }
}
