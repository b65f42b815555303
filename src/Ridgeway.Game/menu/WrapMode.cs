namespace Ridgeway.Game;

/// <summary>How a flip-book clip goes on after its last frame.</summary>
public enum WrapMode
{
    /// <summary>Use the animator's default wrap mode.</summary>
    Default = 0,
    /// <summary>Stop on the last frame.</summary>
    Once = 1,
    Loop = 2,
    /// <summary>Run back and forth.</summary>
    PingPong = 4,
    /// <summary>Stop on the last frame, as <see cref="Once"/>.</summary>
    ClampForever = 8,
}
