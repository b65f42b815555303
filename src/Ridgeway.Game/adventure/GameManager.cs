using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The adventure run's manager: the entry points the vehicle, the pickups and the run's buttons call.
/// The run's rules (distance, fuel, coins, tricks, milestones, tasks, the result panel) fill these
/// operations; until then they only keep the counts the callers change.
/// </summary>
public class GameManager : Behaviour
{
    public static GameManager? instance;

    /// <summary>The run's distance in whole metres, read by the terrain streaming.</summary>
    public int distance_Passed;

    public int ReturnCurrentDistance => distance_Passed;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public virtual void TapToPlayButton() { }
    public virtual void CollectCoin(int coinValue) { }
    public virtual void CollectFuel() { }
    public virtual void ClaimTaskReward() { }
    public virtual void ClaimMilestonePrize() { }
    public virtual void FlipsPerformed(int val) { }
    public virtual void BackFlipsPerformed(int val) { }
    public virtual void AirTimePerformed(int val) { }
    public virtual void WheeliesPerformed(int val) { }
}
