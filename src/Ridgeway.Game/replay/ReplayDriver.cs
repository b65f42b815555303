using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Drives a recorded run again: gives the vehicle each frame's recorded controls and presses the
/// race's start button in the frame the recording pressed it. The caller sets <see cref="Frame"/>
/// before each frame.
/// </summary>
public sealed class ReplayDriver : Behaviour, IVehicleControls
{
    public Replay source = null!;
    public int Frame;

    public void Read(out float pedal, out float tilt)
    {
        pedal = source.FramePedal[Frame];
        tilt = source.FrameTilt[Frame];
    }

    protected override void Update()
    {
        if (Frame == source.Header.StartButtonFrame) RacingGameManager.instance?.OnStartButtonClicked();
    }
}
