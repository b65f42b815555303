namespace Ridgeway.Game;

/// <summary>
/// The one random source of gameplay draws. Tests make it repeatable with <see cref="Seed"/>.
/// </summary>
public static class GameRandom
{
    private static Random source = new();

    /// <summary>Makes every later draw follow a fixed sequence.</summary>
    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static int Range(int min, int max) => source.Next(min, max + 1);
}
