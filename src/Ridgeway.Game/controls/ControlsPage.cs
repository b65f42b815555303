using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The Controls page under settings: one row per driving action with its two keys and the gamepad's
/// control. Choosing one of the key buttons waits for the next key press and gives it to that action,
/// unless the key is kept by the game or already used, which is refused with a message. Escape (the
/// menu's back) stops waiting. "Reset to defaults" brings back the first layout. Every change is
/// written to the controls file at once.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    /// <summary>The key buttons' labels, two per action in the order of <see cref="DrivingKeys.Actions"/>.</summary>
    public Text[] key_Labels = [];
    public Text text_Message = null!;

    /// <summary>The key being chosen (action × 2 + slot), or -1.</summary>
    private int waiting = -1;

    public bool IsWaitingForKey => waiting >= 0;

    protected override void OnEnable()
    {
        waiting = -1;
        text_Message.Value = "";
        ShowKeys();
    }

    protected override void OnDisable() => StopWaiting();

    /// <summary>A key button was chosen: the next key pressed goes to that action's slot.</summary>
    public void ChooseKey(DrivingAction action, int slot)
    {
        MenuSound.Click();
        ShowKeys();
        waiting = (int)action * DrivingKeys.KeysPerAction + slot;
        key_Labels[waiting].Value = "...";
        text_Message.Value = $"Press a key for {DrivingKeys.For(action).Doing}";
        // The arrows, Tab, Enter and Space are keys to choose now, not ways round the page.
        EventSystem.NavigationEnabled = false;
    }

    public void ResetToDefaults()
    {
        MenuSound.Click();
        StopWaiting();
        DrivingKeys.ResetToDefaults();
        ControlsFile.Save();
        ShowKeys();
        text_Message.Value = "The default keys are back";
    }

    /// <summary>The menu's back: stops waiting for a key; false when there was nothing to stop (the page closes).</summary>
    public bool Back()
    {
        if (!IsWaitingForKey) return false;
        StopWaiting();
        ShowKeys();
        text_Message.Value = "";
        return true;
    }

    protected override void Update()
    {
        if (!IsWaitingForKey) return;
        for (var key = Key.A; key <= Key.Menu; key++)
        {
            // Escape is the menu's back, which stops waiting.
            if (key == Key.Escape || !Input.GetKeyDown(key)) continue;
            var action = (DrivingAction)(waiting / DrivingKeys.KeysPerAction);
            var refusal = DrivingKeys.TryAssign(action, waiting % DrivingKeys.KeysPerAction, key);
            if (refusal is not null)
            {
                text_Message.Value = refusal + "; press another key";
                return;
            }
            ControlsFile.Save();
            StopWaiting();
            ShowKeys();
            text_Message.Value = $"{DrivingKeys.KeyName(key)}: {DrivingKeys.For(action).Doing}";
            return;
        }
    }

    private void StopWaiting()
    {
        if (!IsWaitingForKey) return;
        waiting = -1;
        EventSystem.NavigationEnabled = true;
    }

    private void ShowKeys()
    {
        for (int i = 0; i < key_Labels.Length; i++)
            key_Labels[i].Value = DrivingKeys.KeyName(DrivingKeys.KeyOf((DrivingAction)(i / DrivingKeys.KeysPerAction), i % DrivingKeys.KeysPerAction));
    }
}
