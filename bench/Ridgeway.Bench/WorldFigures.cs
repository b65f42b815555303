using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ridgeway.Game;
using Ridgeway.Tests.Adventure;

namespace Ridgeway.Bench;

/// <summary>
/// How far the built-in driver gets in each of the ten worlds, with seed 7, in three garages: vehicle 1
/// on a new record, vehicle 1 with its four upgrades at level 10, and vehicle 20 on a record that owns
/// every vehicle at level 20 in all four upgrades. Each run is a process of its own (a few at a time),
/// played headless as the executable's "--autopilot" plays it. Prints the table of distance, coins, air
/// times, flips and time, then each difficulty target with whether the figures meet it.
/// </summary>
public static class WorldFigures
{
    public const string Command = "world-figures";
    /// <summary>One run: "world-run W V L" (world, vehicle, upgrade level) prints the driver's JSON line.</summary>
    public const string RunCommand = "world-run";
    public const int Seed = 7;

    /// <summary>The three garages: label, vehicle, upgrade level, and whether every vehicle is owned at that level.</summary>
    private static readonly (string Label, int Vehicle, int Level, bool EveryVehicle)[] Garages =
    [
        ("vehicle 1, new record", 1, 0, false),
        ("vehicle 1, upgrades at 10", 1, 10, false),
        ("vehicle 20, all vehicles at 20", 20, 20, true),
    ];

    private const int Worlds = 10;

    private sealed record RunResult(int Distance, int TotalCoins, int AirTimes, int Flips, int BackFlips, double Seconds, string End);

    private const string EndPrefix = "ends: ";

    public static int Run(ReadOnlySpan<string> args, TextWriter output)
    {
        int jobs = Math.Max(1, Environment.ProcessorCount / 2);
        if (args is ["--jobs", var n] && int.TryParse(n, out int j) && j > 0) jobs = j;
        var cases = new List<(int Garage, int World)>();
        for (int g = 0; g < Garages.Length; g++)
        for (int w = 1; w <= Worlds; w++) cases.Add((g, w));
        var results = new RunResult?[Garages.Length, Worlds];
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = jobs }, c =>
        {
            var (label, vehicle, level, every) = Garages[c.Garage];
            results[c.Garage, c.World - 1] = RunChild(c.World, vehicle, level, every);
        });
        output.Write(Table(results, ": m, coins, air, flips, s", r => string.Create(CultureInfo.InvariantCulture,
            $"{r.Distance}, {r.TotalCoins}, {r.AirTimes}, {r.Flips + r.BackFlips}, {r.Seconds:0}")));
        output.WriteLine();
        output.Write(Table(results, ": where the run ended", r => r.End));
        output.WriteLine();
        bool allMet = true;
        foreach (var (met, text) in Targets(results))
        {
            output.WriteLine($"- [{(met ? "x" : " ")}] {text}");
            allMet &= met;
        }
        return allMet ? 0 : 1;
    }

    /// <summary>One run in this process: the driver's JSON line on <paramref name="output"/>.</summary>
    public static int RunOne(ReadOnlySpan<string> args, TextWriter output)
    {
        int world = int.Parse(args[0], CultureInfo.InvariantCulture), vehicle = int.Parse(args[1], CultureInfo.InvariantCulture);
        int level = int.Parse(args[2], CultureInfo.InvariantCulture);
        bool every = args.Length > 3 && args[3] == "every";
        GameRandom.Seed(Seed);
        using var drive = new AutopilotDrive(world, vehicle, level, every);
        string end = "";
        drive.Play(afterFrame: () =>
        {
            if (end.Length == 0 && ReferencesScript.instance?.game_State == Game_State.GameOver) end = EndOf(world);
        });
        output.WriteLine(drive.Result);
        output.WriteLine(end);
        return 0;
    }

    /// <summary>Where and how the run ended: the kind of ground under the vehicle, and whether it lay on its roof or side.</summary>
    private static string EndOf(int world)
    {
        if (SimpleControlVehicle.instance is not { } vehicle) return EndPrefix;
        var p = vehicle.Transform.Position;
        float tilt = (vehicle.Transform.Rotation % 360f + 540f) % 360f - 180f;
        var kind = Game.Content.Levels.WorldTerrains.Profile(world).StretchAt(p.X).Kind;
        string lying = MathF.Abs(tilt) > 100f ? " on its roof" : MathF.Abs(tilt) > 60f ? " on its side" : "";
        return string.Create(CultureInfo.InvariantCulture, $"{EndPrefix}{kind}{lying} at {p.X:0}");
    }

    private static RunResult? RunChild(int world, int vehicle, int level, bool every)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Under "dotnet run" the process is the dotnet host, which needs the bench's own assembly first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(WorldFigures).Assembly.Location);
        foreach (var a in new[] { RunCommand, $"{world}", $"{vehicle}", $"{level}", every ? "every" : "one" }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        string text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var lines = text.Split('\n', StringSplitOptions.TrimEntries);
        string end = lines.FirstOrDefault(l => l.StartsWith(EndPrefix, StringComparison.Ordinal))?[EndPrefix.Length..] ?? "";
        foreach (var line in lines)
        {
            if (!line.StartsWith("{\"world\"", StringComparison.Ordinal)) continue;
            var r = JsonDocument.Parse(line).RootElement;
            int Int(string name) => r.GetProperty(name).GetInt32();
            return new RunResult(Int("distance"), Int("totalCoins"), Int("airTimes"), Int("flips"), Int("backFlips"),
                r.GetProperty("timeSpent").GetDouble(), end);
        }
        return null;
    }

    private static string Table(RunResult?[,] results, string columns, Func<RunResult, string> cell)
    {
        var s = new StringBuilder();
        s.Append("| world |");
        foreach (var g in Garages) s.Append(CultureInfo.InvariantCulture, $" {g.Label}{columns} |");
        s.AppendLine();
        s.Append("|---|");
        foreach (var _ in Garages) s.Append("---|");
        s.AppendLine();
        for (int w = 0; w < Worlds; w++)
        {
            s.Append(CultureInfo.InvariantCulture, $"| {w + 1} |");
            for (int g = 0; g < Garages.Length; g++) s.Append(' ').Append(results[g, w] is { } r ? cell(r) : "(no result)").Append(" |");
            s.AppendLine();
        }
        return s.ToString();
    }

    private static IEnumerable<(bool Met, string Text)> Targets(RunResult?[,] results)
    {
        int D(int g, int w) => results[g, w]?.Distance ?? 0;
        int[] stock = [.. Enumerable.Range(0, Worlds).Select(w => D(0, w))];
        int first = stock[0];
        var late = stock[5..].Order().ToArray();
        yield return (first is >= 800 and <= 2500, $"vehicle 1, new record: world 1 between 800 and 2500 m ({first} m)");
        yield return (stock.Min() >= 150, $"vehicle 1, new record: at least 150 m in every world (least {stock.Min()} m)");
        yield return (stock.Max() <= 1.2 * first, $"vehicle 1, new record: no world further than 1.2 x world 1 (furthest {stock.Max()} m)");
        yield return (late[2] <= 0.6 * first, $"vehicle 1, new record: median of worlds 6-10 at most 0.6 x world 1 ({late[2]} m)");
        int richest = Enumerable.Range(0, Worlds).Max(w => results[0, w]?.TotalCoins ?? int.MaxValue);
        yield return (richest <= 40000, $"vehicle 1, new record: no run pays more than 40000 coins (most {richest})");
        int upgraded = Enumerable.Range(0, Worlds).Count(w => D(1, w) >= 1.3 * D(0, w));
        yield return (upgraded >= 8, $"vehicle 1 with upgrades at 10 goes 1.3 x as far in at least 8 worlds ({upgraded})");
        int maxedLeast = Enumerable.Range(0, Worlds).Min(w => D(2, w));
        yield return (maxedLeast >= 2500, $"vehicle 20 maxed: at least 2500 m in every world (least {maxedLeast} m)");
        int beats = Enumerable.Range(0, Worlds).Count(w => D(2, w) > D(0, w));
        yield return (beats == Worlds, $"vehicle 20 maxed goes further than vehicle 1 on a new record in every world ({beats} of {Worlds})");
        int firstAir = results[0, 0]?.AirTimes ?? 0;
        yield return (firstAir >= 1, $"vehicle 1, new record: an air-time bonus in world 1 ({firstAir})");
        int maxedAir = Enumerable.Range(0, Worlds).Sum(w => results[2, w]?.AirTimes ?? 0);
        yield return (maxedAir >= 20, $"vehicle 20 maxed: at least 20 air-time bonuses over the ten worlds ({maxedAir})");
    }
}
