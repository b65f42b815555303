using Raylib_cs;
using Ridgeway.Engine;

namespace Ridgeway.Desktop.Hosting;

/// <summary>The window's system clipboard (valid once the window is open).</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }
}
