/*
 * Checks how ProgressLedger keeps the store, the manager's copies and the screens in step. Loading
 * turns stored levels into current and next rows; commits, purchases and raises change gold
 * together with what was bought. The store must accept a write before anything in memory changes
 * or a screen is told. Tests use a MemoryKeyValueStore for writes that succeed and a RefusingStore
 * for writes that fail, then compare both sides.
 */
using Siegeline.Engine;
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Core;

public sealed class ProgressLedgerTests
{
    /// <summary>A store whose commits the disk refuses, as a full disk does.</summary>
    sealed class RefusingStore : IKeyValueStore
    {
        /// <summary>
        /// Reads pass through to this store while writes through the outer one throw, so tests seed
        /// it directly and later read it to see that nothing changed.
        /// </summary>
        public readonly MemoryKeyValueStore Held = new();
        public string? Location => null;
        public int GetInt(string key, int defaultValue = 0) => Held.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => throw new StoreException("the disk is full");
        public bool HasKey(string key) => Held.HasKey(key);
        public void DeleteKey(string key) => throw new StoreException("the disk is full");
        public void DeleteAll() => throw new StoreException("the disk is full");
        public void Write(Action<StoreBatch> fill)
        {
            // The callback runs before the refusal, so a test can catch a ledger that changes
            // memory while the batch is still being filled.
            fill(new StoreBatch(this));
            throw new StoreException("the disk is full");
        }
        public void Dispose() { }
    }

    /// <summary>
    /// Expected rows count from 1, and 0 stands for null. Stored level 7 means rows[6] now and
    /// rows[7] next; level 15 is the top, so its next is null.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(7, 7, 8)]
    [InlineData(15, 15, 0)]
    public void A_kind_s_rows_follow_its_stored_level_and_the_top_one_has_no_next(int stored, int currentRow, int nextRow)
    {
        using var game = new TestGame();
        var store = new MemoryKeyValueStore();
        store.SetInt(GameKeys.LevelArmy(TYPE_ARMY.KNIGHT), stored);
        // A save without this hero makes loading write defaults for it. Seeding it keeps that
        // repair out of the test.
        store.SetInt(GameKeys.LevelHero(HeroType.ARCHER), 1);
        var ledger = new ProgressLedger(game.Manager, store);

        ledger.LoadDataUser();

        var rows = game.Manager.dataArmy.lstArmy[(int)TYPE_ARMY.KNIGHT].armyInfor;
        var current = game.Manager.arrayCurrenLevelArmyInfor[(int)TYPE_ARMY.KNIGHT];
        Assert.Equal(currentRow == 0 ? null : rows[currentRow - 1], current);
        Assert.Equal(nextRow == 0 ? null : rows[nextRow - 1], game.Manager.arrayNextLevelArmyInfor[(int)TYPE_ARMY.KNIGHT]);
    }

    [Fact]
    public void A_refused_commit_changes_neither_the_gold_nor_its_displays_nor_the_counters()
    {
        using var game = new TestGame();
        var screens = new ToldScreens();
        game.Manager.screens = screens;
        var store = new RefusingStore();
        store.Held.SetInt(GameConfig.TEXT_GOLD, 300);
        game.Manager.gold = 300;
        var ledger = new ProgressLedger(game.Manager, store);
        // Shows that the callback was reached, so the unchanged values below are not just the
        // result of a commit that stopped early.
        bool keysRan = false;

        Assert.Throws<StoreException>(() => ledger.Commit(-200, batch =>
        {
            keysRan = true;
            game.Achievements.SetValue(batch, PropertyType.Upgrade_Army, 9);
        }, writeGold: true));

        Assert.True(keysRan);
        Assert.Equal(300, game.Manager.gold);
        Assert.Equal(300, store.Held.GetInt(GameConfig.TEXT_GOLD));
        Assert.DoesNotContain("GoldChanged", screens.Told);
        // The batch asked for 9. The counter in memory must not take that value when the store
        // refuses the write.
        Assert.NotEqual(9, game.Achievements.listProps.Find(p => p.type == PropertyType.Upgrade_Army)!.value);
    }

    // One row per purchase bought on a menu screen: the key it writes, what that key held, and the buy itself.
    public static TheoryData<string, string, int> Purchases => new()
    {
        { "skill level", GameKeys.SkillLevel(SkillType.THUNDER), 1 },
        { "achievement claim", GameKeys.Claim(AchievementType.Kill20Enemy), 0 },
        { "rating reward", RateUsManager.KEY_NUMBER_PLAYED, 3 },
    };

    /// <summary>
    /// Turns the name in a Purchases row into the ledger call. The amount of 100 is a price for the
    /// skill and a reward for the other two; a name that matches neither case takes the rating
    /// reward.
    /// </summary>
    static void Buy(string purchase, ProgressLedger ledger, Achievement achievement)
    {
        switch (purchase)
        {
            case "skill level": ledger.RaiseSkill(SkillType.THUNDER, 100); break;
            case "achievement claim": ledger.ClaimAchievement(achievement, 100); break;
            default: ledger.TakeRateReward(100); break;
        }
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_refused_purchase_leaves_the_gold_and_what_it_bought_as_they_were(string purchase, string key, int held)
    {
        using var game = new TestGame();
        var screens = new ToldScreens();
        game.Manager.screens = screens;
        var store = new RefusingStore();
        store.Held.SetInt(GameConfig.TEXT_GOLD, 300);
        // Each purchase starts from the value its key is expected to hold, so the same number must
        // still be there after the refusal.
        store.Held.SetInt(key, held);
        game.Manager.gold = 300;
        var skill = game.Manager.dataSkill.lstSkillInfo[(int)SkillType.THUNDER];
        // Set by hand to match the stored level, so a raise that touched memory before the write
        // would show as 2.
        skill.levelCurrent = 1;
        var achievement = new Achievement { type = AchievementType.Kill20Enemy, unclocked = true };
        var ledger = new ProgressLedger(game.Manager, store);

        Assert.Throws<StoreException>(() => Buy(purchase, ledger, achievement));

        Assert.Equal((300, 300), (game.Manager.gold, store.Held.GetInt(GameConfig.TEXT_GOLD)));
        Assert.Equal(held, store.Held.GetInt(key));
        Assert.Equal(1, skill.levelCurrent);
        Assert.False(achievement.claimed);
        Assert.DoesNotContain("GoldChanged", screens.Told);
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_pays_and_writes_what_it_bought_in_one_go(string purchase, string key, int held)
    {
        using var game = new TestGame();
        var store = new MemoryKeyValueStore();
        store.SetInt(GameConfig.TEXT_GOLD, 300);
        store.SetInt(key, held);
        game.Manager.gold = 300;
        var achievement = new Achievement { type = AchievementType.Kill20Enemy, unclocked = true };
        var ledger = new ProgressLedger(game.Manager, store);

        Buy(purchase, ledger, achievement);

        // Only the skill costs gold: 300 less 100 is 200. The claim and the rating reward each add
        // 100, which makes 400.
        int gold = purchase == "skill level" ? 200 : 400;
        Assert.Equal((gold, gold), (game.Manager.gold, store.GetInt(GameConfig.TEXT_GOLD)));
        int bought = purchase switch { "skill level" => 2, "achievement claim" => 1, _ => RateUsManager.DONE };
        Assert.Equal(bought, store.GetInt(key));
        // The skill and the achievement also keep their new state in memory, which has to follow
        // the store once the write has gone through.
        if (purchase == "skill level") Assert.Equal(2, game.Manager.dataSkill.lstSkillInfo[(int)SkillType.THUNDER].levelCurrent);
        if (purchase == "achievement claim") Assert.True(achievement.claimed);
    }

    [Fact]
    public void A_claim_the_store_already_holds_is_not_paid_again()
    {
        using var game = new TestGame();
        var store = new MemoryKeyValueStore();
        store.SetInt(GameConfig.TEXT_GOLD, 300);
        // The claim stands in the store under its key, while the achievement object passed in is
        // not marked as claimed.
        store.SetInt(GameKeys.Claim(AchievementType.Kill20Enemy), 1);
        game.Manager.gold = 300;
        var ledger = new ProgressLedger(game.Manager, store);

        Assert.False(ledger.ClaimAchievement(new Achievement { type = AchievementType.Kill20Enemy }, 100));

        Assert.Equal((300, 300), (game.Manager.gold, store.GetInt(GameConfig.TEXT_GOLD)));
    }

    [Fact]
    public void A_commit_writes_gold_and_keys_together_and_then_tells_the_screens()
    {
        using var game = new TestGame();
        var screens = new ToldScreens();
        game.Manager.screens = screens;
        var store = new MemoryKeyValueStore();
        store.SetInt(GameConfig.TEXT_GOLD, 100);
        var ledger = new ProgressLedger(game.Manager, store);

        // The expected 150 is the stored 100 plus 50. The test leaves the manager's gold alone
        // beforehand, so the assertion on it shows that the commit brings it level with the store.
        ledger.Commit(50, batch => batch.SetInt(GameKeys.LevelStars(3), 2), writeGold: true);

        Assert.Equal(150, store.GetInt(GameConfig.TEXT_GOLD));
        Assert.Equal(2, store.GetInt(GameKeys.LevelStars(3)));
        Assert.Equal(150, game.Manager.gold);
        Assert.Equal(["GoldChanged"], screens.Told);
    }

    /// <summary>
    /// Covers a priced raise and a free first level, for a unit and for a hero. Level 3 at 100
    /// leaves 400 gold, with rows[2] current and rows[3] next.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 100)]
    [InlineData(false, 1, 0)]
    [InlineData(true, 2, 50)]
    [InlineData(true, 1, 0)]
    public void A_raise_pays_and_sets_the_level_and_its_rows_in_one_go(bool hero, int level, int price)
    {
        using var game = new TestGame();
        var store = new MemoryKeyValueStore();
        store.SetInt(GameConfig.TEXT_GOLD, 500);
        game.Manager.gold = 500;
        var ledger = new ProgressLedger(game.Manager, store);

        if (hero) ledger.RaiseHeroTo(HeroType.ARCHER, level, price);
        else ledger.RaiseUnitTo(TYPE_ARMY.CASTLE, level, price);

        var m = game.Manager;
        var rows = (hero ? m.dataHero.lstArmy[(int)HeroType.ARCHER] : m.dataArmy.lstArmy[(int)TYPE_ARMY.CASTLE]).armyInfor;
        var current = hero ? m.arrCurrentHeroInfo[(int)HeroType.ARCHER] : m.arrayCurrenLevelArmyInfor[(int)TYPE_ARMY.CASTLE];
        var next = hero ? m.arrNextLevelHeroInfo[(int)HeroType.ARCHER] : m.arrayNextLevelArmyInfor[(int)TYPE_ARMY.CASTLE];
        Assert.Equal(level, store.GetInt(hero ? GameKeys.LevelHero(HeroType.ARCHER) : GameKeys.LevelArmy(TYPE_ARMY.CASTLE)));
        Assert.Same(rows[level - 1], current);
        // Needs a level below the top one, because the row after it must exist.
        Assert.Same(rows[level], next);
        Assert.Equal((500 - price, 500 - price), (store.GetInt(GameConfig.TEXT_GOLD), m.gold));
    }

    /// <summary>
    /// Without a finished tutorial the marker goes to markerTo, or stays if that is null. A
    /// finished tutorial ignores markerTo, so 1 with a target of 2 stays 1; it lifts a marker of 0
    /// to 1 and sets the first-login key.
    /// </summary>
    [Theory]
    [InlineData(5, 7, false, 7, 0)]
    [InlineData(5, null, false, 5, 0)]
    [InlineData(0, null, true, 1, 1)]
    [InlineData(3, null, true, 3, 1)]
    [InlineData(1, 2, true, 1, 1)]
    public void Leaving_a_victory_raises_the_marker_and_a_finished_tutorial_keeps_it_where_it_stood(int before, int? markerTo, bool finishTutorial, int after, int firstRunDone)
    {
        using var game = new TestGame();
        var store = new MemoryKeyValueStore();
        store.SetInt(GameConfig.TEXT_LEVEL, before);
        var ledger = new ProgressLedger(game.Manager, store);

        ledger.AdvanceProgress(markerTo, finishTutorial);

        Assert.Equal(after, store.GetInt(GameConfig.TEXT_LEVEL));
        Assert.Equal(firstRunDone, store.GetInt(GameConfig.TEXT_FIRS_TIME_LOGIN));
    }
}
