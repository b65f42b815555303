using System.Diagnostics;
using Raylib_cs;
using Ridgeway.Desktop.Audio;
using Ridgeway.Desktop.Cli;
using Ridgeway.Desktop.Input;
using Ridgeway.Desktop.Rendering;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Desktop.Hosting;

/// <summary>
/// The game in a raylib window: opens the window and the sound device, feeds the runtime the
/// window's input and size each frame, tells scripts when the window gains or loses focus, draws
/// each frame's draw list (with the quality level's shadows) and saves screenshots. F11 switches full
/// screen here; the game never sees it. (raylib itself saves the window to the working folder on F12.)
/// </summary>
internal sealed class DesktopHost : IFrameHost
{
    /// <summary>How the window opens. Without a frame-rate cap (for --stats) frames run as fast as they can.</summary>
    /// <param name="QualityChosen">The player chose the quality level (it was stored); otherwise the window may pick it.</param>
    /// <param name="ReadInput">The window's mouse and keyboard reach the game; not while a scripted journey owns the input.</param>
    public readonly record struct Settings(WindowSize Size, bool Fullscreen, bool CapFrameRate, bool QualityChosen = true, bool ReadInput = true);

    public const int TargetFps = 60;

    private readonly DrawListRenderer renderer;
    private readonly IAudioBackend audio;
    private long lastFrameStart;
    private bool focused = true;
    private readonly bool readInput;
    private readonly X11ButtonEvents? buttonEvents;

    public Runtime Runtime { get; }
    public bool CloseRequested => Raylib.WindowShouldClose();

    public DesktopHost(PlatformServices platform, Settings settings)
    {
        if (X11Display.Problem() is { } problem) throw new NoWindowException(problem);
        RaylibLog.Install();
        // MSAA smooths the edges of rotated quads. On a software renderer (Mesa's llvmpipe) it costs
        // about 10 ms a frame at 1280x720 in a play scene; on graphics hardware next to nothing. A
        // window takes it only when it opens, so the quality level at start decides.
        bool antialiasing = platform.Quality.Current.Antialiasing;
        bool probed = false;
        if (antialiasing && !settings.QualityChosen)
        {
            probed = true;
            if (ProbeRenderer() is { } name && GraphicsRenderer.IsSoftware(name))
            {
                // Unless the player chose a level, a software renderer starts at the best level without them.
                Log.Info($"The window is drawn by a software renderer ({name}): edge smoothing stays off until a level with it is chosen.");
                while (platform.Quality.Current.Antialiasing && platform.Quality.Level > 0) platform.Quality.SetLevel(platform.Quality.Level - 1);
                antialiasing = platform.Quality.Current.Antialiasing;
            }
        }
        OpenWindow(settings, antialiasing);
        X11Display.OnConnectionLost(static () =>
        {
            Log.Error("The connection to the display was lost: the game saves and ends.");
            SaveLoadScript.Save();
        });
        // raylib keeps the flags of earlier windows; the probe's hidden window must not hide this one.
        if (probed) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        platform.Quality.WindowAntialiasing = antialiasing;
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetTargetFPS(settings.CapFrameRate ? TargetFps : 0);
        readInput = settings.ReadInput;
        if (readInput) buttonEvents = X11ButtonEvents.Open();
        if (settings.Fullscreen) Raylib.ToggleBorderlessWindowed();

        audio = RaylibAudioOutput.Open();
        Runtime = new Runtime(platform, audio);
        renderer = new DrawListRenderer();
    }

    /// <summary>The renderer's name, from a hidden window opened and closed before the real one: the
    /// multisampling of a window is chosen only as it opens.</summary>
    private static string? ProbeRenderer()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        RaylibLog.InitWindow(1, 1, GameInfo.ProductName);
        if (!Raylib.IsWindowReady()) return null;
        string? name = GraphicsRenderer.Name();
        Raylib.CloseWindow();
        return name;
    }

    private static void OpenWindow(Settings settings, bool antialiasing)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (antialiasing) flags |= ConfigFlags.Msaa4xHint;
        if (settings.CapFrameRate) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        RaylibLog.InitWindow(settings.Size.Width, settings.Size.Height, GameInfo.ProductName);
        if (!Raylib.IsWindowReady())
            throw new NoWindowException("raylib could not open it.");
    }

    public float BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        float delta = lastFrameStart == 0 ? 1f / TargetFps : (float)Stopwatch.GetElapsedTime(lastFrameStart, now).TotalSeconds;
        lastFrameStart = now;

        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        var screen = Runtime.Screen;
        screen.Width = Raylib.GetScreenWidth();
        screen.Height = Raylib.GetScreenHeight();
        screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            if (!focused && readInput) Runtime.Input.ReleaseAll();
            Runtime.SendApplicationFocus(focused);
            Runtime.SendApplicationPause(!focused);
        }
        if (focused && readInput) RaylibInput.Poll(Runtime.Input, screen.Height, buttonEvents);
        else buttonEvents?.Discard();
        return delta;
    }

    public void Present()
    {
        renderer.Shadows = Runtime.Platform.Quality.Current.Shadows;
        Raylib.BeginDrawing();
        renderer.Draw(Runtime.DrawList);
        Raylib.EndDrawing();
    }

    /// <summary>Draws the last frame's list once more and reads it back before the buffers swap.</summary>
    public void SaveScreenshot(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        Raylib.BeginDrawing();
        renderer.Draw(Runtime.DrawList);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        if (!written) throw new IOException($"The screenshot could not be written to {path}.");
        Log.Info($"Screenshot written to {path}");
    }

    public void Dispose()
    {
        renderer.Dispose();
        buttonEvents?.Dispose();
        audio.Shutdown();
        Raylib.CloseWindow();
    }
}
