namespace Ridgeway.Game.Content.Art;

/// <summary>
/// The art's own small random source (SplitMix64): a fixed seed gives the same scenery on every
/// machine and every run, independent of the runtime's random number generator.
/// </summary>
internal struct ArtRandom(ulong seed)
{
    private ulong state = seed;

    public ulong Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number in [0, 1).</summary>
    public float Float() => (Next() >> 40) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Float();

    /// <summary>A whole number in [0, <paramref name="count"/>).</summary>
    public int Below(int count) => (int)(Next() % (ulong)count);

    /// <summary>A seed for a sub-part, so each part draws the same whatever else is drawn around it.</summary>
    public ulong Fork() => Next();
}
