namespace Ridgeway.Game;

/// <summary>Running sums of the record (coins, gold, distances): they stop at the ends of the 32-bit range instead of wrapping.</summary>
public static class RecordSums
{
    public static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);
}
