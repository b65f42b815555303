using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Record;

namespace Ridgeway.Tests.Rewards;

/// <summary>
/// A generator that hands out scripted integers in order and keeps every range it was asked for, so a
/// test names the exact draws a rule makes (and sees that it makes no others).
/// </summary>
internal sealed class ScriptedRandom(params int[] values) : Random
{
    private readonly Queue<int> script = new(values);

    /// <summary>Ranges asked for, both ends included.</summary>
    public List<(int Min, int Max)> Asked { get; } = new();

    public int Left => script.Count;

    public override int Next(int minValue, int maxValue)
    {
        Asked.Add((minValue, maxValue - 1));
        Assert.True(script.Count > 0, $"An unscripted draw from {minValue} to {maxValue - 1}.");
        int v = script.Dequeue();
        Assert.InRange(v, minValue, maxValue - 1);
        return v;
    }

    /// <summary>The scripted integer that <see cref="GameRandom.Fraction"/> turns into this fraction.</summary>
    public static int FractionOf(double fraction) => (int)Math.Round(fraction * GameRandom.FractionSteps);
}

/// <summary>
/// A record with the twenty vehicles (vehicle 1 owned) as the live record, in a fresh headless game
/// that carries a rewards manager; the generator is seeded and put back afterwards.
/// </summary>
internal sealed class ChestWorkspace : IDisposable
{
    private readonly RecordWorkspace workspace = new();

    public DataStorage Record { get; } = new();
    public RewardsManager Rewards { get; }

    public ChestWorkspace(int seed = 7)
    {
        GameRandom.Seed(seed);
        RecordTopUp.Vehicles(Record);
        DataStorage.current = Record;
        Rewards = new GameObject("Rewards").AddComponent<RewardsManager>();
    }

    public List<ChestClass> Chests => Record.array_Of_Chest_Rewards;

    public void Dispose()
    {
        workspace.Dispose();
    }
}
