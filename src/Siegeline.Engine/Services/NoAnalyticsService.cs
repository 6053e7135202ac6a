namespace Siegeline.Engine;

/// <summary>Analytics that go nowhere: readiness is answered false on the next drain.</summary>
public sealed class NoAnalyticsService : IAnalyticsService
{
    readonly MainThreadQueue mMainThread;

    public NoAnalyticsService(MainThreadQueue mainThread) => mMainThread = mainThread;

    public void CheckReady(Action<bool> onReady)
    {
        ArgumentNullException.ThrowIfNull(onReady);
        mMainThread.Enqueue(() => onReady(false));
    }

    public void LogEvent(string name) { }
    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters) { }
    public void SetUserId(string userId) { }
    public void SetUserProperty(string name, string value) { }
}
