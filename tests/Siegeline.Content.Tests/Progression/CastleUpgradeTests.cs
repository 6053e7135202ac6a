/*
 * Drives the castle upgrade screen through UpgradeRig and checks what a purchase changes on
 * screen, in the store and in GameManager. A test seeds gold and a stored castle level, opens the
 * screen, clicks by path and compares the result with rows of the running game's army table. Row
 * goes through GameManager.Instance, so the tests build their rig before they call it.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Progression;

/// <summary>The castle screen: figures and price before and after an upgrade, the top level, short gold, and the battle's castle.</summary>
public sealed class CastleUpgradeTests
{
    static Dictionary<string, int> Castle(int level) => new() { ["Level_ArmyCASTLE"] = level };

    /// <summary>
    /// The expected figures come from the same table the game reads, so rebalancing the data does
    /// not break the tests. The ! checks nothing at run time: a level without a row would surface
    /// as a null reference where the result is used.
    /// </summary>
    static Army_Infor Row(int level) => GameManager.Instance.dataArmy.lstArmy[(int)TYPE_ARMY.CASTLE].GetArmyInforPerLevel(level)!;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(14)]   // the last level that can still be bought
    public void An_upgrade_pays_the_shown_price_and_shows_the_next_level(int level)
    {
        using var rig = new UpgradeRig(gold: 100000, Castle(level));
        rig.OpenCastle();
        var screen = rig.Castle;
        var now = Row(level);
        Assert.Equal("Level " + level, screen.txtLevel!.text);
        Assert.Equal(now.priceUpgradeNextLevel, screen.price);
        Assert.Equal(now.priceUpgradeNextLevel.ToString(), screen.txtPrice!.text);
        Assert.Equal(now.baseDamage.ToString(), screen.txtDamageCurrent!.text);
        Assert.Equal(Row(level + 1).baseHealth.ToString(), screen.txtHealthNext!.text);
        // Unlike the other figures, the speed is a fixed text, the same for levels 1, 7 and 14.
        Assert.Equal("2", screen.txtSpeedCurrent!.text);

        rig.Click(UpgradeRig.Base + "BtnUpgrade");

        // The charge is the price in the row of the level being left; now was read before the
        // click.
        Assert.Equal(100000 - now.priceUpgradeNextLevel, rig.Gm.gold);
        Assert.Equal(rig.Gm.gold, rig.Store.GetInt("Gold"));
        Assert.Equal(level + 1, rig.Store.GetInt("Level_ArmyCASTLE"));
        Assert.Equal("Level " + (level + 1), screen.txtLevel.text);
        // Asserts identity, not equal figures: the game must hold the table's own row for the new
        // level.
        Assert.Same(Row(level + 1), rig.Gm.arrayCurrenLevelArmyInfor[(int)TYPE_ARMY.CASTLE]);
        Assert.Equal(Row(level + 1).baseDamage.ToString(), screen.txtDamageCurrent.text);
        Assert.Equal(rig.Gm.gold.ToString(), screen.txtGoldValue!.text);
        Assert.True(rig.AchievementValue(PropertyType.Upgrade_Army) >= level + 1);
        Assert.Equal("Upgrade(Hero=CASTLE, Level_Army=" + (level + 1) + ")", rig.LastEvent("Upgrade").ToString());
        Assert.False(rig.Quest.isShowing);
    }

    [Fact]
    public void At_the_top_level_the_button_answers_max_level_and_takes_nothing()
    {
        using var rig = new UpgradeRig(gold: 100000, Castle(15));
        rig.OpenCastle();
        Assert.Equal("MAX", rig.Castle.txtHealthNext!.text);
        Assert.Equal("MAX", rig.Castle.txtPrice!.text);

        rig.Click(UpgradeRig.Base + "BtnUpgrade");

        rig.AssertMessage("MAX LEVEL");
        Assert.Equal(100000, rig.Gm.gold);
        Assert.Equal(15, rig.Store.GetInt("Level_ArmyCASTLE"));
    }

    [Fact]
    public void Short_gold_offers_a_video_and_buys_nothing()
    {
        // Works only while the level 1 price in the table is above 150.
        using var rig = new UpgradeRig(gold: 150, Castle(1));
        rig.OpenCastle();

        rig.Click(UpgradeRig.Base + "BtnUpgrade");

        rig.AssertGoldShortOffer("Upgrade Base");
        Assert.Equal(150, rig.Store.GetInt("Gold"));
        Assert.Equal(1, rig.Store.GetInt("Level_ArmyCASTLE"));
        Assert.Equal("Level 1", rig.Castle.txtLevel!.text);
    }

    [Fact]
    public void The_next_battle_fights_with_the_bought_castle()
    {
        using var rig = new UpgradeRig(gold: 100000, Castle(3));
        rig.OpenCastle();
        rig.Click(UpgradeRig.Base + "BtnUpgrade");
        rig.Click(UpgradeRig.Base + "BtnBack");

        rig.Game.StartBattle(2);
        var castle = rig.Gm.castle!;
        // The save starts at level 3 and one purchase follows, hence row 4.
        Assert.Equal(Row(4).baseHealth, castle.mHealth);
        Assert.Equal(Row(4).baseDamage, castle.mDamage);
    }
}
