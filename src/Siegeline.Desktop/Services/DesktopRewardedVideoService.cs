using Siegeline.Engine;

namespace Siegeline.Desktop.Services;

/// <summary>
/// Rewarded and plain videos on the desktop: a break of our own over the game, watched to the end
/// (Finished) or skipped. Switched off in the settings, or before the overlay has a world to show
/// in, a video is always ready and answers Failed on a later frame, so the player hears that it
/// did not play instead of waiting on a button that does nothing.
/// </summary>
public sealed class DesktopRewardedVideoService : IRewardedVideoService
{
    // The plain videos after a match use the network's default placement; every other one pays.
    const string PlainPlacement = "video";

    readonly MainThreadQueue mMainThread;
    readonly bool mEnabled;
    AdvertOverlay? mOverlay;

    public DesktopRewardedVideoService(MainThreadQueue mainThread, bool enabled = true)
    {
        mMainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        mEnabled = enabled;
    }

    /// <summary>Where the breaks are drawn; set once the game's world exists.</summary>
    public AdvertOverlay? Overlay { get => mOverlay; set => mOverlay = value; }

    public void Initialize(string gameId, bool testMode) =>
        Log.Info(mEnabled
            ? $"Adverts: desktop breaks for game id '{gameId}'{(testMode ? " (test mode)" : "")}"
            : $"Adverts: switched off in the settings; rewarded videos answer that they did not play (game id '{gameId}')");

    public bool IsReady(string placement) => true;

    public void Show(string placement, Action<AdShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (!mEnabled || mOverlay == null)
        {
            Log.Info($"Adverts: no video for placement '{placement}' (adverts are off); answering Failed");
            mMainThread.Enqueue(() => onResult(AdShowResult.Failed));
            return;
        }
        mOverlay.ShowBreak(placement != PlainPlacement, onResult);
    }
}
