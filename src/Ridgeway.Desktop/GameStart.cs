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

    /// <summary>The options that choose or drive a race, which only the racing scene honours.</summary>
    private const string RacingScene = ReferencesScript.RACING_SCENE;

    /// <summary>What is wrong with a --scene name, or null when the game has that scene.</summary>
    public static string? UnknownScene(LaunchOptions o) =>
        o.Scene is { } name && !GameSetup.SceneNames.Contains(name)
            ? $"--scene: the game has no scene \"{name}\" (it has {string.Join(", ", GameSetup.SceneNames)})."
            : null;

    /// <summary>What is wrong with a --journey name, or null when the game has that journey.</summary>
    public static string? UnknownJourney(LaunchOptions o) =>
        o.Journey is { } name && !PlayerJourneys.Names.Contains(name)
            ? $"--journey: the game has no journey \"{name}\" (it has {string.Join(", ", PlayerJourneys.Names)})."
            : null;

    /// <summary>The first option given that the game cannot honour (with the case it cannot), or null.</summary>
    public static string? UnavailableOption(LaunchOptions o)
    {
        bool adventure = o.Scene == AdventureScene, race = o.Scene == RacingScene;
        string withoutAdventure = $" without --scene {AdventureScene}", withoutRace = $" without --scene {RacingScene}";
        string withoutEither = $" without --scene {AdventureScene} or --scene {RacingScene}";
        return o.World is not null && !adventure ? "--world" + withoutAdventure
            : o.Cup is not null && !race ? "--cup" + withoutRace
            : o.Track is not null && !race ? "--track" + withoutRace
            : o.Vehicle is not null && !adventure && !race ? "--vehicle" + withoutEither
            : null;
    }

    private const int MaxTracks = 4;

    /// <summary>What is wrong with a --track number for the cup it races in, or null.</summary>
    public static string? UnknownTrack(LaunchOptions o)
    {
        if (o.Track is not { } track) return null;
        // Without --cup the record's cup is raced; no cup has more than four tracks.
        int count = o.Cup is { } cup ? new RacingClass(cup).tracks_Number : MaxTracks;
        string which = o.Cup is { } c ? $"cup {c} has" : "a cup has at most";
        return track <= count ? null : $"--track: {which} {count} tracks, not {track}.";
    }

    /// <summary>Installs the game and opens its first scene; the launch's game options (scene, world,
    /// cup, track, vehicle, seed, autopilot) take effect here. A race started here is driven from track
    /// to track to the cup's end and the game quits in the menu; the driver of an adventure run started
    /// here leaves by "menu" and quits; otherwise it drives every adventure run and every cup started from
    /// the menu: an adventure run's result panel is left to the player, a cup is raced to its end and
    /// the menu is left to the player. A journey plays from the first scene; it is returned.</summary>
    public static PlayerJourney? Begin(Runtime runtime, LaunchOptions options)
    {
        if (options.Seed is { } seed) GameRandom.Seed(seed);
        GameSetup.Install(runtime);
        if (options.ReplayPath is { } replayFile && Watch(runtime, replayFile)) return null;
        if (options.Journey is { } name)
        {
            var journey = PlayerJourneys.Begin(name, Console.Out, options.JourneyShots, options.Seed ?? PlayerJourneys.DefaultSeed);
            runtime.Scenes.StartWith(GameSetup.FirstScene);
            return journey;
        }
        if (options.Scene == RacingScene)
        {
            GameSetup.StartAt(runtime, RacingScene, record => RaceSetup.Select(record, options.Cup, options.Track, options.Vehicle));
            if (options.Autopilot) RaceAutopilot.Create(Console.Out);
            return null;
        }
        bool adventure = options.Scene == AdventureScene;
        if (options.Scene is not { } scene) runtime.Scenes.StartWith(GameSetup.FirstScene);
        else if (!adventure) GameSetup.StartAt(runtime, scene);
        else GameSetup.StartAt(runtime, scene, record => SelectAdventure(record, options));
        if (!options.Autopilot) return null;
        AdventureAutopilot.Create(Console.Out, leaveAtEnd: adventure);
        if (!adventure) RaceAutopilot.Create(Console.Out, quitInMenu: false);
        return null;
    }

    /// <summary>Opens a replay file in its play scene; a file that cannot be used is logged and the game starts as usual.</summary>
    private static bool Watch(Runtime runtime, string path)
    {
        Replay replay;
        try
        {
            replay = ReplayFile.Read(path);
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The replay {path} cannot be watched: {e.Message}.");
            return false;
        }
        string scene = replay.Header.Kind == ReplayKind.Adventure ? AdventureScene : RacingScene;
        GameSetup.StartAt(runtime, scene, record => ReplayViewer.Prepare(record, replay));
        return true;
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
