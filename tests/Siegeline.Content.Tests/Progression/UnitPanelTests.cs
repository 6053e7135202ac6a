/*
 * Drives the unit information panel through clicks and compares what it shows with the army table,
 * the save store and the recorded analytics. Each test writes a save with Save, builds an
 * ArmyUpgradeRig on it, opens the panel and then reads the panel's own fields. Gold and levels
 * have to be in the save before the rig is built, while changes to a table row have to be made
 * before the panel opens. Most expected figures come from the same table rows the game uses, so a
 * change of tuning moves both sides together.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Progression;

/// <summary>The unit information panel: its figures, unlocking, upgrading, evolving and refusing when the gold is short.</summary>
public sealed class UnitPanelTests
{
    /// <summary>
    /// Compared as a whole, colour markup included. The 500 is part of the fixed text and does not
    /// follow from the price of what was clicked.
    /// </summary>
    const string GoldShort = "Not enough gold!!! Do you want to watch ADS to get <color=#ffff00>500</color> coin?";

    /// <summary>
    /// Writes only the gold and the kinds it is given, so Save(10, (KNIGHT, 2)) yields Gold = 10
    /// and Level_ArmyKNIGHT = 2. A level of 0 is written as an explicit 0, which the panel treats
    /// as locked. A kind given twice keeps its last level, because the indexer overwrites.
    /// </summary>
    static Dictionary<string, int> Save(int gold, params (TYPE_ARMY kind, int level)[] levels)
    {
        var store = new Dictionary<string, int> { ["Gold"] = gold };
        foreach (var (kind, level) in levels) store["Level_Army" + kind.Name()] = level;
        return store;
    }

    [Fact]
    public void A_locked_kind_shows_its_first_level_without_next_figures_and_offers_only_the_unlock()
    {
        // FIGHTER is given no level here, and that is what makes it the locked kind of this test.
        using var rig = new ArmyUpgradeRig(store: Save(5000, (TYPE_ARMY.HUMAN, 1), (TYPE_ARMY.KNIGHT, 6)));
        // An unlocked kind first, so nothing the locked one shows can be left over from a blank panel.
        rig.OpenPanel(TYPE_ARMY.KNIGHT);
        rig.Click(ArmyUpgradeRig.Info + "BtnClose");
        rig.Click(ArmyUpgradeRig.Units + "PanelContain/ArmyFIGHTER/Root/Back/Button");

        var panel = rig.Panel;
        var record = rig.Gm.dataArmy.lstArmy[(int)TYPE_ARMY.FIGHTER];
        // A locked kind has no level of its own to show, so the expected damage and health come
        // from the row of level 1.
        var first = record.GetArmyInforPerLevel(1)!;
        Assert.True(panel.isShowing);
        Assert.Equal("FIGHTER", rig.Text(panel.txtName));
        Assert.Equal("1", rig.Text(panel.txtLevelValue));
        Assert.Equal(first.baseDamage.ToString(), rig.Text(panel.txtValueDamgeCurrent));
        Assert.Equal(first.baseHealth.ToString(), rig.Text(panel.txtValueHpCurrent));
        // A literal, unlike the damage and health above, so changing the fighter's speed or the
        // way it is formatted means changing this line too.
        Assert.Equal("0.8", rig.Text(panel.txtValueSpeedCurrent));
        // The invariant culture keeps the decimal point the same on a machine whose own culture
        // writes a comma.
        Assert.Equal(record.timeDelay.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Text(panel.txtTimeDelay));
        // The next figures are hidden by switching off their objects, so the test asks for the
        // flag; their text may still hold something from the knight.
        Assert.All(new[] { panel.txtValueDamageNext, panel.txtValueHpNext, panel.txtValueSpeedNext, panel.txtNextLevelValue },
            next => Assert.False(next!.gameObject.activeSelf));
        Assert.Equal(record.priceUnlock, panel.price);
        Assert.Equal(record.priceUnlock.ToString(), rig.Text(panel.txtPrice));
        Assert.Equal(record.priceUnlock.ToString(), rig.Text(panel.txtPriceUnLock));
        Assert.True(panel.btnUnlock!.gameObject.activeSelf);
        Assert.False(panel.btnUpgrade!.gameObject.activeSelf);
        // The evolution button is refused through interactable, whereas unlock and upgrade replace
        // each other by being switched on and off.
        Assert.False(panel.btnEvolution!.GetComponent<Button>()!.interactable);
        Assert.Equal(record.description, rig.Text(panel.txtDescription));
        Assert.Equal(record.mana.ToString(), rig.Text(panel.txtMana));

        var button = rig.Button(TYPE_ARMY.FIGHTER);
        Assert.Equal("LOCK", rig.Text(button.txtLevel));
        Assert.Equal(Color.red, button.txtLevel!.color);
        Assert.True(button.imgLock!.activeSelf);
        // The background belongs to the button's parent, and entry 1 of the button's sprites is
        // the one a locked kind gets. The check is for the same sprite object, not an equal one.
        Assert.Same(button.arrSpriteBg[1], button.transform.parent!.GetComponent<Image>()!.sprite);
    }

    [Theory]
    [InlineData(TYPE_ARMY.FIGHTER, 0)]    // the unlock: level 0 to 1 for the unlock price
    [InlineData(TYPE_ARMY.ARCHERS, 5)]
    [InlineData(TYPE_ARMY.KNIGHT, 13)]    // to 14: the upgrade button goes
    public void Buying_a_level_pays_stores_it_and_shows_the_next_one(TYPE_ARMY kind, int level)
    {
        using var rig = new ArmyUpgradeRig(store: Save(100000, (TYPE_ARMY.HUMAN, 1), (kind, level)));
        rig.OpenPanel(kind);
        var panel = rig.Panel;
        // Read before the click, because afterwards the panel stands at the next level and may
        // hold that level's price.
        int price = panel.price;
        var record = rig.Gm.dataArmy.lstArmy[(int)kind];
        // The price of a step is kept in the row being left: archers going from 5 to 6 pay what
        // row 5 asks. Level 0 pays the unlock price of the record instead.
        Assert.Equal(level == 0 ? record.priceUnlock : record.GetArmyInforPerLevel(level)!.priceUpgradeNextLevel, price);

        rig.Click(ArmyUpgradeRig.Info + "ButtonRow/" + (level == 0 ? "BtnUnlock" : "BtnUpgrade"), 0.1f);

        int raised = level + 1;
        Assert.Equal(raised, rig.Store.GetInt("Level_Army" + kind.Name()));
        Assert.Equal(100000 - price, rig.Store.GetInt("Gold"));
        Assert.Equal((100000 - price).ToString(), rig.Text(rig.Screen.txtGold));
        Assert.Equal(raised.ToString(), rig.Text(panel.txtLevelValue));
        Assert.Equal((raised + 1).ToString(), rig.Text(panel.txtNextLevelValue));
        Assert.Equal(record.GetArmyInforPerLevel(raised)!.baseDamage.ToString(), rig.Text(panel.txtValueDamgeCurrent));
        Assert.Equal(record.GetArmyInforPerLevel(raised + 1)!.baseHealth.ToString(), rig.Text(panel.txtValueHpNext));
        Assert.True(panel.txtValueHpNext!.gameObject.activeSelf);
        // The button goes one level before the rows end. From 13 the knight reaches 14, the button
        // disappears, and yet the figures of row 15 are still shown as the next ones.
        Assert.Equal(raised < 14, panel.btnUpgrade!.gameObject.activeSelf);
        Assert.False(panel.btnUnlock!.gameObject.activeSelf);
        Assert.True(panel.particleUpgrade!.activeSelf);

        var button = rig.Button(kind);
        Assert.Equal("Level " + raised, rig.Text(button.txtLevel));
        Assert.False(button.imgLock!.activeSelf);
        Assert.Contains(rig.Host.Analytics.Events, e => e.Name == "Upgrade" && e.ToString().Contains(kind.Name()) && e.ToString().Contains(raised.ToString()));
        Assert.True(rig.Store.GetInt("property_Upgrade_Army") >= raised);
    }

    [Theory]
    [InlineData(TYPE_ARMY.KNIGHT, 50, 62)]    // 40 + 10 and 50 + 12: the evolution's quarter, fraction dropped
    [InlineData(TYPE_ARMY.ARCHERS, 40, 50)]   // archers evolve their arrows, not their figures
    public void An_evolved_kind_shows_its_evolved_figures_only_where_the_evolution_raises_them(TYPE_ARMY kind, int damage, int nextDamage)
    {
        // Save writes only gold and levels, so its result is copied into a new dictionary that
        // also carries the evolution key.
        using var rig = new ArmyUpgradeRig(store: new Dictionary<string, int>(Save(0, (kind, 4))) { ["Evolution" + kind.Name()] = 1 });
        var rows = rig.Gm.dataArmy.lstArmy[(int)kind];
        // Fixed figures make the rounding visible: a quarter of 50 is 12.5, so the knight shows
        // 62. They have to be in the rows before the panel opens and reads them.
        rows.GetArmyInforPerLevel(4)!.baseDamage = 40;
        rows.GetArmyInforPerLevel(5)!.baseDamage = 50;

        rig.OpenPanel(kind);
        var panel = rig.Panel;
        Assert.True(panel.mIsEvolution);
        Assert.Equal(damage.ToString(), rig.Text(panel.txtValueDamgeCurrent));
        Assert.Equal(nextDamage.ToString(), rig.Text(panel.txtValueDamageNext));
        Assert.True(panel.particleEvolution!.activeSelf);
        Assert.False(panel.btnEvolution!.GetComponent<Button>()!.interactable);
        Assert.Same(panel.arrSpriteEvolution[1], panel.btnEvolution.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void Evolving_pays_once_stores_the_evolution_and_the_button_then_refuses_a_second()
    {
        using var rig = new ArmyUpgradeRig(store: Save(10000, (TYPE_ARMY.KNIGHT, 3)));
        rig.OpenPanel(TYPE_ARMY.KNIGHT);
        var panel = rig.Panel;
        int price = rig.Gm.dataArmy.lstArmy[(int)TYPE_ARMY.KNIGHT].priceEvolution;
        Assert.Equal(price, panel.priceEvolution);
        Assert.False(panel.particleEvolution!.activeSelf);
        // Asks about the whole chain of parents, so the price is really on view before the
        // purchase; after it, the label's own flag is enough.
        Assert.True(panel.txtPriceEvolution!.gameObject.activeInHierarchy);
        string evolve = ArmyUpgradeRig.Info + "Figures/Evolution/BtnEvolution";

        // The second click must find the button refusing. Had it bought again, the gold would be
        // down by two prices and there would be two Evolution events, which the checks below rule
        // out.
        rig.Click(evolve, 0.1f);
        rig.Click(evolve, 0.1f);

        // Bought: the button shows it is done and no price is left on it.
        Assert.False(panel.txtPriceEvolution.gameObject.activeSelf);

        Assert.Equal(1, rig.Store.GetInt("EvolutionKNIGHT"));
        Assert.Equal(10000 - price, rig.Gm.gold);
        Assert.True(panel.mIsEvolution);
        Assert.True(panel.particleEvolution.activeSelf);
        // The current row keeps its base damage after evolving; the panel applies Evolved to it
        // when it shows the figure.
        var row = rig.Gm.arrayCurrenLevelArmyInfor[(int)TYPE_ARMY.KNIGHT]!;
        Assert.Equal(InforPanelControl.Evolved(row.baseDamage).ToString(), rig.Text(panel.txtValueDamgeCurrent));
        Assert.Single(rig.Host.Analytics.Events, e => e.Name == "Evolution");
    }

    [Theory]
    [InlineData(0, "ButtonRow/BtnUnlock", "Upgrade army")]
    [InlineData(2, "ButtonRow/BtnUpgrade", "Upgrade army")]
    [InlineData(2, "Figures/Evolution/BtnEvolution", "Evolution")]
    public void Short_of_gold_the_panel_offers_a_video_and_buys_nothing(int level, string control, string position)
    {
        // Ten gold is less than any of the three prices asked here, and the level decides whether
        // unlock or upgrade is the button on offer.
        using var rig = new ArmyUpgradeRig(store: Save(10, (TYPE_ARMY.HUMAN, 1), (TYPE_ARMY.KNIGHT, level)));
        rig.OpenPanel(TYPE_ARMY.KNIGHT);
        rig.Click(ArmyUpgradeRig.Info + control);

        var quest = rig.Ui.panelQuest!;
        Assert.True(quest.isShowing);
        Assert.Equal(GoldShort, rig.Text(quest.txtTitle));
        Assert.True(quest.btnWatch!.activeSelf);
        Assert.Equal(position, quest.txtTracking);
        Assert.Equal(level, rig.Store.GetInt("Level_ArmyKNIGHT"));
        // A key that was never written reads as 0, so this holds only while no evolution has been
        // stored.
        Assert.Equal(0, rig.Store.GetInt("EvolutionKNIGHT"));
        Assert.Equal(10, rig.Store.GetInt("Gold"));
        Assert.True(rig.Panel.isShowing);   // the dialog opens over it
    }

    [Fact]
    public void Past_the_last_level_the_upgrade_says_max_level_without_an_offer()
    {
        using var rig = new ArmyUpgradeRig(store: Save(100000, (TYPE_ARMY.KNIGHT, 15)));
        rig.OpenPanel(TYPE_ARMY.KNIGHT);
        Assert.False(rig.Panel.btnUpgrade!.gameObject.activeSelf);
        Assert.False(rig.Panel.txtValueHpNext!.gameObject.activeSelf);   // no level after the last

        // The button is hidden at this level, so its handler is called directly to reach the
        // refusal behind it.
        rig.Panel.ButtonUpgrade();
        // Gives the dialog game time to open before its text and buttons are read.
        rig.Host.Advance(0.6f);

        var quest = rig.Ui.panelQuest!;
        Assert.Equal("MAX LEVEL", rig.Text(quest.txtTitle));
        Assert.True(quest.btnOk!.activeSelf);
        // The gold would be enough here, so a video offer would make no sense; the dialog has only
        // its OK button.
        Assert.False(quest.btnWatch!.activeSelf);
        Assert.Equal(15, rig.Store.GetInt("Level_ArmyKNIGHT"));
        Assert.Equal(100000, rig.Gm.gold);
    }

    [Fact]
    public void Closing_the_panel_leaves_the_unit_screen_and_its_back_button_returns_to_the_hub()
    {
        using var rig = new ArmyUpgradeRig(store: Save(0, (TYPE_ARMY.HUMAN, 1)));
        rig.OpenPanel(TYPE_ARMY.HUMAN);
        rig.Click(ArmyUpgradeRig.Info + "BtnClose");
        Assert.False(rig.Panel.gameObject.activeSelf);
        Assert.True(rig.Screen.isShowing);

        // Each back button goes up one step: from the units to the hub, then from the hub to the
        // home screen.
        rig.Click(ArmyUpgradeRig.Units + "BtnBack");
        Assert.True(rig.HubPanel.isShowing);
        Assert.False(rig.Screen.gameObject.activeSelf);
        rig.Click(ArmyUpgradeRig.Hub + "BtnBack");
        Assert.True(rig.Ui.panelHome!.mIsShowing);
        Assert.False(rig.Gm.isSelectLevel);
    }

    [Fact]
    public void An_unlocked_kind_whose_row_stands_still_is_shown_unlocked()
    {
        using var rig = new ArmyUpgradeRig(store: Save(5000, (TYPE_ARMY.HUMAN, 1), (TYPE_ARMY.ARCHERS, 2)));
        // A kind that does not walk (a row of speed 0) is still the save's level 2.
        rig.Gm.arrayCurrenLevelArmyInfor[(int)TYPE_ARMY.ARCHERS]!.baseSpeed = 0f;
        rig.OpenPanel(TYPE_ARMY.ARCHERS);

        var panel = rig.Panel;
        Assert.Equal("2", rig.Text(panel.txtLevelValue));
        Assert.True(panel.btnUpgrade!.gameObject.activeSelf);
        Assert.False(panel.btnUnlock!.gameObject.activeSelf);
        Assert.True(panel.btnEvolution!.GetComponent<Button>()!.interactable);
        // Buying shows that the stored level was the starting point: 2 becomes 3, not 0 becoming
        // 1.
        rig.Click(ArmyUpgradeRig.Info + "ButtonRow/BtnUpgrade");
        Assert.Equal(3, rig.Store.GetInt("Level_ArmyARCHERS"));
    }
}
