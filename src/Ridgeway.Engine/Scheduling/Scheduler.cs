/*
 * Holds three lists of waiting work (delayed calls, timed destructions and running coroutines) and
 * acts on them only when one of its run or resume methods is called. A delayed call is bound to a
 * delegate when queued, then picked by due time and handed to the runtime's guard. A coroutine
 * runs at once up to its first wait; SetWait records that wait, Ready tests it on later passes and
 * Advance carries on from there. Stopping a coroutine only marks it finished, and the sweep at the
 * end of ResumeCoroutines takes it off the list, so scripts can start or stop coroutines during a
 * pass.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ridgeway.Engine;

/// <summary>
/// Delayed calls by method name, coroutines and delayed destruction for one runtime. Everything here
/// runs on game (scaled) time except real-time waits; all of it ends with the owning object.
/// </summary>
internal sealed class Scheduler(Runtime runtime)
{
    /// <summary>
    /// Call is what runs; Method is kept beside it so that cancelling and querying can match by
    /// name. Order breaks ties between equal due times.
    /// </summary>
    private struct PendingInvoke
    {
        public Behaviour Target;
        public string Method;
        public Action Call;
        public double Due;
        public long Order;
    }

    private struct PendingDestroy
    {
        public EngineObject Target;
        public double Due;
    }

    /// <summary>
    /// Static, so shared by every runtime in the process, hence the concurrent dictionary. It holds
    /// unbound methods by type and name; the delegates bound to one script live in that script's
    /// InvokeCalls.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> methodCache = new();

    /// <summary>Room for this many pending delayed calls from the start, so a run's first one allocates nothing.</summary>
    private const int PreparedInvokes = 16;

    private readonly List<PendingInvoke> invokes = new(PreparedInvokes);
    private readonly List<PendingDestroy> destroys = new();
    private readonly List<Coroutine> coroutines = new();
    private long invokeOrder;

    /// <summary>
    /// A negative delay counts as zero. The method is looked up before anything is added, so an
    /// unknown name throws here, at the caller, and leaves the queue unchanged.
    /// </summary>
    public void Invoke(Behaviour target, string methodName, float seconds)
    {
        invokes.Add(new PendingInvoke
        {
            Target = target, Method = methodName, Call = BoundCall(target, methodName),
            Due = runtime.Time.Time + Math.Max(0f, seconds), Order = invokeOrder++,
        });
    }

    /// <summary>
    /// Does the reflection and delegate creation ahead of time, so that a later Invoke of the same
    /// method only needs a dictionary lookup. It queues nothing, but throws if the method is
    /// missing.
    /// </summary>
    public void Prepare(Behaviour target, string methodName) => BoundCall(target, methodName);

    /// <summary>The script's parameterless method of that name as a delegate, made on its first delayed call and kept with the script.</summary>
    private static Action BoundCall(Behaviour target, string methodName)
    {
        var calls = target.InvokeCalls ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (calls.TryGetValue(methodName, out var call)) return call;
        var method = methodCache.GetOrAdd((target.GetType(), methodName), static key =>
        {
            // Walks from the script's own type up through its bases because reflection on a
            // derived type does not return private methods declared in a base. The most derived
            // match wins.
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                               BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) return m;
            }
            throw new MissingMethodException(
                $"Invoke: {key.Item1.Name} has no parameterless method named '{key.Item2}'.");
        });
        // Binding to Action requires the method to return void; any other return type throws here.
        call = (Action)method.CreateDelegate(typeof(Action), target);
        calls.Add(methodName, call);
        return call;
    }

    public void CancelInvoke(Behaviour target, string? methodName)
    {
        // In place, without a capturing predicate: every destroyed script comes through here.
        int kept = 0;
        for (int i = 0; i < invokes.Count; i++)
        {
            var inv = invokes[i];
            if (inv.Target == target && (methodName is null || inv.Method == methodName)) continue;
            // Survivors slide down over cancelled entries and keep their order: cancelling A in
            // [A, B, A, C] leaves B and C in front with kept = 2, and the last two slots are then
            // cut off.
            invokes[kept++] = inv;
        }
        invokes.RemoveRange(kept, invokes.Count - kept);
    }

    /// <summary>
    /// A null name matches any method of the script. A call that is running has already left the
    /// queue, so it does not count.
    /// </summary>
    public bool IsInvoking(Behaviour target, string? methodName)
    {
        foreach (var i in invokes)
            if (i.Target == target && (methodName is null || i.Method == methodName)) return true;
        return false;
    }

    public void ScheduleDestroy(EngineObject target, float seconds) =>
        destroys.Add(new PendingDestroy { Target = target, Due = runtime.Time.Time + Math.Max(0f, seconds) });

    /// <summary>Runs the delayed calls that are due, earliest first; calls added meanwhile wait for a later frame.</summary>
    public void RunDueInvokes()
    {
        double now = runtime.Time.Time;
        while (true)
        {
            // Searches the whole list again for every call, since the script just run may have
            // added or cancelled entries and made any saved index stale. With (due 1.0, order 5),
            // (1.0, 3) and (0.8, 9) all due, they run as 9, 3, 5.
            int best = -1;
            for (int i = 0; i < invokes.Count; i++)
            {
                var inv = invokes[i];
                if (inv.Due > now) continue;
                if (best < 0 || inv.Due < invokes[best].Due ||
                    (inv.Due == invokes[best].Due && inv.Order < invokes[best].Order)) best = i;
            }
            if (best < 0) return;
            var due = invokes[best];
            // Removed before it runs, so a method that queues itself again adds a new entry that
            // this removal cannot touch.
            invokes.RemoveAt(best);
            if (due.Target.IsDestroyed || due.Target.IsDestroyPending) continue;
            runtime.Guard(due.Call, due.Target);
        }
    }

    public void RunDueDestroys()
    {
        double now = runtime.Time.Time;
        for (int i = 0; i < destroys.Count; i++)
        {
            if (destroys[i].Due > now) continue;
            var target = destroys[i].Target;
            // Stepping back by one makes the loop visit the entry that just moved into this slot.
            // Due entries go in list order, not by due time.
            destroys.RemoveAt(i--);
            runtime.MarkForDestroy(target);
        }
    }

    /// <summary>
    /// The routine runs up to its first wait before this returns, so the result may already be
    /// finished.
    /// </summary>
    public Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        coroutines.Add(co);
        Advance(co);
        return co;
    }

    public void StopCoroutine(Coroutine co) => Finish(co);

    public void StopAll(Behaviour owner)
    {
        foreach (var co in coroutines)
            if (co.Owner == owner) co.IsFinished = true;
    }

    /// <summary>Ends every delayed call and coroutine owned by a script (its object was destroyed or deactivated).</summary>
    public void ForgetOwner(Behaviour owner, bool cancelInvokes)
    {
        StopAll(owner);
        if (cancelInvokes) CancelInvoke(owner, null);
    }

    /// <summary>Resumes the coroutines whose wait of one of the given kinds is over.</summary>
    public void ResumeCoroutines(bool afterFixedStep, bool endOfFrame)
    {
        int frame = runtime.Time.FrameCount;
        // Fixing the count keeps coroutines started during this pass from being resumed in it;
        // they were already advanced when started. Nothing is removed until the sweep below, which
        // covers the full list and so keeps them.
        int count = coroutines.Count;
        for (int i = 0; i < count; i++)
        {
            var co = coroutines[i];
            if (co.IsFinished || !Ready(co, frame, afterFixedStep, endOfFrame)) continue;
            Advance(co);
        }
        // In place, without a predicate delegate, as in CancelInvoke.
        int kept = 0;
        for (int i = 0; i < coroutines.Count; i++)
            if (!coroutines[i].IsFinished) coroutines[kept++] = coroutines[i];
        coroutines.RemoveRange(kept, coroutines.Count - kept);
    }

    /// <summary>
    /// The two special passes look only at the kind of wait and ignore the frame limit, so an
    /// end-of-frame wait can end in the frame it began. With both flags false, the frame limit
    /// applies first and those two kinds are never ready.
    /// </summary>
    private bool Ready(Coroutine co, int frame, bool afterFixedStep, bool endOfFrame)
    {
        if (afterFixedStep) return co.Kind == Coroutine.WaitKind.FixedStep;
        if (endOfFrame) return co.Kind == Coroutine.WaitKind.EndOfFrame;
        if (frame < co.ResumeNotBeforeFrame) return false;
        return co.Kind switch
        {
            Coroutine.WaitKind.NextFrame => true,
            Coroutine.WaitKind.ScaledUntil => runtime.Time.Time >= co.WaitUntilTime,
            Coroutine.WaitKind.RealUntil => runtime.Time.RealtimeSinceStartup >= co.WaitUntilTime,
            Coroutine.WaitKind.Until => co.Condition!(),
            Coroutine.WaitKind.While => !co.Condition!(),
            Coroutine.WaitKind.Other => co.Awaited!.IsFinished,
            _ => false,
        };
    }

    /// <summary>
    /// Loops until a wait is recorded or the routine ends. Only the top enumerator moves; when it
    /// runs out, the one below continues in the same call, without losing a frame.
    /// </summary>
    private void Advance(Coroutine co)
    {
        while (!co.IsFinished)
        {
            if (co.Owner.IsDestroyed) { Finish(co); return; }
            var top = co.Stack.Peek();
            bool moved = false;
            try { moved = top.MoveNext(); }
            catch (Exception e) when (!runtime.RethrowScriptExceptions)
            {
                Log.Exception($"Coroutine of {co.Owner.GetType().Name} on '{co.Owner.NameForMessages}'", e);
                // An exception in a nested enumerator ends the whole coroutine; the outer
                // enumerators do not resume.
                Finish(co);
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { Finish(co); return; }
                continue;
            }
            if (SetWait(co, top.Current)) return;
        }
    }

    /// <summary>Records what the coroutine waits for; false when it can go on at once (a nested enumerator was pushed).</summary>
    private bool SetWait(Coroutine co, object? yielded)
    {
        // The default is the next frame at the earliest: a null yielded in frame 10 resumes in
        // frame 11. Several cases below loosen this.
        co.ResumeNotBeforeFrame = runtime.Time.FrameCount + 1;
        co.Condition = null;
        co.Awaited = null;
        switch (yielded)
        {
            case null:
                co.Kind = Coroutine.WaitKind.NextFrame; return true;
            case WaitForSeconds w:
                co.Kind = Coroutine.WaitKind.ScaledUntil;
                co.WaitUntilTime = runtime.Time.Time + w.Seconds;
                // A wait of zero or less may end in the current frame if an ordinary pass is still
                // to come; a positive one needs a new frame as well as the elapsed time.
                co.ResumeNotBeforeFrame = runtime.Time.FrameCount + (w.Seconds > 0 ? 1 : 0);
                return true;
            case WaitForSecondsRealtime r:
                co.Kind = Coroutine.WaitKind.RealUntil;
                co.WaitUntilTime = runtime.Time.RealtimeSinceStartup + r.Seconds;
                co.ResumeNotBeforeFrame = runtime.Time.FrameCount + (r.Seconds > 0 ? 1 : 0);
                return true;
            case WaitUntil u:
                co.Kind = Coroutine.WaitKind.Until; co.Condition = u.Condition;
                co.ResumeNotBeforeFrame = runtime.Time.FrameCount; return true;
            case WaitWhile w:
                co.Kind = Coroutine.WaitKind.While; co.Condition = w.Condition;
                co.ResumeNotBeforeFrame = runtime.Time.FrameCount; return true;
            case WaitForFixedUpdate:
                co.Kind = Coroutine.WaitKind.FixedStep; return true;
            case WaitForEndOfFrame:
                co.Kind = Coroutine.WaitKind.EndOfFrame; return true;
            // The wait ends when the other coroutine is marked finished, whether it ran out,
            // failed with a logged exception or was stopped.
            case Coroutine other:
                co.Kind = Coroutine.WaitKind.Other; co.Awaited = other;
                co.ResumeNotBeforeFrame = runtime.Time.FrameCount; return true;
            case IEnumerator nested:
                co.Stack.Push(nested); return false;
            default:
                co.Kind = Coroutine.WaitKind.NextFrame; return true;
        }
    }

    private static void Finish(Coroutine co)
    {
        co.IsFinished = true;
        co.Stack.Clear();
    }
}
