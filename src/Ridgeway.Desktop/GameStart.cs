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
    /// <summary>The options that choose an adventure run, which only the adventure scene honours.</summary>
    private const string AdventureScene = ReferencesScript.ADVENTURE_SCENE;

    /// <summary>What is wrong with a --scene name, or null when the game has that scene.</summary>
    public static string? UnknownScene(LaunchOptions o) =>
        o.Scene is { } name && !GameSetup.SceneNames.Contains(name)
            ? $"--scene: the game has no scene \"{name}\" (it has {string.Join(", ", GameSetup.SceneNames)})."
            : null;

    /// <summary>The first option given that the game cannot honour (with the case it cannot), or null.</summary>
    public static string? UnavailableOption(LaunchOptions o)
    {
        bool adventure = o.Scene == AdventureScene;
        string without = $" without --scene {AdventureScene}";
        return o.World is not null && !adventure ? "--world" + without
            : o.Cup is not null ? "--cup"
            : o.Track is not null ? "--track"
            : o.Vehicle is not null && !adventure ? "--vehicle" + without
            : null;
    }

    /// <summary>Installs the game and opens its first scene; the launch's game options (scene, world,
    /// vehicle, autopilot) take effect here. The driver of a run started here leaves by "menu" and
    /// quits; otherwise it drives every adventure run started from the menu and leaves each result
    /// panel to the player.</summary>
    public static void Begin(Runtime runtime, LaunchOptions options)
    {
        GameSetup.Install(runtime);
        bool adventure = options.Scene == AdventureScene;
        if (options.Scene is not { } scene) runtime.Scenes.StartWith(GameSetup.FirstScene);
        else if (!adventure) GameSetup.StartAt(runtime, scene);
        else GameSetup.StartAt(runtime, scene, record => SelectAdventure(record, options));
        if (options.Autopilot) AdventureAutopilot.Create(Console.Out, leaveAtEnd: adventure);
    }

    /// <summary>As the menu does before it starts a run: the lists topped up, the world and vehicle chosen, the mode set.</summary>
    private static void SelectAdventure(DataStorage record, LaunchOptions options)
    {
        RecordTopUp.ForAdventurePage(record);
        if (options.World is { } world) record.selected_Adventure = world;
        if (options.Vehicle is { } vehicle) record.selected_Vehicle = vehicle;
        record.game_Mode = ReferencesScript.GAME_MODE_ADVENTURE;
    }
}
