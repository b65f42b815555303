using Ridgeway.Desktop;
using Ridgeway.Desktop.Cli;

// ridgeway-rally: read the command line first (no window is opened for --help or a bad line), then play.
var parsed = CommandLine.Parse(args, Console.Out, Console.Error);
return parsed.Options is { } options ? Launcher.Run(options) : parsed.ExitCode;
