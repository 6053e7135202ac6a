/*
 * Checks how stored progress and stars appear on the map's medallions, and what a press on a
 * medallion opens. Each test fills the store through MenuRig, which starts the game on the home
 * screen, and then either reads a medallion directly or works it with the pointer. Medallions are
 * addressed by stage from 1 to 45, while star keys, the game manager's level and its stage array
 * count from 0, so stage 5 goes with "Level4" and index 4.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Menus;

/// <summary>The world map's medallions and the stage panel they open.</summary>
public sealed class StageSelectTests
{
    [Fact]
    public void A_new_game_opens_on_the_home_screen_with_the_hand_on_the_first_stage_and_the_rest_locked()
    {
        using var rig = new MenuRig(progress: null);

        Assert.True(rig.Ui.panelHome!.mIsShowing);
        Assert.True(rig.Map.gameObject.activeSelf);
        Assert.False(rig.Ui.panelHome.panelMainMenu!.activeSelf);
        var first = rig.Stage(1);
        Assert.False(first.mLock);
        Assert.True(first.handTutorial!.activeSelf);
        Assert.True(first.currentLevel!.activeSelf);
        Assert.Equal(ButtonLevel.TEXT_ANIM_CURRENT_MAP, first.animator!.CurrentState);
        // Runs over all the other stages, so a single medallion left open by an empty store would
        // fail the test.
        for (int level = 2; level <= 45; level++)
        {
            Assert.True(rig.Stage(level).mLock);
            Assert.Equal(GameConfig.TEXT_ANIM_MAP_LOCK, rig.Stage(level).animator!.CurrentState);
        }
        Assert.False(rig.Ui.panelMAsk!.activeSelf);   // no home tutorial while Level is 1
    }

    [Theory]
    // stored Level, the medallion's stage, its stored stars, then: locked, star element shown (-1 none), gift, current
    [InlineData(5, 3, 3, false, 2, false, false)]   // passed with three stars
    [InlineData(5, 4, 1, false, 0, false, false)]   // a passed gift stage keeps no gift
    [InlineData(4, 4, 0, false, -1, true, true)]    // the current stage is a gift stage
    [InlineData(2, 4, 0, true, -1, true, false)]    // locked gift stage
    [InlineData(5, 6, 0, true, -1, false, false)]
    [InlineData(10, 9, 2, false, 1, false, false)]
    public void A_medallion_shows_its_lock_stars_gift_and_current_marker(int progress, int level, int stars, bool locked, int starShown, bool gift, bool current)
    {
        // The star key carries an index, unlike the plain "Level" key that holds the progress: for
        // stage 3 the stars are stored under "Level2".
        using var rig = new MenuRig(progress, new Dictionary<string, int> { ["Level" + (level - 1)] = stars });
        var button = rig.Stage(level);

        Assert.Equal(locked, button.mLock);
        // A medallion shows one star element for the whole count, at index stars minus 1: three
        // stars light only element 2, and no stars light none.
        for (int k = 0; k < 3; k++) Assert.Equal(k == starShown, button.arrayStar[k].activeSelf);
        Assert.Equal(gift, button.gift!.activeSelf);
        // The marker belongs to the stage equal to the stored Level. Stages above it are locked
        // and stages below it are passed, as the rows 4/4, 2/4 and 5/3 show.
        Assert.Equal(current, button.currentLevel!.activeSelf);
        Assert.False(button.handTutorial!.activeSelf);
        Assert.InRange(button.animator!.speed, 0.5f, 2f);
    }

    [Fact]
    public void An_open_stage_opens_its_panel_with_its_enemies_reward_and_stars_and_a_locked_one_opens_nothing()
    {
        using var rig = new MenuRig(progress: 6, store: new Dictionary<string, int> { ["Level4"] = 2 });
        // Level is 6, so stage 7 is the first locked one. It is pressed before any panel has
        // opened, so an inactive panel afterwards means that the press did nothing.
        rig.ClickStage(7);
        rig.Host.Advance(0.6f);
        Assert.False(rig.Panel.gameObject.activeSelf);

        rig.ClickStage(5);
        rig.Host.Advance(1.1f);   // the enemy pictures fade in over a second
        Assert.Equal(4, rig.Gm.level);
        Assert.True(rig.Panel.isShowing);
        Assert.True(rig.Gm.isSelectLevel);
        Assert.Equal(UpgradeState.Normal, rig.Panel.GetState());
        var stage = rig.Gm.arrayLevelGame[4];
        Assert.Equal("LEVEL 5", rig.Panel.txtLevel!.text);
        Assert.Equal(stage.coin.ToString(), rig.Panel.txtCoinReward!.text);
        Assert.True(rig.Panel.giftText!.activeSelf);   // winning stage index 4 opens a slot
        // The panel lights one star for each star earned, where a medallion lights a single
        // element for the count. Two stored stars give the first two here.
        Assert.Equal([true, true, false], rig.Panel.arrayStar.Select(s => s.activeSelf));
        Assert.Equal(stage.armyList.Length, rig.Panel.mNumberEnemy);
        // The panel has a fixed row of cards. Those past the end of the stage's army list must be
        // hidden, and they are skipped before the list is indexed beyond its length.
        for (int j = 0; j < rig.Panel.arrayEnemyCard.Length; j++)
        {
            var card = rig.Panel.arrayEnemyCard[j];
            Assert.Equal(j < stage.armyList.Length, card.avatar!.gameObject.activeSelf);
            if (j >= stage.armyList.Length) continue;
            Assert.Equal("LEVEL " + stage.armyLevel[j], card.txtLevel!.text);
            Assert.NotNull(card.avatar.sprite);
            Assert.Same(rig.Gm.arraySpritePerLevelEnemy[(int)stage.armyList[j]].icon, card.avatar.sprite);
            Assert.Equal(1f, card.avatar.alpha, 3);
        }

        // While the panel is up the map's medallions take no press.
        rig.Stage(3).Click();
        // The click above went straight to the medallion and not through the pointer, so it is the
        // medallion that refuses it. Had it been taken, level would now be 2.
        Assert.Equal(4, rig.Gm.level);

        rig.Click(MenuRig.StagePanel + "BtnClose");
        Assert.False(rig.Panel.gameObject.activeSelf);
        Assert.False(rig.Gm.isSelectLevel);
        Assert.True(rig.Ui.panelHome!.mIsShowing);
    }

    [Fact]
    public void A_press_that_leaves_the_medallion_before_its_release_opens_nothing_and_drags_the_map()
    {
        using var rig = new MenuRig(progress: 6);
        rig.Map.FocusLevel(3);
        // The frame lets the map take its new place before the medallion's screen position is
        // worked out, or the press could miss it.
        rig.Host.Step();
        float before = rig.Map.transform.position.X;
        var at = rig.ScreenOf(rig.Stage(3).transform.position);
        rig.Host.PointerAt(at);
        rig.Host.PointerDown();
        rig.Host.Step();
        // Ten moves of 20 pixels take the finger 200 pixels to the left before it lifts.
        // ClickStage would not do here, because it presses and releases on the same spot.
        for (int i = 1; i <= 10; i++)
        {
            rig.Host.PointerAt(at + new System.Numerics.Vector2(-20f * i, 0f));
            rig.Host.Step();
        }
        rig.Host.PointerUp();
        rig.Host.Advance(0.6f);

        Assert.False(rig.Panel.gameObject.activeSelf);
        // Asks only for more than one unit to the left, which proves the drag reached the map
        // without fixing how far it follows or flings.
        Assert.True(rig.Map.transform.position.X < before - 1f);
    }

    [Fact]
    public void The_gift_offer_asks_for_a_video_and_a_finished_one_takes_the_offer_away()
    {
        using var rig = new MenuRig(progress: 6);
        rig.ClickStage(2);
        rig.Host.Advance(0.6f);
        // The offer is switched on by hand, so the test does not depend on when the game itself
        // would show it.
        rig.Panel.giftBtn!.SetActive(true);
        rig.Click(MenuRig.StagePanel + "GiftBtn");
        var quest = rig.Ui.panelQuest!;
        Assert.Equal("Do you want to watch ADS to get <color=#ffff00>500</color> coin?", quest.txtTitle!.text);
        Assert.Equal("Select Level", quest.txtTracking);
        // Read after the offer has opened and before the video is watched, so the 500 can come
        // only from the video.
        int gold = rig.Gm.gold;

        rig.Click("Canvas/PanelQuest/Content/Frame/Watch");
        Assert.Equal(gold + 500, rig.Gm.gold);
        Assert.False(rig.Panel.giftBtn.activeSelf);
    }
}
