using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Desktop;

/// <summary>
/// --replay FILE --verify: reads the file, drives its inputs through the game headless from the same
/// start and prints one JSON line with how closely the vehicle followed the recorded path. Exits 0
/// when it followed it exactly, 1 when it did not or the file cannot be used.
/// </summary>
internal static class ReplayCheck
{
    public static int Run(string path, TextWriter output)
    {
        Log.AddSink(StderrSink.Instance);
        try
        {
            var replay = ReplayFile.Read(path);
            var result = ReplayVerifier.Verify(replay);
            output.WriteLine(result.ToJson());
            return result.Exact ? 0 : Launcher.Failure;
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The replay {path} cannot be checked: {e.Message}.");
            return Launcher.Failure;
        }
        finally
        {
            Log.RemoveSink(StderrSink.Instance);
        }
    }
}
