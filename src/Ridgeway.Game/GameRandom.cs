namespace Ridgeway.Game;

/// <summary>
/// The one random source of gameplay draws. Tests make it repeatable with <see cref="Seed"/>.
/// </summary>
public static class GameRandom
{
    private static Random source { get => GameContext.Current.Random; set => GameContext.Current.Random = value; }

    /// <summary>Makes every later draw follow a fixed sequence.</summary>
    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>Draws from another generator from now on (a test's scripted one).</summary>
    public static void Use(Random random) => source = random;

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static int Range(int min, int max) => source.Next(min, max + 1);

    /// <summary>A fraction from 0 to 1, both ends included, in steps of 2^-24 so every value is exact in single precision.</summary>
    public static float Fraction() => source.Next(0, FractionSteps + 1) / (float)FractionSteps;

    /// <summary>The fraction's steps between 0 and 1.</summary>
    public const int FractionSteps = 1 << 24;
}
