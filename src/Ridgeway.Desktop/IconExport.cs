using Ridgeway.Desktop.Cli;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Desktop;

/// <summary>
/// --write-icon: the game's icon as a PNG file, for a release folder's desktop entry. It opens no window
/// and touches no data folder, so a build can run it on any machine.
/// </summary>
internal static class IconExport
{
    public static int Run(string path, int size)
    {
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            PngWriter.Write(AppIcon.Render(size), path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: the icon could not be written to {path}: {e.Message}");
            return Launcher.Failure;
        }
    }
}
