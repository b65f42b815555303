using Ridgeway.Engine;
using Ridgeway.Game.Content;

namespace Ridgeway.Game;

/// <summary>
/// Installs the game into a runtime: its scenes in build order, resources, layers and settings.
/// Hosts call <see cref="Install"/> and then start the first scene.
/// </summary>
public static class GameSetup
{
    /// <summary>The scenes in build order: the splash is 0 and the main menu 1, as the scripts expect.</summary>
    private static readonly (string Name, Action Build)[] scenes =
    [
        (SplashScene.Name, SplashScene.Build),
        (ReferencesScript.MAIN_SCENE, MainMenuScene.Build),
        (ReferencesScript.LOADING_SCENE, LoadingScene.Build),
        (EngineShowcase.SceneName, EngineShowcase.Build),
        (ReferencesScript.ADVENTURE_SCENE, AdventureScene.Build),
        (ReferencesScript.RACING_SCENE, RacingScene.Build),
    ];

    /// <summary>The scene every host opens first.</summary>
    public static string FirstScene => scenes[0].Name;

    public static IEnumerable<string> SceneNames => scenes.Select(s => s.Name);

    public static void Install(Runtime runtime)
    {
        foreach (var (name, build) in scenes) runtime.Scenes.Register(name, build);
        IconResources.Register(runtime);
        HouseAdContent.Install(runtime);
        VehicleContent.Install(runtime);
        Content.Levels.LevelContent.Install(runtime);
        Content.Levels.RaceTracks.Install(runtime);
    }

    /// <summary>
    /// Opens a scene by name at start-up, after loading the game record and letting the caller change
    /// it. Every scene after the first expects the objects the first scene keeps for the whole game,
    /// so they are made before the record is changed (a new vehicle record reads the reference object).
    /// </summary>
    public static void StartAt(Runtime runtime, string scene, Action<DataStorage>? prepare = null)
    {
        SaveLoadScript.Load();
        ControlsFile.Load();
        if (scene != FirstScene) PersistentObjects.Create();
        prepare?.Invoke(DataStorage.current);
        runtime.Scenes.StartWith(scene);
    }
}
