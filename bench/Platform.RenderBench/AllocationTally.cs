using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Platform.RenderBench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB allocated, on any thread) by the type that tipped
/// the sample and the part of the game on screen, to tell what a phase's frames allocate.
/// </summary>
internal sealed class AllocationTally : EventListener
{
    private const int AllocationTick = 10;
    private const long GcKeyword = 0x1;

    private readonly ConcurrentDictionary<(string Phase, string Type), int> samples = new();
    private volatile string phase = "";

    /// <summary>The part of the game the next samples are counted for.</summary>
    public void CountFor(string name) => phase = name;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != AllocationTick || e.Payload is null)
            return;
        int typeAt = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        string type = typeAt >= 0 ? e.Payload[typeAt] as string ?? "?" : "?";
        samples.AddOrUpdate((phase, type), 1, (_, n) => n + 1);
    }

    /// <summary>The most sampled types of each phase, most first.</summary>
    public IEnumerable<string> Lines(int perPhase)
    {
        foreach (var group in samples.GroupBy(s => s.Key.Phase))
        {
            foreach (var s in group.OrderByDescending(s => s.Value).Take(perPhase))
                yield return $"  {group.Key}: {s.Value} × {s.Key.Type}";
        }
    }
}
