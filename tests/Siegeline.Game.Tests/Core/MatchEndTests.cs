/*
 * Covers what winning and losing do to the save, the rewards, the analytics and the adverts.
 * Playing prepares a game from a save with given progress and army slots and starts a stage; the
 * tests then call Win or GameOver directly instead of fighting the match out. Results are read
 * from the store, the manager and the host's recorded service calls. Adverts are counted after a
 * further Step, so a test that skips it may miss them.
 */
using Siegeline.Engine;
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Core;

public sealed class MatchEndTests
{
    /// <summary>
    /// Login_First is set so that Init keeps these values instead of writing the defaults. Gold is
    /// absent and therefore starts at 0.
    /// </summary>
    static Dictionary<string, int> Save(int progress, int slots = 2) => new()
    {
        ["Login_First"] = 1, ["Level"] = progress, ["Slot_Army"] = slots, ["Level_HeroARCHER"] = 1,
    };

    static TestGame Playing(int stage, int progress = 5, int slots = 2)
    {
        var game = new TestGame(store: Save(progress, slots));
        game.Manager.Init();
        game.Start(stage);
        return game;
    }

    /// <summary>
    /// Stars follow the share of health left: 70% or more gives three, above 30% two, anything else
    /// one. Even a castle at 0 earns one star.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1000f, 3)]
    [InlineData(700f, 1000f, 3)]
    [InlineData(699f, 1000f, 2)]
    [InlineData(301f, 1000f, 2)]
    [InlineData(300f, 1000f, 1)]
    [InlineData(0f, 1000f, 1)]
    public void A_victory_pays_stars_by_the_castle_health_left(float health, float baseHealth, int stars)
    {
        using var game = Playing(7);
        game.Manager.playerCastleHealth = health;
        game.Manager.playerCastleBaseHealth = baseHealth;
        game.Manager.Win();

        Assert.Equal(GameState.Win, game.Manager.gameState);
        Assert.Equal(stars, game.Manager.mStarNumber);
        Assert.Equal(stars, game.Store.GetInt("Level7"));
        // Stage 7 pays 107 here plus 10 per star, so three stars give 137.
        Assert.Equal(107 + stars * 10, game.Store.GetInt("Gold"));
        Assert.Equal(107 + stars * 10, game.Manager.gold);
    }

    [Fact]
    public void A_victory_with_no_progress_yet_pays_500_whatever_the_stage_pays()
    {
        // Progress 0 is what triggers the fixed 500, which comes without a star bonus.
        using var game = Playing(0, progress: 0);
        game.Manager.Win();

        Assert.Equal(500, game.Store.GetInt("Gold"));
    }

    /// <summary>
    /// The store keeps the maximum, while mStarNumber shows the latest result even when it is
    /// worse.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 2, 2)]
    public void A_replay_keeps_the_better_of_the_old_and_new_stars(int first, int second, int stored)
    {
        using var game = Playing(7);
        WinWith(game, first);
        game.Start(7);
        WinWith(game, second);

        Assert.Equal(stored, game.Store.GetInt("Level7"));
        Assert.Equal(second, game.Manager.mStarNumber);
    }

    static void WinWith(TestGame game, int stars)
    {
        game.Manager.playerCastleBaseHealth = 100f;
        // 10%, 50% and 90% lie well inside the three star bands, so the helper does not depend on
        // their exact limits.
        game.Manager.playerCastleHealth = stars switch { 1 => 10f, 2 => 50f, _ => 90f };
        game.Manager.Win();
    }

    /// <summary>
    /// Stages count from 0, so 4, 9, 14 and 19 are the fifth ones. Each raises the slots to its own
    /// number (3, 4, 5, 6) and never lowers them: stage 9 with 5 slots leaves 5.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 3)]
    [InlineData(9, 3, 4)]
    [InlineData(14, 4, 5)]
    [InlineData(19, 5, 6)]
    [InlineData(9, 5, 5)]
    [InlineData(4, 6, 6)]
    [InlineData(5, 2, 2)]
    public void Winning_the_fifth_stages_opens_army_slots(int stage, int slots, int after)
    {
        using var game = Playing(stage, slots: slots);
        game.Manager.Win();

        Assert.Equal(after, game.Store.GetInt("Slot_Army"));
        Assert.Equal(after, game.Manager.slotArmyInGame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_match_that_has_ended_stays_ended_either_way(bool wonFirst)
    {
        using var game = Playing(7);
        if (wonFirst) game.Manager.Win(); else game.Manager.GameOver();
        // Gold and event count are taken after the first ending, so any reward or report from the
        // later calls shows up as a difference.
        int gold = game.Store.GetInt("Gold");
        int events = game.Host.Analytics.Events.Count;

        game.Manager.Win();
        game.Manager.GameOver();
        game.Manager.Win();

        Assert.Equal(wonFirst ? GameState.Win : GameState.Lose, game.Manager.gameState);
        Assert.Equal(gold, game.Store.GetInt("Gold"));
        Assert.Equal(events, game.Host.Analytics.Events.Count);
        Assert.Equal(wonFirst ? 1 : 0, game.Played().FindAll(p => p.StartsWith("PlayEffect MusicWin")).Count);
        Assert.Equal(wonFirst ? 0 : 1, game.Played().FindAll(p => p.StartsWith("PlayEffect MusicLose")).Count);
    }

    [Fact]
    public void The_end_of_a_match_counts_the_seconds_played()
    {
        using var game = Playing(7);
        game.Host.Advance(12.5f);
        game.Manager.Win();

        // The 12.5 seconds are counted as 12, in memory and in the store alike.
        Assert.Equal(12, game.Achievements.GetProperty(PropertyType.PlayTimes)!.value);
        Assert.Equal(12, game.Store.GetInt("property_PlayTimes"));
    }

    [Fact]
    public void Victories_from_the_second_stage_on_show_two_interstitials_then_a_video()
    {
        using var game = Playing(7, progress: 2);
        game.Host.Step();   // the interstitial controller asks for its first advert
        var shown = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            game.Start(7);
            // Both counts are taken before the victory, so a rise after the step tells which kind
            // of advert this round showed.
            int interstitials = Shows(game.Host.Interstitial.Calls);
            int videos = Shows(game.Host.RewardedVideo.Calls);
            game.Manager.Win();
            game.Host.Step();
            if (Shows(game.Host.Interstitial.Calls) > interstitials) shown.Add("interstitial");
            if (Shows(game.Host.RewardedVideo.Calls) > videos) shown.Add("video");
        }

        Assert.Equal(["interstitial", "interstitial", "video", "interstitial"], shown);
        Assert.Equal(["Win", "ShowMarloIntertial", "Win", "ShowMarloIntertial", "Win", "ShowTovikVideos", "Win", "ShowMarloIntertial"],
            EngineEventNames(game));
        // The video starts the count over, and the fourth victory brings it to 1.
        Assert.Equal(1, game.Manager.numberShowAds);
    }

    [Fact]
    public void A_victory_in_the_first_stages_shows_no_advert()
    {
        using var game = Playing(1, progress: 1);
        game.Host.Step();
        // Set to 1 so that both a reset and an increase would be noticed.
        game.Manager.numberShowAds = 1;
        game.Manager.Win();
        game.Host.Step();

        Assert.Equal(0, Shows(game.Host.Interstitial.Calls));
        Assert.Equal(0, Shows(game.Host.RewardedVideo.Calls));
        Assert.Equal(1, game.Manager.numberShowAds);
        Assert.Equal(["Win"], EventNames(game));
    }

    [Fact]
    public void Losing_the_first_stage_reports_the_defeat_and_an_advert_moment_but_shows_none()
    {
        using var game = Playing(1, progress: 1);
        game.Host.Advance(20f);
        game.Manager.GameOver();

        // The two analytics services receive different reports: the engine's gets one event with
        // level and time, the other gets the defeat and the advert moment.
        var engine = Assert.Single(game.Host.EngineAnalytics.Events);
        Assert.Equal("GameOver", engine.Name);
        Assert.Equal(1, engine.Values["level"]);
        Assert.Equal(20f, (float)engine.Values["time"], 0.05f);
        Assert.Equal(["GameOver(GameOver_Level=1)", "AdsMarlo"], EventTexts(game));
        Assert.Equal(0, Shows(game.Host.Interstitial.Calls) + Shows(game.Host.RewardedVideo.Calls));
        Assert.Equal(GameState.Lose, game.Manager.gameState);
    }

    /// <summary>
    /// Two defeats in a row: stage 10, a multiple of five, shows a video each time, while on stage
    /// 7 they add up to one interstitial.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1)]
    [InlineData(7, 1, 0)]
    public void A_later_defeat_plays_a_video_on_every_fifth_stage_and_counts_towards_an_interstitial_otherwise(int stage, int interstitials, int videos)
    {
        using var game = Playing(stage, progress: 12);
        game.Host.Step();
        for (int i = 0; i < 2; i++)
        {
            game.Start(stage);
            game.Manager.GameOver();
            game.Host.Step();
        }

        Assert.Equal(interstitials, Shows(game.Host.Interstitial.Calls));
        Assert.Equal(2 * videos, Shows(game.Host.RewardedVideo.Calls));
    }

    /// <summary>
    /// The services also record requests to load an advert, so only calls named "Show" are counted.
    /// </summary>
    static int Shows(IReadOnlyList<ServiceCall> calls)
    {
        int n = 0;
        foreach (var c in calls) if (c.Method == "Show") n++;
        return n;
    }

    static List<string> EventNames(TestGame game) => game.Host.Analytics.Events.Select(e => e.Name).ToList();
    static List<string> EventTexts(TestGame game) => game.Host.Analytics.Events.Select(e => e.ToString()).ToList();
    static List<string> EngineEventNames(TestGame game) => game.Host.EngineAnalytics.Events.Select(e => e.Name).ToList();
}
