using System.Diagnostics;

namespace Ridgeway.Engine.Linux;

/// <summary>How a finished program ended: its exit code and what it wrote.</summary>
internal readonly record struct ProcessResult(int ExitCode, string Output, string Error);

/// <summary>Runs a program to its end. The arguments reach it one by one, exactly as given.</summary>
internal interface IProcessRunner
{
    /// <summary>Throws when the program cannot be started or does not end in time.</summary>
    ProcessResult Run(string program, IReadOnlyList<string> arguments);
}

/// <summary>
/// Starts real processes with an argument list and no shell, so nothing in an argument (blanks,
/// quotes, dollar signs) is interpreted on the way. A program that has not ended within the time
/// limit is killed.
/// </summary>
internal sealed class SystemProcessRunner(TimeSpan? timeout = null) : IProcessRunner
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly TimeSpan timeout = timeout ?? DefaultTimeout;

    public static ProcessStartInfo CreateStartInfo(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        return info;
    }

    public ProcessResult Run(string program, IReadOnlyList<string> arguments)
    {
        using var process = Process.Start(CreateStartInfo(program, arguments))
                            ?? throw new InvalidOperationException($"'{program}' did not start.");
        process.StandardInput.Close(); // nothing to say; a program that asks must not wait for an answer
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            try { process.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { /* it ended just now */ }
            throw new TimeoutException($"'{program}' did not end within {timeout.TotalSeconds:0} s and was stopped.");
        }
        process.WaitForExit(); // lets the output readers reach the end
        return new ProcessResult(process.ExitCode, output.Result, error.Result);
    }
}
