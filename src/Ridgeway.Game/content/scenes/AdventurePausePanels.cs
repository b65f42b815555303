/*
 * Passes the run's own methods as button actions to the pause panel builder shared through
 * PlayPausePanels, then stores the pause and quit panels it returns on the run in one assignment.
 */
namespace Ridgeway.Game;

/// <summary>The adventure's pause and quit panels, bound to the run.</summary>
internal static class AdventurePausePanels
{
    public const string QuitQuestion = "Leave this run?";
    public const string QuitWarning = "The coins of this run will not be kept.";

    public static void Build(Ridgeway.Engine.RectTransform canvas, GameManager run)
    {
        var actions = new PlayPausePanels.Actions(run.Unpause, run.ToggleSound, run.ToggleMusic, run.ActivateQuitPanel,
            run.SwitchToMenu, run.DisableQuitPanel);
        (run.panel_Pause, run.panel_Quit) = PlayPausePanels.Build(canvas, actions, QuitQuestion, QuitWarning);
    }
}
