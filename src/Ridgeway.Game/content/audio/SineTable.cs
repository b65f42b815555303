// A sine lookup table read with a 32-bit phase (a full turn is 2^32, so the phase wraps by itself): the inner
// loops of the synthesiser read their sines here because it is several times cheaper than Math.Sin, with an
// error far below hearing at 4096 points and linear interpolation.
using System.Runtime.CompilerServices;

namespace Ridgeway.Game.Content.Audio;

internal static class SineTable
{
    private const int Bits = 12;
    private const int Size = 1 << Bits;
    private const int FractionBits = 32 - Bits;
    private const float FractionScale = 1f / (1 << FractionBits);
    public const double TurnsToPhase = 4294967296.0;

    private static readonly float[] Table = Build();

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return table;
    }

    /// <summary>sin(2π·phase / 2^32).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(uint phase)
    {
        uint index = phase >> FractionBits;
        float fraction = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        float a = Table[index];
        return a + (Table[index + 1] - a) * fraction;
    }

    /// <summary>sin(2π·turns) for any real number of turns.</summary>
    public static float Sin(double turns) => Sin(Phase(turns));

    /// <summary>A phase step for <paramref name="turnsPerSample"/> (0 to 1); the conversion goes through long because a
    /// direct double-to-uint conversion is several times slower in .NET.</summary>
    public static uint Increment(double turnsPerSample) => (uint)(long)(turnsPerSample * TurnsToPhase);

    /// <summary>A number of turns as a 32-bit phase (its fractional part).</summary>
    public static uint Phase(double turns) => (uint)(long)((turns - Math.Floor(turns)) * TurnsToPhase);
}
