/*
 * Covers the lifetime of the static instance accessors, from GameInstances.BeginGame to EndGame.
 * The tests read an accessor while the scene is still being built, add a second tracker beside a
 * live one, start one game over another and read again after a game has ended. All state lies in
 * those accessors and in GameStore, so each test ends its game through a using or a finally.
 */
using Siegeline.Engine;
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Core;

public sealed class SingletonTests
{
    [Fact]
    public void Asked_for_before_its_set_up_the_instance_is_the_object_in_the_scene()
    {
        using var host = new HeadlessHost();
        GameInstances.BeginGame(host.World);
        try
        {
            AnalyticsTracker early;
            using (host.World.BeginBuild())
            {
                var tracker = host.World.CreateObject("AnalyticsTracker").AddComponent<AnalyticsTracker>();
                // Read inside the build, before any frame has run, so the accessor has to find the
                // component itself; the check after Step shows that the later set-up keeps that
                // same object.
                early = AnalyticsTracker.Instance;
                Assert.Same(tracker, early);
            }
            host.Step();
            Assert.Same(early, AnalyticsTracker.Instance);
            Assert.False(early.gameObject.isDestroyed);
        }
        finally { GameInstances.EndGame(host.World); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_copy_destroys_itself_and_the_first_stays(bool duringAFrame)
    {
        using var game = new TestGame();
        var first = AnalyticsTracker.Instance;
        var maker = game.Host.World.CreateObject("maker").AddComponent<CopyMaker>();
        // False makes the copy here, between frames; true leaves it to CopyMaker.Update, so it
        // appears while Step is in the middle of a frame.
        if (!duringAFrame) maker.Make();
        game.Host.Step(3);

        Assert.True(maker.copy!.gameObject.isDestroyed);
        Assert.Same(first, AnalyticsTracker.Instance);
        // Still one check after three frames: the copy must be gone without repeating the first
        // tracker's work.
        Assert.Equal(1, game.Host.Analytics.ReadyChecks);
    }

    sealed class CopyMaker : Behaviour
    {
        public AnalyticsTracker? copy;

        public void Make() => copy = world.CreateObject("AnalyticsTracker (copy)").AddComponent<AnalyticsTracker>();

        protected override void Update()
        {
            if (copy == null) Make();
        }
    }

    [Fact]
    public void A_new_game_owns_every_single_instance()
    {
        using var first = new TestGame();
        // The first game is still undisposed here, so the second has to take over every accessor
        // from a live owner.
        using var second = new TestGame();

        Assert.Same(second.Manager, GameManager.Instance);
        Assert.Same(second.Achievements, AchievementManager.Instance);
        Assert.Same(second.Sound, SoundManager.Instance);
        Assert.Same(second.Tracker, AnalyticsTracker.Instance);
        Assert.Same(second.Ads, InterstitialAdController.instance);
        Assert.Same(second.Store, Assert.IsType<SavedProgress>(GameStore.Current).Inner);
        Assert.False(second.Achievements.gameObject.isDestroyed);
    }

    [Fact]
    public void Without_a_game_the_instances_say_so()
    {
        using (new TestGame()) { }

        var e = Assert.Throws<InvalidOperationException>(() => GameManager.Instance);
        Assert.Contains("GameManager", e.Message);
        Assert.Throws<InvalidOperationException>(() => AnalyticsTracker.Instance);
        Assert.False(GameStore.IsSet);
    }
}
