using System.ComponentModel;
using System.Diagnostics;

namespace Ridgeway.Desktop.Rendering;

/// <summary>Finds a TrueType font file on the system through fontconfig's fc-match, started without a shell.</summary>
internal static class FontLocator
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    /// <summary>The file of a font like <paramref name="pattern"/> that has the character, as fontconfig picks it
    /// (it may pick one without, when no installed font has it), or null.</summary>
    public static string? FindWith(string pattern, int codepoint) => Find($"{pattern}:charset={codepoint:x}");

    /// <summary>The file fontconfig picks for a pattern such as "DejaVu Sans:bold", or null.</summary>
    public static string? Find(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }
            string file = output.Result.Trim();
            bool usable = process.ExitCode == 0 && File.Exists(file) &&
                (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
            return usable ? file : null;
        }
        catch (Win32Exception)
        {
            return null; // no fontconfig on this system
        }
    }
}
