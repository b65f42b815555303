using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Installs the game into a runtime: its scenes in build order, resources, layers and settings.
/// Hosts call <see cref="Install"/> and then start the first scene.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene every host opens first.</summary>
    public static string FirstScene => SplashScene.Name;

    public static void Install(Runtime runtime)
    {
        // Build indices follow this order: the splash is 0 and the main menu 1, as the scripts expect.
        runtime.Scenes.Register(SplashScene.Name, SplashScene.Build);
        runtime.Scenes.Register(ReferencesScript.MAIN_SCENE, MainMenuPlaceholderScene.Build);
        runtime.Scenes.Register(ReferencesScript.LOADING_SCENE, LoadingScene.Build);
    }
}
