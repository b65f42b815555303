using BenchmarkDotNet.Running;
using Ridgeway.Bench;

// "adventure-run" and "race-run" print the whole-run figures of one headless adventure or race cup;
// anything else goes to the benchmark classes of this assembly (pick with --filter, e.g. --filter '*Frame*').
if (args is [AdventureRunFigures.Command]) AdventureRunFigures.Run(Console.Out);
else if (args is [RaceRunFigures.Command]) RaceRunFigures.Run(Console.Out);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
