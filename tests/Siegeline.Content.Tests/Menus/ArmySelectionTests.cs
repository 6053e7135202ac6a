/*
 * Exercises the army selection screen through simulated clicks, then reads the result from the
 * screen objects, the game manager and the key-value store. A test builds its own MenuRig from
 * stored values, opens stage 3 through the map and the stage panel, and only then touches kinds,
 * slots or buttons. Stages count from 1 in the rig's calls, but the level fields count from 0, so
 * stage 3 appears as level 2. The rig must be disposed before another test starts, because it
 * reaches the game through static instances.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Menus;

/// <summary>Army selection: the kinds offered, filling and emptying slots, buying slots and starting the battle.</summary>
public sealed class ArmySelectionTests
{
    /// <summary>
    /// MenuRig lays these values over its own defaults, so Slot_Army stays at 2 and two slots are
    /// open. Kinds without an entry here are expected to be hidden.
    /// </summary>
    static readonly Dictionary<string, int> sTwoKinds = new() { ["Level_ArmyHUMAN"] = 1, ["Level_ArmyARCHERS"] = 2, ["Gold"] = 5000 };

    [Fact]
    public void Only_unlocked_kinds_are_offered_and_the_open_slots_come_first()
    {
        using var rig = new MenuRig(progress: 6, store: sTwoKinds);
        rig.OpenArmySelection(3);

        Assert.True(rig.Army.isShowing);
        Assert.Equal(2, rig.Army.level);
        foreach (var button in rig.Army.arrayButtonArmySelect)
            Assert.Equal(button.type is TYPE_ARMY.HUMAN or TYPE_ARMY.ARCHERS, button.transform.parent!.gameObject.activeSelf);
        var slots = rig.Army.arrayButtonArmyIsSelected;
        // isUnLock reads opposite to its name: it is true while a slot is still locked. With
        // Slot_Army at 2, slots 0 and 1 give false and the other four give true, and the lock
        // picture follows the same flag.
        Assert.Equal([false, false, true, true, true, true], slots.Select(s => s.isUnLock));
        Assert.Equal(slots.Select(s => s.isUnLock), slots.Select(s => s.spriteLock!.gameObject.activeSelf));
        Assert.Equal("5000", rig.Army.textCoin!.text);
        Assert.Same(rig.Army.btnBattle!.transform, rig.Army.btnBattle.transform.parent!.GetChild(0));
    }

    [Fact]
    public void A_kind_fills_one_slot_only_and_a_press_on_the_slot_empties_it()
    {
        using var rig = new MenuRig(progress: 6, store: sTwoKinds);
        rig.OpenArmySelection(3);
        var slots = rig.Army.arrayButtonArmyIsSelected;

        rig.ClickKind(TYPE_ARMY.ARCHERS);
        // The second press on the same kind must change nothing. Had it taken a slot, HUMAN would
        // find slots 0 and 1 full instead of landing in slot 1.
        rig.ClickKind(TYPE_ARMY.ARCHERS);
        rig.ClickKind(TYPE_ARMY.HUMAN);
        Assert.Equal([TYPE_ARMY.ARCHERS, TYPE_ARMY.HUMAN, TYPE_ARMY.NULL], slots.Take(3).Select(s => s.type));
        Assert.Same(rig.Gm.arraySpritePerLevelArmy[(int)TYPE_ARMY.ARCHERS].icon, slots[0].sprite!.sprite);

        // Emptying slot 0 does not move HUMAN down from slot 1. The next kind chosen goes into the
        // first empty slot, which is slot 0 again.
        rig.ClickSlot(0);
        Assert.Equal(TYPE_ARMY.NULL, slots[0].type);
        Assert.Same(rig.Army.spriteButtonSelectDefault, slots[0].sprite!.sprite);
        rig.ClickKind(TYPE_ARMY.ARCHERS);
        Assert.Equal([TYPE_ARMY.ARCHERS, TYPE_ARMY.HUMAN], slots.Take(2).Select(s => s.type));

        // Back home and in again: the choice is kept.
        rig.Click(MenuRig.ArmyPanel + "BtnBack");
        Assert.True(rig.Ui.panelHome!.mIsShowing);
        rig.OpenArmySelection(3);
        Assert.Equal([TYPE_ARMY.ARCHERS, TYPE_ARMY.HUMAN], slots.Take(2).Select(s => s.type));
    }

    [Theory]
    [InlineData(5000, 3)]   // enough gold: any locked slot may be bought, and the open count grows by one
    [InlineData(100, 2)]    // too little: the offer of a video, the slot stays locked
    public void Buying_a_locked_slot_asks_first_and_pays_from_the_gold(int gold, int slotsAfter)
    {
        // The shared dictionary is copied before the gold is replaced, so the other tests still
        // start with 5000.
        var store = new Dictionary<string, int>(sTwoKinds) { ["Gold"] = gold };
        using var rig = new MenuRig(progress: 6, store: store);
        rig.OpenArmySelection(3);
        // Slot 2 is the next locked one. Buying slot 3 instead shows that the pressed slot opens
        // while the stored count only rises from 2 to 3.
        var slot = rig.Army.arrayButtonArmyIsSelected[3];   // not the next locked one

        rig.ClickSlot(3);
        // ClickSlot settles for just 0.1 seconds, so the question panel gets more time to open
        // before it is read.
        rig.Host.Advance(0.6f);
        var question = rig.Army.panelQuestionUnlock!;
        Assert.True(question.isShowing);
        Assert.Equal(slot.price.ToString(), question.txtValuePrice!.text);
        rig.Click(MenuRig.Question + "BtnYes");

        Assert.Equal(slotsAfter, rig.Store.GetInt("Slot_Army"));
        Assert.Equal(slotsAfter, rig.Gm.slotArmyInGame);
        bool bought = slotsAfter == 3;
        // Negated because isUnLock is true for a locked slot: after a purchase both the flag and
        // the lock picture must be off.
        Assert.Equal(!bought, slot.isUnLock);
        Assert.Equal(!bought, slot.spriteLock!.gameObject.activeSelf);
        // The price comes from the slot itself, so the 5000 row holds for any price up to 5000,
        // and the 100 row needs a price above 100.
        Assert.Equal(bought ? gold - slot.price : gold, rig.Gm.gold);
        if (bought) Assert.Equal((gold - slot.price).ToString(), rig.Army.textCoin!.text);
        else
        {
            var quest = rig.Ui.panelQuest!;
            Assert.True(quest.gameObject.activeSelf);
            Assert.Equal("Not enough gold!!! Do you want to watch ADS to get <color=#ffff00>500</color> coin?", quest.txtTitle!.text);
            Assert.Equal("Unlock Slot", quest.txtTracking);
        }
    }

    [Fact]
    public void The_battle_button_without_a_unit_asks_for_one_and_with_units_starts_the_stage_with_them()
    {
        using var rig = new MenuRig(progress: 6, store: sTwoKinds);
        rig.OpenArmySelection(3);
        rig.Click(MenuRig.ArmyPanel + "BtnBattle");
        Assert.Equal("Please select army", rig.Ui.panelQuest!.txtTitle!.text);
        Assert.Equal(GameState.MainMenu, rig.Gm.gameState);
        // The message has to be closed first, since the steps below go on working the selection
        // screen beneath it.
        rig.Click("Canvas/PanelQuest/Content/Frame/Ok");

        rig.ClickKind(TYPE_ARMY.ARCHERS);
        // The longer settling time covers the change from the menu to the running battle, which
        // the state check below depends on.
        rig.Click(MenuRig.ArmyPanel + "BtnBattle", 2.5f);
        Assert.Equal(GameState.Playing, rig.Gm.gameState);
        Assert.Equal(2, rig.Gm.level);
        Assert.False(rig.Map.gameObject.activeSelf);
        Assert.False(rig.Ui.panelHome!.gameObject.activeSelf);
        Assert.False(rig.Army.gameObject.activeSelf);
        var hud = rig.Ui.panelMainGame!;
        Assert.Equal(TYPE_ARMY.ARCHERS, hud.arrayButtonArmy[0].type);
        Assert.True(hud.arrayButtonArmy[1].isLock);   // open but empty
        Assert.True(hud.arrayButtonArmy[2].isLock);   // locked
    }
}
