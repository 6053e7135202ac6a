/*
 * Runs the whole game without a window and checks start-up, stored values, ownership of the single
 * instances, seeding and achievements. HeadlessGame.Create builds a host, content and store and
 * makes them the running game, after which the tests reach it through static Instance properties.
 * Those statics are shared by whatever runs in the process, so each test disposes its game, and a
 * game created later takes them over.
 */
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Headless;

public sealed class HeadlessGameTests
{
    [Fact]
    public void Stage_3_runs_ten_seconds()
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions());
        var gm = GameManager.Instance;
        // Init chooses the stage and Play starts it, in that order; the state is then set by hand
        // because no time has passed for the banner to finish.
        gm.Init(3);
        gm.Play();
        gm.gameState = GameState.Playing;   // what the end of the start banner does
        game.Host.Advance(10f);
        // The cast drops the fraction, so small frame-time rounding above 590 does not fail the
        // test.
        Assert.Equal(590, (int)gm.mTimePlay);
        Assert.Equal(3, gm.level);
    }

    [Fact]
    public void A_new_game_runs_the_first_run_set_up_and_opens_on_the_first_stage()
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions());

        Assert.Equal(1, game.Store.GetInt("Login_First"));
        Assert.Equal(1, GameManager.Instance.level);
        Assert.Same(game.Content.arrayLevelGame[1], GameManager.Instance.levelInfor);
        Assert.Equal(GameState.MainMenu, GameManager.Instance.gameState);
    }

    [Fact]
    public void Store_values_are_the_save_the_game_starts_from()
    {
        // With Login_First already stored, the other values stand for a returning player's save
        // and must reach the managers as they are.
        using var game = HeadlessGame.Create(new HeadlessGameOptions
        {
            StoreValues = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 12, ["Gold"] = 4321, ["property_NumberKill"] = 77 },
        });

        Assert.Equal(12, GameManager.Instance.level);
        Assert.Equal(4321, GameManager.Instance.gold);
        Assert.Equal(77, AchievementManager.Instance.GetProperty(PropertyType.NumberKill)!.value);
    }

    [Fact]
    public void Without_start_up_the_game_is_only_built()
    {
        // Objects and content are wired up, but neither the store nor the current stage has been
        // touched yet.
        using var game = HeadlessGame.Create(new HeadlessGameOptions { RunStartUp = false });

        Assert.False(game.Store.HasKey("Login_First"));
        Assert.Null(GameManager.Instance.levelInfor);
        Assert.Same(game.Content.dataArmy, GameManager.Instance.dataArmy);
        // The art comes without pixels, but with every kind's frames on both sides.
        var gm = GameManager.Instance;
        Assert.NotEmpty(gm.arraySpritePerLevelArmy[(int)TYPE_ARMY.KNIGHT].arraySprite);
        Assert.NotEmpty(gm.arraySpritePerLevelEnemy[(int)TYPE_ARMY.BERSERKER].arraySprite);
        Assert.NotEmpty(gm.arraySpriteArrow);
    }

    [Fact]
    public void Each_game_has_its_own_content_and_owns_every_single_instance()
    {
        // Both games are alive at once here. The price changed in the first game's content must
        // not show in the second, which proves that the content is loaded anew and not cached.
        using var first = HeadlessGame.Create(new HeadlessGameOptions());
        var firstManager = GameManager.Instance;
        first.Content.dataArmy.lstArmy[0].mana = 9999;
        using var second = HeadlessGame.Create(new HeadlessGameOptions { Seed = 5 });

        Assert.NotSame(firstManager, GameManager.Instance);
        Assert.NotEqual(9999, GameManager.Instance.dataArmy.lstArmy[0].mana);
        Assert.Same(second.Host.World, GameManager.Instance.world);
        Assert.Same(second.Host.World, AchievementManager.Instance.world);
        Assert.Same(second.Host.World, SoundManager.Instance.world);
        Assert.Same(second.Host.World, AnalyticsTracker.Instance.world);
        // The current store is a SavedProgress wrapped around the game's own store, so identity is
        // checked on Inner.
        Assert.Same(second.Store, Assert.IsType<SavedProgress>(GameStore.Current).Inner);
    }

    [Fact]
    public void A_start_up_that_fails_part_way_leaves_no_game_running()
    {
        // The host is made by hand so that GameStartup.Start can be given damaged content, and so
        // that the world outlives the failed start.
        using var host = new HeadlessHost();
        var content = GameContent.LoadDefault();
        // The HUD reads the skills' costs while it is built, well after the world became the running game.
        content.dataSkill = null!;

        var art = ArtLibrary.Build(ArtOptions.Headless);
        // Any exception type will do; what matters is that neither the scene nor the store stays
        // registered afterwards.
        Assert.ThrowsAny<Exception>(() => { GameStartup.Start(host.World, content, art, null, new StartupOptions()); });

        Assert.Null(GameInstances.Scene);
        Assert.False(GameStore.IsSet);
    }

    [Fact]
    public void The_same_seed_draws_the_same_enemies()
    {
        // Each call creates and disposes its own game, so a sequence depends on the seed alone and
        // not on draws made earlier.
        static List<TYPE_ARMY> Draws(int seed)
        {
            using var game = HeadlessGame.Create(new HeadlessGameOptions { Seed = seed });
            GameManager.Instance.Init(20);
            var kinds = new List<TYPE_ARMY>();
            for (int i = 0; i < 20; i++) kinds.Add(GameManager.Instance.RandomEnemy());
            return kinds;
        }

        Assert.Equal(Draws(7), Draws(7));
        // One differing draw among the 20 is enough for the lists to be unequal.
        Assert.NotEqual(Draws(7), Draws(8));
    }

    [Fact]
    public void Kills_unlock_the_shipped_kill_achievement_when_the_panel_checks()
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions());
        var achievements = AchievementManager.Instance;
        // Each AddSpirit call counts as one kill, so 21 calls pass the 20-kill mark and stay far
        // below 100.
        for (int i = 0; i < 21; i++) GameManager.Instance.AddSpirit(1);

        // Reaching the count unlocks nothing by itself; CheckAchievements does that, returns what
        // it unlocked and writes the mark to the store.
        Assert.False(achievements.listAchievements.Single(a => a.type == AchievementType.Kill20Enemy).unclocked);
        var unlocked = achievements.CheckAchievements();
        Assert.Contains(unlocked, a => a.type == AchievementType.Kill20Enemy);
        Assert.DoesNotContain(unlocked, a => a.type == AchievementType.Kill100Enemy);
        Assert.Equal(1, game.Store.GetInt("achievement_Kill20Enemy"));
    }
}
