using System.Formats.Nrbf;
using System.Runtime.InteropServices;

namespace Ridgeway.Game;

/// <summary>
/// A list class of the save file: the platform's generic list as its own serializer writes it, three
/// members in this order: the element array (as long as the list's capacity), the element count, and a
/// change counter that readers ignore (written as 0).
/// </summary>
internal interface INrbfListLayout : INrbfRecordWriter
{
    NrbfClassLayout Layout { get; }

    /// <summary>The list of a decoded list record.</summary>
    object Read(SaveFileReader reader, ClassRecord record);

    /// <summary>The list of the list record <paramref name="id"/> read by <paramref name="reader"/>.</summary>
    object Read(DirectSaveFileReader reader, int id);
}

/// <summary>The list record itself, the same for every element type.</summary>
internal static class ListRecord
{
    /// <summary>Writes <paramref name="list"/> as record <paramref name="id"/>: a reference to its element array
    /// (written by <paramref name="items"/>; every list without room shares the one empty array
    /// <paramref name="sharedEmpty"/> stands for), its count, and a change counter of 0.</summary>
    public static void Write<T>(NrbfWriter writer, NrbfClassLayout layout, int id, List<T> list,
        INrbfRecordWriter items, object sharedEmpty)
    {
        writer.BeginClass(layout, id);
        if (list.Capacity == 0) writer.WriteReferenceValue(sharedEmpty, items);
        else writer.WriteFreshReference(list, items);
        writer.WriteInt32(list.Count);
        writer.WriteInt32(0);
    }
}

/// <summary>A list of record objects; its element array is typed with the element class.</summary>
internal sealed class RecordListLayout<TElement> : INrbfListLayout where TElement : class
{
    private readonly RecordLayout<TElement> element;
    private readonly ItemsWriter items;

    public NrbfClassLayout Layout { get; }

    public RecordListLayout(RecordLayout<TElement> element)
    {
        this.element = element;
        items = new ItemsWriter(element);
        Layout = new NrbfClassLayout(NrbfNames.ListOf(element.Layout.Name, NrbfNames.GameLibrary), isSystem: true,
            [NrbfNames.ListItems, NrbfNames.ListSize, NrbfNames.ListVersion],
            [NrbfMemberType.Class(element.Layout.Name + "[]"), NrbfMemberType.Int32, NrbfMemberType.Int32]);
    }

    public void WriteRecord(NrbfWriter writer, object target, int id) =>
        ListRecord.Write(writer, Layout, id, (List<TElement>)target, items, items.SharedEmpty);

    public object Read(SaveFileReader reader, ClassRecord record)
    {
        var slots = reader.ReadRecordSlots(reader.RequiredArray(record, NrbfNames.ListItems));
        int count = reader.ListCount(record, slots.Length);
        var list = new List<TElement>(count);
        for (int i = 0; i < count; i++)
            list.Add(slots[i] is { } slot ? reader.ReadRecord(element, reader.AsClass(slot, element.Layout.Name)) : null!);
        return list;
    }

    public object Read(DirectSaveFileReader reader, int id)
    {
        var (itemsId, size) = reader.ListAt(id, Layout);
        var slots = reader.ClassSlotsAt(itemsId);
        int count = DirectSaveFileReader.ListCount(size, slots.Length);
        var list = new List<TElement>(count);
        foreach (int slot in slots[..count]) list.Add(slot == 0 ? null! : reader.RecordAt<TElement>(slot));
        return list;
    }

    private sealed class ItemsWriter(RecordLayout<TElement> element) : INrbfRecordWriter
    {
        /// <summary>Stands for the one zero-length array that every empty list of this element type shares.</summary>
        public readonly object SharedEmpty = new();

        public void WriteRecord(NrbfWriter writer, object target, int id)
        {
            if (target is not List<TElement> list)
            {
                writer.BeginClassArray(id, 0, element.Layout.Name);
                return;
            }
            writer.BeginClassArray(id, list.Capacity, element.Layout.Name);
            int nulls = 0;
            foreach (var item in CollectionsMarshal.AsSpan(list))
            {
                if (item is null) { nulls++; continue; }
                writer.WriteNulls(nulls);
                nulls = 0;
                writer.WriteReferenceValue(item, element);
            }
            writer.WriteNulls(nulls + list.Capacity - list.Count);
        }
    }
}

/// <summary>A list of 32-bit numbers (int or float); its element array is a primitive array.</summary>
internal sealed class NumberListLayout<TNumber> : INrbfListLayout where TNumber : unmanaged
{
    private readonly ItemsWriter items;

    public NrbfClassLayout Layout { get; }

    /// <param name="elementFullName">"System.Int32" or "System.Single".</param>
    public NumberListLayout(string elementFullName, NrbfPrimitiveType element)
    {
        items = new ItemsWriter(element);
        Layout = new NrbfClassLayout(NrbfNames.ListOf(elementFullName, NrbfNames.CoreLibrary), isSystem: true,
            [NrbfNames.ListItems, NrbfNames.ListSize, NrbfNames.ListVersion],
            [NrbfMemberType.PrimitiveArray(element), NrbfMemberType.Int32, NrbfMemberType.Int32]);
    }

    public void WriteRecord(NrbfWriter writer, object target, int id) =>
        ListRecord.Write(writer, Layout, id, (List<TNumber>)target, items, items.SharedEmpty);

    public object Read(SaveFileReader reader, ClassRecord record)
    {
        var values = reader.ReadPrimitiveArray<TNumber>(reader.RequiredArray(record, NrbfNames.ListItems));
        int count = reader.ListCount(record, values.Length);
        var list = new List<TNumber>(count);
        list.AddRange(values.AsSpan(0, count));
        return list;
    }

    public object Read(DirectSaveFileReader reader, int id)
    {
        var (itemsId, size) = reader.ListAt(id, Layout);
        var values = reader.PrimitiveArrayAt<TNumber>(itemsId);
        int count = DirectSaveFileReader.ListCount(size, values.Length);
        var list = new List<TNumber>(count);
        list.AddRange(values.AsSpan(0, count));
        return list;
    }

    private sealed class ItemsWriter(NrbfPrimitiveType element) : INrbfRecordWriter
    {
        /// <summary>Stands for the one zero-length array that every empty list of this element type shares.</summary>
        public readonly object SharedEmpty = new();

        public void WriteRecord(NrbfWriter writer, object target, int id)
        {
            if (target is not List<TNumber> list)
            {
                writer.BeginPrimitiveArray(id, 0, element);
                return;
            }
            writer.BeginPrimitiveArray(id, list.Capacity, element);
            NrbfPrimitives.WriteAll<TNumber>(writer, CollectionsMarshal.AsSpan(list));
            NrbfPrimitives.WriteZeros<TNumber>(writer, list.Capacity - list.Count);
        }
    }
}
