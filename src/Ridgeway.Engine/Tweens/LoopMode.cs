namespace Ridgeway.Engine;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopMode
{
    /// <summary>Jump back to the start value and play forward again.</summary>
    Restart,

    /// <summary>Play back to the start value along the same curve, then forward again, and so on.</summary>
    PingPong,
}
