namespace Ridgeway.Engine;

/// <summary>The base of every collider shape.</summary>
public abstract class Collider2D : Component
{
}

/// <summary>What a solid contact reports to the scripts of both objects.</summary>
public sealed class Collision2D
{
}
