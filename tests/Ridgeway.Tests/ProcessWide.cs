namespace Ridgeway.Tests;

/// <summary>
/// Test classes run side by side: each test that builds a game gives its own flow a fresh game context
/// (<c>GameContext.Reset</c>) and its own runtime on its thread, and a log capture keeps only its own
/// flow's lines. The classes in this collection read or change what the whole process or machine
/// shares, so they run one at a time, after the others: garbage-collection counts, environment
/// variables, virtual X servers, wall-clock budgets that a machine busy
/// with the other tests would break, and exact allocation counts of whole frames of a physics scene,
/// which came out uneven now and then beside other tests' scenes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide";
}
