using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Mournglade.Benchmarks;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated) counted by type, while it
/// listens: where the bytes of a long run go, without a profiler.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly ConcurrentDictionary<string, int> samples = new();
    private volatile bool listening;

    public void Start() => listening = true;

    public void Stop() => listening = false;

    /// <summary>The most sampled types, most first.</summary>
    public IEnumerable<(string Type, int Samples)> Top(int count) =>
        samples.OrderByDescending(pair => pair.Value).Take(count).Select(pair => (pair.Key, pair.Value));

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs sample)
    {
        if (!listening || sample.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || sample.Payload is null || sample.PayloadNames is null)
            return;
        int index = sample.PayloadNames.IndexOf("TypeName");
        if (index >= 0 && sample.Payload[index] is string type)
            samples.AddOrUpdate(type, 1, (_, count) => count + 1);
    }
}
