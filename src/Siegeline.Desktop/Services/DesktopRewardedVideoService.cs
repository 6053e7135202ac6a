using Siegeline.Engine;

namespace Siegeline.Desktop.Services;

/// <summary>
/// Rewarded videos on the desktop: there is no advert network, so none is ever ready and a show
/// answers Failed on a later frame (through the main-thread queue), so the game's "no advert" path runs.
/// </summary>
public sealed class DesktopRewardedVideoService : IRewardedVideoService
{
    readonly MainThreadQueue mMainThread;

    public DesktopRewardedVideoService(MainThreadQueue mainThread) =>
        mMainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));

    // The game id is the public identifier of the game at the advert network, not a secret.
    public void Initialize(string gameId, bool testMode) =>
        Log.Info($"Adverts: no advert network on the desktop; rewarded videos will not show (game id '{gameId}', test mode {(testMode ? "on" : "off")})");

    public bool IsReady(string placement) => false;

    public void Show(string placement, Action<AdShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        Log.Info($"Adverts: no rewarded video on the desktop for placement '{placement}'; answering Failed");
        mMainThread.Enqueue(() => onResult(AdShowResult.Failed));
    }
}
