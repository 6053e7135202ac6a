/*
 * Plays the advert break and the card in a headless world by stepping frames and sending keys and
 * clicks. The constructor gives one overlay to both services; a test calls Show on a service,
 * moves time on, and reads the collected answers together with the overlay's state. Most answers
 * land in mAnswers, whose exact comparison catches a missing answer as well as a repeated one.
 */
using Siegeline.Desktop.Services;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Services;

/// <summary>The desktop's own advert break and card, played headless.</summary>
public sealed class AdvertOverlayTests : IDisposable
{
    readonly HeadlessHost mHost = new();
    readonly DesktopRewardedVideoService mVideos;
    readonly DesktopInterstitialService mCards;
    readonly AdvertOverlay mOverlay;
    readonly List<string> mAnswers = new();

    public AdvertOverlayTests()
    {
        // The overlay comes first because both services receive it as they are built.
        mOverlay = AdvertOverlay.Create(mHost.World);
        mVideos = new DesktopRewardedVideoService(mHost.MainThread) { Overlay = mOverlay };
        mCards = new DesktopInterstitialService(mHost.MainThread) { Overlay = mOverlay };
    }

    public void Dispose() => mHost.Dispose();

    /// <summary>
    /// Looks the text up anew on each read, so it shows the current frame. A missing object or
    /// component throws here and fails the test.
    /// </summary>
    string Countdown => mHost.World.Find("AdvertOverlay/Break/Countdown")!.GetComponent<Text>()!.text;

    [Fact]
    public void A_break_counts_down_and_answers_finished_at_its_end()
    {
        mVideos.Show("rewardedVideo", r => mAnswers.Add(r.ToString()));
        Assert.Empty(mAnswers);
        Assert.True(mOverlay.IsBreakOpen);
        Assert.Equal("ADVERT BREAK", mHost.World.Find("AdvertOverlay/Break/Title")!.GetComponent<Text>()!.text);

        // At 60 steps to the second, 61 steps are just past the first second, so the countdown has
        // moved on to 4 without resting on the exact boundary.
        mHost.Step(61);
        Assert.Equal("4", Countdown);
        // Together with the 61 steps this passes BreakSeconds by a small margin, enough for the
        // break to end by itself.
        mHost.Advance(AdvertOverlay.BreakSeconds - 1f);
        Assert.Equal(["Finished"], mAnswers);
        // The break object is switched off, not removed, so Find still returns it.
        Assert.False(mHost.World.Find("AdvertOverlay/Break")!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skipping_by_button_or_escape_answers_skipped_once(bool byKey)
    {
        mVideos.Show("rewardedVideo", r => mAnswers.Add(r.ToString()));
        mHost.Step(10);
        if (byKey)
        {
            mHost.Key(KeyCode.Escape, true);
            mHost.Step();
            mHost.Key(KeyCode.Escape, false);
            mHost.Step();
        }
        else mHost.Click("AdvertOverlay/Break/Skip");
        // Runs a full break length after the skip: a countdown that was still going would add
        // "Finished" to the list.
        mHost.Advance(AdvertOverlay.BreakSeconds);
        Assert.Equal(["Skipped"], mAnswers);
    }

    [Fact]
    public void The_break_takes_every_press_so_nothing_under_it_reacts()
    {
        var canvas = mHost.World.CreateUiObject("Game").AddComponent<Canvas>();
        var under = mHost.World.CreateUiObject("Button", canvas.transform);
        // The button fills its canvas, so it would take the press if the break let it through.
        under.rectTransform.Stretch();
        under.AddComponent<Image>();
        int clicks = 0;
        under.AddComponent<Button>().onClick.AddListener(() => clicks++);
        mVideos.Show("video", _ => { });
        mHost.Step();
        mHost.Click("Game/Button");
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Escape_skips_the_break_without_pressing_the_dialog_under_it_and_reaches_the_dialog_again_after()
    {
        var canvas = mHost.World.CreateUiObject("Game").AddComponent<Canvas>();
        var later = mHost.World.CreateUiObject("Later", canvas.transform);
        later.AddComponent<Image>();
        var button = later.AddComponent<Button>();
        // The dialog button listens to the same key as the break, which sets up the conflict under
        // test.
        button.shortcut = KeyCode.Escape;
        int laters = 0;
        button.onClick.AddListener(() => laters++);

        mVideos.Show("rewardedVideo", r => mAnswers.Add(r.ToString()));
        mHost.Step();
        TapEscape();
        Assert.Equal(["Skipped"], mAnswers);
        Assert.Equal(0, laters);

        // The break has closed, so the same tap now presses the button. A break that went on
        // swallowing Escape would leave the count at 0.
        TapEscape();
        Assert.Equal(1, laters);
    }

    /// <summary>
    /// Press and release each get a step of their own, so the game sees both, and the key is up
    /// again before the next tap.
    /// </summary>
    void TapEscape()
    {
        mHost.Key(KeyCode.Escape, true);
        mHost.Step();
        mHost.Key(KeyCode.Escape, false);
        mHost.Step();
    }

    [Fact]
    public void A_card_can_be_closed_only_after_a_second()
    {
        Assert.True(mCards.IsLoaded());
        mCards.Show(() => mAnswers.Add("closed"));
        mHost.Step(30);
        Assert.False(mOverlay.CardCanClose);
        // Closing through the method must be refused too, not just through the button; an early
        // close would run the callback at once.
        mOverlay.CloseCard();
        Assert.Empty(mAnswers);

        // Now 61 steps in all, just past one second.
        mHost.Step(31);
        Assert.True(mOverlay.CardCanClose);
        mHost.Click("AdvertOverlay/Card/Frame/Close");
        Assert.Equal(["closed"], mAnswers);
        Assert.False(mOverlay.IsCardOpen);
    }

    /// <summary>
    /// Both services still have an overlay here, so the failed video and the missing card come from
    /// the switch alone.
    /// </summary>
    [Fact]
    public void Switched_off_a_video_answers_failed_on_a_later_frame_and_no_card_loads()
    {
        var videos = new DesktopRewardedVideoService(mHost.MainThread, enabled: false) { Overlay = mOverlay };
        var cards = new DesktopInterstitialService(mHost.MainThread, enabled: false) { Overlay = mOverlay };
        // IsReady stays true when switched off, so a caller that asks first still calls Show and
        // gets its answer, "Failed", through the callback.
        Assert.True(videos.IsReady("rewardedVideo"));
        videos.Show("rewardedVideo", r => mAnswers.Add(r.ToString()));
        Assert.Empty(mAnswers);
        mHost.Step();
        Assert.Equal(["Failed"], mAnswers);
        Assert.False(mOverlay.IsBreakOpen);
        Assert.False(cards.IsLoaded());
    }
}
