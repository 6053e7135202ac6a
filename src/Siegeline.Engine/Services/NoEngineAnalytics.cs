/*
 * Drops each custom event without reading its name or values.
 */
namespace Siegeline.Engine;

public sealed class NoEngineAnalytics : IEngineAnalytics
{
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> values) { }
}
