using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The play scenes' pause panel (resume, the sound and music switches, quit, and the driving keys) and the quit panel that
/// asks before the run is abandoned. Both start hidden and cover the screen when shown; each scene
/// binds its own run's operations and words its own question.
/// </summary>
internal static class PlayPausePanels
{
    public readonly record struct Actions(Action Resume, Action ToggleSound, Action ToggleMusic, Action Quit, Action ConfirmQuit, Action DenyQuit);

    /// <summary>Builds both panels on the canvas; returns the pause panel and the quit panel.</summary>
    public static (GameObject Pause, GameObject Quit) Build(RectTransform canvas, Actions actions, string question, string warning)
    {
        var pause = HudKit.Dim(canvas, "PanelPause");
        var card = HudKit.Card(pause, PanelKind.Blue, 860f, 900f);
        HudKit.Caption(card, "Title", "PAUSED", 100f, HudKit.Face).WithAnchor(0.5f, 1f).WithPosition(0f, -60f).WithSize(800f, 130f);
        HudKit.Button(card, "ButtonResume", ButtonKind.Main, 560f, 140f, "RESUME", actions.Resume)
            .WithAnchor(0.5f, 0.5f).WithPosition(0f, 200f);
        HudKit.IconButton(card, "ButtonSound", ButtonKind.Secondary, 150f, "sound_on", actions.ToggleSound, out var soundIcon)
            .WithAnchor(0.5f, 0.5f).WithPosition(-100f, 20f);
        soundIcon.GameObject.Tag = SoundManager.SoundButtonTag;
        HudKit.IconButton(card, "ButtonMusic", ButtonKind.Secondary, 150f, "music_on", actions.ToggleMusic, out var musicIcon)
            .WithAnchor(0.5f, 0.5f).WithPosition(100f, 20f);
        musicIcon.GameObject.Tag = SoundManager.MusicButtonTag;
        HudKit.Button(card, "ButtonQuit", ButtonKind.Neutral, 560f, 130f, "QUIT", actions.Quit)
            .WithAnchor(0.5f, 0.5f).WithPosition(0f, -130f);
        HudKit.Caption(card, "Controls", DrivingKeys.Summary(), 34f, HudKit.Muted)
            .WithAnchor(0.5f, 0f).WithPosition(0f, 40f).WithSize(800f, 200f);
        pause.GameObject.SetActive(false);

        var quit = HudKit.Dim(canvas, "PanelQuit");
        var ask = HudKit.Card(quit, PanelKind.Dark, 1080f, 560f);
        HudKit.Caption(ask, "Question", question, 80f, HudKit.Face).WithAnchor(0.5f, 1f).WithPosition(0f, -60f).WithSize(1000f, 110f);
        HudKit.Caption(ask, "Warning", warning, 44f, HudKit.Muted).WithAnchor(0.5f, 1f).WithPosition(0f, -185f).WithSize(1000f, 70f);
        HudKit.Button(ask, "ButtonYes", ButtonKind.Main, 380f, 140f, "YES", actions.ConfirmQuit)
            .WithAnchor(0.5f, 0f).WithPosition(-220f, 70f);
        HudKit.Button(ask, "ButtonNo", ButtonKind.Secondary, 380f, 140f, "NO", actions.DenyQuit)
            .WithAnchor(0.5f, 0f).WithPosition(220f, 70f);
        quit.GameObject.SetActive(false);
        return (pause.GameObject, quit.GameObject);
    }
}
