using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content;

/// <summary>
/// The four on-screen driving buttons, children 0 to 3 of the play camera in this order: throttle,
/// brake, tilt forward and tilt backward. The pedals sit at the bottom right, the tilt buttons at the
/// bottom left. Tilting "forward" turns the body anticlockwise (its nose up, an anticlockwise arrow)
/// and "backward" clockwise, as the vehicle's tilt rule turns it. Each keeps its size and place on
/// screen while the camera zooms.
/// </summary>
public static class DrivingButtons
{
    /// <summary>The height of the screen in reference pixels the layout is drawn for.</summary>
    private const float ReferenceHeight = 1080f;

    /// <summary>A button's look, the driving action it stands for, and its centre in reference pixels from
    /// the bottom corner it belongs to (x inwards, y up).</summary>
    public readonly record struct Place(ButtonKind Kind, DrivingAction Action, Vector2 FromCorner, bool Right);

    private static readonly Place[] layout =
    [
        new(ButtonKind.Throttle, DrivingAction.Throttle, new Vector2(170, 200), true),
        new(ButtonKind.Brake, DrivingAction.Brake, new Vector2(430, 160), true),
        new(ButtonKind.TiltBack, DrivingAction.TiltBack, new Vector2(150, 150), false),
        new(ButtonKind.TiltForward, DrivingAction.TiltForward, new Vector2(390, 150), false),
    ];

    public static IReadOnlyList<Place> Layout => layout;

    private static readonly string[] names = ["Throttle", "Brake", "TiltForward", "TiltBackward"];

    /// <summary>The reference object's button looks, released and pressed.</summary>
    public static void SetLooks(ReferencesScript refs)
    {
        refs.sprite_Gas_Released = UiArt.Button(ButtonKind.Throttle, false);
        refs.sprite_Gas_Pressed = UiArt.Button(ButtonKind.Throttle, true);
        refs.sprite_Brake_Released = UiArt.Button(ButtonKind.Brake, false);
        refs.sprite_Brake_Pressed = UiArt.Button(ButtonKind.Brake, true);
        refs.sprite_Up_Arrow_Released = UiArt.Button(ButtonKind.TiltBack, false);
        refs.sprite_Up_Arrow_Pressed = UiArt.Button(ButtonKind.TiltBack, true);
        refs.sprite_Down_Arrow_Released = UiArt.Button(ButtonKind.TiltForward, false);
        refs.sprite_Down_Arrow_Pressed = UiArt.Button(ButtonKind.TiltForward, true);
    }

    /// <summary>
    /// Adds the four buttons under the camera, laid out for a view of <paramref name="viewSize"/>
    /// (half its height in world units) on a screen of the given aspect. Each is a sprite with a
    /// trigger circle on the controls layer, which the vehicle's touch test finds.
    /// </summary>
    public static void Create(Transform camera, float viewSize, float aspect)
    {
        float unitsPerPixel = 2f * viewSize / ReferenceHeight;
        float halfWidth = viewSize * aspect;
        for (int i = 0; i < layout.Length; i++)
        {
            var (kind, _, fromCorner, right) = layout[i];
            var sprite = UiArt.Button(kind, false);
            var button = new GameObject(names[i]) { Layer = VehicleContent.ControlsLayer };
            button.Transform.SetParent(camera, worldPositionStays: false);
            float x = right ? halfWidth - fromCorner.X * unitsPerPixel : -halfWidth + fromCorner.X * unitsPerPixel;
            button.Transform.LocalPosition = new Vector3(x, -viewSize + fromCorner.Y * unitsPerPixel, 10f);
            // The sprite's pixels are reference pixels: scale it from its own pixels per unit to the view's.
            float scale = unitsPerPixel * sprite.PixelsPerUnit;
            button.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var look = button.AddComponent<SpriteRenderer>();
            look.Sprite = sprite;
            look.SortingOrder = short.MaxValue;
            var hit = button.AddComponent<CircleCollider2D>();
            // A circle as wide as the button's mean size: neighbours never overlap.
            hit.Radius = (sprite.WorldSize.X + sprite.WorldSize.Y) * 0.25f;
            hit.IsTrigger = true;
            // Where it was laid out, kept at its size and place on screen while the camera zooms.
            button.AddComponent<DynamicObjectPositioning>().edge = DynamicObjectPositioning.Edge.original;
        }
    }
}
