namespace Ridgeway.Engine;

/// <summary>
/// Runs the value tweens of one runtime, once a frame after the coroutines and before LateUpdate.
/// Tween records are pooled and kept in one list, so a frame allocates nothing. A tween ends quietly
/// (no completion call) when its object is destroyed; tweens made during this update start next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly Runtime runtime;
    private readonly List<TweenState> running = new();
    private readonly Stack<TweenState> pool = new();
    private int lastId;

    /// <summary>Records made with the runtime: more tweens than a drive's pick-ups and messages run at once,
    /// so a pick-up while driving takes a record from the pool instead of making one.</summary>
    private const int Prepared = 128;

    internal TweenRunner(Runtime runtime)
    {
        this.runtime = runtime;
        running.Capacity = Prepared;
        for (int i = 0; i < Prepared; i++) pool.Push(new TweenState());
    }

    /// <summary>Tweens running or waiting out their delay.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++) if (running[i].Alive) n++;
            return n;
        }
    }

    internal TweenState Begin(TweenKind kind, float duration)
    {
        var s = pool.Count > 0 ? pool.Pop() : new TweenState();
        s.Reset(++lastId, kind, duration);
        running.Add(s);
        return s;
    }

    /// <summary>Stops every tween of this object (not of its children); returns how many were stopped.</summary>
    public int KillAll(GameObject target)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (!s.Alive || s.Owner != target) continue;
            s.Clear();
            n++;
        }
        return n;
    }

    public bool IsTweening(GameObject target)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Alive && running[i].Owner == target) return true;
        return false;
    }

    /// <summary>Ends a tween; with <paramref name="complete"/> it first jumps to its end value and reports completion.</summary>
    internal void Kill(TweenState s, bool complete)
    {
        if (complete && !s.TargetGone)
        {
            if (ApplyGuarded(s, 0f, toEnd: true)) Finish(s);
            return;
        }
        s.Clear();
    }

    internal void Update()
    {
        float scaled = runtime.Time.FrameDeltaTime;
        float unscaled = runtime.Time.UnscaledDeltaTime;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.Alive) continue;
            if (s.TargetGone) { s.Clear(); continue; }
            s.Elapsed += s.IgnoreTimeScale ? unscaled : scaled;
            if (s.Elapsed < 0) continue; // still waiting out its delay
            Advance(s);
        }
        Compact();
    }

    private void Advance(TweenState s)
    {
        // A finished cycle either ends the tween or wraps round; a zero-length cycle wraps once a frame.
        while (s.Elapsed >= s.Duration)
        {
            if (s.CyclesLeft == 1)
            {
                if (ApplyGuarded(s, 0f, toEnd: true)) Finish(s);
                return;
            }
            if (s.CyclesLeft > 1) s.CyclesLeft--;
            if (s.LoopMode == LoopMode.PingPong) s.Reversed = !s.Reversed;
            if (s.Duration <= 0f) { s.Elapsed = 0; break; }
            s.Elapsed -= s.Duration;
        }
        float p = s.Duration > 0f ? (float)(s.Elapsed / s.Duration) : 0f;
        ApplyGuarded(s, p, toEnd: false);
    }

    /// <summary>
    /// Reads the start value (when beginning) and sets the target at linear progress <paramref name="p"/>
    /// of this cycle, or at the end of the last cycle. A destroyed target ends the tween quietly; a
    /// failing value callback is logged like a failing script. False when the tween ended here.
    /// </summary>
    private bool ApplyGuarded(TweenState s, float p, bool toEnd)
    {
        try
        {
            if (!s.Started) s.CaptureStart();
            float e = toEnd
                ? (s.EndsReversed ? 0f : 1f)
                : Easing.Evaluate(s.Ease, s.Reversed ? 1f - p : p);
            s.Apply(e);
            return true;
        }
        catch (ObjectDestroyedException)
        {
            s.Clear();
            return false;
        }
        catch (Exception e) when (!runtime.RethrowScriptExceptions)
        {
            Log.Exception("A tween's value callback", e);
            s.Clear();
            return false;
        }
    }

    private void Finish(TweenState s)
    {
        var done = s.OnComplete;
        s.Clear();
        if (done is null) return;
        try { done(); }
        catch (Exception e) when (!runtime.RethrowScriptExceptions) { Log.Exception("A tween's completion callback", e); }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.Alive) running[kept++] = s;
            else pool.Push(s);
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
