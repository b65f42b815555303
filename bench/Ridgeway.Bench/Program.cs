using BenchmarkDotNet.Running;
using Ridgeway.Bench;
using Ridgeway.Bench.Robustness;

// "adventure-run" and "race-run" print the whole-run figures of one headless adventure or race cup;
// "audio-mix" the figures of the game's mix through the real mixer (a scripted minute and every clip alone;
// --wav DIR also writes what was heard as WAV files);
// "world-figures" plays every world in three garages and prints the difficulty table and targets
// ("world-run" is one of its runs);
// "soak", "fuzz-save" and "kill-save" are the long robustness runs (each takes --minutes N);
// anything else goes to the benchmark classes of this assembly (pick with --filter, e.g. --filter '*Frame*').
if (args is [AdventureRunFigures.Command]) AdventureRunFigures.Run(Console.Out);
else if (args is [RaceRunFigures.Command]) RaceRunFigures.Run(Console.Out);
else if (args is [AudioMixFigures.Command, ..]) return AudioMixFigures.Run(args.AsSpan(1), Console.Out);
else if (args is [WorldFigures.Command, ..]) return WorldFigures.Run(args.AsSpan(1), Console.Out);
else if (args is [WorldFigures.RunCommand, ..]) return WorldFigures.RunOne(args.AsSpan(1), Console.Out);
else if (args is [SoakCommand.Command, ..]) return SoakCommand.Run(args.AsSpan(1), Console.Out);
else if (args is [FuzzSaveCommand.Command, ..]) return FuzzSaveCommand.Run(args.AsSpan(1), Console.Out);
else if (args is [KillSaveCommand.Command, ..]) return KillSaveCommand.Run(args.AsSpan(1), Console.Out);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
