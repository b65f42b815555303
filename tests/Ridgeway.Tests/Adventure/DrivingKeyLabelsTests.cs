/*
 * Feeds single key, mouse and pad presses to a running adventure scene and reads the label texts
 * after each one. Each step of the test builds on the device the step before it left in use, so
 * the order of the presses matters.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content;

namespace Ridgeway.Tests.Adventure;

/// <summary>The driving buttons' labels in the real adventure scene follow the device last used and the mapping.</summary>
public sealed class DrivingKeyLabelsTests : IDisposable
{
    private readonly AdventureRun run = new();

    public void Dispose() => run.Dispose();

    private Text Throttle => EngineObject.FindObjectOfType<DrivingKeyLabels>()!.LabelOf(DrivingAction.Throttle);

    /// <summary>
    /// Holds the input for one frame and lets it go for another, so that the scene sees a whole
    /// press before a label is read.
    /// </summary>
    private void Press(Action<InputState, bool> press)
    {
        press(run.Runtime.Input, true);
        run.Host.Step();
        press(run.Runtime.Input, false);
        run.Host.Step();
    }

    [Fact]
    public void The_labels_name_the_keys_or_the_pad_last_used_and_follow_a_remapped_key()
    {
        Assert.Equal("", Throttle.Value);
        Press((input, down) => input.SetMouseButton(MouseButton.Left, down));
        Assert.Equal("", Throttle.Value);

        Press((input, down) => input.SetKey(Key.D, down));
        Assert.Equal("\u2192 / D", Throttle.Value);
        Assert.Equal("\u2191 / W", EngineObject.FindObjectOfType<DrivingKeyLabels>()!.LabelOf(DrivingAction.TiltBack).Value);

        Press((input, down) => input.SetGamepadButton(GamepadButton.A, down));
        Assert.Equal("RT", Throttle.Value);
        Assert.Equal("LS \u2190", EngineObject.FindObjectOfType<DrivingKeyLabels>()!.LabelOf(DrivingAction.TiltBack).Value);

        // A null result means the key was accepted; slot 1 is the second one, so the arrow stays
        // and only D becomes L.
        Assert.Null(DrivingKeys.TryAssign(DrivingAction.Throttle, 1, Key.L));
        Press((input, down) => input.SetKey(Key.L, down));
        Assert.Equal("\u2192 / L", Throttle.Value);
    }
}
