namespace Ridgeway.Engine;

/// <summary>
/// The clocks of one runtime. Scaled time follows <see cref="TimeScale"/> (0 stops fixed steps,
/// scaled waits and scaled tweens); unscaled time follows the host's real frame time.
/// </summary>
public sealed class TimeState
{
    /// <summary>The physics step: 0.02 s of scaled time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the clocks accept; a longer stall (a debugger, a slow load) counts as this.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of at least 0.");
            timeScale = value;
        }
    }

    /// <summary>Scaled seconds of this frame, or the fixed step while a physics step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since start (the clock of delayed calls and scaled waits).</summary>
    public double Time { get; private set; }

    /// <summary>Scaled seconds of fixed steps taken since start.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Real seconds since start (the clock of real-time waits and unscaled tweens).</summary>
    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0) || float.IsInfinity(unscaledDelta)) unscaledDelta = 0;
        UnscaledDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        Time += FrameDeltaTime;
        RealtimeSinceStartup += unscaledDelta;
        FrameCount++;
    }
}

/// <summary>Static access to the current runtime's clocks, for scripts.</summary>
public static class Time
{
    private static TimeState State => Runtime.Current.Time;
    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime => State.FixedDeltaTime;
    /// <summary>Scaled seconds since start.</summary>
    public static float Elapsed => (float)State.Time;
    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;
    public static int FrameCount => State.FrameCount;
    public static float TimeScale { get => State.TimeScale; set => State.TimeScale = value; }
}
