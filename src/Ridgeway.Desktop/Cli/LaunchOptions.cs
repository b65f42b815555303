namespace Ridgeway.Desktop.Cli;

/// <summary>A window size in pixels, written WxH on the command line.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 320, MaxWidth = 7680;
    public const int MinHeight = 240, MaxHeight = 4320;

    public static readonly WindowSize Default = new(1280, 720);

    /// <summary>Reads "1280x720"; null when the text is not two whole numbers joined by an x.</summary>
    public static WindowSize? TryParse(string text)
    {
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == text.Length - 1) return null;
        var style = System.Globalization.NumberStyles.None;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (!int.TryParse(text.AsSpan(0, x), style, culture, out int w)) return null;
        if (!int.TryParse(text.AsSpan(x + 1), style, culture, out int h)) return null;
        return new WindowSize(w, h);
    }

    public bool WithinLimits => Width is >= MinWidth and <= MaxWidth && Height is >= MinHeight and <= MaxHeight;

    public override string ToString() => $"{Width}x{Height}";
}

/// <summary>What one launch of the executable asked for, already checked.</summary>
internal sealed record LaunchOptions
{
    /// <summary>Overrides the data folder (saves and logs); a full path.</summary>
    public string? DataDirectory { get; init; }
    public WindowSize? Windowed { get; init; }
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    public int? World { get; init; }
    public int? Cup { get; init; }
    public int? Track { get; init; }
    public int? Vehicle { get; init; }
    public int? Seed { get; init; }
    public bool Autopilot { get; init; }
    public int? Frames { get; init; }
    /// <summary>Where the PNG of the last frame goes; a full path.</summary>
    public string? ScreenshotPath { get; init; }
    public bool Stats { get; init; }
    /// <summary>Every ad network reports nothing loaded.</summary>
    public bool NoAds { get; init; }
    /// <summary>The scripted player's journey to play from the first scene (first or return).</summary>
    public string? Journey { get; init; }
    /// <summary>Where the journey's numbered screenshots go; a full path.</summary>
    public string? JourneyShots { get; init; }
    /// <summary>Where to write the game's icon instead of playing; a full path.</summary>
    public string? IconPath { get; init; }
    /// <summary>The icon's width and height in pixels; null for <see cref="DefaultIconSize"/>.</summary>
    public int? IconSize { get; init; }

    /// <summary>A replay file to watch (or, with <see cref="Verify"/>, to drive again headless); a full path.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>Drive the replay's inputs through the simulation and compare, instead of watching it.</summary>
    public bool Verify { get; init; }

    public const int DefaultIconSize = 256, MinIconSize = 16, MaxIconSize = 1024;

    public WindowSize ScreenSize => Windowed ?? WindowSize.Default;
}
