namespace Ridgeway.Engine;

/// <summary>The bridge to the rigid-body simulation: bodies, colliders, joints, queries and contact messages.</summary>
public sealed class PhysicsWorld2D
{
    private readonly Runtime runtime;
    internal PhysicsWorld2D(Runtime runtime) { this.runtime = runtime; }

    internal void Step(float dt) { _ = runtime; _ = dt; }
}
