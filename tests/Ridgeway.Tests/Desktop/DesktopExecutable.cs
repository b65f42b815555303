using System.Diagnostics;
using System.Reflection;

namespace Ridgeway.Tests.Desktop;

/// <summary>What one run of the executable did.</summary>
public sealed record ExecutableRun(int ExitCode, string StandardOutput, string StandardError)
{
    public string[] OutputLines => StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

/// <summary>
/// The built ridgeway-rally executable, run as its own process (the tests do not reference it):
/// src/Ridgeway.Desktop/bin/&lt;the tests' configuration&gt;/net10.0/ridgeway-rally.dll under `dotnet`.
/// </summary>
public static class DesktopExecutable
{
    public static readonly string RepositoryRoot = FindRepositoryRoot();

    public static string Configuration =>
        typeof(DesktopExecutable).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";

    public static string DllPath
    {
        get
        {
            var path = Path.Combine(RepositoryRoot, "src", "Ridgeway.Desktop", "bin", Configuration, "net10.0", "ridgeway-rally.dll");
            if (!File.Exists(path))
                throw new FileNotFoundException($"The executable is not built: {path}. Build the solution (dotnet build) first.");
            return path;
        }
    }

    /// <summary>The dotnet host that runs these tests, else the one on the PATH.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static ExecutableRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        RunProcess(DotnetHost, [DllPath, .. args], TimeSpan.FromSeconds(30), environment);

    /// <summary>
    /// Runs a program with an argument list (no shell) and collects its output; kills it at the timeout.
    /// <paramref name="environment"/> changes variables of the child (null removes one).
    /// </summary>
    public static ExecutableRun RunProcess(string program, IEnumerable<string> args, TimeSpan timeout,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish within {timeout.TotalSeconds} s.\n" +
                $"stdout: {output.Result}\nstderr: {error.Result}");
        }
        return new ExecutableRun(process.ExitCode, output.Result, error.Result);
    }

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ridgeway.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"No Ridgeway.slnx above {AppContext.BaseDirectory}.");
    }
}

/// <summary>A fresh folder under the system's temporary folder, removed on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("ridgeway-tests-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
