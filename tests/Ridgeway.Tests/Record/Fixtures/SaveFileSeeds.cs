using System.Runtime.Serialization.Formatters.Binary;
using Ridgeway.Game;

namespace Ridgeway.Tests.Record.Fixtures;

/// <summary>
/// Real save files to mutate, the same bytes on every run: a new record and a late-game record as the game writes them, and the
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
        return [SaveFileCodec.Encode(NewRecord()).ToArray(), SaveFileCodec.Encode(late).ToArray(), formatter.ToArray()];
    }

    /// <summary>A new record whose timers start at a fixed moment (a new record's start at the time it is
    /// made), so the same seed mutates the same bytes on every run.</summary>
    private static DataStorage NewRecord()
    {
        var moment = SampleRecord.LateEvening;
        return new DataStorage
        {
            timer_Daily_Reward = moment, timer_Timed_Reward = moment.AddHours(4),
            timer_Races_Completed_Task = moment, timer_Adventure_Task = moment,
        };
    }
}
