namespace Ridgeway.Game;

/// <summary>
/// One recorded run in memory: the start it needs, then for every physics step the vehicle's pose
/// (the body's position and angle, both wheels' angles) and the inputs of that step, and for every
/// frame its length in game time (0 while paused) and the controls the vehicle held after it. The
/// arrays are made once, at their full size, when the run starts, so recording allocates nothing.
/// </summary>
public sealed class Replay
{
    /// <summary>Thirty minutes of physics steps at 50 a second.</summary>
    public const int DefaultStepCapacity = 30 * 60 * 50;
    /// <summary>Thirty minutes of frames at 120 a second.</summary>
    public const int DefaultFrameCapacity = 30 * 60 * 120;

    public ReplayHeader Header { get; }

    public readonly float[] X, Y, Angle, Wheel0, Wheel1;
    /// <summary>The step's pedal (1 throttle, -1 brake, 0 none) and tilt (1 forward, -1 back, 0 none).</summary>
    public readonly sbyte[] Pedal, Tilt;
    public int StepCount { get; private set; }

    public readonly float[] FrameSeconds;
    public readonly sbyte[] FramePedal, FrameTilt;
    public int FrameCount { get; private set; }

    /// <summary>True once a step or a frame found no room: the run was longer than the storage made for it.</summary>
    public bool Overflowed { get; private set; }

    public Replay(ReplayHeader header, int stepCapacity = DefaultStepCapacity, int frameCapacity = DefaultFrameCapacity)
    {
        Header = header;
        X = new float[stepCapacity];
        Y = new float[stepCapacity];
        Angle = new float[stepCapacity];
        Wheel0 = new float[stepCapacity];
        Wheel1 = new float[stepCapacity];
        Pedal = new sbyte[stepCapacity];
        Tilt = new sbyte[stepCapacity];
        FrameSeconds = new float[frameCapacity];
        FramePedal = new sbyte[frameCapacity];
        FrameTilt = new sbyte[frameCapacity];
    }

    public void AddStep(float x, float y, float angle, float wheel0, float wheel1, float pedal, float tilt)
    {
        int i = StepCount;
        if (i == X.Length) { Overflowed = true; return; }
        X[i] = x;
        Y[i] = y;
        Angle[i] = angle;
        Wheel0[i] = wheel0;
        Wheel1[i] = wheel1;
        Pedal[i] = (sbyte)MathF.Sign(pedal);
        Tilt[i] = (sbyte)MathF.Sign(tilt);
        StepCount = i + 1;
    }

    public void AddFrame(float seconds, float pedal, float tilt)
    {
        int i = FrameCount;
        if (i == FrameSeconds.Length) { Overflowed = true; return; }
        FrameSeconds[i] = seconds;
        FramePedal[i] = (sbyte)MathF.Sign(pedal);
        FrameTilt[i] = (sbyte)MathF.Sign(tilt);
        FrameCount = i + 1;
    }

    /// <summary>The recorded time in seconds of physics steps.</summary>
    public float Seconds => StepCount * Engine.TimeState.FixedStep;
}
