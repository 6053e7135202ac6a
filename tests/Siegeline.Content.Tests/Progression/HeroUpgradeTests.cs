/*
 * Exercises the hero screen: viewing a hero, unlocking, upgrading and selecting one for battle.
 * The hero on view (screen.heroType) and the hero chosen for battle (the stored Hero_Select) are
 * separate states, and several tests depend on keeping them apart. Clicking a hero's entry changes
 * the first, the select button the second. Tests seed the store through UpgradeRig, act by path
 * and compare texts and stored values with rows of the hero table.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Progression;

/// <summary>The hero screen: which hero it opens on, unlocking, upgrading to the top level, short gold and the choice of hero.</summary>
public sealed class HeroUpgradeTests
{
    /// <summary>
    /// Indexes the table by the enum's number, so the order of lstArmy must match HeroType. It
    /// needs a running game behind GameManager.Instance.
    /// </summary>
    static Army_Infor Row(HeroType hero, int level) => GameManager.Instance.dataHero.lstArmy[(int)hero].GetArmyInforPerLevel(level)!;

    static string EntryPath(HeroType hero) => UpgradeRig.Hero + "Hero" + hero.Name();

    [Fact]
    public void It_opens_on_the_archer_and_marks_the_selected_hero_only_where_it_is_shown()
    {
        // The selected hero is deliberately not the one the screen opens on; with the archer
        // selected, the two states could not be told apart.
        var store = new Dictionary<string, int> { ["Level_HeroGUANYU"] = 2, ["Hero_Select"] = (int)HeroType.GUANYU };
        using var rig = new UpgradeRig(gold: 0, store);
        rig.OpenHeroes();
        var screen = rig.Heroes;

        Assert.Equal(HeroType.ARCHER, screen.heroType);
        // The badge belongs to the hero on view, so it stays off here and comes on once GUANYU's
        // entry is clicked. The coloured entry in the list marks the selection from the start.
        Assert.False(screen.imgSelected!.activeSelf);
        foreach (var entry in screen.mainHeroElements)
        {
            Assert.Equal(entry.heroType == HeroType.GUANYU ? screen.colorSelected : Color.white, entry.imgSelect!.color);
            // GUANYU is unlocked by the level in this store; the two heroes named here have none
            // and show the lock.
            Assert.Equal(entry.heroType is HeroType.GANGDAS or HeroType.PIREST, entry.imgLock!.activeSelf);
        }

        rig.Click(EntryPath(HeroType.GUANYU));
        Assert.Equal(HeroType.GUANYU, screen.heroType);
        Assert.True(screen.imgSelected.activeSelf);
        Assert.Equal("2", screen.txtLevel!.text);
        Assert.Equal(Row(HeroType.GUANYU, 2).baseDamage.ToString(), screen.txtDamageCurLevel!.text);
        Assert.Equal(Row(HeroType.GUANYU, 3).baseHealth.ToString(), screen.txtHpNextLevel!.text);
    }

    [Fact]
    public void Unlocking_charges_the_level_one_price_and_offers_upgrade_and_select()
    {
        using var rig = new UpgradeRig(gold: 10000);
        rig.OpenHeroes();
        var screen = rig.Heroes;
        rig.Click(EntryPath(HeroType.GUANYU));
        // Unlocking has no price field of its own in this check: it is the priceUpgradeNextLevel
        // of row 1.
        int price = Row(HeroType.GUANYU, 1).priceUpgradeNextLevel;
        Assert.True(screen.btnUnlock!.activeSelf);
        Assert.False(screen.btnUpgrade!.activeSelf);
        Assert.False(screen.btnSelect!.activeSelf);
        Assert.Equal(price.ToString(), screen.txtGoldUnlock!.text);
        // A locked hero shows its level-1 figures as the current ones.
        Assert.Equal(Row(HeroType.GUANYU, 1).baseDamage.ToString(), screen.txtDamageCurLevel!.text);

        rig.Click(UpgradeRig.Hero + "BtnUnlock");

        Assert.Equal(10000 - price, rig.Store.GetInt("Gold"));
        Assert.Equal(1, rig.Store.GetInt("Level_HeroGUANYU"));
        Assert.Equal("1", screen.txtLevel!.text);
        Assert.False(screen.btnUnlock.activeSelf);
        Assert.True(screen.btnUpgrade.activeSelf);
        Assert.True(screen.btnSelect.activeSelf);
        // The unlock must also reach the running game's array, as the table's own row, and not
        // just the store.
        Assert.Same(Row(HeroType.GUANYU, 1), rig.Gm.arrCurrentHeroInfo[(int)HeroType.GUANYU]);
        Assert.Equal("UpgradeHero(Hero=GUANYU, Level_Hero=1)", rig.LastEvent("UpgradeHero").ToString());
    }

    [Fact]
    public void Each_upgrade_charges_the_price_shown_then_until_the_top_level_answers_max_level()
    {
        using var rig = new UpgradeRig(gold: 100000);
        rig.OpenHeroes();
        var screen = rig.Heroes;
        int gold = 100000;
        // Runs from level 1 to one below the maximum, buying one level a pass. The gold is kept as
        // a running total, so a wrong charge shows at the pass that made it. The 100000 must cover
        // all the prices together.
        for (int level = 1; level < GameConfig.MAX_HERO_LEVEL; level++)
        {
            int shown = int.Parse(screen.txtGoldUpgrade!.text);
            // The price sits in the row of the level being bought: going from 1 to 2 costs the
            // price in row 2. The castle and the units differ, taking it from the row of the
            // current level.
            Assert.Equal(Row(HeroType.ARCHER, level + 1).priceUpgradeNextLevel, shown);
            rig.Click(UpgradeRig.Hero + "BtnUpgrade");
            gold -= shown;
            Assert.Equal(gold, rig.Store.GetInt("Gold"));
            Assert.Equal(level + 1, rig.Store.GetInt("Level_HeroARCHER"));
            Assert.Equal((level + 1).ToString(), screen.txtLevel!.text);
        }

        // With no row above the top level, the next figures are hidden, yet the upgrade button
        // stays so that it can answer MAX LEVEL.
        Assert.False(screen.txtDamageNextLevel!.gameObject.activeSelf);
        Assert.False(screen.txtHpNextLevel!.gameObject.activeSelf);
        Assert.False(screen.btnUnlock!.activeSelf);
        Assert.True(screen.btnUpgrade!.activeSelf);
        rig.Click(UpgradeRig.Hero + "BtnUpgrade");
        rig.AssertMessage("MAX LEVEL");
        Assert.Equal(gold, rig.Store.GetInt("Gold"));
        Assert.Equal(GameConfig.MAX_HERO_LEVEL, rig.Store.GetInt("Level_HeroARCHER"));
    }

    [Theory]
    [InlineData(HeroType.ARCHER, "BtnUpgrade", "Upgrade Hero", "Level_HeroARCHER", 1)]
    [InlineData(HeroType.PIREST, "BtnUnlock", "Unlock Hero", "Level_HeroPIREST", 0)]
    public void Short_gold_offers_a_video_and_buys_nothing(HeroType hero, string button, string position, string key, int level)
    {
        // Ten gold has to be less than both the archer's next level and PIREST's unlock.
        using var rig = new UpgradeRig(gold: 10);
        rig.OpenHeroes();
        rig.Click(EntryPath(hero));

        rig.Click(UpgradeRig.Hero + button);

        rig.AssertGoldShortOffer(position);
        Assert.Equal(10, rig.Store.GetInt("Gold"));
        Assert.Equal(level, rig.Store.GetInt(key));
    }

    [Fact]
    public void The_hidden_buttons_change_nothing_when_called_anyway()
    {
        var store = new Dictionary<string, int> { ["Level_HeroARCHER"] = 4 };
        using var rig = new UpgradeRig(gold: 100000, store);
        rig.OpenHeroes();
        var screen = rig.Heroes;

        // An owned hero is not bought again at level 1.
        screen.BtnUnlock();
        Assert.Equal(4, rig.Store.GetInt("Level_HeroARCHER"));
        // A locked hero cannot be taken into battle or levelled past its unlock.
        rig.Click(EntryPath(HeroType.PIREST));
        // Called directly because a locked hero's buttons are hidden and a click by path would not
        // exercise these guards.
        screen.BtnSelectHero();
        screen.BtnUpgrade();
        Assert.Equal((int)HeroType.ARCHER, rig.Store.GetInt("Hero_Select"));
        Assert.Equal(0, rig.Store.GetInt("Level_HeroPIREST"));
        Assert.Equal(100000, rig.Store.GetInt("Gold"));
    }

    [Fact]
    public void The_selected_hero_fights_the_next_battle()
    {
        var store = new Dictionary<string, int> { ["Level_HeroGANGDAS"] = 3 };
        using var rig = new UpgradeRig(gold: 0, store);
        rig.OpenHeroes();
        var screen = rig.Heroes;
        rig.Click(EntryPath(HeroType.GANGDAS));

        rig.Click(UpgradeRig.Hero + "BtnSelect");

        Assert.Equal((int)HeroType.GANGDAS, rig.Store.GetInt("Hero_Select"));
        Assert.True(screen.imgSelected!.activeSelf);
        foreach (var entry in screen.mainHeroElements)
            Assert.Equal(entry.heroType == HeroType.GANGDAS ? screen.colorSelected : Color.white, entry.imgSelect!.color);

        rig.Click(UpgradeRig.Hero + "BtnBack");
        Assert.True(rig.Ui.panelHome!.mIsShowing);
        // The battle is started after leaving the screen, so this covers the choice being carried
        // over, along with GANGDAS's stored level 3.
        rig.Game.StartBattle(2);
        Assert.Equal(HeroType.GANGDAS, rig.Gm.player!.heroType);
        Assert.Equal(Row(HeroType.GANGDAS, 3).baseHealth, rig.Gm.player.mHealth);
    }
}
