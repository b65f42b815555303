using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.UI;

/// <summary>Touch 0 as the left mouse button: its phases frame by frame, however the presses fall between frames.</summary>
public sealed class InputTests
{
    // Each step is what happens before a frame: 'd' button down, 'u' button up, 'm' the mouse moves;
    // the expected phase of touch 0 in that frame follows, or "-" for no touch.
    [Theory]
    [InlineData("press, hold, drag, hold, release", "d|.|m|.|u|.", "Began Stationary Moved Stationary Ended -")]
    [InlineData("press and release within one frame", "du|.|.", "Began Ended -")]
    [InlineData("release and press again within one frame", "d|ud|.|u", "Began Ended Began Ended")]
    [InlineData("a tap, then a press before the tap's end is seen", "du|d|.|u", "Began Ended Began Ended")]
    [InlineData("a drag that moves in its release frame", "d|m|mu|.", "Began Moved Ended -")]
    public void Touch_phases_follow_the_left_button(string _, string steps, string expected)
    {
        var host = UiTestKit.NewHost();
        var input = host.Input;
        var position = new Vector2(100, 100);
        var seen = new List<string>();
        foreach (var step in steps.Split('|'))
        {
            foreach (char c in step)
            {
                if (c == 'd') input.SetMouseButton(MouseButton.Left, true);
                if (c == 'u') input.SetMouseButton(MouseButton.Left, false);
                if (c == 'm') input.SetMousePosition(position += new Vector2(15, 5));
            }
            host.Step();
            seen.Add(input.TouchCount == 0 ? "-" : input.GetTouch(0).Phase.ToString());
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void A_touch_carries_the_mouse_position_and_its_motion_since_the_last_frame()
    {
        var host = UiTestKit.NewHost();
        host.Press(new Vector2(300, 200));
        var began = host.Input.GetTouch(0);
        Assert.Equal((0, new Vector2(300, 200), Vector2.Zero), (began.FingerId, began.Position, began.DeltaPosition));
        host.MoveTo(new Vector2(340, 170));
        Assert.Equal(new Vector2(40, -30), host.Input.GetTouch(0).DeltaPosition);
        Assert.True(host.Input.GetMouseButton(0));
        host.Release();
        Assert.True(host.Input.GetMouseButtonUp(0));
        Assert.False(host.Input.GetMouseButton(0));
    }
}
