using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>Turns a gauge's needle to read the fill of an image: empty at one end of the dial, full at the other.</summary>
public sealed class GaugeNeedle : Behaviour
{
    public Image? fill;
    public float emptyDegrees = 180f;
    public float fullDegrees;

    protected override void LateUpdate()
    {
        if (fill is null) return;
        Transform.LocalRotation = emptyDegrees + (fullDegrees - emptyDegrees) * fill.FillAmount;
    }
}
