using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// A pickup (coin, fuel can, task chest, milestone). It is created high above the track and, frame
/// by frame, probes straight down for the ground tagged "Terrain" until it can settle on it. The
/// first touch of the player's vehicle pays it out to the current mode's run manager; every touch
/// plays its pick-up animation and removes it 2 s later. A pickup handed out by a <see cref="PickupPool"/>
/// goes back to it instead of being destroyed, and starts afresh when the pool hands it out again.
/// </summary>
public sealed class WhosHittingMe : Behaviour
{
    public const string CoinTag = "Coin";
    public const string FuelTag = "Fuel";
    public const string ChestTag = "Chest";
    public const string MilestoneTag = "Milestone";
    public const string PickedUpTrigger = "isPickedUp";

    private const float ProbeLength = 1000f;
    private const float RemoveSeconds = 2f;

    public int coin_Value;
    public bool fuel;
    public bool collected;
    public bool moved;
    public float yPosition;
    public RaycastHit2D hit;
    public Vector3 position;
    public int layerMask;

    /// <summary>The pool this pickup returns to when it is finished; null for one that is destroyed.</summary>
    internal PickupPool? Pool { get; set; }

    /// <summary>When a pooled pickup that was touched goes back to its pool (negative: not due).</summary>
    private float returnAt = -1f;
    private SpriteRenderer? look;
    private Vector3 lookPosition, lookScale;
    private Color lookColor;

    private bool IsLarge => CompareTag(ChestTag) || CompareTag(MilestoneTag);

    protected override void Start()
    {
        look = GetComponentInChildren<SpriteRenderer>();
        if (look is not null) (lookPosition, lookScale, lookColor) = (look.Transform.LocalPosition, look.Transform.LocalScale, look.Color);
        layerMask = LayerMask.GetMask(GameLayers.TerrainName);
        BeginProbe();
    }

    private void BeginProbe()
    {
        // Chests and milestones are tall: their probe starts lower so it leaves their own box.
        float d = IsLarge ? 5f : 2f;
        var p = Transform.Position;
        position = new Vector3(p.X, p.Y - d, p.Z);
    }

    protected override void Update()
    {
        if (returnAt >= 0f && Time.Elapsed >= returnAt) Remove();
        if (moved) return;
        hit = Physics2D.Raycast(new Vector2(position.X, position.Y), -Vector2.UnitY, ProbeLength, layerMask);
        if (!hit) return;
        bool onTerrain = hit.Collider!.CompareTag(TerrainTags.Terrain);
        var p = Transform.Position;
        float newY;
        if (IsLarge) newY = p.Y - hit.Distance - (onTerrain ? 3f : 3.5f);
        else if (onTerrain) newY = p.Y - hit.Distance - 0.5f;
        else return;
        yPosition = hit.Distance;
        Transform.Position = new Vector3(p.X, newY, 0f);
        moved = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(TerrainTags.Player)) return;
        if (!collected)
        {
            collected = true;
            Pay();
        }
        GetComponent<Animator>()?.SetTrigger(PickedUpTrigger);
        if (Pool is null) Destroy(GameObject, RemoveSeconds);
        else if (returnAt < 0f) returnAt = Time.Elapsed + RemoveSeconds;
    }

    /// <summary>Takes the pickup off the track now: back to its pool, or destroyed when it has none.</summary>
    public void Remove()
    {
        if (Pool is null)
        {
            Destroy(GameObject);
            return;
        }
        if (Parked) return;
        returnAt = -1f;
        Parked = true;
        // A coin swept up before it settled must not go on probing, and settle back onto the track.
        moved = true;
        look?.GameObject.SetActive(false);
        Transform.Position = PickupPool.Parking;
        Pool.Return(this);
    }

    /// <summary>True while a pooled pickup waits in its pool.</summary>
    public bool Parked { get; private set; }

    /// <summary>The step of a replay from which its viewer shows this pickup taken (worked out once it has settled).</summary>
    internal int ReplayTakenAt { get; set; } = ReplayPickups.NotWorkedOut;

    /// <summary>Shows or hides its picture: a replay viewer showing it standing or taken.</summary>
    internal void ShowStanding(bool standing)
    {
        if (look is not null && look.GameObject.ActiveSelf != standing) look.GameObject.SetActive(standing);
    }

    /// <summary>Makes a parked pickup new at <paramref name="at"/>: unpaid, not yet settled, its picture as built, its animator idle.</summary>
    internal void Respawn(Vector3 at)
    {
        collected = moved = false;
        hit = default;
        yPosition = 0f;
        Parked = false;
        ReplayTakenAt = ReplayPickups.NotWorkedOut;
        Transform.Position = at;
        if (look is not null)
        {
            Tween.KillAll(look.GameObject);
            look.Transform.LocalPosition = lookPosition;
            look.Transform.LocalScale = lookScale;
            look.Color = lookColor;
            look.GameObject.SetActive(true);
        }
        if (GetComponent<Animator>() is { Controller: { } controller } animator)
        {
            animator.ResetTrigger(PickedUpTrigger);
            animator.Play(controller.DefaultState.Name);
        }
        BeginProbe();
    }

    private void Pay()
    {
        bool adventure = DataStorage.current.game_Mode == ReferencesScript.GAME_MODE_ADVENTURE;
        if (CompareTag(ChestTag)) GameManager.instance?.ClaimTaskReward();
        else if (CompareTag(MilestoneTag)) GameManager.instance?.ClaimMilestonePrize();
        else if (fuel)
        {
            if (adventure) GameManager.instance?.CollectFuel();
            else RacingGameManager.instance?.CollectFuel();
        }
        else if (adventure) GameManager.instance?.CollectCoin(coin_Value);
        else RacingGameManager.instance?.CollectCoin(coin_Value);
    }
}
