using CsCheck;
using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;
using static Ridgeway.Tests.Record.Fixtures.SaveFileMutation;

namespace Ridgeway.Tests.Record;

/// <summary>
/// The save file loader against mutated real save files: the minimised findings of the fuzzer
/// (bench "fuzz-save") as a table, and a short seeded run of the same mutations.
/// </summary>
public sealed class SaveFileFuzzTests
{
    /// <summary>Seeds: 0 a new record, 1 a late-game record, 2 the late-game record written by BinaryFormatter.</summary>
    public static TheoryData<int, Kind, uint, uint, int> Findings => new()
    {
        { 0, Kind.FlipBit, 597, 0, 0 },
        { 0, Kind.FlipBit, 1016, 1, 0 },
        { 0, Kind.Insert, 248, 4, 0x8D },
    };

    [Theory]
    [MemberData(nameof(Findings))]
    public void A_minimised_finding_loads_or_is_refused_and_the_start_up_load_agrees(int seed, Kind kind, uint position, uint count, int value)
    {
        using var w = new RecordWorkspace();
        var seeds = SaveFileSeeds.Make();
        var bytes = new Input(seed, [new SaveFileMutation(kind, position, count, value)]).Apply(seeds);

        LoaderContract.Check(bytes);
        LoaderContract.CheckWholeLoad(bytes, w.Folder, seeds[1]);
    }

    [Fact]
    public void Mutated_real_save_files_load_or_are_refused_quickly_and_within_the_allocation_limit()
    {
        using var w = new RecordWorkspace();
        var seeds = SaveFileSeeds.Make();
        int inputs = 0;
        Inputs(seeds.Length).Sample(input =>
        {
            var bytes = input.Apply(seeds);
            LoaderContract.Check(bytes);
            // A few go through the whole load at start-up too, with the files on disk.
            if (++inputs % 100 == 0) LoaderContract.CheckWholeLoad(bytes, w.Folder, seeds[1]);
        }, seed: "8nr4Moyi3LR1", iter: 2000, threads: 1, print: input => input.ToString());
    }
}
