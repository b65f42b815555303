using Raylib_cs;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Desktop.Hosting;

/// <summary>Gives the open window the game's icon (the one its desktop entry shows), for task bars and window switchers.</summary>
internal static class WindowIcon
{
    /// <summary>Large enough for a switcher's big tiles; the window system scales it down for smaller places.</summary>
    private const int Pixels = 128;

    public static unsafe void Apply()
    {
        var icon = AppIcon.Render(Pixels);
        // The window system takes straight-alpha RGBA and keeps its own copy of the pixels.
        fixed (byte* data = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
