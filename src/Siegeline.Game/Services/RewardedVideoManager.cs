using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Rewarded videos: shows one when the player accepts an offer and pays 500 gold when the network
/// reports it watched to the end; also plays the plain videos that follow some matches. One video
/// runs at a time, so a second press while it runs neither shows nor pays nor reports twice.
/// </summary>
public sealed class RewardedVideoManager : SingletonTemplate<RewardedVideoManager>
{
    public const int REWARD_GOLD = 500;
    public const string TEXT_REWARD = "RECIEVE <color=#ffff00>500</color> coin";
    public const string TEXT_NOT_COMPLETE = "Watching video is not complete!";
    // The network's own placement for the plain videos after a match.
    public const string DEFAULT_PLACEMENT = "video";

    [ThreadStatic] public static Action<bool>? onWatchVideoCompleted;

    public PanelQuestShop? panelQuest;
    public string rewardedVideo = "rewardedVideo";
    public VideoLocation m_VideoLocation;

    IRewardedVideoService mService = null!;
    Action<AdShowResult> mResult = null!;
    Action<AdShowResult> mPlainResult = null!;
    bool mVideoRunning;

    protected override void Awake()
    {
        InitSingleton();
        if (!ReferenceEquals(Current, this)) return;
        onWatchVideoCompleted = OnWatchVideoCompleted;
        mService = world.Services.RewardedVideo;
        mResult = ShowRewardVideoCallback;
        mPlainResult = _ => mVideoRunning = false;
        var accounts = world.Services.Accounts;
        mService.Initialize(accounts.RewardedVideoGameId, accounts.TestMode);
    }

    public bool IsReady() => mService.IsReady(rewardedVideo);

    /// <summary>A video, rewarded or plain, is playing.</summary>
    internal bool IsVideoRunning => mVideoRunning;

    /// <summary>A plain, unrewarded video, when the network has one ready.</summary>
    public void ShowVideo()
    {
        if (mVideoRunning || !mService.IsReady(DEFAULT_PLACEMENT)) return;
        mVideoRunning = true;
        mService.Show(DEFAULT_PLACEMENT, mPlainResult);
    }

    public void ShowRewardVideo() => ShowRewardedVideo(VideoLocation.UnlockPlayer);

    /// <summary>Shows the rewarded video if one is ready, and reports the offer that led to it.</summary>
    public void ShowRewardedVideo(VideoLocation location) => Start(location);

    /// <summary>
    /// A rewarded video asked for outside the offer dialog (the home screen's button), reported under
    /// <paramref name="position"/> when it starts, unless a pending offer reports it already.
    /// </summary>
    public void ShowRewardVideo(string position)
    {
        bool offered = Dialog()?.isRateUs ?? false;
        if (Start(VideoLocation.UnlockPlayer) && !offered) AnalyticsTracker.Current?.WatchVideoAds(position);
    }

    bool Start(VideoLocation location)
    {
        m_VideoLocation = location;
        if (mVideoRunning || !IsReady()) return false;
        mVideoRunning = true;
        mService.Show(rewardedVideo, mResult);
        Dialog()?.TrackingAds();
        return true;
    }

    public void ShowRewardVideoCallback(AdShowResult result)
    {
        mVideoRunning = false;
        if (result == AdShowResult.Finished)
        {
            Log.Info("Ad Finished. Rewarding player...");
            onWatchVideoCompleted?.Invoke(true);
            return;
        }
        Log.Info("Ad failed");
        Dialog()?.Init(TEXT_NOT_COMPLETE, false, "");
    }

    public void OnWatchVideoCompleted(bool isComplete)
    {
        GameManager.Current?.AddGold(REWARD_GOLD);
        Dialog()?.Init(TEXT_REWARD, false, "");
        UIManager.Current?.panelSelectLevel?.giftBtn?.SetActive(false);
    }

    PanelQuestShop? Dialog() => panelQuest ?? UIManager.Current?.panelQuest;
}
