// The game's music: the menu loop and one loop per world, as song descriptions ready to render.
using Ridgeway.Game.Content.Audio.Music;

namespace Ridgeway.Game.Content.Audio;

public static class MusicLibrary
{
    public const int WorldCount = 10;

    public static Song Menu() => MenuTheme.Build();

    /// <summary>The song of world 1 to 10, in the order the worlds are played.</summary>
    public static Song World(int world) => world switch
    {
        1 => CountrysideTheme.Build(),
        2 => SnowTheme.Build(),
        3 => NightForestTheme.Build(),
        4 => DarkMoonTheme.Build(),
        5 => SpaceTheme.Build(),
        6 => BigCityTheme.Build(),
        7 => ScaryNightTheme.Build(),
        8 => BridgeTheme.Build(),
        9 => BeachTheme.Build(),
        10 => ChinaTheme.Build(),
        _ => throw new ArgumentOutOfRangeException(nameof(world), world, $"Worlds are numbered 1 to {WorldCount}."),
    };
}
