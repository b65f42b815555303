/*
 * Binds the fields of a record object to their places in the save file, through a delegate that
 * returns a reference to the field and so serves loading and storing alike. RecordLayout walks its
 * members in array order for Write and for the direct Read, so the two must agree byte for byte;
 * the decoded Read is instead picked by member name. Primitives, enumerations and part types sit
 * inline in the owner's record. Records, lists and primitive arrays are written as an id whose
 * record follows later, so their direct Read hands the member itself to ReadLink, and Resolve
 * stores the object for that id.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Ridgeway.Game;

/// <summary>A reference to one field of a record object, for reading and writing it in place.</summary>
internal delegate ref TValue FieldRef<in TOwner, TValue>(TOwner owner);

/// <summary>
/// One member of a record class in the save file: its name and type in the class record, how its value
/// is written, and how it is read back from a decoded class record.
/// </summary>
internal abstract class RecordMember<TOwner>(string name, NrbfMemberType type) where TOwner : class
{
    /// <summary>
    /// The key for decoded reads, compared ordinally, so case counts. Two members of one class with
    /// the same name make the RecordLayout constructor throw.
    /// </summary>
    public string Name { get; } = name;
    /// <summary>
    /// Goes into the class metadata, ahead of the values. Primitive values carry no tag of their
    /// own, so this must describe exactly what Write emits.
    /// </summary>
    public NrbfMemberType Type { get; } = type;

    public abstract void Write(NrbfWriter writer, TOwner owner);
    /// <summary>
    /// Runs for a name the record does hold; RecordLayout reports the missing ones. An
    /// InvalidOperationException or KeyNotFoundException from an accessor becomes an
    /// InvalidDataException in SaveFileReader.Decode.
    /// </summary>
    public abstract void Read(SaveFileReader reader, ClassRecord record, TOwner owner);

    /// <summary>Reads the member's value where <paramref name="reader"/> stands in the file.</summary>
    public abstract void Read(DirectSaveFileReader reader, TOwner owner);
}

internal sealed class Int32Member<TOwner>(string name, FieldRef<TOwner, int> field)
    : RecordMember<TOwner>(name, NrbfMemberType.Int32) where TOwner : class
{
    /// <summary>
    /// Four bytes, low byte first: 258 is written as 02 01 00 00.
    /// </summary>
    public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteInt32(field(owner));
    public override void Read(SaveFileReader reader, ClassRecord record, TOwner owner) => field(owner) = record.GetInt32(Name);
    public override void Read(DirectSaveFileReader reader, TOwner owner) => field(owner) = reader.ReadInt32();
}

internal sealed class BooleanMember<TOwner>(string name, FieldRef<TOwner, bool> field)
    : RecordMember<TOwner>(name, NrbfMemberType.Boolean) where TOwner : class
{
    /// <summary>
    /// Takes one whole byte, 1 or 0; neighbouring booleans are not packed together.
    /// </summary>
    public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteBoolean(field(owner));
    public override void Read(SaveFileReader reader, ClassRecord record, TOwner owner) => field(owner) = record.GetBoolean(Name);
    public override void Read(DirectSaveFileReader reader, TOwner owner) => field(owner) = reader.ReadBoolean();
}

internal sealed class SingleMember<TOwner>(string name, FieldRef<TOwner, float> field)
    : RecordMember<TOwner>(name, NrbfMemberType.Single) where TOwner : class
{
    public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteSingle(field(owner));
    public override void Read(SaveFileReader reader, ClassRecord record, TOwner owner) => field(owner) = record.GetSingle(Name);
    public override void Read(DirectSaveFileReader reader, TOwner owner) => field(owner) = reader.ReadSingle();
}

internal sealed class DateTimeMember<TOwner>(string name, FieldRef<TOwner, DateTime> field)
    : RecordMember<TOwner>(name, NrbfMemberType.DateTime) where TOwner : class
{
    /// <summary>
    /// The kind shares the 64 bits with the ticks: a UTC value of 1 tick becomes
    /// 0x4000000000000001. A local time keeps its own ticks, with no conversion to UTC.
    /// </summary>
    public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteDateTime(field(owner));
    public override void Read(SaveFileReader reader, ClassRecord record, TOwner owner) => field(owner) = record.GetDateTime(Name);
    public override void Read(DirectSaveFileReader reader, TOwner owner) => field(owner) = reader.ReadDateTime();
}

internal sealed class StringMember<TOwner>(string name, FieldRef<TOwner, string> field)
    : RecordMember<TOwner>(name, NrbfMemberType.String) where TOwner : class
{
    /// <summary>
    /// Strings are tracked by object identity, not by content. The same string object met again
    /// costs a five-byte reference, while an equal but separate string is written out in full.
    /// </summary>
    public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteStringValue(field(owner));
    // A null text in the file stays null.
    public override void Read(SaveFileReader reader, ClassRecord record, TOwner owner) => field(owner) = record.GetString(Name)!;
    public override void Read(DirectSaveFileReader reader, TOwner owner) => field(owner) = reader.ReadStringValue()!;
}

/// <summary>An enumeration member: an inline record of the enumeration's class holding its 32-bit value.</summary>
internal sealed class EnumMember<TOwner, TEnum>(string name, NrbfEnumLayout layout, FieldRef<TOwner, TEnum> field)
    : RecordMember<TOwner>(name, NrbfMemberType.Class(layout.Layout.Name)) where TOwner : class where TEnum : unmanaged, Enum
{
    /// <summary>
    /// Reinterprets the field's storage as an int without converting, so TEnum must have a 32-bit
    /// underlying type; the constraints do not enforce this.
    /// </summary>
    public override void Write(NrbfWriter writer, TOwner owner) => layout.Write(writer, Unsafe.As<TEnum, int>(ref field(owner)));
    /// <summary>
    /// An enumeration cannot be null, so a null in its place is rejected as damaged data.
    /// </summary>
    public override void Read(SaveFileReader reader, ClassRecord record, TOwner owner) =>
        Unsafe.As<TEnum, int>(ref field(owner)) = layout.Read(reader.Required(record.GetClassRecord(Name), Name));
    public override void Read(DirectSaveFileReader reader, TOwner owner) =>
        Unsafe.As<TEnum, int>(ref field(owner)) = reader.ReadEnumValue(layout);
}

/// <summary>A member holding a record object (or null), written as a reference to the object's own record.</summary>
internal sealed class RecordRefMember<TOwner, TRecord>(string name, RecordLayout<TRecord> layout, FieldRef<TOwner, TRecord> field)
    : RecordMember<TOwner>(name, NrbfMemberType.Class(layout.Layout.Name)), IDirectLink where TOwner : class where TRecord : class
{
    /// <summary>
    /// Puts down the id and queues the target on its first appearance, so a deep or circular graph
    /// does not deepen the call stack while writing.
    /// </summary>
    public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteReferenceValue(field(owner), layout);
    public override void Read(SaveFileReader reader, ClassRecord record, TOwner owner)
    {
        var value = record.GetClassRecord(Name);
        // ReadRecord registers an object before filling it, so in a cycle the value stored here
        // may still be partly blank.
        field(owner) = value is null ? null! : reader.ReadRecord(layout, value);
    }

    public override void Read(DirectSaveFileReader reader, TOwner owner)
    {
        // With no link to resolve, the field is set to null explicitly, replacing whatever the
        // blank object held there.
        if (!reader.ReadLink(owner, this)) field(owner) = null!;
    }

    /// <summary>
    /// The owner arrives untyped because IDirectLink does not know TOwner; it must be the object
    /// that was passed to ReadLink.
    /// </summary>
    public void Resolve(DirectSaveFileReader reader, object owner, int id) => field((TOwner)owner) = reader.RecordAt<TRecord>(id);
}

/// <summary>A member holding a list (or null): a reference to the list object, which holds its element array.</summary>
/// <typeparam name="TField">The field's type, the layout's list type with the field's own nullability.</typeparam>
internal sealed class ListMember<TOwner, TField>(string name, INrbfListLayout layout, FieldRef<TOwner, TField> field)
    : RecordMember<TOwner>(name, NrbfMemberType.SystemClass(layout.Layout.Name)), IDirectLink where TOwner : class where TField : class?
{
    /// <summary>
    /// The system class type makes the metadata carry the list's class name with no library id
    /// after it, unlike a record member's.
    /// </summary>
    public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteReferenceValue(field(owner), layout);
    public override void Read(SaveFileReader reader, ClassRecord record, TOwner owner)
    {
        var value = record.GetClassRecord(Name);
        // TField must accept the list type this layout builds. A mismatch is an
        // InvalidCastException, which SaveFileReader.Decode does not translate.
        field(owner) = value is null ? null! : (TField)layout.Read(reader, value);
    }

    public override void Read(DirectSaveFileReader reader, TOwner owner)
    {
        if (!reader.ReadLink(owner, this)) field(owner) = null!;
    }

    public void Resolve(DirectSaveFileReader reader, object owner, int id) => field((TOwner)owner) = (TField)layout.Read(reader, id);
}

/// <summary>A member holding a single-dimension primitive array (or null).</summary>
internal sealed class PrimitiveArrayMember<TOwner, TElement>(string name, NrbfPrimitiveArrayLayout<TElement> layout, FieldRef<TOwner, TElement[]> field)
    : RecordMember<TOwner>(name, NrbfMemberType.PrimitiveArray(layout.Element)), IDirectLink where TOwner : class where TElement : unmanaged
{
    /// <summary>
    /// An empty array still gets a record, with length 0, so it stays distinct from null.
    /// </summary>
    public override void Write(NrbfWriter writer, TOwner owner) => writer.WriteReferenceValue(field(owner), layout);
    public override void Read(SaveFileReader reader, ClassRecord record, TOwner owner)
    {
        var value = record.GetArrayRecord(Name);
        // The length is checked against the per-array and per-file limits before the elements are
        // allocated. An array shared by two members counts twice towards the file's total.
        field(owner) = value is null ? null! : reader.ReadPrimitiveArray<TElement>(value);
    }

    public override void Read(DirectSaveFileReader reader, TOwner owner)
    {
        if (!reader.ReadLink(owner, this)) field(owner) = null!;
    }

    public void Resolve(DirectSaveFileReader reader, object owner, int id) => field((TOwner)owner) = reader.PrimitiveArrayAt<TElement>(id);
}

/// <summary>A member holding a <see cref="PartType"/>, written inline.</summary>
internal sealed class PartTypeMember<TOwner>(string name, FieldRef<TOwner, PartType> field)
    : RecordMember<TOwner>(name, NrbfMemberType.Class(SaveFileSchema.PartTypeLayout.Name)) where TOwner : class
{
    public override void Write(NrbfWriter writer, TOwner owner) => SaveFileSchema.WritePartType(writer, field(owner));
    /// <summary>
    /// Passes the field by reference, so the value is filled in place; a null record is rejected
    /// first.
    /// </summary>
    public override void Read(SaveFileReader reader, ClassRecord record, TOwner owner) =>
        SaveFileSchema.ReadPartType(reader, reader.Required(record.GetClassRecord(Name), Name), ref field(owner));
    public override void Read(DirectSaveFileReader reader, TOwner owner) => field(owner) = reader.ReadPartType();
}
