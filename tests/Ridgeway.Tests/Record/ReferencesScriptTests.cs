/*
 * Pins the fixed texts, formats and name tables of ReferencesScript, and the rule for which
 * reference object is the shared instance. The table tests read constants and static arrays only
 * and need no game. The last two tests need a RecordWorkspace made without its usual reference
 * object, because they create their own and the order of creation decides the outcome.
 * ReferencesScript.instance is process-wide state, which is why those tests depend on the
 * workspace resetting it.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Record;

public sealed class ReferencesScriptTests
{
    /// <summary>
    /// The displays join these texts to a value, so a trimmed blank or a lost sign would show:
    /// "LEVEL " and 5 give "LEVEL 5", and "FLIP: +" and 100 give "FLIP: +100". Expected values are
    /// therefore written out in full.
    /// </summary>
    [Theory]
    [InlineData(ReferencesScript.LABEL_LEVEL, "LEVEL ")]
    [InlineData(ReferencesScript.LABEL_TIER, "TIER ")]
    [InlineData(ReferencesScript.LABEL_DAY, "DAY ")]
    [InlineData(ReferencesScript.LABEL_RACE, "RACE: ")]
    [InlineData(ReferencesScript.LABEL_TROPHY, "TROPHY: ")]
    [InlineData(ReferencesScript.LABEL_TOTAL, "TOTAL: ")]
    [InlineData(ReferencesScript.LABEL_TRICKS, "TRICKS: ")]
    [InlineData(ReferencesScript.LABEL_FLIP, "FLIP: +")]
    [InlineData(ReferencesScript.LABEL_BACKFLIP, "BACKFLIP: +")]
    [InlineData(ReferencesScript.LABEL_INAIR, "IN AIR: +")]
    [InlineData(ReferencesScript.LABEL_WHEELIE, "WHEELIE: +")]
    [InlineData(ReferencesScript.INSUFICIENT_COINS, "Not enough coins!")]
    [InlineData(ReferencesScript.NO_RECORD, "--:--.---")]
    [InlineData(ReferencesScript.NULL_STRING, "")]
    [InlineData(ReferencesScript.ADVENTURE_TERRAIN, "Adventure/AdventureTerrains")]
    [InlineData(ReferencesScript.AI_VEHICLE, "VehiclesAI/AIVehicle")]
    public void Texts_keep_their_trailing_blanks_and_signs(string actual, string expected) => Assert.Equal(expected, actual);

    [Fact]
    public void The_time_formats_pad_as_the_displays_expect()
    {
        // Minutes and seconds are padded to two digits and the last part to three, so 7 becomes
        // 007. Without the padding it would read as seven tenths.
        Assert.Equal("01:05.007", string.Format(ReferencesScript.MM_SS_MSMS, 1, 5, 7));
        Assert.Equal("03:59:00", string.Format(ReferencesScript.HH_MM_SS, 3, 59, 0));
    }

    /// <summary>
    /// Identifiers index these tables as identifier - 1, so a table shorter than its count would
    /// fail on the last identifiers. The spot checks on first, middle and last entries catch
    /// entries that moved while the length stayed right.
    /// </summary>
    [Fact]
    public void The_name_tables_have_one_entry_per_identifier()
    {
        Assert.Equal(ReferencesScript.number_Of_Vehicles, ReferencesScript.vehicle_Names.Length);
        Assert.Equal(ReferencesScript.number_Of_Adventures, ReferencesScript.world_Names.Length);
        Assert.Equal(ReferencesScript.number_Of_Races, ReferencesScript.race_Names.Length);
        Assert.Equal(24, ReferencesScript.medal_Names.Length);
        Assert.Equal(13, ReferencesScript.hints_List.Length);
        Assert.Equal(4, ReferencesScript.upgrade_Description.Length);
        Assert.Equal(("Speedy Fire Race Car", "Speedy Yellow Bus", "Lightning Speed Race Car"),
            (ReferencesScript.vehicle_Names[0], ReferencesScript.vehicle_Names[15], ReferencesScript.vehicle_Names[19]));
        Assert.Equal(("Silver", "Gold 1", "Diamond 3"),
            (ReferencesScript.medal_Names[0], ReferencesScript.medal_Names[5], ReferencesScript.medal_Names[23]));
        Assert.Equal("Collect as much coins as you can. Use them to buy better and stronger equipment, speed up your vehicle, and win race cups!",
            ReferencesScript.hints_List[0]);
        Assert.Equal("Try winning different race cups!", ReferencesScript.hints_List[12]);
    }

    /// <summary>
    /// Names are looked up in two tables that must agree. With ten worlds, cup 24 gives (24 - 1) %
    /// 10 = 3, the fourth world, Dark Moon; cups 10 and 20 both give 9, China. Subtracting 1 before
    /// the remainder is what keeps cup 10 in the tenth world instead of the first.
    /// </summary>
    [Theory]
    [InlineData(10, "China Race Cup", "China")]
    [InlineData(20, "China Race Cup 2", "China")]
    [InlineData(11, "Countryside Race Cup 2", "Countryside")]
    [InlineData(24, "Dark Moon Race 3", "Dark Moon")]
    public void A_cup_takes_place_in_the_world_its_number_wraps_to(int cup, string cupName, string world)
    {
        Assert.Equal(cupName, ReferencesScript.race_Names[cup - 1]);
        Assert.Equal(world, ReferencesScript.world_Names[(cup - 1) % ReferencesScript.number_Of_Adventures]);
    }

    [Fact]
    public void The_first_reference_object_serves_every_scene_and_later_copies_remove_themselves()
    {
        // The workspace must not make a reference object, or that one would be the first and the
        // copy from scene A would already be a duplicate.
        using var w = new RecordWorkspace(withReferenceObject: false);
        ReferencesScript? second = null;
        w.Host.Runtime.Scenes.Register("A", () => ReferenceObject.Create());
        w.Host.Runtime.Scenes.Register("B", () => second = ReferenceObject.Create());
        w.Host.Runtime.Scenes.StartWith("A");
        w.Host.Step();
        var first = ReferencesScript.instance;
        Assert.NotNull(first);
        // A state set by hand marks the object, so the check after the scene change shows that it
        // kept its data and was not rebuilt.
        first.game_State = Game_State.Paused;

        SceneLoader.LoadScene("B");
        w.Host.Step(2);
        Assert.Same(first, ReferencesScript.instance);
        // This tests the engine object's conversion to bool, not the reference: a removed object
        // is still a non-null C# reference but converts to false. That is why second passes
        // NotNull and yet is False below.
        Assert.True(first);
        Assert.Equal(Game_State.Paused, first.game_State);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.False(second); // removed at the end of the frame it was made in
        Assert.Equal(20, first.vehicle_Characteristics.Length);
    }

    /// <summary>
    /// Here the instance is left over from another host, so the newer object has to win, the
    /// reverse of the rule within one game.
    /// </summary>
    [Fact]
    public void A_reference_object_left_by_an_earlier_game_does_not_block_a_new_one()
    {
        GameContext.Reset();
        var stale = new HeadlessHost();
        var old = ReferenceObject.Create();
        using var w = new RecordWorkspace(withReferenceObject: false);
        // The new workspace has reset the shared state, so the old object is put back by hand
        // after it and before the new one is created.
        ReferencesScript.instance = old; // as if the earlier game never ended
        var fresh = ReferenceObject.Create();
        // One step lets any removal due at the end of the frame happen, so the check that fresh is
        // alive means something.
        w.Host.Step();
        Assert.Same(fresh, ReferencesScript.instance);
        Assert.True(fresh);
        GC.KeepAlive(stale);
    }
}
