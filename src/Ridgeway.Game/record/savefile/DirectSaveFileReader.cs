using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Ridgeway.Game;

/// <summary>
/// Reads a save file in exactly the form the game writes straight into record objects, without building
/// the general NRBF record graph first. It knows one form only: every class laid out as this build lays
/// it out (same names, members, order and types), the game's library, references only where the game
/// writes them, no shared lists. Anything else, damaged or merely unfamiliar (a file of BinaryFormatter
/// or of an older or newer build), makes <see cref="TryRead"/> return null, and the caller hands the
/// bytes to the general decoder, which decides. So this reader never refuses a file on its own, and
/// every file it takes the general decoder takes too, with the same record. Every class name it takes is
/// one of the game's, so it never passes a name the general decoder would refuse to parse.
///
/// References to objects written later are kept as pending links and resolved after the message end,
/// so nothing recurses over the object graph. Every length is checked against the bytes left and the
/// limits of <see cref="SaveFileReader"/> before anything is allocated for it.
/// </summary>
internal sealed class DirectSaveFileReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The most members a class of the file may declare; the largest record class has under fifty.</summary>
    private const int MaxMembers = 256;

    /// <summary>Every record class of the save file, by its name in the file.</summary>
    private static readonly Dictionary<string, IDirectRecordLayout> RecordClasses = new IDirectRecordLayout[]
    {
        SaveFileSchema.Storage, SaveFileSchema.Profile, SaveFileSchema.CurrentCup, SaveFileSchema.Racer,
        SaveFileSchema.Achievement, SaveFileSchema.Vehicle, SaveFileSchema.BonusParts, SaveFileSchema.Adventure,
        SaveFileSchema.Highscore, SaveFileSchema.Racing, SaveFileSchema.Chest, SaveFileSchema.Task,
    }.ToDictionary(layout => layout.Layout.Name, StringComparer.Ordinal);

    /// <summary>The list classes the record classes' members name.</summary>
    private static readonly HashSet<string> ListClasses = RecordClasses.Values
        .SelectMany(layout => layout.Layout.MemberTypes)
        .Where(type => type.Kind == NrbfBinaryType.SystemClass)
        .Select(type => type.ClassName!)
        .ToHashSet(StringComparer.Ordinal);

    private static readonly HashSet<string> EnumClasses = new(StringComparer.Ordinal)
    {
        SaveFileSchema.VehicleStateLayout.Layout.Name, SaveFileSchema.ChestTypeLayout.Layout.Name,
        SaveFileSchema.ChestCategoryLayout.Layout.Name, SaveFileSchema.PartCategoryLayout.Layout.Name,
    };

    /// <summary>The form the file is not in: the general decoder takes over.</summary>
    private sealed class NotDirect : Exception;

    private enum EntryKind : byte { Library, Text, Inline, Record, List, PrimitiveArray, ClassArray }

    /// <summary>One object of the file by its id. Lists hold their element array's id and count; class arrays their slots' place in <see cref="slots"/>.</summary>
    private struct Entry
    {
        public EntryKind Kind;
        public object? Value;
        public int First;
        public int Count;
        public NrbfPrimitiveType Primitive;
        public int Uses;
    }

    private enum ClassKind : byte { Record, List, Enum, PartType }

    /// <summary>The members and types a class record declared, for the records of that class that follow.</summary>
    private sealed class ClassInfo(ClassKind kind, string name, IDirectRecordLayout? record, NrbfMemberType items)
    {
        public readonly ClassKind Kind = kind;
        public readonly string Name = name;
        public readonly IDirectRecordLayout? Record = record;
        /// <summary>A list's element array type.</summary>
        public readonly NrbfMemberType Items = items;
    }

    private readonly record struct Link(object Owner, IDirectLink Member, int Id);

    private readonly byte[] data;
    private int position;
    private readonly int end;
    // Ids index into blocks rather than a dictionary of entries, so no table of a large file is a large object.
    private readonly Dictionary<int, int> index = new();
    private readonly Blocks<Entry> entries = new();
    private readonly Dictionary<int, ClassInfo> classes = new();
    private readonly Blocks<Link> links = new();
    private readonly List<int> slots = new();
    private long slotsReserved;

    private DirectSaveFileReader(byte[] data, int offset, int count)
    {
        this.data = data;
        position = offset;
        end = offset + count;
    }

    /// <summary>The record of a file in the game's own form, or null when the file is in any other form or damaged.</summary>
    public static DataStorage? TryRead(ArraySegment<byte> bytes)
    {
        try
        {
            return new DirectSaveFileReader(bytes.Array!, bytes.Offset, bytes.Count).ReadMessage();
        }
        catch (NotDirect)
        {
            return null;
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private DataStorage ReadMessage()
    {
        if (ReadByte() != (byte)NrbfRecordType.SerializedStreamHeader) throw new NotDirect();
        int rootId = ReadInt32();
        if (rootId <= 0 || ReadInt32() != -1 || ReadInt32() != 1 || ReadInt32() != 0) throw new NotDirect();
        while (true)
        {
            var type = (NrbfRecordType)ReadByte();
            if (type == NrbfRecordType.MessageEnd) break;
            ReadTopLevel(type);
        }
        if (position != end) throw new NotDirect();
        CheckArrays();
        for (int i = 0; i < links.Count; i++)
        {
            ref var link = ref links[i];
            link.Member.Resolve(this, link.Owner, link.Id);
        }
        return RecordAt<DataStorage>(rootId);
    }

    private void ReadTopLevel(NrbfRecordType type)
    {
        switch (type)
        {
            case NrbfRecordType.BinaryLibrary:
            {
                int id = ReadId();
                if (ReadString() != NrbfNames.GameLibrary) throw new NotDirect();
                Add(id, new Entry { Kind = EntryKind.Library });
                break;
            }
            case NrbfRecordType.ClassWithMembersAndTypes:
            case NrbfRecordType.SystemClassWithMembersAndTypes:
            case NrbfRecordType.ClassWithId:
            {
                int id = ReadId();
                var info = type == NrbfRecordType.ClassWithId ? KnownClass(ReadInt32()) : ReadClassInfo(id, type == NrbfRecordType.SystemClassWithMembersAndTypes);
                ReadObject(id, info);
                break;
            }
            case NrbfRecordType.ArraySinglePrimitive: ReadPrimitiveArray(); break;
            case NrbfRecordType.BinaryArray: ReadClassArray(); break;
            default: throw new NotDirect();
        }
    }

    // ------------------------------------------------------------------ classes

    private ClassInfo KnownClass(int metadataId) =>
        classes.TryGetValue(metadataId, out var info) ? info : throw new NotDirect();

    /// <summary>The member list of a class record, which must be one of the game's classes exactly as this build writes it.</summary>
    private ClassInfo ReadClassInfo(int id, bool isSystem)
    {
        string name = ReadString();
        int count = ReadInt32();
        if (count < 0 || count > MaxMembers || count > end - position) throw new NotDirect();
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = ReadString();
        var types = new NrbfMemberType[count];
        for (int i = 0; i < count; i++) types[i] = new NrbfMemberType((NrbfBinaryType)ReadByte(), NrbfPrimitiveType.None, null);
        for (int i = 0; i < count; i++) types[i] = ReadTypeInfo(types[i].Kind);
        if (!isSystem) RequireLibrary(ReadInt32());

        ClassInfo info;
        if (isSystem && ListClasses.Contains(name) && IsListLayout(names, types)) info = new ClassInfo(ClassKind.List, name, null, types[0]);
        else if (isSystem) throw new NotDirect();
        else if (RecordClasses.TryGetValue(name, out var record) && Matches(record.Layout, names, types))
            info = new ClassInfo(ClassKind.Record, name, record, default);
        else if (EnumClasses.Contains(name) && Matches(SaveFileSchema.VehicleStateLayout.Layout, names, types))
            info = new ClassInfo(ClassKind.Enum, name, null, default);
        else if (name == SaveFileSchema.PartTypeLayout.Name && Matches(SaveFileSchema.PartTypeLayout, names, types))
            info = new ClassInfo(ClassKind.PartType, name, null, default);
        else throw new NotDirect();
        if (!classes.TryAdd(id, info)) throw new NotDirect();
        return info;
    }

    private NrbfMemberType ReadTypeInfo(NrbfBinaryType kind)
    {
        switch (kind)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                return new NrbfMemberType(kind, (NrbfPrimitiveType)ReadByte(), null);
            case NrbfBinaryType.String:
                return NrbfMemberType.String;
            case NrbfBinaryType.SystemClass:
                return new NrbfMemberType(kind, NrbfPrimitiveType.None, ReadString());
            case NrbfBinaryType.Class:
            {
                string name = ReadString();
                RequireLibrary(ReadInt32());
                return new NrbfMemberType(kind, NrbfPrimitiveType.None, name);
            }
            default: throw new NotDirect();
        }
    }

    private static bool Matches(NrbfClassLayout layout, string[] names, NrbfMemberType[] types) =>
        names.AsSpan().SequenceEqual(layout.MemberNames) && types.AsSpan().SequenceEqual(layout.MemberTypes);

    private static bool IsListLayout(string[] names, NrbfMemberType[] types) =>
        names is [NrbfNames.ListItems, NrbfNames.ListSize, NrbfNames.ListVersion]
        && (types[0] == NrbfMemberType.PrimitiveArray(NrbfPrimitiveType.Int32)
            || types[0] == NrbfMemberType.PrimitiveArray(NrbfPrimitiveType.Single)
            || types[0] is { Kind: NrbfBinaryType.Class, ClassName: [.. var element, '[', ']'] } && RecordClasses.ContainsKey(element))
        && types[1] == NrbfMemberType.Int32 && types[2] == NrbfMemberType.Int32;

    private void RequireLibrary(int id)
    {
        if (!TryGet(id, out var entry) || entry.Kind != EntryKind.Library) throw new NotDirect();
    }

    /// <summary>The values of a top-level class record.</summary>
    private void ReadObject(int id, ClassInfo info)
    {
        if (id <= 0) throw new NotDirect();
        switch (info.Kind)
        {
            case ClassKind.Record:
                var record = info.Record!.CreateBlank();
                Add(id, new Entry { Kind = EntryKind.Record, Value = record });
                info.Record.ReadValues(this, record);
                break;
            case ClassKind.List:
                int items = ReadReferenceId() ?? throw new NotDirect();
                int count = ReadInt32();
                ReadInt32(); // the change counter, which readers ignore
                Add(id, new Entry { Kind = EntryKind.List, Value = info, First = items, Count = count });
                break;
            default: throw new NotDirect(); // enumerations and parts stand only inline
        }
    }

    // ------------------------------------------------------------------ arrays

    private void ReadPrimitiveArray()
    {
        int id = ReadId();
        int length = ReserveSlots(ReadInt32());
        var element = (NrbfPrimitiveType)ReadByte();
        Array array = element switch
        {
            NrbfPrimitiveType.Int32 => ReadNumbers<int>(length),
            NrbfPrimitiveType.Single => ReadNumbers<float>(length),
            NrbfPrimitiveType.Boolean => ReadBooleans(length),
            _ => throw new NotDirect(),
        };
        Add(id, new Entry { Kind = EntryKind.PrimitiveArray, Value = array, Primitive = element });
    }

    private TNumber[] ReadNumbers<TNumber>(int length) where TNumber : unmanaged
    {
        var bytes = Take(checked(length * Unsafe.SizeOf<TNumber>()));
        var values = new TNumber[length];
        bytes.CopyTo(MemoryMarshal.AsBytes(values.AsSpan()));
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i < length; i++) MemoryMarshal.AsBytes(values.AsSpan(i, 1)).Reverse();
        return values;
    }

    private bool[] ReadBooleans(int length)
    {
        var bytes = Take(length);
        var values = new bool[length];
        for (int i = 0; i < length; i++) values[i] = Boolean(bytes[i]);
        return values;
    }

    /// <summary>A one-dimension array of a game class: its slots hold references or nulls.</summary>
    private void ReadClassArray()
    {
        int id = ReadId();
        if (ReadByte() != 0 || ReadInt32() != 1) throw new NotDirect();
        int length = ReserveSlots(ReadInt32());
        if ((NrbfBinaryType)ReadByte() != NrbfBinaryType.Class) throw new NotDirect();
        string element = ReadString();
        if (!RecordClasses.ContainsKey(element)) throw new NotDirect();
        RequireLibrary(ReadInt32());
        int first = slots.Count;
        while (slots.Count - first < length)
        {
            switch ((NrbfRecordType)ReadByte())
            {
                case NrbfRecordType.MemberReference: slots.Add(ReadId()); break;
                case NrbfRecordType.ObjectNull: slots.Add(0); break;
                case NrbfRecordType.ObjectNullMultiple256: AddNulls(ReadByte(), first, length); break;
                case NrbfRecordType.ObjectNullMultiple: AddNulls(ReadInt32(), first, length); break;
                default: throw new NotDirect();
            }
        }
        Add(id, new Entry { Kind = EntryKind.ClassArray, Value = element, First = first, Count = length });
    }

    private void AddNulls(int count, int first, int length)
    {
        if (count <= 0 || count > length - (slots.Count - first)) throw new NotDirect();
        for (int i = 0; i < count; i++) slots.Add(0);
    }

    private int ReserveSlots(int length)
    {
        slotsReserved += length;
        if (length < 0 || length > SaveFileReader.MaxArrayLength || slotsReserved > SaveFileReader.MaxTotalSlots) throw new NotDirect();
        return length;
    }

    /// <summary>Every reference in every class array, read or not, is to a record of the array's class; every list to an array of its type.</summary>
    private void CheckArrays()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            ref var entry = ref entries[i];
            if (entry.Kind == EntryKind.ClassArray)
            {
                foreach (int id in CollectionsMarshal.AsSpan(slots).Slice(entry.First, entry.Count))
                    if (id != 0 && (!TryGet(id, out var target) || target.Kind != EntryKind.Record
                                    || RecordClassOf(target.Value!) != (string)entry.Value!))
                        throw new NotDirect();
            }
            else if (entry.Kind == EntryKind.List)
            {
                var items = ((ClassInfo)entry.Value!).Items;
                if (!TryGet(entry.First, out var array)) throw new NotDirect();
                bool fits = items.Kind == NrbfBinaryType.PrimitiveArray
                    ? array.Kind == EntryKind.PrimitiveArray && array.Primitive == items.Primitive
                    : array.Kind == EntryKind.ClassArray && items.ClassName == (string)array.Value! + "[]";
                if (!fits) throw new NotDirect();
            }
        }
    }

    private static string RecordClassOf(object record) => record.GetType().Name;

    // ------------------------------------------------------------------ member values, called by the record layouts

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    public bool ReadBoolean() => Boolean(Take(1)[0]);

    /// <summary>Ticks in the low 62 bits, the kind in the top two (1 UTC, 2 and 3 local), as the general decoder reads them.</summary>
    public DateTime ReadDateTime()
    {
        long raw = BinaryPrimitives.ReadInt64LittleEndian(Take(8));
        long ticks = raw & 0x3FFF_FFFF_FFFF_FFFF;
        if (ticks > DateTime.MaxValue.Ticks) throw new NotDirect();
        var kind = ((ulong)raw >> 62) switch { 0 => DateTimeKind.Unspecified, 1 => DateTimeKind.Utc, _ => DateTimeKind.Local };
        return new DateTime(ticks, kind);
    }

    /// <summary>A text member: null, a new text, or a reference to a text read before.</summary>
    public string? ReadStringValue()
    {
        switch ((NrbfRecordType)ReadByte())
        {
            case NrbfRecordType.ObjectNull: return null;
            case NrbfRecordType.BinaryObjectString:
            {
                int id = ReadId();
                string text = ReadString();
                Add(id, new Entry { Kind = EntryKind.Text, Value = text });
                return text;
            }
            case NrbfRecordType.MemberReference:
                return TryGet(ReadId(), out var entry) && entry.Kind == EntryKind.Text ? (string)entry.Value! : throw new NotDirect();
            default: throw new NotDirect();
        }
    }

    /// <summary>A reference member: false for null, else the id of an object whose record may come later; <paramref name="member"/> links it after the message end.</summary>
    public bool ReadLink(object owner, IDirectLink member)
    {
        if (ReadReferenceId() is not { } id) return false;
        links.Add(new Link(owner, member, id));
        return true;
    }

    /// <summary>The value of an inline enumeration of the class <paramref name="layout"/>.</summary>
    public int ReadEnumValue(NrbfEnumLayout layout)
    {
        var info = ReadInlineClass();
        if (info.Kind != ClassKind.Enum || info.Name != layout.Layout.Name) throw new NotDirect();
        return ReadInt32();
    }

    public PartType ReadPartType()
    {
        if (ReadInlineClass().Kind != ClassKind.PartType) throw new NotDirect();
        return new PartType
        {
            vehicle_ID = ReadInt32(),
            category = (PartCategory)ReadEnumValue(SaveFileSchema.PartCategoryLayout),
            part_Tier = ReadInt32(),
        };
    }

    /// <summary>The start of an inline value record; its id is taken, so no other record may use it.</summary>
    private ClassInfo ReadInlineClass()
    {
        var type = (NrbfRecordType)ReadByte();
        if (type is not (NrbfRecordType.ClassWithMembersAndTypes or NrbfRecordType.ClassWithId)) throw new NotDirect();
        int id = ReadInt32();
        if (id == 0) throw new NotDirect();
        Add(id, new Entry { Kind = EntryKind.Inline });
        return type == NrbfRecordType.ClassWithId ? KnownClass(ReadInt32()) : ReadClassInfo(id, isSystem: false);
    }

    private int? ReadReferenceId() => (NrbfRecordType)ReadByte() switch
    {
        NrbfRecordType.ObjectNull => null,
        NrbfRecordType.MemberReference => ReadId(),
        _ => throw new NotDirect(),
    };

    // ------------------------------------------------------------------ resolving links, called by the members

    public TRecord RecordAt<TRecord>(int id) where TRecord : class =>
        TryGet(id, out var entry) && entry.Value is TRecord record && entry.Kind == EntryKind.Record ? record : throw new NotDirect();

    /// <summary>A list record of the class <paramref name="layout"/> used by one member only: its element array's id and its count.</summary>
    public (int itemsId, int count) ListAt(int id, NrbfClassLayout layout)
    {
        ref var entry = ref Find(id);
        if (Unsafe.IsNullRef(ref entry) || entry.Kind != EntryKind.List || entry.Uses++ > 0) throw new NotDirect();
        var info = (ClassInfo)entry.Value!;
        if (info.Name != layout.Name || info.Items != layout.MemberTypes[0]) throw new NotDirect();
        return (entry.First, entry.Count);
    }

    /// <summary>A primitive array; one with elements may be used once only, since the general decoder may hand out one array or copies.</summary>
    public TElement[] PrimitiveArrayAt<TElement>(int id) where TElement : unmanaged
    {
        ref var entry = ref Find(id);
        if (Unsafe.IsNullRef(ref entry) || entry.Value is not TElement[] array) throw new NotDirect();
        if (array.Length > 0 && entry.Uses++ > 0) throw new NotDirect();
        return array;
    }

    /// <summary>The slots of a class array (0 for null), each checked to hold a record of its class.</summary>
    public ReadOnlySpan<int> ClassSlotsAt(int id)
    {
        if (!TryGet(id, out var entry) || entry.Kind != EntryKind.ClassArray) throw new NotDirect();
        return CollectionsMarshal.AsSpan(slots).Slice(entry.First, entry.Count);
    }

    /// <summary>A list's count, which must fit its element array.</summary>
    public static int ListCount(int count, int arrayLength) =>
        count >= 0 && count <= arrayLength ? count : throw new NotDirect();

    // ------------------------------------------------------------------ bytes

    private void Add(int id, in Entry entry)
    {
        if (!index.TryAdd(id, entries.Count)) throw new NotDirect();
        entries.Add(entry);
    }

    private ref Entry Find(int id)
    {
        if (!index.TryGetValue(id, out int at)) return ref Unsafe.NullRef<Entry>();
        return ref entries[at];
    }

    private bool TryGet(int id, out Entry entry)
    {
        ref var found = ref Find(id);
        bool exists = !Unsafe.IsNullRef(ref found);
        entry = exists ? found : default;
        return exists;
    }

    /// <summary>The id of an object record or a reference to one; the game numbers them from 1.</summary>
    private int ReadId()
    {
        int id = ReadInt32();
        return id > 0 ? id : throw new NotDirect();
    }

    private static bool Boolean(byte value) => value switch { 0 => false, 1 => true, _ => throw new NotDirect() };

    private byte ReadByte()
    {
        if (position >= end) throw new NotDirect();
        return data[position++];
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > end - position) throw new NotDirect();
        var span = new ReadOnlySpan<byte>(data, position, count);
        position += count;
        return span;
    }

    /// <summary>UTF-8 text after its byte count in 7-bit groups, low group first (at most five groups).</summary>
    private string ReadString()
    {
        int count = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28) throw new NotDirect();
            byte b = ReadByte();
            count |= (b & 0x7F) << shift;
            if (b < 0x80) break;
        }
        return StrictUtf8.GetString(Take(count));
    }
}

/// <summary>A growable list in blocks of 1024 items, so that no block is a large object however many a file holds.</summary>
internal sealed class Blocks<T>
{
    private const int Shift = 10;
    private const int Size = 1 << Shift;
    private readonly List<T[]> blocks = new();

    public int Count { get; private set; }

    public ref T this[int i] => ref blocks[i >> Shift][i & (Size - 1)];

    public void Add(in T item)
    {
        if (Count >> Shift == blocks.Count) blocks.Add(new T[Size]);
        blocks[Count >> Shift][Count & (Size - 1)] = item;
        Count++;
    }
}

/// <summary>A record class that <see cref="DirectSaveFileReader"/> fills member by member in its declared order.</summary>
internal interface IDirectRecordLayout
{
    NrbfClassLayout Layout { get; }
    object CreateBlank();
    void ReadValues(DirectSaveFileReader reader, object owner);
}

/// <summary>A member holding a reference, set once the object it refers to has been read.</summary>
internal interface IDirectLink
{
    void Resolve(DirectSaveFileReader reader, object owner, int id);
}
