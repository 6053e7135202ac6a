namespace Siegeline.Engine;

/// <summary>
/// Interstitials for tests: a load succeeds unless <see cref="LoadSucceeds"/> is off; a show uses the advert
/// up and closes on the next drain, or, with <see cref="HoldOpen"/>, stays up until <see cref="Close"/>.
/// </summary>
public sealed class RecordingInterstitialService : IInterstitialService
{
    readonly MainThreadQueue mMainThread;
    readonly List<ServiceCall> mCalls = new();
    bool mLoaded;

    public RecordingInterstitialService(MainThreadQueue mainThread) => mMainThread = mainThread;

    public IReadOnlyList<ServiceCall> Calls => mCalls;
    public bool LoadSucceeds = true;
    /// <summary>Keep a shown advert up until <see cref="Close"/>, as a player who has not closed it yet.</summary>
    public bool HoldOpen;
    Action? mHeld;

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
        if (closed == null) return;
        if (HoldOpen) mHeld = closed;
        else mMainThread.Enqueue(closed);
    }

    /// <summary>Closes the advert held up; its close is answered on the next drain.</summary>
    public void Close()
    {
        var closed = mHeld;
        mHeld = null;
        if (closed != null) mMainThread.Enqueue(closed);
    }
}
