namespace Ridgeway.Game;

/// <summary>The play state of a play scene; it gates input, fuel and distance.</summary>
public enum Game_State
{
    /// <summary>The scene is loaded and waits for the first throttle.</summary>
    Idle = 0,
    Playing = 1,
    /// <summary>The pause panel is open; the time scale is 0.</summary>
    Paused = 2,
    /// <summary>The run has ended; the motor is stopped.</summary>
    GameOver = 3,
}
