namespace Ridgeway.Bench;

/// <summary>
/// The garbage collector's counts of generations 0, 1 and 2 summed over the stretches between
/// <see cref="Begin"/> and <see cref="End"/> (a collection of generation 1 or 2 also counts in
/// generation 0). Written as a JSON array [gen0, gen1, gen2].
/// </summary>
public sealed class GcCounts
{
    private readonly int[] total = new int[3], atBegin = new int[3];

    public void Begin()
    {
        for (int g = 0; g < 3; g++) atBegin[g] = GC.CollectionCount(g);
    }

    public void End()
    {
        for (int g = 0; g < 3; g++) total[g] += GC.CollectionCount(g) - atBegin[g];
    }

    public override string ToString() => $"[{total[0]},{total[1]},{total[2]}]";
}
