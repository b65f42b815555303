using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Game;

/// <summary>
/// A 64-bit fingerprint (FNV-1a) of the ground a run is driven on: the drawn surface every half metre
/// along the world's whole track (or the race track's own ground) and the props placed on it. A recording
/// made on other ground has another fingerprint and is refused instead of being played through hills
/// that have moved.
/// </summary>
public static class TerrainFingerprint
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;
    private const float SampleStep = 0.5f;

    private static readonly Lazy<ulong>[] worlds = Enumerable.Range(1, ReferencesScript.number_Of_Adventures)
        .Select(w => new Lazy<ulong>(() => OfLevel(WorldLevel.For(w), 0f, TrackProfile.Length))).ToArray();

    public static ulong Adventure(int world) => worlds[world - 1].Value;

    public static ulong Race(int cup, int track)
    {
        var layout = RaceTracks.Layout(cup, track);
        ulong h = Mix(Offset, layout.FinishX);
        for (float x = 0f; x <= layout.End; x += SampleStep) h = Mix(h, layout.SurfaceAt(x));
        return Mix(h, OfProps(Offset, layout.Level, layout.SliceStart, layout.SliceEnd));
    }

    /// <summary>The fingerprint of whatever the header says the run was driven on.</summary>
    public static ulong Of(ReplayHeader h) => h.Kind == ReplayKind.Adventure ? Adventure(h.World) : Race(h.Cup, h.Track);

    private static ulong OfLevel(WorldLevel level, float from, float to)
    {
        ulong h = Offset;
        for (float x = from; x <= to; x += SampleStep) h = Mix(h, level.SurfaceAt(x));
        return OfProps(h, level, from, to);
    }

    private static ulong OfProps(ulong h, WorldLevel level, float from, float to)
    {
        foreach (var prop in level.Props)
        {
            if (prop.X < from || prop.X > to) continue;
            h = Mix(h, prop.X);
            h = Mix(h, prop.FootY);
            h = Mix(h, prop.Scale);
        }
        return h;
    }

    private static ulong Mix(ulong h, float value)
    {
        uint bits = BitConverter.SingleToUInt32Bits(value);
        for (int i = 0; i < 4; i++, bits >>= 8) h = (h ^ (bits & 0xFF)) * Prime;
        return h;
    }

    private static ulong Mix(ulong h, ulong value)
    {
        for (int i = 0; i < 8; i++, value >>= 8) h = (h ^ (value & 0xFF)) * Prime;
        return h;
    }
}
