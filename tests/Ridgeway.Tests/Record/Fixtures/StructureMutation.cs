using System.Buffers.Binary;
using System.Collections;
using System.Reflection;
using Ridgeway.Game;

namespace Ridgeway.Tests.Record.Fixtures;

/// <summary>
/// Changes a save file the way a damaged file that still decodes is changed: in its object graph (an
/// object or a list entry turned into a null, entries deleted, duplicated as a second reference, or
/// swapped), in its class records (a member renamed, dropped, added or declared with another type),
/// or in its record framing (a reference's object id, a record's type byte). A file that does not
/// decode is left as it is for the graph and class changes.
/// </summary>
internal static class StructureMutation
{
    public enum Kind { NullObject, DeleteEntry, DuplicateEntry, SwapEntries, RenameMember, DropMember, AddMember, RetypeMember, ReferenceId, RecordType }

    public static byte[] Apply(Kind kind, byte[] bytes, uint position, int value) => kind switch
    {
        Kind.ReferenceId => ReferenceId(bytes, position, value),
        Kind.RecordType => RecordType(bytes, position, value),
        _ => Decoded(bytes) is { } record ? Changed(kind, record, position, value) : bytes,
    };

    private static DataStorage? Decoded(byte[] bytes)
    {
        try { return SaveFileCodec.Decode(bytes); }
        catch (Exception) { return null; }
    }

    private static byte[] Changed(Kind kind, DataStorage record, uint position, int value)
    {
        var root = SaveFileSchema.Storage;
        switch (kind)
        {
            case Kind.NullObject:
            {
                var slots = Slots(record);
                slots[(int)(position % (uint)slots.Count)].Set(null);
                return Write(record, root);
            }
            case Kind.DeleteEntry or Kind.DuplicateEntry or Kind.SwapEntries:
            {
                var lists = Lists(record);
                if (lists.Count == 0) return Write(record, root);
                var list = lists[(int)(position % (uint)lists.Count)];
                int at = (int)((uint)value % (uint)list.Count), other = (at + 1 + (int)(position / 7 % (uint)list.Count)) % list.Count;
                if (kind == Kind.DeleteEntry) list.RemoveAt(at);
                else if (kind == Kind.DuplicateEntry) list[other] = list[at];
                else (list[at], list[other]) = (list[other], list[at]);
                return Write(record, root);
            }
            default:
            {
                var members = root.Members.ToList();
                int at = (int)(position % (uint)members.Count);
                var member = members[at];
                switch (kind)
                {
                    case Kind.RenameMember: members[at] = new AlteredMember(member.Name[..^1] + "X", member.Type, member); break;
                    case Kind.DropMember: members.RemoveAt(at); break;
                    case Kind.AddMember: members.Insert(at, new Int32Member<DataStorage>("member_Of_Another_Build", o => ref o.hint_ID)); break;
                    default:
                        var other = member.Type.Equals(NrbfMemberType.Int32) ? NrbfMemberType.Boolean : NrbfMemberType.Int32;
                        members[at] = new AlteredMember(member.Name, other, member);
                        break;
                }
                return Write(record, new RecordLayout<DataStorage>(nameof(DataStorage), () => new DataStorage(), [.. members]));
            }
        }
    }

    /// <summary>A member written as another one is, under another name or declared with another type.</summary>
    private sealed class AlteredMember(string name, NrbfMemberType type, RecordMember<DataStorage> written) : RecordMember<DataStorage>(name, type)
    {
        public override void Write(NrbfWriter writer, DataStorage owner) => written.Write(writer, owner);
        public override void Read(SaveFileReader reader, System.Formats.Nrbf.ClassRecord record, DataStorage owner) => written.Read(reader, record, owner);
        public override void Read(DirectSaveFileReader reader, DataStorage owner) => written.Read(reader, owner);
    }

    private static byte[] Write(DataStorage record, RecordLayout<DataStorage> root)
    {
        var writer = new NrbfWriter();
        writer.WriteMessage(record, root);
        return writer.Written.ToArray();
    }

    /// <summary>A place in the graph that holds an object: a field of a record class or an entry of a list of them.</summary>
    private readonly record struct Slot(Action<object?> Set);

    private static List<Slot> Slots(object root)
    {
        var found = new List<Slot>();
        Walk(root, found, new HashSet<object>(ReferenceEqualityComparer.Instance));
        return found;
    }

    private static void Walk(object obj, List<Slot> found, HashSet<object> seen)
    {
        if (!seen.Add(obj)) return;
        if (obj is IList list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                int index = i;
                if (list[i] is not { } entry || entry.GetType().IsValueType) continue;
                found.Add(new Slot(v => list[index] = v));
                Walk(entry, found, seen);
            }
            return;
        }
        foreach (var field in obj.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.FieldType.IsValueType || field.FieldType == typeof(string)) continue;
            if (field.GetValue(obj) is not { } value) continue;
            found.Add(new Slot(v => field.SetValue(obj, v)));
            Walk(value, found, seen);
        }
    }

    private static List<IList> Lists(DataStorage record)
    {
        var lists = new List<IList>();
        foreach (var slot in (IEnumerable)new object[] { record.array_Of_Achievements, record.array_Of_Vehicles, record.array_Of_Adventures,
                     record.array_Of_Races, record.array_Of_Chest_Rewards, record.array_Of_Adventure_Tasks, record.current_Cup.current_Racers })
            if (slot is IList { Count: > 0 } list) lists.Add(list);
        foreach (var world in record.array_Of_Adventures) if (world.array_Of_High_Scores.Count > 0) lists.Add(world.array_Of_High_Scores);
        foreach (var race in record.array_Of_Races) if (race.array_Of_HighScores.Count > 0) lists.Add(race.array_Of_HighScores);
        return lists;
    }

    /// <summary>A member reference (record type 9) made to point at another object id: one of the boundaries or a neighbour.</summary>
    private static byte[] ReferenceId(byte[] bytes, uint position, int value)
    {
        var references = new List<int>();
        for (int i = 0; i + 5 <= bytes.Length; i++)
            if (bytes[i] == 9 && BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(i + 1)) is >= 1 and <= 100_000) references.Add(i + 1);
        if (references.Count == 0) return bytes;
        int at = references[(int)(position % (uint)references.Count)];
        var copy = (byte[])bytes.Clone();
        int id = BinaryPrimitives.ReadInt32LittleEndian(copy.AsSpan(at));
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), value is >= -2 and <= 2 ? id + value : value);
        return copy;
    }

    /// <summary>A byte that begins a record (a reference, a class or an array record) given another record type.</summary>
    private static byte[] RecordType(byte[] bytes, uint position, int value)
    {
        var starts = new List<int>();
        for (int i = 0; i < bytes.Length; i++)
            if (bytes[i] is 1 or 4 or 5 or 6 or 9 or 10 or 15 or 16 or 17) starts.Add(i);
        if (starts.Count == 0) return bytes;
        var copy = (byte[])bytes.Clone();
        copy[starts[(int)(position % (uint)starts.Count)]] = (byte)((uint)value % 18);
        return copy;
    }
}
