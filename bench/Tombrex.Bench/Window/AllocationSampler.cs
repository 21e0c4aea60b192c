using System.Diagnostics.Tracing;

namespace Tombrex.Bench.Window;

/// <summary>
/// Names what a stretch of frames allocates: the runtime samples an allocation every 100 KB or so
/// (its allocation tick, with the type allocated), which over many frames shows the types that make
/// up a few bytes a frame. Counts per type name, from the thread that listens.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> mTypes = [];
    private readonly Lock mLock = new();

    public IReadOnlyList<KeyValuePair<string, int>> Samples
    {
        get
        {
            lock (mLock)
            {
                return [.. mTypes.OrderByDescending(p => p.Value)];
            }
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName is null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.PayloadNames is null)
        {
            return;
        }
        var index = eventData.PayloadNames.IndexOf("TypeName");
        var name = index >= 0 && eventData.Payload?[index] is string s ? s : "?";
        lock (mLock)
        {
            mTypes[name] = mTypes.GetValueOrDefault(name) + 1;
        }
    }
}
