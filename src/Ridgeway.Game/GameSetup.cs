using Ridgeway.Engine;
using Ridgeway.Game.Content;

namespace Ridgeway.Game;

/// <summary>
/// Installs the game into a runtime: its scenes in build order, resources, layers and settings.
/// Hosts call <see cref="Install"/> and then start the first scene.
/// </summary>
public static class GameSetup
{
    public const string TitleScene = "Title";

    /// <summary>The scenes in build order (the first is build index 0).</summary>
    private static readonly (string Name, Action Build)[] scenes =
    [
        (TitleScene, BuildTitle),
        (EngineShowcase.SceneName, EngineShowcase.Build),
    ];

    /// <summary>The scene every host opens first.</summary>
    public static string FirstScene => scenes[0].Name;

    public static IEnumerable<string> SceneNames => scenes.Select(s => s.Name);

    public static void Install(Runtime runtime)
    {
        foreach (var (name, build) in scenes) runtime.Scenes.Register(name, build);
    }

    /// <summary>Opens a scene by name at start-up, after loading the game record.</summary>
    public static void StartAt(Runtime runtime, string scene)
    {
        SaveLoadScript.Load();
        runtime.Scenes.StartWith(scene);
    }

    /// <summary>The product name over a sky-to-hills backdrop.</summary>
    private static void BuildTitle()
    {
        var canvas = UiBuilder.CreateCanvas("Title");
        canvas.CreateChild("Sky").Stretch().WithImage(Color.FromHex("#3FA9F5"));
        canvas.CreateChild("Hills").WithAnchors(new(0, 0), new(1, 0.35f)).WithPivot(0.5f, 0)
            .WithSize(0, 0).WithImage(Color.FromHex("#5CB83C"));
        canvas.CreateChild("Name").WithAnchor(0.5f, 0.6f).WithSize(1600, 220)
            .WithText(GameInfo.ProductName, 150, Color.White, out var name);
        name.Bold = true;
        canvas.CreateChild("Tagline").WithAnchor(0.5f, 0.45f).WithSize(1600, 80)
            .WithText("Adventures in ten worlds, 24 race cups", 48, Color.FromHex("#FFE066"), out _);
    }
}
