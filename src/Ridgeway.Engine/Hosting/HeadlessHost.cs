namespace Ridgeway.Engine;

/// <summary>
/// Runs the frame loop without a window: frames of a fixed length, no drawing, silent audio unless a mixer is given. Tests,
/// benchmarks and the executable's --headless mode use it. The frame's draw list is built only when
/// asked for (<c>drawList: true</c>), for what reads it.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public Runtime Runtime { get; }
    public float FrameSeconds { get; set; }
    public InputState Input => Runtime.Input;

    public HeadlessHost(PlatformServices? platform = null, float frameSeconds = DefaultFrameSeconds,
        int width = 1920, int height = 1080, IAudioBackend? audio = null, bool drawList = false)
    {
        Runtime = new Runtime(platform, audio) { BuildsDrawList = drawList };
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        FrameSeconds = frameSeconds;
    }

    /// <summary>Runs <paramref name="frames"/> frames, stopping early once the game asked to quit.</summary>
    public void Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < frames && !Runtime.QuitRequested; i++) Runtime.RunFrame(FrameSeconds);
    }

    /// <summary>Runs frames until the condition holds; false if it still does not after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Runtime.QuitRequested) return condition();
            Runtime.RunFrame(FrameSeconds);
        }
        return condition();
    }

    /// <summary>Runs frames covering about this many seconds of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>The quit path: focus-lost and pause notifications to every live script.</summary>
    public void Shutdown() => Runtime.Shutdown();
}
