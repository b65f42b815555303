using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>Turns its object clockwise at <see cref="speed"/> degrees per second (windmill sails).</summary>
public sealed class Windmill : Behaviour
{
    public float speed = 5f;

    protected override void Update() => Transform.Rotate(-speed * Time.DeltaTime);
}
