using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeway.Engine;

/// <summary>
/// Turns the simulation's contacts into script messages. After each step it reads which collider
/// pairs touch (several simulation contacts, such as a wheel on two segments of a chain, make one
/// pair), compares with the step before, and queues enter, stay (triggers) and exit messages. A
/// collider leaving the world ends its pairs at once. Messages are delivered only outside the
/// simulation step, so handlers may move, switch off or destroy objects; a handler that ends a pair
/// whose messages are still queued cancels them. Pair records and their collision reports are
/// pooled: in steady state nothing is allocated.
/// </summary>
internal sealed class ContactTracker
{
    private enum MessageKind { Enter, Stay, Exit }

    private readonly record struct Message(MessageKind Kind, Pair Pair);

    private sealed class Pair
    {
        public long Key;
        public Collider2D A = null!, B = null!;
        public Rigidbody2D? BodyA, BodyB;
        public bool IsTrigger;
        public int SeenStep;
        public bool Live;
        public bool IsNew;
        public bool EnterDelivered;
        /// <summary>The report A's scripts receive (the other side is B), and B's.</summary>
        public readonly Collision2D ForA = new(), ForB = new();
    }

    private readonly Runtime runtime;
    /// <summary>Room for a busy scene from the start, so the collections rarely grow during play.</summary>
    private const int InitialPairs = 64;

    /// <summary>Pair records made up front: a scene rarely has more touching pairs at once.</summary>
    private const int PooledPairsAtStart = 16;

    private readonly Dictionary<long, Pair> pairs = new(InitialPairs);
    private readonly Stack<Pair> pool = new(InitialPairs);
    private readonly List<Message> queue = new(InitialPairs);
    private readonly List<Pair> ended = new(InitialPairs / 4);
    private readonly List<Pair> released = new(InitialPairs / 4);
    private int step;
    private bool delivering;

    public ContactTracker(Runtime runtime)
    {
        this.runtime = runtime;
        for (int i = 0; i < PooledPairsAtStart; i++) pool.Push(new Pair());
    }

    /// <summary>Reads the touching contacts after a step and queues the messages they imply.</summary>
    public void Collect(ContactListHead contacts)
    {
        step++;
        for (var c = contacts.Next; c != contacts; c = c.Next)
        {
            if (!c.IsTouching) continue;
            var first = (Collider2D)c.FixtureA.Tag;
            var second = (Collider2D)c.FixtureB.Tag;
            var (a, b) = first.Id < second.Id ? (first, second) : (second, first);
            long key = ((long)a.Id << 32) | (uint)b.Id;
            if (!pairs.TryGetValue(key, out var pair))
            {
                pair = Rent(key, a, b);
                pairs.Add(key, pair);
            }
            if (pair.SeenStep == step) continue;
            pair.SeenStep = step;
            if (pair.IsNew && !pair.IsTrigger) CaptureContact(pair, c);
        }
        foreach (var entry in pairs)
        {
            var pair = entry.Value;
            if (pair.SeenStep != step) ended.Add(pair);
            else if (pair.IsNew)
            {
                pair.IsNew = false;
                queue.Add(new Message(MessageKind.Enter, pair));
            }
            else if (pair.IsTrigger) queue.Add(new Message(MessageKind.Stay, pair));
        }
        EndCollected();
    }

    /// <summary>Ends every pair of a collider that is leaving the world (switched off, destroyed, re-homed).</summary>
    public void EndPairsOf(Collider2D collider)
    {
        foreach (var entry in pairs)
            if (entry.Value.A == collider || entry.Value.B == collider) ended.Add(entry.Value);
        EndCollected();
    }

    /// <summary>Delivers the queued messages. A call from inside a handler returns at once: the outer delivery reaches the new messages.</summary>
    public void Deliver()
    {
        if (delivering) return;
        delivering = true;
        try
        {
            for (int i = 0; i < queue.Count; i++) Deliver(queue[i]);
        }
        finally
        {
            queue.Clear();
            for (int i = 0; i < released.Count; i++) pool.Push(released[i]);
            released.Clear();
            delivering = false;
        }
    }

    private void EndCollected()
    {
        for (int i = 0; i < ended.Count; i++)
        {
            var pair = ended[i];
            pairs.Remove(pair.Key);
            pair.Live = false;
            if (pair.EnterDelivered) queue.Add(new Message(MessageKind.Exit, pair));
            released.Add(pair);
        }
        ended.Clear();
    }

    private Pair Rent(long key, Collider2D a, Collider2D b)
    {
        var pair = pool.Count > 0 ? pool.Pop() : new Pair();
        pair.Key = key;
        pair.A = a;
        pair.B = b;
        pair.BodyA = a.Attached;
        pair.BodyB = b.Attached;
        pair.IsTrigger = a.TriggerFlag || b.TriggerFlag;
        pair.SeenStep = 0;
        pair.Live = true;
        pair.IsNew = true;
        pair.EnterDelivered = false;
        pair.ForA.SetSides(b, a);
        pair.ForB.SetSides(a, b);
        return pair;
    }

    /// <summary>Contact points and normals for the enter reports; each side's normal points away from the other side.</summary>
    private static void CaptureContact(Pair pair, Contact contact)
    {
        contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        int count = contact.Manifold.PointCount;
        var fromAToB = contact.FixtureA.Tag == pair.A ? normal.ToNumerics() : -normal.ToNumerics();
        var p0 = points[0].ToNumerics();
        var p1 = points[1].ToNumerics();
        pair.ForA.SetContacts(count, new ContactPoint2D(p0, -fromAToB), new ContactPoint2D(p1, -fromAToB));
        pair.ForB.SetContacts(count, new ContactPoint2D(p0, fromAToB), new ContactPoint2D(p1, fromAToB));
        var velocityA = pair.BodyA?.VelocityIntoStepAt(points[0]) ?? default;
        var velocityB = pair.BodyB?.VelocityIntoStepAt(points[0]) ?? default;
        pair.ForA.RelativeVelocity = velocityB - velocityA;
        pair.ForB.RelativeVelocity = velocityA - velocityB;
    }

    private void Deliver(Message message)
    {
        var pair = message.Pair;
        switch (message.Kind)
        {
            case MessageKind.Enter:
                if (!pair.Live) return;
                pair.EnterDelivered = true;
                break;
            case MessageKind.Stay:
                if (!pair.Live || !pair.EnterDelivered) return;
                break;
            case MessageKind.Exit:
                if (!pair.IsTrigger) CaptureSeparation(pair);
                break;
        }
        SendToSide(message.Kind, pair, pair.A, pair.BodyA, pair.B, pair.ForA);
        SendToSide(message.Kind, pair, pair.B, pair.BodyB, pair.A, pair.ForB);
    }

    private static void CaptureSeparation(Pair pair)
    {
        var velocityA = pair.A.HostBody?.LinearVelocity.ToNumerics() ?? default;
        var velocityB = pair.B.HostBody?.LinearVelocity.ToNumerics() ?? default;
        pair.ForA.SetContacts(0, default, default);
        pair.ForB.SetContacts(0, default, default);
        pair.ForA.RelativeVelocity = velocityB - velocityA;
        pair.ForB.RelativeVelocity = velocityA - velocityB;
    }

    /// <summary>Every live script on the collider's object and, when different, on its rigidbody's object.</summary>
    private void SendToSide(MessageKind kind, Pair pair, Collider2D own, Rigidbody2D? body, Collider2D other, Collision2D report)
    {
        var ownObject = own.Owner;
        if (ownObject is not null) SendToObject(kind, pair.IsTrigger, ownObject, other, report);
        var bodyObject = body?.Owner;
        if (bodyObject is not null && bodyObject != ownObject) SendToObject(kind, pair.IsTrigger, bodyObject, other, report);
    }

    private void SendToObject(MessageKind kind, bool trigger, GameObject target, Collider2D other, Collision2D report)
    {
        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Live: true } script) continue;
            if (runtime.RethrowScriptExceptions) { Send(kind, trigger, script, other, report); continue; }
            try { Send(kind, trigger, script, other, report); }
            catch (Exception e) { Log.Exception($"{script.GetType().Name} on '{script.NameForMessages}'", e); }
        }
    }

    private static void Send(MessageKind kind, bool trigger, Behaviour script, Collider2D other, Collision2D report)
    {
        switch (kind)
        {
            case MessageKind.Enter when trigger: script.OnTriggerEnter2D(other); break;
            case MessageKind.Stay: script.OnTriggerStay2D(other); break;
            case MessageKind.Exit when trigger: script.OnTriggerExit2D(other); break;
            case MessageKind.Enter: script.OnCollisionEnter2D(report); break;
            case MessageKind.Exit: script.OnCollisionExit2D(report); break;
        }
    }
}
