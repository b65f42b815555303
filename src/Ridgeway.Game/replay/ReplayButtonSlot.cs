using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Holds a result panel's REPLAY button (its first child) and shows it once the run of this scene has
/// ended and its recording can be watched. The button opens that recording.
/// </summary>
public sealed class ReplayButtonSlot : Behaviour
{
    protected override void Update()
    {
        if (Transform.ChildCount == 0) return;
        var button = Transform.GetChild(0).GameObject;
        bool shown = ReplayRecorder.instance is { } r && ReferenceEquals(ReplayRecorder.lastRun, r.Recording)
            && ReferencesScript.instance?.game_State == Game_State.GameOver;
        if (button.ActiveSelf != shown) button.SetActive(shown);
    }

    /// <summary>The REPLAY button: the run that just ended, in the viewer.</summary>
    public static void WatchLastRun()
    {
        SoundManager.instance?.PlaySound(SoundManager.instance.ClickSound);
        if (ReplayRecorder.lastRun is { } run) ReplayViewer.Open(run);
    }
}
