namespace Siegeline.Engine;

/// <summary>A platform without interstitials: never loaded; a show attempt closes at once (on the next drain).</summary>
public sealed class NoInterstitialService : IInterstitialService
{
    readonly MainThreadQueue mMainThread;

    public NoInterstitialService(MainThreadQueue mainThread) => mMainThread = mainThread;

    public void Load() { }
    public bool IsLoaded() => false;

    public void Show(Action? closed)
    {
        if (closed != null) mMainThread.Enqueue(closed);
    }
}
