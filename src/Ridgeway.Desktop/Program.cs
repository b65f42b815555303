using Ridgeway.Desktop;
using Ridgeway.Desktop.Cli;

// ridgeway-rally: read the command line first (no window is opened for --help or a bad line), then play,
// only write the icon, or only check a replay.
var parsed = CommandLine.Parse(args, Console.Out, Console.Error);
if (parsed.Options is not { } options) return parsed.ExitCode;
if (options.IconPath is { } icon) return IconExport.Run(icon, options.IconSize ?? LaunchOptions.DefaultIconSize);
if (options.Verify) return ReplayCheck.Run(options.ReplayPath!, Console.Out);
return Launcher.Run(options);
