/*
 * Steps simulated time past each limit of the fuel clock in small margins, checking the state just
 * before and just after it. Time counts from the first throttle, so the seconds named below are
 * sums of the drive and the steps after it.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Adventure;

/// <summary>Fuel is time: 30 s a tank, then 3 s of grace, the controls off for the last second of it.</summary>
public sealed class FuelTests
{
    [Fact]
    public void Without_a_can_the_controls_stop_at_32_s_and_the_run_ends_at_33_s()
    {
        using var game = new AdventureRun();
        Assert.Equal(Game_State.Idle, game.State);
        game.Host.StepSeconds(5f);
        Assert.Equal(GameManager.FullTank, game.Run.current_Fuel); // no fuel burns before the first throttle

        game.Drive(15f);
        // 15 of 30 s are burnt, so the indicator is half full.
        Assert.Equal(0.5f, game.Run.fuel_Indicator!.FillAmount, 2);
        // 15 + 16.9 = 31.9 s: the tank has been empty since 30 s, but the controls still work.
        game.Host.StepSeconds(16.9f);
        Assert.False(game.Run.is_Out_Of_Fuel);
        game.Host.StepSeconds(0.2f); // 32.1 s
        Assert.True(game.Run.is_Out_Of_Fuel);
        Assert.Equal(0f, game.Run.fuel_Indicator.FillAmount);
        Assert.Equal(Game_State.Playing, game.State);

        game.Host.StepSeconds(0.8f); // 32.9 s
        Assert.Equal(Game_State.Playing, game.State);
        Assert.Equal(0, game.Plays(game.Sound.OutOfFuel));
        game.Host.StepSeconds(0.2f); // 33.1 s
        Assert.Equal(Game_State.GameOver, game.State);
        Assert.Equal(1, game.Plays(game.Sound.OutOfFuel));
        Assert.Equal(GameManager.MessageOutOfFuel, game.Run.text_Performances_Info!.Value);
        Assert.InRange(game.Run.time_Spent, 32.95f, 33.1f);

        game.Host.StepSeconds(3f);
        Assert.Equal(1, game.Plays(game.Sound.OutOfFuel)); // the run ends once
    }

    [Fact]
    public void A_can_in_the_grace_time_fills_the_tank_and_gives_the_controls_back()
    {
        using var game = new AdventureRun();
        // 32.5 s lies in the last second of the grace time, when the controls are already off.
        game.Drive(32.5f);
        Assert.True(game.Run.is_Out_Of_Fuel);

        game.Run.CollectFuel();
        Assert.False(game.Run.is_Out_Of_Fuel);
        Assert.Equal(GameManager.FullTank, game.Run.current_Fuel);
        Assert.Equal(1, game.Run.fuels_Collected);
        Assert.Equal(1, game.Plays(game.Sound.FuelPickUp));

        game.Host.StepSeconds(29f); // 61.5 s: the new tank has 1 s left
        Assert.Equal(Game_State.Playing, game.State);
        Assert.False(game.Run.is_Out_Of_Fuel);
        Assert.Equal(FuelTank.GameOverDelay, game.Run.game_Over_Delay); // the grace time starts over with the next empty tank
        // 64.7 s: the second tank ran dry at 62.5 s, so the controls went off at 64.5 s and the
        // run ends at 65.5 s.
        game.Host.StepSeconds(3.2f);
        Assert.True(game.Run.is_Out_Of_Fuel);
        game.Host.StepSeconds(1f);
        Assert.Equal(Game_State.GameOver, game.State);
    }

    [Fact]
    public void A_can_refills_to_a_full_tank_whatever_was_left()
    {
        using var game = new AdventureRun();
        game.Drive(10f);
        game.Run.CollectFuel();
        Assert.Equal(GameManager.FullTank, game.Run.current_Fuel);
        // 39.5 s is well past the 33 s of a single tank, and within the refilled one, which lasts
        // until 40 s.
        game.Host.StepSeconds(29.5f);
        Assert.Equal(Game_State.Playing, game.State);
        Assert.InRange(game.Run.time_Spent, 39.4f, 39.6f);
    }
}
