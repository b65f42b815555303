using Ridgeway.Desktop.Cli;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Desktop;

/// <summary>
/// Where a launch's game options meet the game: installing it into a runtime and opening the first
/// scene, and which options the game cannot honour yet (the command line refuses those).
/// </summary>
internal static class GameStart
{
    /// <summary>What is wrong with a --scene name, or null when the game has that scene.</summary>
    public static string? UnknownScene(LaunchOptions o) =>
        o.Scene is { } name && !GameSetup.SceneNames.Contains(name)
            ? $"--scene: the game has no scene \"{name}\" (it has {string.Join(", ", GameSetup.SceneNames)})."
            : null;

    /// <summary>The first option given that needs game content not built yet, or null.</summary>
    public static string? UnavailableOption(LaunchOptions o) =>
        o.World is not null ? "--world"
        : o.Cup is not null ? "--cup"
        : o.Track is not null ? "--track"
        : o.Vehicle is not null ? "--vehicle"
        : o.Autopilot ? "--autopilot"
        : null;

    /// <summary>Installs the game and opens its first scene; the launch's game options (scene, world,
    /// cup, track, vehicle, seed, autopilot) take effect here as the game provides them.</summary>
    public static void Begin(Runtime runtime, LaunchOptions options)
    {
        GameSetup.Install(runtime);
        if (options.Scene is { } scene) GameSetup.StartAt(runtime, scene);
        else runtime.Scenes.StartWith(GameSetup.FirstScene);
    }
}
