using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>On the vehicle panel, Left and Right turn the carousel whichever of the panel's controls
/// has the focus; Up and Down still move the focus.</summary>
public sealed class CarouselKeys : Behaviour, IMoveHandler
{
    public CustomScrollSnap scrollSnap = null!;

    public bool OnMove(MoveDirection direction) => IsActiveAndEnabled && scrollSnap.TakeMove(direction);
}
