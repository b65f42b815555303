using CsCheck;
using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;
using static Ridgeway.Tests.Record.Fixtures.SaveFileMutation;

namespace Ridgeway.Tests.Record;

/// <summary>
/// The save file loader against mutated real save files: the minimised findings of the fuzzer
/// (bench "fuzz-save") as a table, and a short seeded run of the same mutations.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class SaveFileFuzzTests
{
    /// <summary>Seeds: 0 a new record, 1 a late-game record, 2 the late-game record written by BinaryFormatter.</summary>
    public static TheoryData<string, int, Kind, uint, uint, int, LoaderContract.Outcome> Findings => new()
    {
        // "timer_Daily_Reward" becomes "uimer_Daily_Reward": the timer is missing, so the file is damaged.
        { "a member renamed", 0, Kind.FlipBit, 597, 0, 0, LoaderContract.Outcome.Refused },
        // "setting_Sound" declared as another primitive type: the decoder's accessor threw InvalidOperationException.
        { "a member of another type", 0, Kind.FlipBit, 1016, 1, 0, LoaderContract.Outcome.Refused },
        // Four continuation bytes make a text length negative: the decoder throws IOException, which it documents.
        { "a negative text length", 0, Kind.Insert, 248, 4, 0x8D, LoaderContract.Outcome.Refused },
        // A chest's inline "PartType" becomes "Part\ype", a name the NRBF decoder refuses to parse: the direct
        // reader took it while it still checked the part's members but not its class name.
        { "a part's class name the decoder cannot parse", 1, Kind.FlipBit, 2043526, 3, 0, LoaderContract.Outcome.Refused },
    };

    [Theory]
    [MemberData(nameof(Findings))]
    public void A_minimised_finding_loads_or_is_refused_and_the_start_up_load_agrees(
        string what, int seed, Kind kind, uint position, uint count, int value, LoaderContract.Outcome expected)
    {
        using var w = new RecordWorkspace();
        var seeds = SaveFileSeeds.Make();
        var bytes = new Input(seed, [new SaveFileMutation(kind, position, count, value)]).Apply(seeds);

        Assert.True(expected == LoaderContract.Check(bytes).Outcome, what);
        LoaderContract.CheckWholeLoad(bytes, w.Folder, seeds[1]);
    }

    /// <summary>Findings of the menu tour that follows every loaded input.</summary>
    public static TheoryData<string, int, Kind, uint, uint, int> TourFindings => new()
    {
        // A chest's unlock hours became 393,216: the reward timers' check at the menu's start overflowed a TimeSpan.
        { "a chest's unlock hours beyond any span", 2, Kind.SetByte, 6208094, 0, 0x17 },
    };

    [Theory]
    [MemberData(nameof(TourFindings))]
    public void A_minimised_finding_of_the_tour_loads_and_every_page_opens(string what, int seed, Kind kind, uint position, uint count, int value)
    {
        using var w = new RecordWorkspace();
        var bytes = new Input(seed, [new SaveFileMutation(kind, position, count, value)]).Apply(SaveFileSeeds.Make());

        Assert.True(LoaderContract.Check(bytes).Outcome == LoaderContract.Outcome.Loaded, what);
        Assert.True(PageTour.Run(bytes), what);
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
