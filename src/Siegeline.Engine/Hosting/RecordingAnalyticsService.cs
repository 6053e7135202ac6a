namespace Siegeline.Engine;

/// <summary>
/// Analytics for tests. Readiness is answered with <see cref="Ready"/> on the next main-thread drain,
/// or kept back while <see cref="HoldAnswers"/> is on until <see cref="ReleaseAnswers"/>.
/// </summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    readonly MainThreadQueue mMainThread;
    readonly List<AnalyticsEventRecord> mEvents = new();
    readonly List<Action<bool>> mHeld = new();

    public RecordingAnalyticsService(MainThreadQueue mainThread) => mMainThread = mainThread;

    public bool Ready = true;
    public bool HoldAnswers;
    public int ReadyChecks { get; private set; }
    public IReadOnlyList<AnalyticsEventRecord> Events => mEvents;
    public string? UserId { get; private set; }
    public Dictionary<string, string> UserProperties { get; } = new(StringComparer.Ordinal);

    public void CheckReady(Action<bool> onReady)
    {
        ArgumentNullException.ThrowIfNull(onReady);
        ReadyChecks++;
        if (HoldAnswers) mHeld.Add(onReady);
        else Answer(onReady);
    }

    /// <summary>Answers the held readiness questions (with <see cref="Ready"/> as it is now) on the next drain.</summary>
    public void ReleaseAnswers()
    {
        foreach (var a in mHeld) Answer(a);
        mHeld.Clear();
    }

    void Answer(Action<bool> onReady)
    {
        bool ready = Ready;
        mMainThread.Enqueue(() => onReady(ready));
    }

    public void LogEvent(string name) => mEvents.Add(new(name, []));
    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters) => mEvents.Add(new(name, parameters.ToArray()));
    public void SetUserId(string userId) => UserId = userId;
    public void SetUserProperty(string name, string value) => UserProperties[name] = value;
}
