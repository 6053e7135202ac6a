namespace Siegeline.Engine;

/// <summary>
/// Rewarded videos for tests: a show answers with the next scripted result (or
/// <see cref="DefaultResult"/>) on the next main-thread drain. Readiness questions are not recorded.
/// </summary>
public sealed class RecordingRewardedVideoService : IRewardedVideoService
{
    readonly MainThreadQueue mMainThread;
    readonly List<ServiceCall> mCalls = new();

    public RecordingRewardedVideoService(MainThreadQueue mainThread) => mMainThread = mainThread;

    public IReadOnlyList<ServiceCall> Calls => mCalls;
    /// <summary>Results the next shows answer with, in order.</summary>
    public Queue<AdShowResult> Results { get; } = new();
    public AdShowResult DefaultResult = AdShowResult.Finished;
    public bool Ready = true;
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    public void Script(params AdShowResult[] results)
    {
        foreach (var r in results) Results.Enqueue(r);
    }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        mCalls.Add(new("Initialize", $"{gameId} test={testMode}"));
    }

    public bool IsReady(string placement) => Ready;

    public void Show(string placement, Action<AdShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        var result = Results.Count > 0 ? Results.Dequeue() : DefaultResult;
        mCalls.Add(new("Show", placement));
        mMainThread.Enqueue(() => onResult(result));
    }
}
