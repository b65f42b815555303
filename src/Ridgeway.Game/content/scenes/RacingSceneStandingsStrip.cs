using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>The backing of the live standings list: shown only while the follow camera has written the list.</summary>
public sealed class RacingSceneStandingsStrip : Behaviour
{
    public Image? backing;
    public Text? first;

    protected override void LateUpdate()
    {
        if (backing is null || first is null) return;
        bool written = first.Length > 0;
        if (backing.Enabled != written) backing.Enabled = written;
    }
}
