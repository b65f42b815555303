using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Drifting scenery (clouds, birds, lanterns): each child moves left at its own speed and jumps back
/// to its start once past its reset point. Unless <see cref="single"/>, one of the two alternating
/// halves of the children shows, chosen when the object becomes active.
/// </summary>
public sealed class MovingLayer : Behaviour
{
    /// <summary>One drifting child: positions are its local x.</summary>
    public sealed class MovingObject
    {
        public Transform? transform;
        public float startAt;
        public float resetAt;
        public float speed;
    }

    public bool single;
    public MovingObject[] childs = [];

    private ZoomKeeping zoom;

    protected override void OnEnable()
    {
        if (!single)
        {
            int hidden = GameRandom.Range(0, 1);
            for (int i = 0; i < childs.Length; i++)
                if (i % 2 == hidden) childs[i].transform?.GameObject.SetActive(false);
        }
        if (Camera.Main is { } camera) zoom.Record(Transform, camera);
    }

    protected override void Update()
    {
        if (Camera.Main is { } camera) zoom.Keep(Transform, camera);
        float dt = Time.DeltaTime;
        for (int i = 0; i < childs.Length; i++)
        {
            var child = childs[i];
            var t = child.transform;
            if (t is null || !t.GameObject.ActiveSelf) continue;
            var p = t.LocalPosition;
            t.LocalPosition = p.X < child.resetAt ? p with { X = child.startAt } : p with { X = p.X - child.speed * dt };
        }
    }
}
