/*
 * Checks what AnalyticsTracker sends to the headless host's analytics service and how it takes the
 * service's answer about its own readiness. The tests build a TestGame, call the tracker or step
 * the host, then read back the recorded events, user id and user properties. The readiness answer
 * arrives through host steps, so the status tests step first, while the event tests send straight
 * after construction.
 */
using Siegeline.Engine;
using Siegeline.Game.Tests.Support;
using Siegeline.Tests;

namespace Siegeline.Game.Tests.Services;

public sealed class AnalyticsTrackerTests
{
    [Fact]
    public void A_ready_service_gets_the_user_identity_after_its_answer_arrives()
    {
        // One step is not enough: after it the status still reads UnavailableOther and no user id
        // is set. The second step brings the answer and, with it, the identity.
        using var game = new TestGame();
        game.Host.Step();
        Assert.Equal(DependencyStatus.UnavailableOther, game.Tracker.dependencyStatus);
        Assert.Null(game.Host.Analytics.UserId);

        game.Host.Step();
        Assert.Equal(DependencyStatus.Available, game.Tracker.dependencyStatus);
        Assert.Equal("qam", game.Host.Analytics.UserId);
        Assert.Equal("Google", game.Host.Analytics.UserProperties[AnalyticsTracker.UserPropertySignUpMethod]);
    }

    [Theory]
    [InlineData(AnalyticsStatus.UnavailableDisabled, DependencyStatus.UnavailableDisabled)]
    [InlineData(AnalyticsStatus.UnavailablePermission, DependencyStatus.UnavailablePermission)]
    [InlineData(AnalyticsStatus.UnavailableOther, DependencyStatus.UnavailableOther)]
    public void A_service_that_cannot_run_is_logged_and_still_receives_events(AnalyticsStatus answer, DependencyStatus status)
    {
        using var log = new LogCapture();
        using var game = new TestGame();
        // Set before the first step, so that the answer arriving within the two steps below is
        // this one.
        game.Host.Analytics.Status = answer;
        game.Host.Step(2);
        game.Tracker.OnClickButton("Upgrade");

        Assert.Equal(status, game.Tracker.dependencyStatus);
        Assert.Null(game.Host.Analytics.UserId);
        Assert.Contains(log.Errors("Analytics"), m => m.Contains(status.ToString()));
        Assert.Equal("ClickButton(button=Upgrade)", game.Host.Analytics.Events[^1].ToString());
    }

    /// <summary>
    /// Pairs a call with the text of the one event it must yield. Both advert rows pass 3 yet
    /// expect a bare name, so that argument stays out of the event. OnEvolution turns its first
    /// argument into the parameter's name, giving KNIGHT=6.
    /// </summary>
    public static TheoryData<Action<AnalyticsTracker>, string> Events => new()
    {
        { t => t.OnGameOver(1), "GameOver(GameOver_Level=1)" },
        { t => t.OnLevelCompleted(12), "Win(Win_Level=12)" },
        { t => t.OnShowAdsMarlo(3), "AdsMarlo" },
        { t => t.OnShowTovikAds(3), "AdsTovik" },
        { t => t.OnClickButton("Achievement"), "ClickButton(button=Achievement)" },
        { t => t.OnClickRateUs("Yes"), "RateUs(button=Yes)" },
        { t => t.WatchVideoAds("Home"), "WatchVideoAds(panel=Home)" },
        { t => t.OnInitLevel(4), "Select Level(Level=4)" },
        { t => t.OnUpgradeArmy("CASTLE", 3), "Upgrade(Hero=CASTLE, Level_Army=3)" },
        { t => t.OnUpgradeHero("PIREST", 1), "UpgradeHero(Hero=PIREST, Level_Hero=1)" },
        { t => t.OnEvolution("KNIGHT", 6), "Evolution(KNIGHT=6)" },
        { t => t.OnFinishTutorialGame(), "Tutorial(Finish=Finish)" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_method_sends_its_event_with_its_parameters(Action<AnalyticsTracker> send, string expected)
    {
        using var game = new TestGame();
        send(game.Tracker);

        // Assert.Single also fails when building the game has already sent an event.
        Assert.Equal(expected, Assert.Single(game.Host.Analytics.Events).ToString());
    }

    [Fact]
    public void Levels_go_as_integers_where_the_event_counts_them_and_as_text_elsewhere()
    {
        using var game = new TestGame();
        game.Tracker.OnUpgradeHero("GUANYU", 1);
        game.Tracker.OnGameOver(1);

        // Index 1 is Level_Hero, which follows Hero. The event text prints numbers and strings
        // alike, so the kind has to be checked on the parameter itself.
        Assert.False(game.Host.Analytics.Events[0].Parameters[1].IsText);
        Assert.True(game.Host.Analytics.Events[1].Parameters[0].IsText);
    }

    [Fact]
    public void Three_presses_of_the_speed_button_report_each_new_speed()
    {
        using var game = new TestGame();
        foreach (float speed in new[] { 1.5f, 2f, 1f }) game.Tracker.OnChangeSpeedGame(speed);

        Assert.Equal(["Speed Game(Speed=1.5)", "Speed Game(Speed=2)", "Speed Game(Speed=1)"], game.Host.Analytics.Events.Select(e => e.ToString()));
    }
}
