namespace Ridgeway.Game;

/// <summary>
/// How finely a replay file keeps a pose: positions to 1/4096 m (a quarter of a millimetre), angles
/// to 1/65536 of a turn (0.0055 degrees), wrapped into one turn so a wheel that spins for ten minutes
/// needs no more digits than one that stood still.
/// </summary>
public static class ReplayQuantum
{
    public const float PerMetre = 4096f;
    public const float PerTurn = 65536f;

    public static int Position(float metres) => (int)MathF.Round(metres * PerMetre);

    public static float Metres(int q) => q / PerMetre;

    public static ushort Angle(float degrees)
    {
        float turns = degrees / 360f;
        turns -= MathF.Floor(turns);
        return (ushort)((int)MathF.Round(turns * PerTurn) & 0xFFFF);
    }

    public static float Degrees(ushort q) => q * (360f / PerTurn);

    /// <summary>The shortest way between two angles in degrees, -180 to 180.</summary>
    public static float AngleBetween(float a, float b)
    {
        float d = (a - b) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
