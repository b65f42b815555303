using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ridgeway.Game;

/// <summary>
/// A record class of the save file: its name, its members in stream order, and a blank object for the
/// reader. Reading goes by member name. Members the class does not know (a newer build's) are skipped
/// and counted; a member the class has always held that the file lacks makes the file damaged, since
/// loading it with defaults would pass an empty record off as the player's.
/// </summary>
internal sealed class RecordLayout<T> : INrbfRecordWriter, IDirectRecordLayout where T : class
{
    private readonly Func<T> createBlank;
    private readonly RecordMember<T>[] members;
    private readonly Dictionary<string, RecordMember<T>> byName = new(StringComparer.Ordinal);

    public NrbfClassLayout Layout { get; }

    public RecordLayout(string className, Func<T> createBlank, RecordMember<T>[] members)
    {
        this.createBlank = createBlank;
        this.members = members;
        var names = new string[members.Length];
        var types = new NrbfMemberType[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            names[i] = members[i].Name;
            types[i] = members[i].Type;
            byName.Add(names[i], members[i]);
        }
        Layout = new NrbfClassLayout(className, isSystem: false, names, types);
    }

    public IReadOnlyList<RecordMember<T>> Members => members;

    public void WriteRecord(NrbfWriter writer, object target, int id)
    {
        var owner = (T)target;
        writer.BeginClass(Layout, id);
        foreach (var member in members) member.Write(writer, owner);
    }

    public T CreateBlank() => createBlank();
    object IDirectRecordLayout.CreateBlank() => createBlank();

    /// <summary>Fills <paramref name="owner"/> from the values of a record laid out exactly as this class writes it.</summary>
    public void ReadValues(DirectSaveFileReader reader, object owner)
    {
        var target = (T)owner;
        foreach (var member in members) member.Read(reader, target);
    }

    /// <summary>Fills <paramref name="owner"/> from a decoded record of this class.</summary>
    public void ReadMembers(SaveFileReader reader, ClassRecord record, T owner)
    {
        int known = 0;
        foreach (var name in record.MemberNames)
        {
            if (!byName.TryGetValue(name, out var member))
            {
                reader.UnknownMembers++;
                continue;
            }
            member.Read(reader, record, owner);
            known++;
        }
        if (known == members.Length) return;
        foreach (var member in members)
            if (!record.HasMember(member.Name))
                throw new InvalidDataException($"The {Layout.Name} of the file has no member {member.Name}.");
    }
}

/// <summary>An enumeration of the save file: an inline record with the one 32-bit member "value__".</summary>
internal sealed class NrbfEnumLayout(string className)
{
    public NrbfClassLayout Layout { get; } =
        new(className, isSystem: false, [NrbfNames.EnumValue], [NrbfMemberType.Int32]);

    public void Write(NrbfWriter writer, int value)
    {
        writer.BeginValueClass(Layout);
        writer.WriteInt32(value);
    }

    public int Read(ClassRecord record) => record.GetInt32(NrbfNames.EnumValue);
}

/// <summary>A single-dimension primitive array (int[] or bool[] members).</summary>
internal sealed class NrbfPrimitiveArrayLayout<TElement> : INrbfRecordWriter where TElement : unmanaged
{
    public NrbfPrimitiveType Element { get; }

    public NrbfPrimitiveArrayLayout(NrbfPrimitiveType element) { Element = element; }

    public void WriteRecord(NrbfWriter writer, object target, int id)
    {
        var array = (TElement[])target;
        writer.BeginPrimitiveArray(id, array.Length, Element);
        NrbfPrimitives.WriteAll<TElement>(writer, array);
    }
}

/// <summary>Writes primitive values in the file's little-endian form.</summary>
internal static class NrbfPrimitives
{
    public static void WriteAll<TElement>(NrbfWriter writer, ReadOnlySpan<TElement> values) where TElement : unmanaged
    {
        // The type tests are constants for each instantiation, so only one loop survives.
        if (typeof(TElement) == typeof(int))
            foreach (var v in MemoryMarshal.Cast<TElement, int>(values)) writer.WriteInt32(v);
        else if (typeof(TElement) == typeof(float))
            foreach (var v in MemoryMarshal.Cast<TElement, float>(values)) writer.WriteSingle(v);
        else if (typeof(TElement) == typeof(bool))
            foreach (var v in MemoryMarshal.Cast<TElement, bool>(values)) writer.WriteBoolean(v);
        else throw new NotSupportedException(typeof(TElement).Name);
    }

    /// <summary>Zero values: every supported primitive is all zero bytes when it is 0 or false.</summary>
    public static void WriteZeros<TElement>(NrbfWriter writer, int count) where TElement : unmanaged =>
        writer.WriteZeroBytes(count * Unsafe.SizeOf<TElement>());
}
