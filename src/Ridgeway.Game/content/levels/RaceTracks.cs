using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// Registers the race tracks under the resource paths the follow camera builds, "Racing/Races" + cup +
/// "/" + track, for the 24 cups and each cup's number of tracks. Cup n runs in world ((n − 1) mod 10) + 1.
/// A track's layout is worked out once, when it is first raced, and shared by every runtime.
/// </summary>
public static class RaceTracks
{
    private static readonly Lazy<RaceTrackLayout>[][] layouts = BuildTable();

    /// <summary>Tracks in cup <paramref name="cup"/>, as the record's cup entries count them.</summary>
    public static int TrackCount(int cup) => new RacingClass(cup).tracks_Number;

    public static RaceTrackLayout Layout(int cup, int track) => layouts[cup - 1][track - 1].Value;

    /// <summary>Registers every track; the pickup templates must be registered already.</summary>
    public static void Install(Runtime runtime)
    {
        var resources = runtime.Resources;
        var coin1 = resources.Load(LevelContent.Pickups + "coin_1");
        var coin5 = resources.Load(LevelContent.Pickups + "coin_5");
        var coin10 = resources.Load(LevelContent.Pickups + "coin_10");
        var fuel = resources.Load(LevelContent.Pickups + "fuel");
        for (int cup = 1; cup <= ReferencesScript.number_Of_Races; cup++)
        {
            for (int track = 1; track <= layouts[cup - 1].Length; track++)
            {
                resources.Register(RaceTrackTemplates.Path(cup, track),
                    RaceTrackTemplates.For(cup, track, layouts[cup - 1][track - 1], coin1, coin5, coin10, fuel));
            }
        }
    }

    private static Lazy<RaceTrackLayout>[][] BuildTable()
    {
        var table = new Lazy<RaceTrackLayout>[ReferencesScript.number_Of_Races][];
        for (int cup = 1; cup <= table.Length; cup++)
        {
            int count = TrackCount(cup);
            table[cup - 1] = new Lazy<RaceTrackLayout>[count];
            for (int track = 1; track <= count; track++)
            {
                int c = cup, t = track;
                table[cup - 1][track - 1] = new Lazy<RaceTrackLayout>(() => new RaceTrackLayout(c, t, count));
            }
        }
        return table;
    }
}
