using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Installs the game into a runtime: its scenes in build order, resources, layers and settings.
/// Hosts call <see cref="Install"/> and then start the first scene.
/// </summary>
public static class GameSetup
{
    public const string TitleScene = "Title";

    /// <summary>The scene every host opens first.</summary>
    public static string FirstScene => TitleScene;

    public static void Install(Runtime runtime)
    {
        runtime.Scenes.Register(TitleScene, BuildTitle);
    }

    private static void BuildTitle()
    {
        new GameObject("Title");
    }
}
