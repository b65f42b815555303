/*
 * Checks what a run pays for coins, tricks, milestones and task chests by calling the run's pay
 * methods directly, not by steering a vehicle into pickups. Each test builds its own AdventureRun,
 * may edit the record through the prepare callback before the run reads it, and calls Drive before
 * anything is paid. The results are then compared in the run's counters, the labels on screen and
 * the game record. The trick tests go through Report and Counts, which must map a Trick to the
 * same kind of trick.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Adventure;

/// <summary>What the pickups and tricks pay, the messages they show, and what they write into the record.</summary>
public sealed class PayoutTests
{
    [Fact]
    public void Coins_add_to_the_picked_up_coins_and_to_the_balance()
    {
        // A balance of 1000 keeps the two totals apart: after 1 + 10 + 5 the run has collected 16
        // but holds 1016.
        using var game = new AdventureRun(prepare: r => r.current_Player.total_Coins = 1000);
        Assert.Equal("1000", game.Run.text_Current_Coins!.Value);
        game.Drive();

        game.Run.CollectCoin(1);
        game.Run.CollectCoin(10);
        game.Run.CollectCoin(5);

        Assert.Equal(16, game.Run.coins_Collected);
        Assert.Equal(1016, game.Run.total_Coins);
        Assert.Equal("1016", game.Run.text_Current_Coins.Value);
        Assert.Equal(3, game.Plays(game.Sound.CoinPickUp));
        Assert.Equal(1000, game.Record.current_Player.total_Coins); // the balance is written at the end of the run
    }

    public enum Trick { Flip, BackFlip, AirTime, Wheelie }

    [Theory]
    [InlineData(Trick.Flip, "FLIP: +100")]
    [InlineData(Trick.BackFlip, "BACKFLIP: +100")]
    [InlineData(Trick.AirTime, "IN AIR: +100")]
    [InlineData(Trick.Wheelie, "WHEELIE: +100")]
    public void A_trick_pays_the_balance_shows_its_message_and_counts_once(Trick trick, string message)
    {
        using var game = new AdventureRun(prepare: r => r.current_Player.total_Coins = 50);
        game.Drive();
        var run = game.Run;

        Report(run, trick, 100);

        Assert.Equal(message, run.text_Performances_Info!.Value);
        Assert.True(run.text_Performances_Info.GameObject.ActiveSelf);
        Assert.Equal(150, run.total_Coins);
        Assert.Equal("150", run.text_Current_Coins!.Value);
        Assert.Equal(0, run.coins_Collected); // trick coins are not picked-up coins
        Assert.Equal(1, game.Plays(game.Sound.InGameTextSound));
        var (count, coins) = Counts(run, trick);
        Assert.Equal((1, 100), (count, coins));
        // The sum of all four counters less this trick's own count must be zero, so the other
        // three did not move.
        Assert.Equal(0, run.flips + run.backflips + run.airtimes + run.wheelies - count);

        // A second, different amount shows that coins add up while the count goes up by one: 100 +
        // 40 = 140 over two tricks.
        Report(run, trick, 40);
        Assert.Equal((2, 140), Counts(run, trick));

        game.Host.StepSeconds(2.1f);
        Assert.False(run.text_Performances_Info.GameObject.ActiveSelf); // messages hide after 2 s
    }

    /// <summary>
    /// Wheelie falls under default, so a new Trick value would be reported as a wheelie until it
    /// gets a case both here and in Counts.
    /// </summary>
    private static void Report(GameManager run, Trick trick, int coins)
    {
        switch (trick)
        {
            case Trick.Flip: run.FlipsPerformed(coins); break;
            case Trick.BackFlip: run.BackFlipsPerformed(coins); break;
            case Trick.AirTime: run.AirTimePerformed(coins); break;
            default: run.WheeliesPerformed(coins); break;
        }
    }

    private static (int Count, int Coins) Counts(GameManager run, Trick trick) => trick switch
    {
        Trick.Flip => (run.flips, run.flip_Coins),
        Trick.BackFlip => (run.backflips, run.bFlip_Coins),
        Trick.AirTime => (run.airtimes, run.air_Coins),
        _ => (run.wheelies, run.wheelie_Coins),
    };

    [Fact]
    public void An_older_message_s_timer_hides_a_newer_one_on_the_same_label()
    {
        using var game = new AdventureRun();
        game.Drive(2.5f); // the start message has been hidden
        var label = game.Run.text_Performances_Info!;
        // The flip's 2 s timer starts here and is not cancelled by the wheelie 1.5 s later. At 2.1
        // s the label goes dark, although the wheelie's message has been up for only 0.6 s.
        game.Run.FlipsPerformed(100);
        game.Host.StepSeconds(1.5f);
        game.Run.WheeliesPerformed(20);
        Assert.Equal("WHEELIE: +20", label.Value);
        game.Host.StepSeconds(0.6f); // 2 s after the flip
        Assert.False(label.GameObject.ActiveSelf);
        Assert.Equal(Vector(1f), label.Transform.LocalScale); // the shake has ended where it began
    }

    private static System.Numerics.Vector3 Vector(float v) => new(v, v, v);

    [Fact]
    public void World_3_pays_750_at_its_first_milestone_at_600_m_and_1000_at_the_next_at_850_m()
    {
        using var game = new AdventureRun(world: 3);
        Assert.Equal(600, game.World.milestone);
        game.Drive();
        // The claim is made at 590 m, yet the next milestone is 850 and not 840: the 250 m step is
        // counted from the old milestone, 600, and not from the vehicle.
        game.MoveTo(590f);

        game.Run.ClaimMilestonePrize();
        Assert.Equal(850, game.World.milestone); // written into the record at once
        Assert.Equal(750, game.Run.coins_Collected);
        Assert.Equal(750, game.Run.total_Coins);
        Assert.Equal("Milestone reached: +750", game.Run.text_Rewards_Info!.Value);
        Assert.Equal(1, game.Plays(game.Sound.MilestoneCompleted));

        game.MoveTo(840f);
        game.Run.ClaimMilestonePrize();
        Assert.Equal(1100, game.World.milestone);
        // 750 for the first milestone and 1000 for the second make 1750.
        Assert.Equal(1750, game.Run.coins_Collected);
        Assert.Equal("Milestone reached: +1000", game.Run.text_Rewards_Info.Value);
    }

    [Fact]
    public void The_task_chest_lies_at_500_m_then_at_1000_m_and_1500_m_and_counts_as_completed_once()
    {
        // Both tasks are for vehicle 4 but only the second is for world 2, so finding the entry at
        // index 1 shows that the world decides as well as the vehicle.
        using var game = new AdventureRun(world: 2, vehicle: 4, prepare: r =>
        {
            r.array_Of_Adventure_Tasks.Add(new TaskClass(1, 4));
            r.array_Of_Adventure_Tasks.Add(new TaskClass(2, 4));
        });
        var task = game.Record.array_Of_Adventure_Tasks[1];
        var tier = game.Run.text_Chest_Level!;
        Assert.False(tier.Transform.Parent!.GameObject.ActiveSelf);
        game.Drive();
        Assert.Same(task, game.Run.current_Task);
        Assert.Equal(500, game.Run.task_Distance);

        game.MoveTo(100f);
        // The distance shown is what is left to the chest: 500 - 100 = 400.
        Assert.Equal(400, game.Run.task_Distance);
        Assert.Equal("400m", game.Run.text_Chest_Distance!.Value);

        // One claim raises the tier to 1, moves the requirement from 500 to 1000, completes the
        // task and starts the 12 hour wait.
        game.Run.ClaimTaskReward();
        Assert.True(task.is_Completed);
        Assert.Equal(1, game.Run.tasks_Completed);
        Assert.Equal(AdventureRun.FixedNow.AddHours(12), game.Record.timer_Adventure_Task);
        Assert.Equal(1, task.task_Level);
        Assert.Equal(1000, task.task_Requirement);
        Assert.Equal("TIER 1", tier.Value);
        Assert.True(tier.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(GameManager.MessageTask, game.Run.text_Rewards_Info!.Value);
        Assert.Equal(1, game.Plays(game.Sound.TaskCompleted));

        game.Host.StepSeconds(3f);
        // The field is cleared because a second write could give the same FixedNow plus 12 hours
        // and go unnoticed. If it is still default after the next claim, that claim did not touch
        // it.
        game.Record.timer_Adventure_Task = default;
        game.Run.ClaimTaskReward();
        Assert.Equal(1, game.Run.tasks_Completed);
        Assert.Equal(default, game.Record.timer_Adventure_Task); // the wait is set by the first chest only
        Assert.Equal(1500, task.task_Requirement);
        Assert.Equal("TIER 2", tier.Value);
        Assert.Equal(GameManager.MessageTask, game.Run.text_Rewards_Info.Value);
        Assert.Equal(2, game.Plays(game.Sound.TaskCompleted));
    }

    [Theory]
    [InlineData(4, 3)] // the world's task is for another vehicle
    [InlineData(0, 0)] // the world has no task
    public void Without_a_task_for_this_vehicle_no_chest_distance_is_shown(int taskVehicle, int selected)
    {
        // A selected value of 0 stands for the case without a task and drives vehicle 1; the other
        // case drives vehicle 3 while the task wants vehicle 4.
        using var game = new AdventureRun(world: 2, vehicle: selected == 0 ? 1 : selected, prepare: r =>
        {
            if (taskVehicle != 0) r.array_Of_Adventure_Tasks.Add(new TaskClass(2, taskVehicle));
        });
        game.Drive();
        // With a matching task, 300 m would leave 200 m to the chest, so a task_Distance of 0 here
        // means that no task was taken up.
        game.MoveTo(300f);
        Assert.False(game.Run.text_Chest_Distance!.GameObject.ActiveSelf);
        Assert.Equal(0, game.Run.task_Distance);
    }
}
