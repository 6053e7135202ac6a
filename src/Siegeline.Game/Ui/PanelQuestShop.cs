using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The one message dialog: a message with an OK button, or an offer of gold for a rewarded video
/// with watch and later buttons. An offer is reported to analytics once, when its video starts.
/// </summary>
public class PanelQuestShop : PanelBase
{
    public Text txtTitle = null!;
    public GameObject btnOk = null!;
    public GameObject btnWatch = null!;
    public GameObject btnLater = null!;
    public bool isRateUs;
    public string txtTracking = "";

    protected override OwnElement ownElement => OwnElement.Plain;
    protected override bool raisedOverMask => true;
    protected override bool flagAtShow => true;
    protected override bool flagAgainAfterFadeIn => true;

    /// <summary>Shows <paramref name="title"/>; as an offer (<paramref name="isRateUs"/>) it remembers where it was made.</summary>
    public void Init(string title, bool isRateUs, string position)
    {
        txtTitle.text = title;
        this.isRateUs = isRateUs;
        btnOk.SetActive(!isRateUs);
        btnWatch.SetActive(isRateUs);
        btnLater.SetActive(isRateUs);
        if (isRateUs) txtTracking = position;
        Show();
    }

    // An offer closed unwatched is over: a video started elsewhere later is not this offer's.
    protected override void FadedOut() => isRateUs = false;

    /// <summary>Reports the pending offer's position as a watched video, once.</summary>
    public void TrackingAds()
    {
        if (!isRateUs) return;
        AnalyticsTracker.Current?.WatchVideoAds(txtTracking);
        isRateUs = false;
    }

    /// <summary>The watch button: the rewarded video of the offer.</summary>
    public void ButtonWatch() => RewardedVideoManager.Current?.ShowRewardVideo();
}
