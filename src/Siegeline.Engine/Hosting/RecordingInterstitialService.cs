namespace Siegeline.Engine;

/// <summary>Interstitials for tests: a load succeeds unless <see cref="LoadSucceeds"/> is off; a show uses the advert up and closes on the next drain.</summary>
public sealed class RecordingInterstitialService : IInterstitialService
{
    readonly MainThreadQueue mMainThread;
    readonly List<ServiceCall> mCalls = new();
    bool mLoaded;

    public RecordingInterstitialService(MainThreadQueue mainThread) => mMainThread = mainThread;

    public IReadOnlyList<ServiceCall> Calls => mCalls;
    public bool LoadSucceeds = true;

    public void Load()
    {
        mCalls.Add(new("Load"));
        if (LoadSucceeds) mLoaded = true;
    }

    public bool IsLoaded() => mLoaded;

    public void Show(Action? closed)
    {
        mCalls.Add(new("Show", mLoaded ? "" : "not loaded"));
        mLoaded = false;
        if (closed != null) mMainThread.Enqueue(closed);
    }
}
