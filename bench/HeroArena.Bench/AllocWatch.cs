using System.Diagnostics.Tracing;

namespace HeroArena.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB) by type while it is on, to see
/// what a steady fight still allocates.
/// </summary>
public sealed class AllocWatch : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    public Dictionary<string, long> Samples { get; } = [];

    public bool On { get; set; }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!On || eventData.EventName != "GCAllocationTick_V4" || eventData.Payload is null || eventData.PayloadNames is null)
        {
            return;
        }
        var name = eventData.Payload[eventData.PayloadNames.IndexOf("TypeName")]?.ToString() ?? "?";
        lock (Samples)
        {
            Samples[name] = Samples.GetValueOrDefault(name) + 1;
        }
    }
}
