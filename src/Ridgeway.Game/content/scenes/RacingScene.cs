using Ridgeway.Engine;
using Ridgeway.Game.Content;

namespace Ridgeway.Game;

/// <summary>
/// "Racing_Scene": the race's manager on the object whose audio source is the effects channel; the
/// canvas with the header, the centre text, the pre-race and results panel with the standings, and
/// the pause and quit panels, later ones drawn over earlier ones; the name tags over the vehicles on
/// a canvas beneath it; and the play camera in racing mode, whose follow builds the world, the track,
/// the computer racers and the player's vehicle, and keeps the live standings and the name tags.
/// </summary>
public static class RacingScene
{
    public const string ManagerName = "RacingGameManager";
    public const string CanvasName = "Racing Canvas";
    public const string QuitQuestion = "Leave this race?";
    public const string QuitWarning = "The coins of this race will not be kept.";

    public static void Build()
    {
        ReplayObjects.CreateRecorder();
        var manager = new GameObject(ManagerName) { Tag = SoundManager.ManagerTag };
        manager.AddComponent<AudioSource>();
        var run = manager.AddComponent<RacingGameManager>();

        var canvas = UiBuilder.CreateCanvas(CanvasName);
        var header = RacingSceneHeader.Build(canvas, run);
        RacingSceneStandings.Build(canvas, run);
        var actions = new PlayPausePanels.Actions(run.OnResumeButtonClicked, run.ToggleSound, run.ToggleMusic,
            run.OnQuitButtonClicked, run.ConfirmQuit, run.DenyQuit);
        (run.panel_Pause, run.panel_Quit) = PlayPausePanels.Build(canvas, actions, QuitQuestion, QuitWarning);

        var names = RacingSceneNameTags.Create([run.panel_Start!.GetComponent<RectTransform>()!, .. header.Covers]);
        PlayCameraRig.Create(racingMode: true, follow =>
        {
            follow.player_Standings = header.Standings;
            follow.player_Names = names;
        });
        ReplayObjects.CreateGhostOrViewer(canvas);
    }
}
