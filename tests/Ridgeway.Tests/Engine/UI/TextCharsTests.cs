/*
 * Checks that a label can be rewritten from a reused character buffer frame after frame without
 * allocating, and that another label can copy it. The test compares drawn text first, then
 * measures allocations, and reads the labels' values last, outside the measured span.
 */
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.UI.UiTestKit;

namespace Ridgeway.Tests.Engine.UI;

/// <summary>Labels written from a character buffer: drawn without a string, read as one, copied as they are.</summary>
public sealed class TextCharsTests
{
    [Fact]
    public void A_label_set_from_characters_draws_them_reads_them_as_its_value_and_rewriting_it_allocates_nothing()
    {
        var host = NewHost();
        var root = UiBuilder.CreateCanvas("ui");
        root.CreateChild("clock").WithText("start", 30, Color.White, out var clock);
        root.CreateChild("echo").WithText("", 30, Color.White, out var copy);
        char[] buffer = "00:00.000".ToCharArray();
        clock.SetChars(buffer);
        copy.CopyFrom(clock);
        host.Step();
        Assert.Equal(["00:00.000", "00:00.000"], host.UiCommands().Select(c => c.Text.ToString()).ToArray());

        void Tick(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // Index 8 is the last digit of the nine-character clock text, so the content
                // changes from frame to frame.
                buffer[8] = (char)('0' + i % 10);
                clock.SetChars(buffer);
                copy.CopyFrom(clock);
                host.Step();
            }
        }
        Tick(10); // the frame's own buffers settle
        // Counts this thread's allocations only, so tests running in parallel do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Tick(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The last pass has i = 99, and 99 % 10 gives the final 9.
        Assert.Equal("00:00.009", clock.Value);
        Assert.Equal("00:00.009", copy.Value);
        clock.Value = "done";
        copy.CopyFrom(clock);
        // With a string as the source, the copy shares that very instance.
        Assert.Same(clock.Value, copy.Value);
    }
}
