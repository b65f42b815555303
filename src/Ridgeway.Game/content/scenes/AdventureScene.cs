using Ridgeway.Engine;
using Ridgeway.Game.Content;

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
        ReplayObjects.CreateRecorder();
        CreateCamera();

        var manager = new GameObject(ManagerName) { Tag = SoundManager.ManagerTag };
        manager.AddComponent<AudioSource>();
        var run = manager.AddComponent<GameManager>();

        var canvas = UiBuilder.CreateCanvas(CanvasName);
        AdventureHud.Build(canvas, run);
        AdventurePausePanels.Build(canvas, run);
        AdventureResultPanel.Build(canvas, run, world);
        ReplayObjects.CreateGhostOrViewer(canvas);
    }

    /// <summary>The play camera comes first: its follow builds the world and the vehicle as it is created.</summary>
    private static void CreateCamera() => PlayCameraRig.Create(racingMode: false);
}
