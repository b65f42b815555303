using System.Diagnostics;
using Raylib_cs;
using Ridgeway.Engine;
using Color = Raylib_cs.Color;

namespace Ridgeway.Desktop.Hosting;

/// <summary>A small window that shows one message until it is closed or a few seconds have passed; nothing when no display can be opened.</summary>
internal static class MessageWindow
{
    public static readonly TimeSpan ShownFor = TimeSpan.FromSeconds(6);

    public static void Show(string[] lines)
    {
        if (X11Display.Problem() is not null) return;
        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(900, 60 + 40 * lines.Length, PlatformServices.DefaultProductName);
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        var shown = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && shown.Elapsed < ShownFor)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(20, 24, 31, 255));
            for (int i = 0; i < lines.Length; i++) Raylib.DrawText(lines[i], 30, 30 + 40 * i, 24, new Color(244, 241, 234, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
