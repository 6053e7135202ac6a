namespace Siegeline.Engine;

/// <summary>
/// Game analytics. <see cref="CheckReady"/> answers on the main thread at a later frame, never
/// inside the call, whether events will be delivered or why not. Collection is on until
/// <see cref="SetAnalyticsCollectionEnabled"/> turns it off; events sent while it is off are dropped.
/// </summary>
public interface IAnalyticsService
{
    void CheckReady(Action<AnalyticsStatus> onReady);
    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name);
    void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters);
    void SetUserId(string userId);
    void SetUserProperty(string name, string value);
}
