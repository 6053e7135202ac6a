/*
 * Checks when InterstitialAdController shows an advert and when it loads the next, by counting the
 * calls the headless host's advert services recorded. The host is stepped once before the
 * interstitial tests, and the banner test needs no step.
 */
using Siegeline.Engine;
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Services;

public sealed class InterstitialAdControllerTests
{
    static int Shows(TestGame game) => game.Host.Interstitial.Calls.Count(c => c.Method == "Show");

    [Fact]
    public void Every_second_counted_request_shows_an_interstitial_and_the_next_is_asked_for()
    {
        using var game = new TestGame();
        game.Host.Step();
        var shown = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            game.Ads.showInterstitialWithCount();
            shown.Add(Shows(game));
        }

        // Requests 2 and 4 show, so the fifth leaves a count of 1. The three loads are one from
        // start-up and one after each of the two shows.
        Assert.Equal([0, 1, 1, 2, 2], shown);
        Assert.Equal(1, game.Ads.m_Count);
        Assert.Equal(3, game.Host.Interstitial.Calls.Count(c => c.Method == "Load"));
    }

    [Fact]
    public void An_interstitial_that_has_not_loaded_is_not_shown_but_asked_for_again()
    {
        using var game = new TestGame();
        // Set before the step, so the start-up load fails too; the second Load is the answer to
        // showInterstitial.
        game.Host.Interstitial.LoadSucceeds = false;
        game.Host.Step();
        game.Ads.showInterstitial();

        Assert.Equal(0, Shows(game));
        Assert.Equal(["Load", "Load"], game.Host.Interstitial.Calls.Select(c => c.Method));
    }

    [Fact]
    public void Hiding_the_banner_reaches_the_service()
    {
        using var game = new TestGame();
        game.Ads.hideBanner();

        Assert.True(game.Ads.isBannerHidden);
        Assert.NotEmpty(game.Host.Banner.Calls);
    }
}
