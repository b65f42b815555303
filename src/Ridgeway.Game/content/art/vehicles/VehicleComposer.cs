// A vehicle as it stands on the ground: its body with a wheel set at the design's wheel centres.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>A body with wheels in place, as the vehicle stands on the ground.</summary>
internal static class VehicleComposer
{
    /// <summary>Draws in the body picture's pixels at the current transform.</summary>
    public static void Draw(Picture p, BodyGeometry g, BodyColors colors, WheelStyle wheel)
    {
        BodyPainter.Draw(p, g, colors);
        foreach (var centre in (ReadOnlySpan<Vector2>)[g.RearWheel, g.FrontWheel])
        {
            var at = g.ToPixels(centre);
            p.Push().Translate(at.X, at.Y).Scale(BodyGeometry.PixelsPerMetre);
            WheelPainter.Draw(p, wheel, g.Plan.WheelRadius);
            p.Pop();
        }
    }
}
