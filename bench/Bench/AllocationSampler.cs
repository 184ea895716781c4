using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// Samples what the runtime allocates (one event about every 100 KB, with the type that crossed the
/// mark) to show which types a run's garbage is made of. Only for looking into a bench's figures.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    readonly Dictionary<string, long> _bytes = new();
    bool _on;

    public void Start() => _on = true;
    public void Stop() => _on = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        int a = e.PayloadNames.IndexOf("AllocationAmount64");
        if (i < 0 || a < 0) return;
        var name = e.Payload[i] as string ?? "?";
        long amount = Convert.ToInt64(e.Payload[a]);
        lock (_bytes) _bytes[name] = _bytes.GetValueOrDefault(name) + amount;
    }

    public void Print(int top = 25)
    {
        lock (_bytes)
        {
            long total = _bytes.Values.Sum();
            foreach (var (name, bytes) in _bytes.OrderByDescending(p => p.Value).Take(top))
                Console.WriteLine($"  {100.0 * bytes / Math.Max(1, total),5:F1}% {bytes,12} B  {name}");
        }
    }
}
