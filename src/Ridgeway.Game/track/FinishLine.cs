using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The finish line of a race track: a trigger across the track that reports each racer to the race
/// run once, the player as racer 1 and each computer racer by its own number. A computer racer is
/// stopped on every touch, so one rolling back over the line stops again without being reported again.
/// </summary>
public sealed class FinishLine : Behaviour
{
    /// <summary>Entry k − 1 is set once racer k has been reported.</summary>
    public bool[] has_Finished = new bool[4];

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(TerrainTags.Player))
        {
            Report(1);
            return;
        }
        if (!other.CompareTag(TerrainTags.AI) || RacerControls.Of(other) is not { } racer) return;
        int k = racer.racer_ID;
        if (k >= 2 && k <= has_Finished.Length) Report(k);
        racer.StopDriving();
    }

    private void Report(int racer)
    {
        if (has_Finished[racer - 1]) return;
        RacingGameManager.instance?.FinishLine(racer);
        has_Finished[racer - 1] = true;
    }
}
