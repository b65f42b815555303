/*
 * Turns the argument list into LaunchOptions through successive checks, and stops at the first
 * stage that fails. The value parsers at the end judge each value on its own while
 * System.CommandLine parses; Conflicts then looks at combinations, and GameStart is asked last
 * about journeys, scenes, availability and tracks. Errors from these stages leave through Fail,
 * which prints them and gives the usage exit code. Definitions holds the option objects, which
 * serve both to build the root command and to look up the parsed values, so one instance must do
 * both for a parse.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Ridgeway.Desktop.Cli;

/// <summary>The outcome of reading the command line: options to run with, or an exit code to leave with.</summary>
internal readonly record struct CommandLineResult(LaunchOptions? Options, int ExitCode);

/// <summary>
/// The executable's command line: its options, their checks, and the answer to --help or to a bad
/// line (a message on stderr and exit code 2). Parsing opens no window and touches no device, so it
/// runs first and can be driven on its own.
/// </summary>
internal static class CommandLine
{
    /// <summary>
    /// Fail returns this code for values, combinations and names that are refused alike.
    /// </summary>
    public const int UsageError = 2;
    public const string ProgramName = "ridgeway-rally";

    /// <summary>
    /// Options is non-null only when every check passed, and the exit code is then 0. With null
    /// Options the caller has nothing to run and leaves with ExitCode.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var definitions = new Definitions();
        // No response files: an argument starting with @ is a value like any other.
        var parsed = definitions.Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // This comes before Read because a refused value has only a recorded error and a null
        // behind it; read without this check, it would look like an option that was not given.
        if (parsed.Errors.Count > 0)
            return Fail(error, parsed.Errors.Select(e => e.Message));
        // The root command is given no action of its own, so a non-null action here belongs to a
        // built-in option. Its text goes to the writers passed in, and its own exit code is handed
        // on.
        if (parsed.Action is not null) // --help or --version
            return new(null, parsed.Invoke(new InvocationConfiguration { Output = output, Error = error }));

        var options = definitions.Read(parsed);
        var conflicts = Conflicts(options);
        // Conflicts are reported all together, while the GameStart checks below return on their
        // first complaint.
        if (conflicts.Count > 0) return Fail(error, conflicts);
        if (GameStart.UnknownJourney(options) is { } unknownJourney) return Fail(error, [unknownJourney]);
        if (GameStart.UnknownScene(options) is { } unknownScene) return Fail(error, [unknownScene]);
        if (GameStart.UnavailableOption(options) is { } unavailable)
            return Fail(error, [$"{unavailable} is not available yet."]);
        if (GameStart.UnknownTrack(options) is { } unknownTrack) return Fail(error, [unknownTrack]);
        return new(options, 0);
    }

    /// <summary>
    /// Collects a message for each clashing combination instead of stopping at the first:
    /// --headless --fullscreen --screenshot a.png yields two. Nullable options count as given when
    /// they are not null, and switches when they are true. An empty list means no clash.
    /// </summary>
    private static List<string> Conflicts(LaunchOptions o)
    {
        var messages = new List<string>();
        // Only --fullscreen clashes with --windowed here; --headless with --windowed is allowed,
        // since the size then sets the screen size.
        if (o.Windowed is not null && o.Fullscreen)
            messages.Add("--windowed and --fullscreen cannot be used together.");
        if (o.Headless && o.Fullscreen)
            messages.Add("--fullscreen needs a window; it cannot be used with --headless.");
        if (o.Headless && o.ScreenshotPath is not null)
            messages.Add("--screenshot needs a window; it cannot be used with --headless.");
        if (o.Journey is not null && (o.Scene is not null || o.Autopilot))
            messages.Add("--journey plays from the first scene with its own drivers; it cannot be used with --scene or --autopilot.");
        if (o.JourneyShots is not null && o.Journey is null)
            messages.Add("--journey-shots needs --journey.");
        // Independent of the check above, so --journey-shots with --headless and no --journey gets
        // both messages.
        if (o.JourneyShots is not null && o.Headless)
            messages.Add("--journey-shots needs a window; it cannot be used with --headless.");
        if (o.Verify && o.ReplayPath is null)
            messages.Add("--verify checks a replay file; it needs --replay.");
        // The replay decides the scene, so the other ways of choosing a scene or a driver are
        // refused rather than silently ignored.
        if (o.ReplayPath is not null && (o.Scene is not null || o.Journey is not null || o.Autopilot))
            messages.Add("--replay opens the replay's own scene; it cannot be used with --scene, --journey or --autopilot.");
        if (o.Verify && (o.ScreenshotPath is not null || o.Fullscreen || o.Windowed is not null))
            messages.Add("--verify runs without a window; it cannot be used with --screenshot, --fullscreen or --windowed.");
        // Without this check a lone --icon-size would be accepted and start the game, with no icon
        // written.
        if (o.IconSize is not null && o.IconPath is null)
            messages.Add("--icon-size is the size of the icon --write-icon writes; it needs --write-icon.");
        return messages;
    }

    /// <summary>
    /// Prefixes each message with the program name, adds one hint line after them all, and returns
    /// null Options so that the caller cannot go on to run.
    /// </summary>
    private static CommandLineResult Fail(TextWriter error, IEnumerable<string> messages)
    {
        foreach (var m in messages) error.WriteLine($"{ProgramName}: {m}");
        error.WriteLine($"Run '{ProgramName} --help' to see the options.");
        return new(null, UsageError);
    }

    /// <summary>The option objects of one parse.</summary>
    private sealed class Definitions
    {
        /// <summary>
        /// Assigned in the constructor, after the field initializers below have made the options it
        /// lists.
        /// </summary>
        public readonly RootCommand Root;
        private readonly Option<string?> dataDir = PathOption("--data-dir", "DIR",
            "Keep saves and logs in DIR instead of the usual data folder.");
        /// <summary>
        /// Stays null when not given, which lets Conflicts tell an explicit size from the default
        /// one.
        /// </summary>
        private readonly Option<WindowSize?> windowed = new("--windowed")
        {
            HelpName = "WxH",
            Description = $"Open a window of this size (default {WindowSize.Default}); with --headless, the screen size.",
            CustomParser = ParseWindowSize,
        };
        private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start full screen (F11 switches)." };
        private readonly Option<bool> headless = new("--headless") { Description = "Run without a window or sound device." };
        private readonly Option<string?> scene = NameOption("--scene", "NAME", "Start in this scene after loading the record.");
        private readonly Option<int?> world = Number("--world", "Start an adventure in world N.", 1, 10);
        private readonly Option<int?> cup = Number("--cup", "Start race cup N.", 1, 24);
        /// <summary>
        /// No upper limit is set here, so a large number passes this parser; Parse puts the track
        /// question to GameStart.UnknownTrack at the end.
        /// </summary>
        private readonly Option<int?> track = Number("--track", "Start on track N of the cup or world.", 1);
        private readonly Option<int?> vehicle = Number("--vehicle", "Drive vehicle N.", 1, 20);
        /// <summary>
        /// The lowest int as minimum lets every int through, negative ones included, and makes
        /// ParseNumber's message leave out the range.
        /// </summary>
        private readonly Option<int?> seed = Number("--seed", "Seed the game's random draws.", int.MinValue);
        private readonly Option<bool> autopilot = new("--autopilot")
        {
            Description = "Let the built-in driver play adventure runs and races and print each result as one JSON line.",
        };
        private readonly Option<int?> frames = Number("--frames", "Run N frames, then quit the way the exit button does.", 1);
        private readonly Option<string?> screenshot = PathOption("--screenshot", "PATH",
            "Write a PNG of the last frame to PATH.", requiredExtension: ".png");
        private readonly Option<bool> noAds = new("--no-ads")
        {
            Description = "Show no advertisements: every ad network reports that it has nothing to show.",
        };
        private readonly Option<string?> journey = NameOption("--journey", "NAME",
            "Play a scripted player's journey from the first scene: 'first' (a new player's first session) or " +
            "'return' (the next start, checking what the first left); exits 1 if a step fails.");
        private readonly Option<string?> journeyShots = PathOption("--journey-shots", "DIR",
            "With --journey: write a numbered screenshot of every step into DIR.");
        private readonly Option<string?> writeIcon = PathOption("--write-icon", "PATH",
            "Write the game's icon as a PNG to PATH and exit, without starting the game.", requiredExtension: ".png");
        private readonly Option<int?> iconSize = Number("--icon-size", $"The size of that icon in pixels (default {LaunchOptions.DefaultIconSize}).",
            LaunchOptions.MinIconSize, LaunchOptions.MaxIconSize);
        private readonly Option<string?> replay = PathOption("--replay", "FILE",
            "Watch a replay file in the play scene it was recorded in.");
        private readonly Option<bool> verify = new("--verify")
        {
            Description = "With --replay: drive the recorded inputs through the game headless from the same start, check the " +
                "vehicle follows the recorded path and print one JSON line with the largest difference; exits 1 if it does not.",
        };
        private readonly Option<bool> stats = new("--stats")
        {
            Description = "Print frame-time and allocation figures as one JSON line at exit (the frame rate is not capped).",
        };

        public Definitions()
        {
            // An option must be in this list to be recognised. One declared above but left out
            // would have its name refused as an unknown argument, even though Read asks for it.
            Root = new RootCommand("Ridgeway Rally, a 2D side-view physics driving game.")
            {
                dataDir, windowed, fullscreen, headless, scene, world, cup, track, vehicle, seed, autopilot,
                frames, screenshot, stats, noAds, journey, journeyShots, writeIcon, iconSize, replay, verify,
            };
            // RootCommand comes with a built-in directive, written in square brackets as the first
            // argument. Clearing it keeps such an argument from being treated specially.
            Root.Directives.Clear();
        }

        /// <summary>
        /// Looks values up by option object, not by name, so the result must come from this
        /// instance's Root. Options that were not given come out as null, or false for the
        /// switches; defaults are not filled in here.
        /// </summary>
        public LaunchOptions Read(ParseResult r) => new()
        {
            DataDirectory = r.GetValue(dataDir),
            Windowed = r.GetValue(windowed),
            Fullscreen = r.GetValue(fullscreen),
            Headless = r.GetValue(headless),
            Scene = r.GetValue(scene),
            World = r.GetValue(world),
            Cup = r.GetValue(cup),
            Track = r.GetValue(track),
            Vehicle = r.GetValue(vehicle),
            Seed = r.GetValue(seed),
            Autopilot = r.GetValue(autopilot),
            Frames = r.GetValue(frames),
            ScreenshotPath = r.GetValue(screenshot),
            Stats = r.GetValue(stats),
            NoAds = r.GetValue(noAds),
            Journey = r.GetValue(journey),
            JourneyShots = r.GetValue(journeyShots),
            IconPath = r.GetValue(writeIcon),
            IconSize = r.GetValue(iconSize),
            ReplayPath = r.GetValue(replay),
            Verify = r.GetValue(verify),
        };
    }

    // ------------------------------------------------------------ value parsers

    private static Option<int?> Number(string name, string description, int min, int max = int.MaxValue) =>
        new(name) { HelpName = "N", Description = description, CustomParser = r => ParseNumber(r, name, min, max) };

    /// <summary>
    /// Accepts a whole number within min and max, both included. For --world, 10 passes; 11 parses
    /// but fails the range test, giving "--world takes a whole number from 1 to 10, not '11'."
    /// </summary>
    private static int? ParseNumber(ArgumentResult r, string name, int min, int max)
    {
        // Needs at least one token, so the option must have been given a value before this runs.
        string text = r.Tokens[0].Value;
        // Only a leading sign is allowed: spaces, decimals and digit separators fail. A number too
        // big for int fails as well and gets the same message as text that is no number.
        bool ok = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value);
        if (ok && value >= min && value <= max) return value;
        // Words the limits the caller really set, so that int.MinValue or int.MaxValue never shows
        // up in a message: --frames 0 is told "a whole number of at least 1".
        string range = min == int.MinValue ? "a whole number"
            : max == int.MaxValue ? $"a whole number of at least {min}"
            : $"a whole number from {min} to {max}";
        // The recorded error is what refuses the value, as it ends up in the Errors that Parse
        // checks; the null returned after it is only a filler.
        r.AddError($"{name} takes {range}, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Refuses in two steps with different messages: text that is not a size gets an example of the
    /// form, while a well-formed size beyond the limits is told what they are.
    /// </summary>
    private static WindowSize? ParseWindowSize(ArgumentResult r)
    {
        string text = r.Tokens[0].Value;
        if (WindowSize.TryParse(text) is not { } size)
        {
            r.AddError($"--windowed takes WIDTHxHEIGHT such as {WindowSize.Default}, not '{text}'.");
            return null;
        }
        if (!size.WithinLimits)
        {
            r.AddError($"--windowed {text} is outside the sizes from {WindowSize.MinWidth}x{WindowSize.MinHeight} " +
                $"to {WindowSize.MaxWidth}x{WindowSize.MaxHeight}.");
            return null;
        }
        return size;
    }

    /// <summary>
    /// Checks only that a usable word was given. Whether a scene or journey of that name exists is
    /// asked later in Parse, through GameStart.
    /// </summary>
    private static Option<string?> NameOption(string name, string helpName, string description) =>
        new(name) { HelpName = helpName, Description = description, CustomParser = r => ReadValue(r, name, helpName) };

    /// <summary>
    /// FullPath runs only when ReadValue accepted the text, so a missing value yields one error and
    /// not a second about its extension.
    /// </summary>
    private static Option<string?> PathOption(string name, string helpName, string description, string? requiredExtension = null) =>
        new(name)
        {
            HelpName = helpName,
            Description = description,
            CustomParser = r => ReadValue(r, name, helpName) is { } text ? FullPath(r, name, text, requiredExtension) : null,
        };

    /// <summary>The option's value; a missing one or one that looks like another option is refused
    /// (otherwise "--scene --headless" would name a scene "--headless").</summary>
    private static string? ReadValue(ArgumentResult r, string name, string helpName)
    {
        // The dash test also refuses real names that begin with a dash; a path can still be given
        // as ./-shots, which starts with a dot.
        string text = r.Tokens[0].Value;
        if (!string.IsNullOrWhiteSpace(text) && !text.StartsWith('-')) return text;
        r.AddError($"{name} needs a {helpName}, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Returns an absolute path, or null with an error recorded. It does not look at the disk, so a
    /// missing folder or file is not noticed here.
    /// </summary>
    private static string? FullPath(ArgumentResult r, string name, string text, string? requiredExtension)
    {
        // Case is ignored, so shot.PNG passes for ".png". Options that set no extension, such as
        // the folder ones, skip this test.
        if (requiredExtension is not null && !text.EndsWith(requiredExtension, StringComparison.OrdinalIgnoreCase))
        {
            r.AddError($"{name} writes a {requiredExtension.TrimStart('.').ToUpperInvariant()} file: " +
                $"the path must end in {requiredExtension}, not '{text}'.");
            return null;
        }
        try
        {
            // A relative path is resolved against the current directory now, so a later change of
            // directory does not move it.
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Turns a malformed path into an ordinary usage error, so it ends with a message and
            // exit code 2 instead of an exception out of the parser.
            r.AddError($"{name}: '{text}' is not a usable path ({e.Message}).");
            return null;
        }
    }
}
