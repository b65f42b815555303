namespace Ridgeway.Engine;

/// <summary>
/// Names one running tween and sets its options fluently:
/// <c>Tween.Scale(t, Vector3.One, 0.3f).SetEase(Ease.OutBack).OnComplete(Show)</c>.
/// Once the tween has ended (finished, killed, or its object destroyed) every call on the handle does
/// nothing, so a handle may be kept and killed later without checks. The default handle names nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenState? state;
    private readonly int id;
    private readonly TweenRunner? runner;

    internal TweenHandle(TweenRunner runner, TweenState state)
    {
        this.runner = runner;
        this.state = state;
        id = state.Id;
    }

    /// <summary>True while the tween runs or waits out its delay.</summary>
    public bool IsActive => state is not null && state.Alive && state.Id == id;

    /// <summary>The progress curve; <see cref="Ease.OutExpo"/> unless set (a scale shake: linear).</summary>
    public TweenHandle SetEase(Ease ease)
    {
        if (IsActive) state!.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds (on the tween's clock) before reading the start value and moving.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (IsActive && !state!.Started) state.Elapsed = -MathF.Max(0f, float.IsNaN(seconds) ? 0f : seconds);
        return this;
    }

    /// <summary>Runs on real time, so it goes on while the time scale is 0 (pause menus).</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        if (IsActive) state!.IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Called once after the end value is set. Not called when the tween is killed or its object destroyed.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        if (IsActive) state!.OnComplete = callback;
        return this;
    }

    /// <summary>
    /// Plays <paramref name="cycles"/> cycles in all (a negative number: for ever, never completing).
    /// In ping-pong each cycle is one way, so two cycles go there and back.
    /// </summary>
    public TweenHandle SetLoops(int cycles, LoopMode mode = LoopMode.Restart)
    {
        if (cycles == 0) throw new ArgumentOutOfRangeException(nameof(cycles), "A tween plays at least one cycle; use a negative count to loop for ever.");
        if (!IsActive) return this;
        state!.CyclesLeft = cycles < 0 ? -1 : cycles;
        state.LoopMode = mode;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end value and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive) runner!.Kill(state!, complete);
    }
}
