/*
 * Discards events, user ids and properties, and answers only the readiness check, through the
 * queue given at construction.
 */
namespace Siegeline.Engine;

/// <summary>Analytics that go nowhere: readiness is answered <see cref="AnalyticsStatus.UnavailableDisabled"/> on the next drain.</summary>
public sealed class NoAnalyticsService : IAnalyticsService
{
    readonly MainThreadQueue mMainThread;

    public NoAnalyticsService(MainThreadQueue mainThread) => mMainThread = mainThread;

    public void CheckReady(Action<AnalyticsStatus> onReady)
    {
        // A null callback fails here, in the caller, rather than later in the middle of a drain.
        ArgumentNullException.ThrowIfNull(onReady);
        // Queued, not called directly, so onReady never runs inside CheckReady; asked during a
        // drain, it waits for the next one.
        mMainThread.Enqueue(() => onReady(AnalyticsStatus.UnavailableDisabled));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) { }
    public void LogEvent(string name) { }
    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters) { }
    public void SetUserId(string userId) { }
    public void SetUserProperty(string name, string value) { }
}
