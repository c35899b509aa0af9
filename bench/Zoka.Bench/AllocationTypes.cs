/*
 * Turns on the .NET runtime's allocation sampling and, while Enabled is true, sums the reported
 * byte amounts per type name, so that Print can list the largest sums after a measured stretch.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

/// <summary>Counts sampled allocations by type (the runtime reports one sample per ~100 KB allocated).</summary>
internal sealed class AllocationTypes : EventListener
{
    /// <summary>
    /// Set by a field initializer, which runs before the base constructor, so it exists when
    /// callbacks begin.
    /// </summary>
    private readonly ConcurrentDictionary<string, long> _bytes = new();
    public bool Enabled;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Enabled || e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        var name = e.PayloadNames!.IndexOf("TypeName") is var i and >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        // If the field is absent, a sample counts as 100,000 bytes, about one sampling interval.
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var j and >= 0 ? Convert.ToInt64(e.Payload[j]) : 100_000;
        _bytes.AddOrUpdate(name, amount, (_, v) => v + amount);
    }

    public void Print(int top)
    {
        foreach (var (name, bytes) in _bytes.OrderByDescending(p => p.Value).Take(top))
            Console.WriteLine($"  {bytes / 1024,8} KB  {name}");
    }
}
