using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>One card of the vehicle carousel: the vehicle's picture on the wheels the player chose.</summary>
public sealed class VehicleCard : Behaviour
{
    public Image image_Rear_Wheel = null!, image_Front_Wheel = null!;

    /// <summary>Pictures of a wheel set by wheel identifier, set in the scene.</summary>
    public Func<int, Sprite>? wheelSprite;

    public void ShowWheels(int wheelID)
    {
        if (wheelSprite is null) return;
        var sprite = wheelSprite(wheelID);
        image_Rear_Wheel.Sprite = sprite;
        image_Front_Wheel.Sprite = sprite;
    }
}
