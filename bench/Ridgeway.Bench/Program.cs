using BenchmarkDotNet.Running;
using Ridgeway.Bench;

// "adventure-run" prints the whole-run figures of one headless adventure; anything else goes to the
// benchmark classes of this assembly (pick with --filter, e.g. --filter '*Frame*').
if (args is [AdventureRunFigures.Command]) AdventureRunFigures.Run(Console.Out);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
