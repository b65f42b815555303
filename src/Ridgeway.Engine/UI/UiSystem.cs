namespace Ridgeway.Engine;

/// <summary>The UI: canvases scaled from 1920x1080, hit testing of presses, and the UI's draw commands.</summary>
public sealed class UiSystem
{
    private readonly Runtime runtime;
    internal UiSystem(Runtime runtime) { this.runtime = runtime; }

    internal void ProcessInput() { _ = runtime; }
    internal void AppendDrawCommands(DrawList list) { }
}
