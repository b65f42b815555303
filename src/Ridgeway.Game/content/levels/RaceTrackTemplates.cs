using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// A race track's object, the resource "Racing/Races" + cup + "/" + track, placed at the origin with
/// the start line at x = 0: one ground from the start area's bank to the bank behind the finish, the
/// loops, pools, bridges and props of its stretch of the world's track, the chequered finish arch
/// tagged "Finish" with its finish line, the holder of the pickups and the pickup layout's values.
/// </summary>
internal static class RaceTrackTemplates
{
    public const string Track = "Track", Consumables = "Consumables", Finish = FinishBuilder.Finish, FinishLine = FinishBuilder.FinishLine;
    private const float SampleShift = 0.25f;

    /// <summary>The template of a track whose layout is worked out when it is first built.</summary>
    public static Template For(int cup, int track, Lazy<RaceTrackLayout> layout, Template coin1, Template coin5, Template coin10, Template fuel) =>
        new(Path(cup, track), () => Build(layout.Value, coin1, coin5, coin10, fuel));

    public static string Path(int cup, int track) => $"{ReferencesScript.RACE_TERRAIN}{cup}/{track}";

    private static GameObject Build(RaceTrackLayout layout, Template coin1, Template coin5, Template coin10, Template fuel)
    {
        int world = layout.World;
        var terrain = layout.Level.Profile.Terrain;
        var root = new GameObject($"Races{layout.Cup}_{layout.Track}");
        // The ground's points fall between the whole and half metres the pickups are laid at: a probe
        // straight down through a point where two pieces of the chain meet can slip between them.
        var ground = GroundShape.Sample(-WorldLevel.StartAreaLength - SampleShift, layout.End, 0f, layout.HeightAt, layout.SurfaceAt);
        GroundBuilder.Build(root.Transform, ground, world, terrain.Friction);

        var track = GroundBuilder.Child(root.Transform, Track, layout.SliceOrigin).Transform;
        foreach (var s in layout.Stretches())
        {
            var left = new Vector2(s.Start, s.Level);
            switch (s.Kind)
            {
                case FeatureKind.Loop:
                    LoopBuilder.Build(track, world, new Vector2(s.Middle, s.Level));
                    break;
                case FeatureKind.Pool:
                    PoolBuilder.Build(track, terrain, left, s.Length, s.Depth);
                    break;
                case FeatureKind.Bridge:
                    BridgeBuilder.Build(track, world, left, s.Length, s.Depth);
                    break;
            }
        }
        foreach (var prop in layout.Props()) PropBuilder.Build(track, world, prop, 0f);

        var finish = FinishArch(root.Transform, new Vector2(layout.FinishX, layout.FinishHeight));
        var consumables = GroundBuilder.Child(root.Transform, Consumables, Vector2.Zero);

        var manager = root.AddComponent<RacingTerrainManager>();
        manager.consumables = consumables;
        manager.coin_1 = coin1;
        manager.coin_5 = coin5;
        manager.coin_10 = coin10;
        manager.fuel = fuel;
        manager.finish_Line = finish;
        manager.coin_Stack = layout.FirstCoinStack;
        manager.coin_Stack_Position = layout.FirstCoinStackPosition;
        manager.coin_Stack_Offset = layout.CoinStackOffset;
        manager.fuel_Position = layout.FirstFuelPosition;
        manager.fuel_Offset = layout.FuelOffset;
        return root;
    }

    /// <summary>The arch standing over the track at the finish, tagged "Finish", and across it the line that reports the racers.</summary>
    private static Transform FinishArch(Transform parent, Vector2 foot)
    {
        var (arch, line) = FinishBuilder.Build(parent, foot);
        arch.Tag = RacingGameManager.FinishTag;
        line.AddComponent<FinishLine>();
        return arch.Transform;
    }
}
