using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The pickups an adventure has finished with (taken, or swept up by the blocker), handed out again for
/// the coin groups of the next segments and the next chest and milestone, so that a long run builds each
/// pickup object once instead of once per group or per marker. A finished coin waits far below the world with its picture hidden: switching it
/// off would drop its collider's physics body, and switching it on again would build a new one.
/// One stack per pickup template.
/// </summary>
public sealed class PickupPool
{
    /// <summary>Where finished pickups wait: below any ground, far from the camera and from every other collider.</summary>
    public static readonly Vector3 Parking = new(0f, -100000f, 0f);

    private readonly Dictionary<Template, Stack<WhosHittingMe>> free = new();

    /// <summary>How many finished pickups wait to be used again.</summary>
    public int FreeCount
    {
        get
        {
            int n = 0;
            foreach (var stack in free.Values) n += stack.Count;
            return n;
        }
    }

    /// <summary>Makes room for this many finished pickups of <paramref name="template"/>, so returning them later makes no garbage.</summary>
    public void Reserve(Template template, int capacity)
    {
        if (free.TryGetValue(template, out var stack)) stack.EnsureCapacity(capacity);
        else free.Add(template, new Stack<WhosHittingMe>(capacity));
    }

    /// <summary>A pickup of <paramref name="template"/> at <paramref name="position"/> under <paramref name="parent"/>: a finished one made new, or a new instance.</summary>
    public GameObject Take(Template template, Transform parent, Vector3 position)
    {
        if (free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var pickup = stack.Pop();
                if (pickup.IsDestroyed) continue;
                pickup.Respawn(position);
                return pickup.GameObject;
            }
        }
        return Make(template, parent, position);
    }

    /// <summary>Builds <paramref name="count"/> pickups of <paramref name="template"/> now and parks them, so that
    /// the first ones a run asks for while the vehicle drives are made new rather than built.</summary>
    public void Prepare(Template template, Transform parent, int count)
    {
        Reserve(template, count);
        for (int i = 0; i < count; i++) Make(template, parent, Parking).GetComponent<WhosHittingMe>()?.Remove();
    }

    private GameObject Make(Template template, Transform parent, Vector3 position)
    {
        var go = EngineObject.Instantiate(template, position, 0f, parent);
        if (go.GetComponent<WhosHittingMe>() is { } made) made.Pool = this;
        return go;
    }

    /// <summary>Keeps a finished pickup (already parked) until <see cref="Take"/> needs one of its kind.</summary>
    internal void Return(WhosHittingMe pickup)
    {
        var template = pickup.GameObject.SourceTemplate;
        if (template is null) return;
        if (!free.TryGetValue(template, out var stack)) free.Add(template, stack = new Stack<WhosHittingMe>());
        stack.Push(pickup);
    }
}
