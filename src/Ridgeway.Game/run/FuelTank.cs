namespace Ridgeway.Game;

/// <summary>What one frame of <see cref="FuelTank.Burn"/> did.</summary>
public enum FuelStep
{
    /// <summary>The tank held fuel and burnt the frame's share.</summary>
    Burning,
    /// <summary>The tank is dry and the grace time runs.</summary>
    Grace,
    /// <summary>The grace time came down to <see cref="FuelTank.ControlsOffAt"/> this frame: the driving controls go off.</summary>
    ControlsOff,
    /// <summary>The grace time is over: the run ends.</summary>
    Empty,
}

/// <summary>
/// A run's fuel, which is time: a full tank lasts <see cref="Capacity"/> seconds; once it is dry a
/// grace time of <see cref="GameOverDelay"/> seconds runs, the driving controls go off when
/// <see cref="ControlsOffAt"/> of it is left, and after it the run ends. A can fills the tank
/// whatever was left and, in the grace time, gives the controls back.
/// </summary>
public sealed class FuelTank(float capacity)
{
    /// <summary>Seconds of grace once the tank is dry.</summary>
    public const float GameOverDelay = 3f;
    /// <summary>Once the grace time left is this or less (2 s after the tank ran dry), the driving controls go off.</summary>
    public const float ControlsOffAt = 1f;

    /// <summary>Seconds of driving in a full tank.</summary>
    public float Capacity { get; } = capacity;
    /// <summary>Seconds of fuel left; below 0 once the last frame burnt more than was left.</summary>
    public float Fuel = capacity;
    /// <summary>Grace time left, seconds; back to the full grace while the tank holds fuel.</summary>
    public float GraceLeft = GameOverDelay;
    /// <summary>True from the frame the controls went off until a can fills the tank.</summary>
    public bool OutOfFuel;

    /// <summary>The gauge's fill, 0 to 1.</summary>
    public float Gauge => MathF.Max(0f, Fuel) / Capacity;

    /// <summary>One frame of <paramref name="dt"/> seconds: burns fuel, or runs the grace time.</summary>
    public FuelStep Burn(float dt)
    {
        if (Fuel > 0f)
        {
            Fuel -= dt;
            GraceLeft = GameOverDelay;
            return FuelStep.Burning;
        }
        if (GraceLeft <= 0f) return FuelStep.Empty;
        GraceLeft -= dt;
        if (GraceLeft > ControlsOffAt || OutOfFuel) return FuelStep.Grace;
        OutOfFuel = true;
        return FuelStep.ControlsOff;
    }

    /// <summary>Fills the tank; true where that ends an out-of-fuel grace time, so the controls come back.</summary>
    public bool Fill()
    {
        Fuel = Capacity;
        if (!OutOfFuel) return false;
        OutOfFuel = false;
        return true;
    }
}
