using System.Runtime.Serialization.Formatters.Binary;
using Ridgeway.Game;

namespace Ridgeway.Tests.Record.Fixtures;

/// <summary>
/// Real save files to mutate: a new record and a late-game record as the game writes them, and the
/// late-game record as .NET's BinaryFormatter writes it (lists with spare capacity, other record order).
/// Needs a current runtime with the reference object (the late-game record reads vehicle tuning).
/// </summary>
public static class SaveFileSeeds
{
    public static byte[][] Make()
    {
        var late = SampleRecord.FullyToppedUp();
        var mirror = RecordGraph.Copy<Mirror.DataStorage>(late);
        mirror.array_Of_Achievements!.Capacity = 90;
        using var formatter = new MemoryStream();
        new BinaryFormatter { Binder = new MirrorBinder() }.Serialize(formatter, mirror);
        return [SaveFileCodec.Encode(new DataStorage()).ToArray(), SaveFileCodec.Encode(late).ToArray(), formatter.ToArray()];
    }
}
