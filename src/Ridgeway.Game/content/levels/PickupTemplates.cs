using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// The pickup templates: coins worth 1, 5 and 10, the fuel can, the task chest and the milestone
/// marker. Each is a trigger on the "Pickups" layer with its tag, its pickup script and its picture on
/// a child; its animator plays the pick-up (the picture swells, rises and fades) on "isPickedUp".
/// Chests and milestones settle 2 m above the ground; their pictures hang down to stand on it. The
/// milestone writes its distance on its board.
/// </summary>
public sealed class PickupTemplates
{
    public const string PickedUp = "PickedUp";
    /// <summary>Chests and milestones settle this far above the ground.</summary>
    private const float GroundBelow = -2f;
    private const float PickUpSeconds = 0.4f;

    private static readonly Lazy<AnimatorController> pickUp = new(BuildPickUp);

    public PickupTemplates()
    {
        Coin1 = CoinTemplate(1);
        Coin5 = CoinTemplate(5);
        Coin10 = CoinTemplate(10);
        Fuel = new Template("fuel", () => Pickup("fuel", WhosHittingMe.FuelTag, PickupArt.FuelCan, 1.5f, Vector2.Zero, fuel: true));
        Chest = new Template("chest", () =>
            Pickup("chest", WhosHittingMe.ChestTag, PickupArt.TaskChest, 1.6f, new Vector2(0f, GroundBelow + 0.8f), area: new(1.8f, 3.2f)));
        Milestone = new Template("milestone", () => WithSign(
            Pickup("milestone", WhosHittingMe.MilestoneTag, PickupArt.Milestone, 1.4f, new Vector2(0f, GroundBelow), area: new(1.6f, 4f))));
    }

    public Template Coin1 { get; }
    public Template Coin5 { get; }
    public Template Coin10 { get; }
    public Template Fuel { get; }
    public Template Chest { get; }
    public Template Milestone { get; }

    public Template Coin(int value) => value switch { 1 => Coin1, 5 => Coin5, 10 => Coin10, _ => throw new ArgumentOutOfRangeException(nameof(value)) };

    private static Template CoinTemplate(int value) =>
        new($"coin_{value}", () => Pickup($"coin_{value}", WhosHittingMe.CoinTag, PickupArt.Coin(value), 1.8f, Vector2.Zero, coinValue: value));

    /// <param name="area">A box trigger of this size standing on the ground below; a circle round the picture when null.</param>
    private static GameObject Pickup(string name, string tag, Sprite sprite, float scale, Vector2 lookAt, int coinValue = 0,
        bool fuel = false, Vector2? area = null)
    {
        var root = new GameObject(name) { Tag = tag, Layer = GameLayers.Pickups };
        if (area is { } box)
        {
            var trigger = root.AddComponent<BoxCollider2D>();
            trigger.Size = box;
            trigger.Offset = new Vector2(0f, GroundBelow + box.Y / 2f);
            trigger.IsTrigger = true;
        }
        else
        {
            var trigger = root.AddComponent<CircleCollider2D>();
            trigger.Radius = MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y) * scale * 0.45f;
            trigger.IsTrigger = true;
        }
        var pickup = root.AddComponent<WhosHittingMe>();
        pickup.coin_Value = coinValue;
        pickup.fuel = fuel;
        var look = new GameObject("look");
        look.Transform.SetParent(root.Transform, worldPositionStays: false);
        look.Transform.LocalPosition = new Vector3(lookAt, 0f);
        look.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = look.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = GameLayers.SortDefault;
        renderer.SortingOrder = 20;
        root.AddComponent<Animator>().Controller = pickUp.Value;
        return root;
    }

    /// <summary>The milestone's board digits: renderers in front of its picture, written when it is placed.</summary>
    private const int SignDigits = 5;

    private static GameObject WithSign(GameObject milestone)
    {
        var look = milestone.Transform.GetChild(0);
        var (centre, size) = PickupArt.MilestoneBoard;
        var sign = look.GameObject.AddComponent<MilestoneSign>();
        sign.board_Centre = centre;
        sign.board_Width = size.X * 0.9f;
        sign.digits = new SpriteRenderer[SignDigits];
        for (int i = 0; i < SignDigits; i++)
        {
            var digit = new GameObject("digit");
            digit.Transform.SetParent(look, worldPositionStays: false);
            var renderer = digit.AddComponent<SpriteRenderer>();
            renderer.Sprite = PickupArt.MilestoneDigit(0);
            renderer.SortingLayerName = GameLayers.SortDefault;
            renderer.SortingOrder = 21;
            sign.digits[i] = renderer;
        }
        // Every digit is painted with the template, so writing the next distance while driving paints none.
        for (int d = 0; d <= 9; d++) PickupArt.MilestoneDigit(d);
        return milestone;
    }

    private static AnimatorController BuildPickUp()
    {
        var controller = new AnimatorController("Pickup").AddTrigger(WhosHittingMe.PickedUpTrigger);
        controller.AddState("Idle");
        controller.AddState(PickedUp, PlayPickUp);
        controller.AddAnyStateTransition(PickedUp).WhenTrigger(WhosHittingMe.PickedUpTrigger);
        return controller;
    }

    private static void PlayPickUp(Animator animator)
    {
        var look = animator.GetComponentInChildren<SpriteRenderer>();
        if (look is null) return;
        var t = look.Transform;
        Tween.Scale(t, t.LocalScale * 1.6f, PickUpSeconds).SetEase(Ease.OutQuad);
        Tween.MoveLocalY(t, t.LocalPosition.Y + 1.2f, PickUpSeconds).SetEase(Ease.OutQuad);
        Tween.Alpha(look, 0f, PickUpSeconds);
        // The milestone's distance fades with its board.
        if (look.GetComponent<MilestoneSign>() is { } sign)
            foreach (var digit in sign.digits) Tween.Alpha(digit, 0f, PickUpSeconds);
    }
}
