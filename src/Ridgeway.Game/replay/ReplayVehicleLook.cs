using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// A recorded vehicle drawn in the world: the body's picture and its two wheels, placed from a
/// recording's steps. It has no physics body and no collider, so it touches nothing. The wheels sit
/// where the vehicle's design puts them on the body (the recording keeps their spin, not their
/// suspension travel).
/// </summary>
public sealed class ReplayVehicleLook
{
    private readonly Replay replay;
    private readonly Transform body, rear, front;
    private readonly SpriteRenderer look, rearLook, frontLook;
    private readonly Vector2 rearAt, frontAt;

    public GameObject Root { get; }

    public ReplayVehicleLook(Replay replay, string name, Color tint, int bodyOrder)
    {
        this.replay = replay;
        var h = replay.Header;
        var design = VehicleArt.Design(h.Vehicle);
        rearAt = design.RearWheel;
        frontAt = design.FrontWheel;
        Root = new GameObject(name);
        body = Root.Transform;
        look = Root.AddComponent<SpriteRenderer>();
        look.Sprite = VehicleArt.Body(h.Vehicle);
        look.Color = tint;
        look.SortingOrder = bodyOrder;
        var wheel = WheelArt.Wheel(h.Wheels);
        rear = Wheel("Rear", wheel, tint, bodyOrder + 1);
        front = Wheel("Front", wheel, tint, bodyOrder + 1);
        rearLook = rear.GetComponent<SpriteRenderer>()!;
        frontLook = front.GetComponent<SpriteRenderer>()!;
    }

    private Transform Wheel(string name, Sprite picture, Color tint, int order)
    {
        var go = new GameObject(Root.Name + name + "Wheel");
        go.Transform.SetParent(body, worldPositionStays: false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        renderer.Color = tint;
        renderer.SortingOrder = order;
        return go.Transform;
    }

    /// <summary>Places the vehicle as it was before step <paramref name="step"/> (clamped to the recording).</summary>
    public void ShowStep(int step)
    {
        int i = Math.Clamp(step, 0, Math.Max(0, replay.StepCount - 1));
        if (replay.StepCount == 0) return;
        float angle = replay.Angle[i];
        body.Position = new Vector3(replay.X[i], replay.Y[i], 0f);
        body.Rotation = angle;
        rear.LocalPosition = new Vector3(rearAt, 0f);
        front.LocalPosition = new Vector3(frontAt, 0f);
        // The wheels' recorded angles are world angles; under the turned body they are set relative to it.
        rear.LocalRotation = replay.Wheel0[i] - angle;
        front.LocalRotation = replay.Wheel1[i] - angle;
    }

    /// <summary>The lowest point of its pictures as they are placed, in world units.</summary>
    public float Bottom => MathF.Min(look.Bounds.Min.Y, MathF.Min(rearLook.Bounds.Min.Y, frontLook.Bounds.Min.Y));

    public float XAt(int step) => replay.StepCount == 0 ? 0f : replay.X[Math.Clamp(step, 0, replay.StepCount - 1)];
}
