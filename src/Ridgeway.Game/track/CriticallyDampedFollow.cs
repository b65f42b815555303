using System.Numerics;

namespace Ridgeway.Game;

/// <summary>
/// A critically damped spring towards a moving goal, without a speed limit: the follow reaches the
/// goal in about <c>smoothTime</c> seconds without overshooting it. The spring x'' = -w^2 (x - goal)
/// - 2w x' with w = 2 / smoothTime is stepped exactly for a constant goal, using a third-order
/// approximation of exp(-w dt), so large steps stay stable.
/// </summary>
public static class CriticallyDampedFollow
{
    public static Vector3 Step(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = goal + (change + temp) * decay;
        // Never pass the goal: a step that would cross it lands on it and stops.
        if (Vector3.Dot(goal - current, output - goal) > 0f)
        {
            output = goal;
            velocity = Vector3.Zero;
        }
        return output;
    }
}
