using System.Diagnostics;
using System.Runtime.InteropServices;
using Ridgeway.Game;
using Ridgeway.Tests.Desktop;

namespace Ridgeway.Tests.Startup;

/// <summary>
/// The real executable, headless, as a process: quit signals save as the exit button does, a second
/// copy on the same data folder stops without writing, and a quit save that fails is the exit code.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class ProcessLifetimeTests
{
    private const int SIGHUP = 1, SIGINT = 2, SIGTERM = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>A headless game that runs until it is told to stop, on <paramref name="folder"/>.</summary>
    private static Process StartEndless(string folder)
    {
        var start = new ProcessStartInfo(DesktopExecutable.DotnetHost)
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in (string[])[DesktopExecutable.DllPath, "--headless", "--frames", "2000000000", "--data-dir", folder])
            start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        // Started once it has taken the folder's lock and begun its log; then a moment to reach its frames.
        var clock = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(folder, Ridgeway.Engine.LogFile.FileName)) && clock.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(50);
        Thread.Sleep(1000);
        return process;
    }

    [SkippableTheory]
    [InlineData(SIGTERM)]
    [InlineData(SIGINT)]
    [InlineData(SIGHUP)]
    public void A_quit_signal_saves_as_the_exit_button_does_and_ends_within_5_seconds(int signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The signals are the POSIX ones.");
        using var folder = new TempFolder();
        using var game = StartEndless(folder.Path);
        foreach (var file in Directory.GetFiles(folder.Path, SaveLoadScript.FileName + "*")) File.Delete(file);

        var clock = Stopwatch.StartNew();
        Assert.Equal(0, kill(game.Id, signal));
        bool ended = game.WaitForExit(TimeSpan.FromSeconds(5));
        if (!ended) game.Kill();

        Assert.True(ended, $"The game still ran {clock.Elapsed.TotalSeconds:0.0} s after signal {signal}.");
        Assert.Equal(0, game.ExitCode);
        Assert.NotNull(SaveFileCodec.Decode(File.ReadAllBytes(Path.Combine(folder.Path, SaveLoadScript.FileName))));
    }

    [SkippableFact]
    public void A_second_copy_on_the_same_data_folder_says_so_exits_1_and_writes_nothing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The signal that ends the first copy is a POSIX one.");
        using var folder = new TempFolder();
        using var first = StartEndless(folder.Path);
        try
        {
            var before = Snapshot(folder.Path);

            var second = DesktopExecutable.Run(["--headless", "--frames", "5", "--data-dir", folder.Path]);

            Assert.Equal(1, second.ExitCode);
            Assert.Contains("is already running on the data folder", second.StandardError);
            Assert.Contains(folder.Path, second.StandardError);
            Assert.Equal(before, Snapshot(folder.Path));
        }
        finally
        {
            kill(first.Id, SIGTERM);
            first.WaitForExit(TimeSpan.FromSeconds(10));
        }
        Assert.Equal(0, first.ExitCode);
    }

    /// <summary>Each file's name, length and last write, the way a second copy would change them.</summary>
    private static string[] Snapshot(string folder) =>
        Directory.GetFiles(folder).Order()
            .Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f):O}").ToArray();

    [Fact]
    public void A_quit_save_that_fails_makes_the_exit_code_1()
    {
        using var folder = new TempFolder();
        // A folder where the save's temporary file must go: every save fails.
        Directory.CreateDirectory(Path.Combine(folder.Path, SaveLoadScript.FileName + SaveLoadScript.TemporarySuffix, "in the way"));

        var run = DesktopExecutable.Run(["--headless", "--frames", "5", "--data-dir", folder.Path]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("without saving the player's progress", run.StandardError);
    }
}
