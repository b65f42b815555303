using Microsoft.Win32.SafeHandles;
using Ridgeway.Engine;

namespace Ridgeway.Desktop.Hosting;

/// <summary>
/// One copy of the game per data folder: the first holds a lock on a file there for the life of its
/// process; a second copy finds it held, says so (on stderr and in a window) and writes nothing, so
/// the copy that quits last cannot overwrite the other's progress.
/// </summary>
internal static class DataFolderLock
{
    public const string FileName = "ridgeway.lock";

    /// <summary>The lock, to keep open until the game ends; null when another copy holds it (after telling the player).</summary>
    public static SafeFileHandle? Take(string dataFolder, bool showWindow)
    {
        string path = Path.Combine(dataFolder, FileName);
        SafeFileHandle? held;
        try
        {
            held = DataFiles.TryLock(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot hold the lock cannot hold a save either; the save reports that itself.
            Log.Error($"The data folder could not be locked ({e.Message}); the game runs without the lock.");
            return new SafeFileHandle();
        }
        if (held is not null) return held;
        string[] message =
        [
            $"{PlatformServices.DefaultProductName} is already running on the data folder",
            dataFolder + ".",
            "Close that copy first; this one stops without touching the folder.",
        ];
        Console.Error.WriteLine(string.Join(" ", message));
        if (showWindow) MessageWindow.Show(message);
        return null;
    }
}
