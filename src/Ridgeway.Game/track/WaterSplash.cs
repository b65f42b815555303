using System.Collections;
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Still water, mud or lava across the track. The player's vehicle driving in is slowed down once per
/// splash and a splash plays where it entered; the parent object's name chooses the sound ("1" water,
/// else "3" lava, else mud). A computer racer is slowed on every touch, without a splash.
/// </summary>
public sealed class WaterSplash : Behaviour
{
    public enum SplashKind { Water, Lava, Mud }

    private const float SplashSeconds = 1.2f;

    public GameObject? waterAnimation;
    public float deceleration_Rate = 0.5f;
    public bool isStarted;
    public Vector3 localPosition;
    public Vector3 collisionPoint;

    private WaitForSeconds? splashWait;

    /// <summary>Which splash a parent of this name makes.</summary>
    public static SplashKind KindFor(string parentName) =>
        parentName.Contains('1') ? SplashKind.Water
        : parentName.Contains('3') ? SplashKind.Lava
        : SplashKind.Mud;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(TerrainTags.Player) || isStarted)
        {
            if (other.CompareTag(TerrainTags.AI)) other.GetComponentInParent<AIVehicleControl>()?.SlowDown(deceleration_Rate);
            return;
        }
        var vehicle = other.GetComponentInParent<SimpleControlVehicle>();
        isStarted = true;
        var from = vehicle is not null ? vehicle.Transform.Position : other.Transform.Position;
        var area = GetComponent<Collider2D>()!.Bounds;
        var closest = Vector2.Clamp(new Vector2(from.X, from.Y), area.Min, area.Max);
        collisionPoint = new Vector3(closest, 0f);
        vehicle?.SlowDown(deceleration_Rate);
        if (waterAnimation is not null)
        {
            var at = waterAnimation.Transform.Position;
            waterAnimation.Transform.Position = new Vector3(collisionPoint.X, at.Y, 0f);
        }
        StartCoroutine(Splash());
    }

    private IEnumerator Splash()
    {
        waterAnimation?.SetActive(true);
        SoundManager.instance?.PlaySound(Clip(SoundManager.instance, KindFor(Transform.Parent?.Name ?? "")));
        yield return splashWait ??= new WaitForSeconds(SplashSeconds);
        if (waterAnimation is not null)
        {
            waterAnimation.SetActive(false);
            waterAnimation.GetComponent<SpriteAnimator>()?.Stop();
        }
        isStarted = false;
    }

    private static AudioClip? Clip(SoundManager sounds, SplashKind kind) => kind switch
    {
        SplashKind.Water => sounds.SplashWater,
        SplashKind.Lava => sounds.SplashLava,
        _ => sounds.SplashMud,
    };
}
