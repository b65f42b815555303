namespace Ridgeway.Engine;

/// <summary>Runs the value tweens of one runtime each frame.</summary>
public sealed class TweenRunner
{
    private readonly Runtime runtime;
    internal TweenRunner(Runtime runtime) { this.runtime = runtime; }

    internal void Update() { _ = runtime; }
}
