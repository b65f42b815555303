using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Follows the player's vehicle 100 m behind and removes the coins and fuel cans it sweeps over, so
/// pickups the vehicle passed without touching do not pile up. Chests and milestones stay.
/// </summary>
public sealed class BlockerScript : Behaviour
{
    private const float TrailDistance = 100f;

    public Rigidbody2D? car_Body;

    /// <summary>The blocker's own body: a resting body is put to sleep and would meet nothing after a move.</summary>
    private Rigidbody2D? ownBody;

    protected override void Start()
    {
        car_Body = GameObject.FindWithTag(TerrainTags.Player)?.GetComponent<Rigidbody2D>();
        ownBody = GetComponent<Rigidbody2D>();
    }

    protected override void LateUpdate()
    {
        if (car_Body is null || !car_Body) return;
        var player = car_Body.Transform.Position;
        if (player.X - Transform.Position.X <= TrailDistance) return;
        Transform.Position = new Vector3(player.X - TrailDistance, player.Y, 0f);
        ownBody?.WakeUp();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(WhosHittingMe.CoinTag) && !other.CompareTag(WhosHittingMe.FuelTag)) return;
        if (other.GetComponent<WhosHittingMe>() is { } pickup) pickup.Remove();
        else Destroy(other.GameObject);
    }
}
