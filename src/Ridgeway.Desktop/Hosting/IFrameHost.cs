using Ridgeway.Engine;

namespace Ridgeway.Desktop.Hosting;

/// <summary>
/// What the frame loop needs from a host: the runtime it drives, the input and screen size before
/// each frame, and somewhere to show the frame's draw list. The window and the headless run are the two.
/// </summary>
internal interface IFrameHost : IDisposable
{
    Runtime Runtime { get; }

    /// <summary>The player asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Fills the runtime's input and screen size for the coming frame; returns its real length in seconds.</summary>
    float BeginFrame();

    /// <summary>Shows the draw list the frame built.</summary>
    void Present();

    /// <summary>Writes the last frame's picture as a PNG (the folder is created).</summary>
    void SaveScreenshot(string path);
}
