namespace Siegeline.Engine;

public sealed class RecordingEngineAnalytics : IEngineAnalytics
{
    readonly List<EngineAnalyticsRecord> mEvents = new();

    public IReadOnlyList<EngineAnalyticsRecord> Events => mEvents;

    // The caller may reuse its dictionary, so keep a copy.
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> values)
        => mEvents.Add(new(name, new Dictionary<string, object>(values, StringComparer.Ordinal)));
}
