/*
 * Checks the path of a rewarded video from the offer on the quest panel, or from a direct call,
 * through the host's video service to the payout, the panel's message and the analytics event.
 * Tests usually open an offer with Init, start a video, settle the rig so that the result is
 * delivered, and then compare gold and recorded calls. The panel name given to Init is held with
 * the offer and reported when its video is watched, so several tests check that it is neither
 * reported twice nor left behind.
 */
using Siegeline.Engine;
using Siegeline.Game.Tests.Ui;

namespace Siegeline.Game.Tests.Services;

public class RewardedVideoManagerTests
{
    const string Offer = "Not enough gold!!! Do you want to watch ADS to get <color=#ffff00>500</color> coin?";

    /// <summary>
    /// Settling lets start-up finish, so the tests begin with the network initialised and
    /// RewardedVideoManager.Instance set.
    /// </summary>
    static ScreenRig Rig()
    {
        var rig = new ScreenRig();
        rig.Settle();
        return rig;
    }

    /// <summary>
    /// Keeps the WatchVideoAds events alone, so that other events sent by the screens do not
    /// disturb the counts.
    /// </summary>
    static List<string> WatchEvents(ScreenRig rig) =>
        rig.Host.Analytics.Events.Where(e => e.Name == "WatchVideoAds").Select(e => e.ToString()).ToList();

    [Fact]
    public void Start_up_initialises_the_network_with_the_configured_game_id()
    {
        using var rig = Rig();
        Assert.Equal("game-1", rig.Host.RewardedVideo.GameId);
        Assert.Same(rig.Videos, RewardedVideoManager.Instance);
        Assert.NotNull(RewardedVideoManager.onWatchVideoCompleted);
    }

    [Fact]
    public void A_finished_video_pays_500_once_reports_its_offer_once_and_hides_the_gift_button()
    {
        using var rig = Rig();
        var gift = rig.Ui.panelSelectLevel!.giftBtn!;
        // Switched on by hand; otherwise the final check that it is hidden could pass without the
        // payout doing anything.
        gift.SetActive(true);
        rig.Ui.panelQuest!.Init(Offer, true, "Upgrade army");
        rig.Settle();
        int gold = rig.Game.gold;

        rig.Ui.panelQuest.ButtonWatch();
        rig.Ui.panelQuest.ButtonWatch();   // pressed again while the video runs
        rig.Settle();

        Assert.Equal(gold + 500, rig.Game.gold);
        Assert.Single(rig.Host.RewardedVideo.Calls, c => c.Method == "Show");
        // The name comes from Init's third argument, and the second press adds neither a show nor
        // an event.
        Assert.Equal(["WatchVideoAds(panel=Upgrade army)"], WatchEvents(rig));
        Assert.Equal("RECIEVE <color=#ffff00>500</color> coin", rig.Ui.panelQuest.txtTitle!.text);
        Assert.True(rig.Ui.panelQuest.btnOk!.activeSelf);
        Assert.False(rig.Ui.panelQuest.btnWatch!.activeSelf);
        Assert.False(gift.activeSelf);
    }

    [Theory]
    [InlineData(AdShowResult.Skipped)]
    [InlineData(AdShowResult.Failed)]
    public void A_video_not_watched_to_the_end_pays_nothing_and_says_so(AdShowResult result)
    {
        using var rig = Rig();
        // Decides how the next video ends, so it has to come before the show.
        rig.Host.RewardedVideo.Script(result);
        rig.Ui.panelQuest!.Init(Offer, true, "Upgrade Base");
        int gold = rig.Game.gold;

        // Goes to the manager without the panel's watch button; the pending offer still receives
        // the outcome as its new text.
        rig.Videos.ShowRewardVideo();
        rig.Settle();

        Assert.Equal(gold, rig.Game.gold);
        Assert.Equal("Watching video is not complete!", rig.Ui.panelQuest.txtTitle!.text);
        Assert.True(rig.Ui.panelQuest.btnOk!.activeSelf);
    }

    [Fact]
    public void Without_a_ready_video_nothing_happens_and_the_offer_waits()
    {
        using var rig = Rig();
        rig.Host.RewardedVideo.Ready = false;
        rig.Ui.panelQuest!.Init(Offer, true, "Evolution");
        rig.Videos.ShowRewardVideo();
        rig.Settle();
        Assert.DoesNotContain(rig.Host.RewardedVideo.Calls, c => c.Method == "Show");
        Assert.Empty(WatchEvents(rig));
        // The flag is still set after the refused show, so the offer can be taken up once a video
        // is ready.
        Assert.True(rig.Ui.panelQuest.isRateUs);
    }

    [Fact]
    public void An_offer_closed_unwatched_is_not_reported_for_a_video_started_from_the_home_screen()
    {
        using var rig = Rig();
        rig.Ui.panelQuest!.Init(Offer, true, "Unlock Hero");
        rig.Settle();
        rig.Ui.panelQuest.Hide();          // later
        rig.Settle();

        // Hiding the offer has dropped its name. Were it kept, Unlock Hero would turn up in the
        // list beside Home.
        rig.Videos.ShowRewardVideo("Home");
        rig.Settle();
        Assert.Equal(["WatchVideoAds(panel=Home)"], WatchEvents(rig));
    }

    [Fact]
    public void A_video_from_the_home_screen_while_an_offer_is_pending_is_reported_once()
    {
        using var rig = Rig();
        rig.Ui.panelQuest!.Init(Offer, true, "Select Level");
        // Two names compete here, the offer's and the argument. The test fixes that one event goes
        // out, not which name it bears.
        rig.Videos.ShowRewardVideo("Home");
        rig.Settle();
        Assert.Single(WatchEvents(rig));
    }

    [Fact]
    public void A_plain_video_shows_the_default_placement_and_pays_nothing()
    {
        using var rig = Rig();
        // Taken before the show, so that a payout through the shared completion path would be
        // noticed.
        int gold = rig.Game.gold;
        rig.Videos.ShowVideo();
        rig.Settle();
        Assert.Equal("Show video", rig.Host.RewardedVideo.Calls.Last().ToString());
        Assert.Equal(gold, rig.Game.gold);
    }
}
