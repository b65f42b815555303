using System.Formats.Nrbf;

namespace Ridgeway.Game;

/// <summary>
/// Turns a message decoded by Microsoft's NRBF decoder into a game record. Records are matched by class
/// name (namespace and library are ignored, so files of other builds load) and members by name. Every
/// array length is bounded before anything is allocated for it, because a hostile or damaged file can
/// claim millions of slots in a few bytes.
/// </summary>
internal sealed class SaveFileReader
{
    /// <summary>The longest array accepted; a real record's lists hold a few hundred entries at most.</summary>
    public const int MaxArrayLength = 1 << 20;

    /// <summary>Slots of all arrays of one file together.</summary>
    public const long MaxTotalSlots = 1 << 22;

    private readonly Dictionary<SerializationRecordId, object> made = new();
    private long slotsReserved;

    /// <summary>Members of the file's records that no layout of this build holds.</summary>
    public int UnknownMembers;

    /// <summary>Decodes one message whose root must be a DataStorage; anything else is an <see cref="InvalidDataException"/>
    /// or an error the decoder documents for a message it cannot decode.</summary>
    public static DataStorage Decode(Stream stream) => Decode(stream, out _);

    /// <param name="unknownMembers">How many members of the file this build does not know (a newer build wrote them).</param>
    public static DataStorage Decode(Stream stream, out int unknownMembers)
    {
        var root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (root is not ClassRecord record || record.TypeName.Name != SaveFileSchema.Storage.Layout.Name)
            throw new InvalidDataException($"The root object is {Describe(root)}, not a {nameof(DataStorage)}.");
        try
        {
            var reader = new SaveFileReader();
            var storage = reader.ReadRecord(SaveFileSchema.Storage, record);
            unknownMembers = reader.UnknownMembers;
            return storage;
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
        {
            // The decoder's accessors throw these for a member of another type than the class declares,
            // or one it lacks: a message that decodes but is not a record of this game.
            throw new InvalidDataException("A member of the file does not fit its record class: " + e.Message, e);
        }
    }

    /// <summary>The object of a class record, made once per record, so shared and circular references stay finite.</summary>
    public T ReadRecord<T>(RecordLayout<T> layout, ClassRecord record) where T : class
    {
        if (made.TryGetValue(record.Id, out var existing))
            return existing as T ?? throw new InvalidDataException($"A record is used both as {existing.GetType().Name} and as {typeof(T).Name}.");
        if (record.TypeName.Name != layout.Layout.Name)
            throw new InvalidDataException($"Expected a {layout.Layout.Name}, found {Describe(record)}.");
        var obj = layout.CreateBlank();
        made.Add(record.Id, obj);
        layout.ReadMembers(this, record, obj);
        return obj;
    }

    public ClassRecord Required(ClassRecord? record, string member) =>
        record ?? throw new InvalidDataException($"The member {member} holds no object.");

    public ArrayRecord RequiredArray(ClassRecord record, string member) =>
        record.GetArrayRecord(member) ?? throw new InvalidDataException($"The member {member} holds no array.");

    public ClassRecord AsClass(SerializationRecord record, string expected) =>
        record as ClassRecord ?? throw new InvalidDataException($"Expected a {expected}, found {Describe(record)}.");

    /// <summary>A list's element count, which must fit its element array.</summary>
    public int ListCount(ClassRecord list, int arrayLength)
    {
        int count = list.GetInt32(NrbfNames.ListSize);
        if (count < 0 || count > arrayLength)
            throw new InvalidDataException($"A list claims {count} elements in an array of {arrayLength}.");
        return count;
    }

    public TElement[] ReadPrimitiveArray<TElement>(ArrayRecord record) where TElement : unmanaged
    {
        Reserve(record);
        if (record is not SZArrayRecord<TElement> array)
            throw new InvalidDataException($"Expected an array of {typeof(TElement).Name}, found {Describe(record)}.");
        return array.GetArray();
    }

    public SerializationRecord?[] ReadRecordSlots(ArrayRecord record)
    {
        Reserve(record);
        if (record is not SZArrayRecord<SerializationRecord> array)
            throw new InvalidDataException($"Expected an array of records, found {Describe(record)}.");
        return array.GetArray();
    }

    private void Reserve(ArrayRecord record)
    {
        if (record.Rank != 1) throw new InvalidDataException($"An array of rank {record.Rank} where one dimension was expected.");
        int length = record.Lengths[0];
        slotsReserved += length;
        if (length > MaxArrayLength || slotsReserved > MaxTotalSlots)
            throw new InvalidDataException($"An array of {length} slots is longer than any record holds.");
    }

    private static string Describe(SerializationRecord record) =>
        record is ClassRecord c ? "a " + c.TypeName.FullName : "a " + record.RecordType + " record";
}
