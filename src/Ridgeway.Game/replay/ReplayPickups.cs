using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The pickups of a replay's scene as the recorded run saw them: each stands until the step at which the
/// recorded vehicle first touched it and is hidden from then on, so scrubbing back before that step shows it
/// again. The viewer's vehicle has no collider, so nothing is paid or played: each settled pickup is checked
/// once against the recorded poses (body box and both wheels) and keeps the step it was reached.
/// </summary>
public sealed class ReplayPickups
{
    /// <summary>A pickup whose step has not been looked for yet.</summary>
    public const int NotWorkedOut = int.MinValue;
    /// <summary>A pickup the recorded vehicle never reached.</summary>
    public const int NeverTaken = int.MaxValue;

    private readonly Replay replay;
    private readonly Transform? holder;
    private readonly Vector2 rearAt, frontAt, bodyMin, bodyMax;
    private readonly float wheelRadius, reach;
    /// <summary>The farthest x the vehicle had reached by each step, and the nearest it comes from each step on:
    /// a pickup is only looked for among the steps the vehicle can be near it.</summary>
    private readonly float[] farthestSoFar, nearestFromHere;

    /// <param name="holder">The object the scene's pickups are laid under.</param>
    public ReplayPickups(Replay replay, Transform? holder)
    {
        this.replay = replay;
        this.holder = holder;
        var design = VehicleArt.Design(replay.Header.Vehicle);
        (rearAt, frontAt, wheelRadius) = (design.RearWheel, design.FrontWheel, design.WheelRadius);
        bodyMin = new Vector2(float.MaxValue);
        bodyMax = new Vector2(float.MinValue);
        foreach (var polygon in design.BodyPolygons)
            foreach (var corner in polygon)
            {
                bodyMin = Vector2.Min(bodyMin, corner);
                bodyMax = Vector2.Max(bodyMax, corner);
            }
        reach = MathF.Max(MathF.Max(bodyMin.Length(), bodyMax.Length()),
            MathF.Max(rearAt.Length(), frontAt.Length()) + wheelRadius);
        int n = replay.StepCount;
        farthestSoFar = new float[n];
        nearestFromHere = new float[n];
        for (int s = 0; s < n; s++) farthestSoFar[s] = s == 0 ? replay.X[0] : MathF.Max(farthestSoFar[s - 1], replay.X[s]);
        for (int s = n - 1; s >= 0; s--) nearestFromHere[s] = s == n - 1 ? replay.X[s] : MathF.Min(nearestFromHere[s + 1], replay.X[s]);
    }

    /// <summary>Shows the pickups standing at <paramref name="step"/> and hides the ones taken by then.</summary>
    public void Show(int step)
    {
        if (holder is null) return;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            if (holder.GetChild(i).GetComponent<WhosHittingMe>() is not { } pickup || pickup.Parked || !pickup.moved) continue;
            if (pickup.ReplayTakenAt == NotWorkedOut) pickup.ReplayTakenAt = FirstTouch(pickup);
            pickup.ShowStanding(step < pickup.ReplayTakenAt);
        }
    }

    /// <summary>The first recorded step whose pose has the body or a wheel touching the pickup's trigger, or <see cref="NeverTaken"/>.</summary>
    public int FirstTouch(WhosHittingMe pickup)
    {
        var (centre, radius) = Trigger(pickup);
        float far = reach + radius;
        int from = Array.BinarySearch(farthestSoFar, centre.X - far);
        if (from < 0) from = ~from;
        while (from > 0 && farthestSoFar[from - 1] >= centre.X - far) from--;
        for (int s = from; s < replay.StepCount && nearestFromHere[s] <= centre.X + far; s++)
        {
            float dx = centre.X - replay.X[s], dy = centre.Y - replay.Y[s];
            if (MathF.Abs(dx) > far || MathF.Abs(dy) > far) continue;
            var (sin, cos) = MathF.SinCos(-replay.Angle[s] * (MathF.PI / 180f));
            var local = new Vector2(cos * dx - sin * dy, sin * dx + cos * dy);
            if (Touches(local, radius)) return s;
        }
        return NeverTaken;
    }

    /// <summary>Whether a circle at <paramref name="local"/> in the body's frame meets the body's box or a wheel.</summary>
    private bool Touches(Vector2 local, float radius)
    {
        var nearest = Vector2.Clamp(local, bodyMin, bodyMax);
        float wheel = wheelRadius + radius;
        return Vector2.DistanceSquared(nearest, local) <= radius * radius
            || Vector2.DistanceSquared(rearAt, local) <= wheel * wheel
            || Vector2.DistanceSquared(frontAt, local) <= wheel * wheel;
    }

    /// <summary>The pickup's trigger as a circle: a box counts by its half diagonal.</summary>
    private static (Vector2 Centre, float Radius) Trigger(WhosHittingMe pickup)
    {
        var p = pickup.Transform.Position;
        var at = new Vector2(p.X, p.Y);
        return pickup.GetComponent<Collider2D>() switch
        {
            CircleCollider2D circle => (at + circle.Offset, circle.Radius),
            BoxCollider2D box => (at + box.Offset, box.Size.Length() / 2f),
            _ => (at, 0f),
        };
    }
}
