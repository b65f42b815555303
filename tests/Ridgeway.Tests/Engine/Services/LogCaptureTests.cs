/*
 * Checks that a log capture follows the execution context into the tasks and threads started under
 * it, and hears nothing from work started without it.
 */
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Services;

/// <summary>A test's log capture reads its own lines while other tests log beside it.</summary>
public sealed class LogCaptureTests
{
    [Fact]
    public async Task A_capture_keeps_the_lines_of_its_flow_and_of_the_work_it_starts_and_none_of_another_flow()
    {
        using var capture = Log.Capture();
        Log.Info("mine");
        await Task.Run(() => Log.Error("my task"));
        var thread = new Thread(() => Log.Info("my thread"));
        thread.Start();
        thread.Join();
        Task elsewhere;
        // Flow is suppressed only while the task starts; the await comes after it is restored.
        using (ExecutionContext.SuppressFlow()) elsewhere = Task.Run(() => Log.Error("another flow"));
        await elsewhere;
        Log.Info("mine again");

        Assert.Equal(["mine", "my task", "my thread", "mine again"], capture.Entries.Select(e => e.Message));
    }
}
