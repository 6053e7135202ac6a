namespace Siegeline.Engine;

/// <summary>The platform's own event channel: an event name with loose values.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object> values);
}
