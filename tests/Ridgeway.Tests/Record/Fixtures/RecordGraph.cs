/*
 * Walks object graphs by reflection. The public Copy overloads build a new graph of the target
 * type, recursing through arrays, generic lists and public instance fields. Differences starts
 * Compare, which descends both graphs in step and appends each mismatch to one shared list. Types
 * are matched by simple name and fields by name, because the two sides live in different
 * namespaces. Nothing tracks visited objects, so a graph must have no cycles.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ridgeway.Tests.Record.Fixtures;

/// <summary>
/// Field-by-field copies and comparisons between object graphs whose classes match by name: the game's
/// record classes and their mirrors. A copy keeps each list's capacity and every shared string, so both
/// graphs serialise to the same message.
/// </summary>
public static class RecordGraph
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static T Copy<T>(object source) => (T)Copy(source, typeof(T))!;

    public static object? Copy(object? source, Type target)
    {
        // Null, primitives, strings and DateTime values end the recursion. Returning the same
        // string reference is what keeps shared text shared in the copy.
        if (source is null) return null;
        var type = source.GetType();
        if (type.IsPrimitive || source is string || source is DateTime) return source;
        // The number carries over, not the name, so both enums must number their members alike and
        // fit in an int.
        if (type.IsEnum) return Enum.ToObject(target, Convert.ToInt32(source));
        if (source is Array array)
        {
            // The element type comes from the target, so an array of one class becomes an array of
            // its counterpart.
            var element = target.GetElementType()!;
            var copy = Array.CreateInstance(element, array.Length);
            for (int i = 0; i < array.Length; i++) copy.SetValue(Copy(array.GetValue(i), element), i);
            return copy;
        }
        if (source is IList list && type.IsGenericType)
        {
            var element = target.GetGenericArguments()[0];
            int capacity = (int)type.GetProperty("Capacity")!.GetValue(source)!;
            var copy = (IList)Activator.CreateInstance(target, capacity)!;
            foreach (var item in list) copy.Add(Copy(item, element));
            // A fresh list's change counter, as the game's writer always writes it.
            target.GetField("_version", InstanceFields)!.SetValue(copy, 0);
            return copy;
        }
        // No constructor runs, so none needs arguments or prefills a list; public fields are set
        // below and others stay zero or null.
        var result = RuntimeHelpers.GetUninitializedObject(target);
        foreach (var field in target.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // The target's fields lead: one that the source lacks throws, while an extra source
            // field is left out.
            var from = type.GetField(field.Name, BindingFlags.Instance | BindingFlags.Public)
                       ?? throw new MissingFieldException(type.Name, field.Name);
            field.SetValue(result, Copy(from.GetValue(source), field.FieldType));
        }
        return result;
    }

    /// <summary>Every difference between two graphs, as paths with both values; empty when equal.</summary>
    public static List<string> Differences(object? expected, object? actual)
    {
        var found = new List<string>();
        Compare(expected, actual, "record", found);
        return found;
    }

    private static void Compare(object? a, object? b, string path, List<string> found)
    {
        if (a is null || b is null)
        {
            if (a is not null || b is not null) found.Add($"{path}: {a ?? "null"} vs {b ?? "null"}");
            return;
        }
        var ta = a.GetType();
        var tb = b.GetType();
        if (ta.IsEnum || tb.IsEnum)
        {
            // Equals is false across two enum types, so the simple name and the number are
            // compared instead.
            if (ta.Name != tb.Name || Convert.ToInt32(a) != Convert.ToInt32(b)) found.Add($"{path}: {ta.Name}.{a} vs {tb.Name}.{b}");
            return;
        }
        if (a is DateTime da && b is DateTime db)
        {
            // DateTime equality ignores Kind, so Kind is checked separately.
            if (da.Ticks != db.Ticks || da.Kind != db.Kind) found.Add($"{path}: {da:O} ({da.Kind}) vs {db:O} ({db.Kind})");
            return;
        }
        if (a is float fa && b is float fb)
        {
            // Comparing bits makes a NaN equal to the same NaN and tells 0 from -0.
            if (BitConverter.SingleToInt32Bits(fa) != BitConverter.SingleToInt32Bits(fb)) found.Add($"{path}: {fa} vs {fb}");
            return;
        }
        if (ta.IsPrimitive || a is string)
        {
            if (!a.Equals(b)) found.Add($"{path}: {a} vs {b}");
            return;
        }
        // Arrays come here too. Unequal counts end this branch, as entries would no longer pair
        // up.
        if (a is IList la && b is IList lb)
        {
            if (la.Count != lb.Count) { found.Add($"{path}: {la.Count} entries vs {lb.Count}"); return; }
            for (int i = 0; i < la.Count; i++) Compare(la[i], lb[i], $"{path}[{i}]", found);
            return;
        }
        if (ta.Name != tb.Name) { found.Add($"{path}: {ta.Name} vs {tb.Name}"); return; }
        var fieldsA = ta.GetFields(BindingFlags.Instance | BindingFlags.Public);
        var fieldsB = tb.GetFields(BindingFlags.Instance | BindingFlags.Public);
        // The loop below visits only the first graph's fields, so this count is what reveals extra
        // ones in the second.
        if (fieldsA.Length != fieldsB.Length) found.Add($"{path}: {fieldsA.Length} fields vs {fieldsB.Length}");
        foreach (var fa2 in fieldsA)
        {
            var fb2 = tb.GetField(fa2.Name, BindingFlags.Instance | BindingFlags.Public);
            if (fb2 is null) { found.Add($"{path}.{fa2.Name}: missing"); continue; }
            Compare(fa2.GetValue(a), fb2.GetValue(b), path + "." + fa2.Name, found);
        }
    }
}
