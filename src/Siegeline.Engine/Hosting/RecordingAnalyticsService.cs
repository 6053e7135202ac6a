namespace Siegeline.Engine;

/// <summary>
/// Analytics for tests. Readiness is answered with <see cref="Status"/> on the next main-thread drain,
/// or kept back while <see cref="HoldAnswers"/> is on until <see cref="ReleaseAnswers"/>. Events are
/// recorded only while collection is enabled, as a real service would drop them.
/// </summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    readonly MainThreadQueue mMainThread;
    readonly List<AnalyticsEventRecord> mEvents = new();
    readonly List<Action<AnalyticsStatus>> mHeld = new();
    readonly List<bool> mCollectionCalls = new();

    public RecordingAnalyticsService(MainThreadQueue mainThread) => mMainThread = mainThread;

    public AnalyticsStatus Status = AnalyticsStatus.Available;
    public bool HoldAnswers;
    public int ReadyChecks { get; private set; }
    public bool CollectionEnabled { get; private set; } = true;
    /// <summary>Every <see cref="SetAnalyticsCollectionEnabled"/> call, in order.</summary>
    public IReadOnlyList<bool> CollectionCalls => mCollectionCalls;
    public IReadOnlyList<AnalyticsEventRecord> Events => mEvents;
    public string? UserId { get; private set; }
    public Dictionary<string, string> UserProperties { get; } = new(StringComparer.Ordinal);

    public void CheckReady(Action<AnalyticsStatus> onReady)
    {
        ArgumentNullException.ThrowIfNull(onReady);
        ReadyChecks++;
        if (HoldAnswers) mHeld.Add(onReady);
        else Answer(onReady);
    }

    /// <summary>Answers the held readiness questions (with <see cref="Status"/> as it is now) on the next drain.</summary>
    public void ReleaseAnswers()
    {
        foreach (var a in mHeld) Answer(a);
        mHeld.Clear();
    }

    void Answer(Action<AnalyticsStatus> onReady)
    {
        var status = Status;
        mMainThread.Enqueue(() => onReady(status));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        mCollectionCalls.Add(enabled);
        CollectionEnabled = enabled;
    }

    public void LogEvent(string name) => LogEvent(name, ReadOnlySpan<AnalyticsParameter>.Empty);

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (CollectionEnabled) mEvents.Add(new(name, parameters.ToArray()));
    }

    public void SetUserId(string userId) => UserId = userId;
    public void SetUserProperty(string name, string value) => UserProperties[name] = value;
}
