using System.Runtime.Serialization.Formatters.Binary;
using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;

namespace Ridgeway.Bench.Robustness;

/// <summary>
/// Reads a save file with .NET's own BinaryFormatter into the mirror classes of the save file tests and
/// compares every value with the record it should hold.
/// </summary>
public static class FormatterCheck
{
    /// <summary>The differences between the file and <paramref name="expected"/> (empty when they agree); throws when the formatter cannot read it.</summary>
    public static List<string> Differences(string path, DataStorage expected)
    {
        // The switch of the project file is not seen by every host of this assembly.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        using var file = File.OpenRead(path);
        var mirror = (Tests.Record.Mirror.DataStorage)new BinaryFormatter { Binder = new MirrorBinder() }.Deserialize(file);
        return RecordGraph.Differences(expected, mirror);
    }
}
