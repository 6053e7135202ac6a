namespace Siegeline.Engine;

/// <summary>
/// Game analytics. <see cref="CheckReady"/> answers on the main thread at a later frame, never
/// inside the call, whether events will be delivered.
/// </summary>
public interface IAnalyticsService
{
    void CheckReady(Action<bool> onReady);
    void LogEvent(string name);
    void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters);
    void SetUserId(string userId);
    void SetUserProperty(string name, string value);
}
