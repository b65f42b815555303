namespace Ridgeway.Engine;

/// <summary>How a body moves: by forces (dynamic), by its velocity only (kinematic), or not at all (static).</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }

/// <summary>Axes of a body held fixed against forces, contacts and joints.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Force: applied over the next step (newtons, newton-metres). Impulse: a change of momentum at once.</summary>
public enum ForceMode2D { Force, Impulse }

/// <summary>
/// Discrete: contacts are found at the end of each step (fast; a very fast, small body may pass
/// through thin geometry). Continuous: the body's sweep is checked against everything it passes.
/// </summary>
public enum CollisionDetectionMode2D { Discrete, Continuous }
