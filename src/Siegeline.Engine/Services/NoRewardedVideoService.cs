namespace Siegeline.Engine;

/// <summary>A platform without adverts: never ready, and a show attempt answers Failed on the next drain.</summary>
public sealed class NoRewardedVideoService : IRewardedVideoService
{
    readonly MainThreadQueue mMainThread;

    public NoRewardedVideoService(MainThreadQueue mainThread) => mMainThread = mainThread;

    public void Initialize(string gameId, bool testMode) { }
    public bool IsReady(string placement) => false;

    public void Show(string placement, Action<AdShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        mMainThread.Enqueue(() => onResult(AdShowResult.Failed));
    }
}
