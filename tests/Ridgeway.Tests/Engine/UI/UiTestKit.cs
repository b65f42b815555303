/*
 * Gives the UI tests headless hosts, scripted mouse gestures, and rectangle checks with a
 * tolerance. The gestures set the mouse state and then step the host, because the UI reacts to
 * input during a frame. Tap and Drag are composed of Press, MoveTo and Release, which take one
 * step each, so a tap advances two frames and a default drag ten. Timing checks have to allow for
 * those frames.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.UI;

/// <summary>Headless hosts at a chosen screen size and scripted pointer gestures for the UI tests.</summary>
internal static class UiTestKit
{
    /// <summary>
    /// The nested initializer sets a flag on the runtime the host already made. Rethrowing lets an
    /// exception inside a script or listener fail the test, and the draw list is what UiCommands
    /// reads.
    /// </summary>
    public static HeadlessHost NewHost(int width = 1920, int height = 1080) =>
        new(width: width, height: height, drawList: true) { Runtime = { RethrowScriptExceptions = true } };

    /// <summary>
    /// Read from the layout at the moment of the call, in screen pixels, so take it again after the
    /// target moves or scrolls.
    /// </summary>
    public static Vector2 CenterOf(RectTransform rt) => rt.ScreenRect.Center;

    public static void Press(this HeadlessHost host, Vector2 screenPoint)
    {
        // The position is set before the button, so the press lands on the new point within the
        // same frame.
        host.Input.SetMousePosition(screenPoint);
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();
    }

    public static void MoveTo(this HeadlessHost host, Vector2 screenPoint)
    {
        host.Input.SetMousePosition(screenPoint);
        host.Step();
    }

    public static void Release(this HeadlessHost host)
    {
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Step();
    }

    public static void Tap(this HeadlessHost host, Vector2 screenPoint)
    {
        host.Press(screenPoint);
        host.Release();
    }

    public static void Tap(this HeadlessHost host, RectTransform target) => host.Tap(CenterOf(target));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps, and releases there.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 8)
    {
        host.Press(from);
        // Starts at 1 because Press already covered the start, and ends exactly on the target: 2
        // steps from 0 to 40 visit 20 and 40. The cast avoids integer division, which would give 0
        // until the last step.
        for (int i = 1; i <= steps; i++) host.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        host.Release();
    }

    public static DrawCommand[] UiCommands(this HeadlessHost host) =>
        host.Runtime.DrawList.Commands.ToArray().Where(c => c.IsUi).ToArray();

    /// <summary>The window-pixel box (top-left origin, y down) a command covers, when it is not turned.</summary>
    public static RectangleF WindowBox(in DrawCommand c)
    {
        var a = Vector2.Transform(Vector2.Zero, c.Transform);
        var b = Vector2.Transform(c.Size, c.Transform);
        // A transform may flip an axis, so the corners are sorted: (10, 50) and (60, 30) give a
        // box at (10, 30) sized 50 by 20.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(Near(expected.X, actual.X, tolerance) && Near(expected.Y, actual.Y, tolerance) &&
                    Near(expected.Width, actual.Width, tolerance) && Near(expected.Height, actual.Height, tolerance),
            $"expected {expected}, got {actual}");
    }

    public static void AssertBox(RectangleF expected, RectangleF actual, float tolerance = 0.01f)
    {
        Assert.True(Near(expected.X, actual.X, tolerance) && Near(expected.Y, actual.Y, tolerance) &&
                    Near(expected.Width, actual.Width, tolerance) && Near(expected.Height, actual.Height, tolerance),
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The tolerance itself still passes; a NaN on either side compares false and so fails the
    /// assertion.
    /// </summary>
    private static bool Near(float a, float b, float tolerance) => MathF.Abs(a - b) <= tolerance;
}
