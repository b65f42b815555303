/*
 * Checks that a record comes through the save codec unchanged, and that the comparison of its
 * field lines reports later edits by path. The single test flattens a record into lines, encodes
 * and decodes it, compares the two sets, then edits the decoded copy and compares again. The host
 * is made current and the reference object created before the record is built.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Startup;

namespace Ridgeway.Tests.Journey;

/// <summary>The journey's field-by-field comparison of a record: it must name every field that changed, and nothing else.</summary>
public class RecordFieldsTests
{
    [Fact]
    public void A_save_file_round_trip_leaves_every_field_as_it_was_and_each_change_is_named()
    {
        GameContext.Reset();
        var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        ReferenceObject.Create();
        var record = new DataStorage();
        record.current_Player.player_Name = "Ann";
        record.array_Of_Chest_Rewards.Add(new ChestClass { chest_ID = ChestCategory.Race_One, chest_Type = ChestType.chest_Epic, coins_Amount = 900, gold_Amount = 3 });
        var left = RecordFields.Lines(record);

        // The left lines were taken before encoding and serve both comparisons, so the edits below
        // are the only differences the second one can find.
        var reloaded = SaveFileCodec.Decode(SaveFileCodec.Encode(record));
        Assert.Empty(RecordFields.Differences(left, RecordFields.Lines(reloaded)));

        reloaded.current_Player.total_Coins += 1;
        reloaded.array_Of_Chest_Rewards[0].gold_Amount += 4;
        reloaded.array_Of_Chest_Rewards[0].timer_Unlock = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Local);
        reloaded.array_Of_Chest_Rewards.Add(new ChestClass { chest_ID = ChestCategory.Daily, chest_Type = ChestType.chest_Common });
        var differences = RecordFields.Differences(left, RecordFields.Lines(reloaded));

        Assert.Contains(differences, d => d.StartsWith("record.current_Player.total_Coins: 0 → 1"));
        Assert.Contains(differences, d => d.StartsWith("record.array_Of_Chest_Rewards[0].gold_Amount: "));
        Assert.Contains(differences, d => d.StartsWith("record.array_Of_Chest_Rewards[0].timer_Unlock: "));
        Assert.Contains(differences, d => d.StartsWith("record.array_Of_Chest_Rewards.Count: 1 → 2"));
        // Index 1 exists only on the reloaded side, so its fields have no left value and read
        // "(missing)".
        Assert.Contains(differences, d => d.StartsWith("record.array_Of_Chest_Rewards[1].chest_ID: (missing) → "));
        Assert.DoesNotContain(differences, d => d.Contains("player_Name") || d.Contains("[0].coins_Amount"));
        GameContext.Reset();
    }
}
