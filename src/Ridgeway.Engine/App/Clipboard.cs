namespace Ridgeway.Engine;

/// <summary>The system clipboard; the desktop host supplies the window's, headless runs keep text in memory.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
