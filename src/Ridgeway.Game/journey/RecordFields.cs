using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Ridgeway.Game;

/// <summary>
/// The game record as one line per field ("vehicles_List[3].upgrades[0] = 1"), in declaration order,
/// walking nested records, lists and arrays: what a journey keeps of the record it left, to compare the
/// save file's record with on the next start, field by field.
/// </summary>
public static class RecordFields
{
    public static List<string> Lines(DataStorage record)
    {
        var lines = new List<string>();
        Walk(record, "record", lines);
        return lines;
    }

    /// <summary>The fields whose lines differ (or are missing on one side), as "field: expected → found".</summary>
    public static List<string> Differences(IReadOnlyList<string> expected, IReadOnlyList<string> found)
    {
        var want = ToMap(expected);
        var have = ToMap(found);
        var differences = new List<string>();
        foreach (var (field, value) in want)
            if (!have.TryGetValue(field, out var other) || other != value) differences.Add($"{field}: {value} → {other ?? "(missing)"}");
        foreach (var field in have.Keys)
            if (!want.ContainsKey(field)) differences.Add($"{field}: (missing) → {have[field]}");
        return differences;
    }

    private static Dictionary<string, string> ToMap(IReadOnlyList<string> lines)
    {
        var map = new Dictionary<string, string>(lines.Count);
        foreach (var line in lines)
        {
            int split = line.IndexOf(" = ", StringComparison.Ordinal);
            map[split < 0 ? line : line[..split]] = split < 0 ? "" : line[(split + 3)..];
        }
        return map;
    }

    private static void Walk(object? value, string path, List<string> lines)
    {
        switch (value)
        {
            case null:
                lines.Add(path + " = null");
                return;
            case string s:
                lines.Add($"{path} = \"{s}\"");
                return;
            case DateTime d:
                lines.Add($"{path} = {d.ToString("O", CultureInfo.InvariantCulture)} ({d.Kind})");
                return;
            case float f:
                lines.Add($"{path} = {f.ToString("R", CultureInfo.InvariantCulture)}");
                return;
            case IList list:
                lines.Add($"{path}.Count = {list.Count}");
                for (int i = 0; i < list.Count; i++) Walk(list[i], $"{path}[{i}]", lines);
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
        {
            lines.Add($"{path} = {Convert.ToString(value, CultureInfo.InvariantCulture)}");
            return;
        }
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            Walk(field.GetValue(value), path + "." + field.Name, lines);
    }
}
