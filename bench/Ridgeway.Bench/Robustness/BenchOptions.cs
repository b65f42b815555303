using System.Globalization;

namespace Ridgeway.Bench.Robustness;

/// <summary>The options of the long-running robustness commands: "--minutes N" and "--seed N".</summary>
public sealed record BenchOptions(double Minutes, int Seed)
{
    /// <summary>Reads the options after the command's name; null (with a message) for anything else.</summary>
    public static BenchOptions? Parse(ReadOnlySpan<string> args, double defaultMinutes, TextWriter errors)
    {
        double minutes = defaultMinutes;
        int seed = 1;
        for (int i = 0; i < args.Length; i++)
        {
            bool hasValue = i + 1 < args.Length;
            if (args[i] == "--minutes" && hasValue && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out minutes) && minutes > 0) i++;
            else if (args[i] == "--seed" && hasValue && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed)) i++;
            else
            {
                errors.WriteLine($"Unknown or malformed option '{args[i]}'; expected --minutes N (above 0) and --seed N.");
                return null;
            }
        }
        return new BenchOptions(minutes, seed);
    }

    public TimeSpan Duration => TimeSpan.FromMinutes(Minutes);
}
