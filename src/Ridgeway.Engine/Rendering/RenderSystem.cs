namespace Ridgeway.Engine;

/// <summary>Collects the world's renderers each frame and appends them to the draw list as the main camera sees them.</summary>
public sealed class RenderSystem
{
    private readonly Runtime runtime;
    internal RenderSystem(Runtime runtime) { this.runtime = runtime; }

    internal void AppendWorld(DrawList list) { _ = runtime; }
}
