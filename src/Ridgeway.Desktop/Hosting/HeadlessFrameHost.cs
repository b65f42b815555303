using Ridgeway.Engine;

namespace Ridgeway.Desktop.Hosting;

/// <summary>The executable's --headless mode: the engine's headless host, frames of 1/60 s, nothing drawn, no sound device.</summary>
internal sealed class HeadlessFrameHost(PlatformServices platform, int width, int height) : IFrameHost
{
    private readonly HeadlessHost host = new(platform, HeadlessHost.DefaultFrameSeconds, width, height);

    public Runtime Runtime => host.Runtime;
    public bool CloseRequested => false;
    public float BeginFrame() => host.FrameSeconds;
    public void Present() { }

    public void SaveScreenshot(string path) =>
        throw new NotSupportedException("A headless run draws nothing, so it has no picture to save.");

    public void Dispose() { }
}
