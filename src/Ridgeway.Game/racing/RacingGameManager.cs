using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The race run's manager: the entry points the player's vehicle and the pickups call during a race. The race's
/// rules fill these operations.
/// </summary>
public class RacingGameManager : Behaviour
{
    public static RacingGameManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public virtual void CollectCoin(int coinValue) { }
    public virtual void CollectFuel() { }
    public virtual void FlipsPerformed(int val) { }
    public virtual void BackFlipsPerformed(int val) { }
    public virtual void AirTimePerformed(int val) { }
    public virtual void WheeliesPerformed(int val) { }
}
