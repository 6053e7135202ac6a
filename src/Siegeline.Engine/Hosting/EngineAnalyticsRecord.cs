/*
 * Pairs an event name with the copied values RecordingEngineAnalytics stores.
 */
namespace Siegeline.Engine;

public sealed record EngineAnalyticsRecord(string Name, IReadOnlyDictionary<string, object> Values);
