using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The adventure's pause panel (resume, the sound and music switches, quit) and the quit panel that
/// asks before the run is abandoned. Both start hidden and cover the screen when shown.
/// </summary>
internal static class AdventurePausePanels
{
    public const string QuitQuestion = "Leave this run?";
    public const string QuitWarning = "The coins of this run will not be kept.";

    public static void Build(RectTransform canvas, GameManager run)
    {
        var pause = HudKit.Dim(canvas, "PanelPause");
        var card = HudKit.Card(pause, PanelKind.Blue, 860f, 780f);
        HudKit.Caption(card, "Title", "PAUSED", 100f, HudKit.Face).WithAnchor(0.5f, 1f).WithPosition(0f, -60f).WithSize(800f, 130f);
        HudKit.Button(card, "ButtonResume", ButtonKind.Main, 560f, 140f, "RESUME", run.Unpause)
            .WithAnchor(0.5f, 0.5f).WithPosition(0f, 90f);
        HudKit.IconButton(card, "ButtonSound", ButtonKind.Secondary, 150f, "sound_on", run.ToggleSound, out var soundIcon)
            .WithAnchor(0.5f, 0.5f).WithPosition(-100f, -100f);
        soundIcon.GameObject.Tag = SoundManager.SOUND_BUTTON_TAG;
        HudKit.IconButton(card, "ButtonMusic", ButtonKind.Secondary, 150f, "music_on", run.ToggleMusic, out var musicIcon)
            .WithAnchor(0.5f, 0.5f).WithPosition(100f, -100f);
        musicIcon.GameObject.Tag = SoundManager.MUSIC_BUTTON_TAG;
        HudKit.Button(card, "ButtonQuit", ButtonKind.Neutral, 560f, 130f, "QUIT", run.ActivateQuitPanel)
            .WithAnchor(0.5f, 0f).WithPosition(0f, 70f);
        pause.GameObject.SetActive(false);
        run.panel_Pause = pause.GameObject;

        var quit = HudKit.Dim(canvas, "PanelQuit");
        var ask = HudKit.Card(quit, PanelKind.Dark, 1080f, 560f);
        HudKit.Caption(ask, "Question", QuitQuestion, 80f, HudKit.Face).WithAnchor(0.5f, 1f).WithPosition(0f, -60f).WithSize(1000f, 110f);
        HudKit.Caption(ask, "Warning", QuitWarning, 44f, HudKit.Muted).WithAnchor(0.5f, 1f).WithPosition(0f, -185f).WithSize(1000f, 70f);
        HudKit.Button(ask, "ButtonYes", ButtonKind.Main, 380f, 140f, "YES", run.SwitchToMenu)
            .WithAnchor(0.5f, 0f).WithPosition(-220f, 70f);
        HudKit.Button(ask, "ButtonNo", ButtonKind.Secondary, 380f, 140f, "NO", run.DisableQuitPanel)
            .WithAnchor(0.5f, 0f).WithPosition(220f, 70f);
        quit.GameObject.SetActive(false);
        run.panel_Quit = quit.GameObject;
    }
}
