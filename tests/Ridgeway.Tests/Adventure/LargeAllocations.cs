using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Ridgeway.Tests.Adventure;

/// <summary>
/// The runtime's own garbage collector events while it listens: every collection (with its generation
/// and reason) and every large-object allocation tick (the runtime reports one for about every 100 KB
/// allocated on the large-object heap, naming the type and size of the array that tipped it).
/// </summary>
internal sealed class LargeAllocations : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const uint LargeObjectHeap = 1;

    private readonly ConcurrentQueue<string> large = new();
    private readonly ConcurrentQueue<string> collections = new();
    private volatile bool listening;

    public void Start() => listening = true;

    public void Stop()
    {
        // The runtime hands its events over on a thread of its own, a little later.
        Thread.Sleep(1500);
        listening = false;
    }

    /// <summary>"TypeName (N bytes)" of each large-object tick seen.</summary>
    public IReadOnlyCollection<string> LargeArrays => large;

    /// <summary>"gen G (reason R)" of each collection seen.</summary>
    public IReadOnlyCollection<string> Collections => collections;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.Payload is null || e.PayloadNames is null) return;
        if (e.EventName is { } name && name.StartsWith("GCAllocationTick", StringComparison.Ordinal))
        {
            if (Convert.ToUInt32(Field(e, "AllocationKind")) != LargeObjectHeap) return;
            large.Enqueue($"{Field(e, "TypeName")} ({Field(e, "ObjectSize")} bytes)");
        }
        else if (e.EventName is { } start && start.StartsWith("GCStart", StringComparison.Ordinal))
            collections.Enqueue($"gen {Field(e, "Depth")} (reason {Field(e, "Reason")})");
    }

    private static object? Field(EventWrittenEventArgs e, string name)
    {
        int i = e.PayloadNames!.IndexOf(name);
        return i < 0 ? null : e.Payload![i];
    }
}
