using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// "Adventure_Scene": the play camera (whose follow builds the world and the vehicle), the run's
/// manager on the object whose audio source is the effects channel, and the canvas with the HUD and
/// the pause, quit and result panels, later ones drawn over earlier ones.
/// </summary>
public static class AdventureScene
{
    public const string ManagerName = "GameManager";
    public const string CanvasName = "Adventure Canvas";

    public static void Build()
    {
        int world = DataStorage.current.selected_Adventure;
        CreateCamera();

        var manager = new GameObject(ManagerName) { Tag = SoundManager.MANAGER_TAG };
        manager.AddComponent<AudioSource>();
        var run = manager.AddComponent<GameManager>();

        var canvas = UiBuilder.CreateCanvas(CanvasName);
        AdventureHud.Build(canvas, run);
        AdventurePausePanels.Build(canvas, run);
        AdventureResultPanel.Build(canvas, run, world);
    }

    /// <summary>The main camera of the play scene.</summary>
    private static void CreateCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 2f, -10f);
        go.AddComponent<Camera>().OrthographicSize = 7f;
    }
}
