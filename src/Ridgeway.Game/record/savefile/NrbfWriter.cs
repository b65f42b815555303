using System.Buffers.Binary;
using System.Text;

namespace Ridgeway.Game;

/// <summary>Writes the record of one pending object (a class, a list, an array) when the writer reaches it.</summary>
internal interface INrbfRecordWriter
{
    void WriteRecord(NrbfWriter writer, object target, int id);
}

/// <summary>
/// Writes one MS-NRBF message into a growable buffer: the header, the library record, then each object
/// once, in the order it was first referenced, then the message end.
///
/// Object ids follow the rule of .NET's own serializer, so a graph comes out byte for byte as it would
/// write it: every lookup of an object takes the next number from one counter (a new object gets that
/// number, an object seen before keeps its id and the number is spent), except a lookup of the very
/// object looked up last, which spends nothing. Inline values (enumerations, structs) take the negated
/// next number. The library takes a number the first time a class of it is written.
/// </summary>
internal sealed class NrbfWriter
{
    private static readonly object LibraryKey = new();

    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<NrbfClassLayout, int> metadataIds = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(object target, int id, INrbfRecordWriter writer)> pending = new();
    private byte[] buffer = new byte[16 * 1024];
    private int length;
    private int nextId;
    private object? previous;
    private int previousId;
    private int libraryId;

    /// <summary>The message written last.</summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    /// <summary>Writes a whole message rooted at <paramref name="root"/>, replacing what was written before.</summary>
    public void WriteMessage(object root, INrbfRecordWriter rootWriter)
    {
        ids.Clear();
        metadataIds.Clear();
        pending.Clear();
        length = 0;
        nextId = 1;
        previous = null;
        libraryId = 0;

        int rootId = Reference(root, out _);
        WriteByte((byte)NrbfRecordType.SerializedStreamHeader);
        WriteInt32(rootId);
        WriteInt32(-1); // header id
        WriteInt32(1);  // major version
        WriteInt32(0);  // minor version
        pending.Enqueue((root, rootId, rootWriter));
        while (pending.TryDequeue(out var next)) next.writer.WriteRecord(this, next.target, next.id);
        WriteByte((byte)NrbfRecordType.MessageEnd);
    }

    // ------------------------------------------------------------------ ids

    private int Reference(object obj, out bool isNew)
    {
        isNew = false;
        if (ReferenceEquals(obj, previous)) return previousId;
        int candidate = nextId++;
        if (!ids.TryGetValue(obj, out int id))
        {
            id = candidate;
            ids.Add(obj, id);
            isNew = true;
        }
        previous = obj;
        previousId = id;
        return id;
    }

    /// <summary>An id for an object that is certainly not referenced anywhere else (a list's own element array).</summary>
    private int FreshId()
    {
        previous = null;
        return nextId++;
    }

    private void EnsureLibrary()
    {
        if (libraryId != 0) return;
        libraryId = nextId++;
        previous = LibraryKey;
        previousId = libraryId;
        WriteByte((byte)NrbfRecordType.BinaryLibrary);
        WriteInt32(libraryId);
        WriteString(NrbfNames.GameLibrary);
    }

    // ------------------------------------------------------------------ records

    /// <summary>Starts the record of a class object: its members and types the first time the class appears, a reference to that metadata after.</summary>
    public void BeginClass(NrbfClassLayout layout, int id)
    {
        if (metadataIds.TryGetValue(layout, out int metadataId))
        {
            WriteByte((byte)NrbfRecordType.ClassWithId);
            WriteInt32(id);
            WriteInt32(metadataId);
            return;
        }
        EnsureLibrary();
        metadataIds.Add(layout, id);
        WriteByte((byte)(layout.IsSystem ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes));
        WriteInt32(id);
        WriteString(layout.Name);
        var names = layout.MemberNames;
        var types = layout.MemberTypes;
        WriteInt32(names.Length);
        foreach (var name in names) WriteString(name);
        foreach (var type in types) WriteByte((byte)type.Kind);
        foreach (var type in types)
        {
            switch (type.Kind)
            {
                case NrbfBinaryType.Primitive:
                case NrbfBinaryType.PrimitiveArray:
                    WriteByte((byte)type.Primitive);
                    break;
                case NrbfBinaryType.SystemClass:
                    WriteString(type.ClassName!);
                    break;
                case NrbfBinaryType.Class:
                    WriteString(type.ClassName!);
                    WriteInt32(libraryId);
                    break;
            }
        }
        if (!layout.IsSystem) WriteInt32(libraryId);
    }

    /// <summary>Starts an inline value record (an enumeration or a struct member).</summary>
    public void BeginValueClass(NrbfClassLayout layout) => BeginClass(layout, -nextId++);

    /// <summary>Starts a single-dimension array of class elements; the slots follow.</summary>
    public void BeginClassArray(int id, int arrayLength, string elementClass)
    {
        EnsureLibrary();
        WriteByte((byte)NrbfRecordType.BinaryArray);
        WriteInt32(id);
        WriteByte(0); // single dimension
        WriteInt32(1);
        WriteInt32(arrayLength);
        WriteByte((byte)NrbfBinaryType.Class);
        WriteString(elementClass);
        WriteInt32(libraryId);
    }

    /// <summary>Starts a single-dimension array of primitives; the values follow.</summary>
    public void BeginPrimitiveArray(int id, int arrayLength, NrbfPrimitiveType element)
    {
        WriteByte((byte)NrbfRecordType.ArraySinglePrimitive);
        WriteInt32(id);
        WriteInt32(arrayLength);
        WriteByte((byte)element);
    }

    // ------------------------------------------------------------------ member values

    public void WriteStringValue(string? text)
    {
        if (text is null) { WriteByte((byte)NrbfRecordType.ObjectNull); return; }
        int id = Reference(text, out bool isNew);
        if (isNew)
        {
            WriteByte((byte)NrbfRecordType.BinaryObjectString);
            WriteInt32(id);
            WriteString(text);
        }
        else WriteMemberReference(id);
    }

    /// <summary>A reference to an object whose record follows later (or was written already), or null.</summary>
    public void WriteReferenceValue(object? target, INrbfRecordWriter writer)
    {
        if (target is null) { WriteByte((byte)NrbfRecordType.ObjectNull); return; }
        int id = Reference(target, out bool isNew);
        WriteMemberReference(id);
        if (isNew) pending.Enqueue((target, id, writer));
    }

    /// <summary>A reference to an object that nothing else references; <paramref name="target"/> is what its writer gets.</summary>
    public void WriteFreshReference(object target, INrbfRecordWriter writer)
    {
        int id = FreshId();
        WriteMemberReference(id);
        pending.Enqueue((target, id, writer));
    }

    /// <summary>Null slots of an array, in the shortest of the three null forms.</summary>
    public void WriteNulls(int count)
    {
        if (count <= 0) return;
        if (count == 1) WriteByte((byte)NrbfRecordType.ObjectNull);
        else if (count < 256)
        {
            WriteByte((byte)NrbfRecordType.ObjectNullMultiple256);
            WriteByte((byte)count);
        }
        else
        {
            WriteByte((byte)NrbfRecordType.ObjectNullMultiple);
            WriteInt32(count);
        }
    }

    private void WriteMemberReference(int id)
    {
        WriteByte((byte)NrbfRecordType.MemberReference);
        WriteInt32(id);
    }

    /// <summary>Ticks in the low 62 bits, the kind (1 UTC, 2 local) in the top two.</summary>
    public void WriteDateTime(DateTime value)
    {
        long kind = value.Kind switch { DateTimeKind.Utc => 1, DateTimeKind.Local => 2, _ => 0 };
        WriteInt64(value.Ticks | (kind << 62));
    }

    // ------------------------------------------------------------------ bytes

    private Span<byte> Grow(int count)
    {
        if (length + count > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + count));
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }

    public void WriteByte(byte value) => Grow(1)[0] = value;
    public void WriteBoolean(bool value) => Grow(1)[0] = value ? (byte)1 : (byte)0;
    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Grow(4), value);
    public void WriteInt64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Grow(8), value);
    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Grow(4), value);

    public void WriteZeroBytes(int count) => Grow(count).Clear();

    /// <summary>UTF-8 text after its byte count in 7-bit groups, low group first.</summary>
    public void WriteString(string text)
    {
        int count = Encoding.UTF8.GetByteCount(text);
        uint rest = (uint)count;
        while (rest >= 0x80)
        {
            WriteByte((byte)(rest | 0x80));
            rest >>= 7;
        }
        WriteByte((byte)rest);
        Encoding.UTF8.GetBytes(text, Grow(count));
    }
}
