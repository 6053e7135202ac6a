/*
 * Ends battles at once by damaging a castle or the hero, then checks what the result panels show,
 * pay and lead to. The tests of a victory go through one helper, which sets the health left to the
 * player's castle before felling the enemy's, since that share decides the stars and so the gold.
 * Other tests cover the defeat panel and its way to the main menu, and the opening of the tutorial
 * battle. Time passes only when the rig's host is advanced, so animations are checked by sampling
 * between short advances.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Hud;

/// <summary>How a battle ends on the HUD: the victory panel's figures and way on, the defeat, the tutorial.</summary>
public sealed class ResultPanelTests
{
    /// <summary>
    /// The player's castle gets its share of base health first, because the stars are judged when
    /// the enemy castle falls. In these tests a share of 0.5 earns two stars, and 0.9 and 1 earn
    /// three. The blow is one point above the enemy castle's health, so it always fells it, and the
    /// advance afterwards lets the victory panel open.
    /// </summary>
    static void Win(HudRig rig, float castleShare)
    {
        var gm = rig.Gm;
        gm.castle!.mHealth = (int)(gm.castle.armyInfor.baseHealth * castleShare);
        gm.castleEnemy!.TakeDamage(gm.castleEnemy.mHealth + 1, TypeAttack.Physic, null, false);
        rig.Host.Advance(0.6f);
    }

    [Fact]
    public void A_win_shows_the_stage_reward_the_star_bonus_and_the_total_paid()
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        var stage = rig.Gm.arrayLevelGame[3];
        // The gold is read before the win because the reward is paid as part of it; read later, it
        // would already hold the sum.
        int gold = rig.Gm.gold;
        Win(rig, 0.5f);
        var win = rig.Hud.panelWin!;
        Assert.True(win.isShowing);
        Assert.False(rig.Hud.panelControl!.gameObject.activeSelf);
        Assert.Equal(stage.coin.ToString(), win.txtRewardValue!.text);
        // Half the castle's health is worth two stars, so the bonus is twice the stage's price of
        // a star, and the total adds the stage's own coin to that.
        Assert.Equal((2 * stage.coinOfStar).ToString(), win.txtStarValue!.text);
        Assert.Equal((stage.coin + 2 * stage.coinOfStar).ToString(), win.txtTotalValue!.text);
        Assert.Equal(gold + stage.coin + 2 * stage.coinOfStar, rig.Gm.gold);
        Assert.Equal(new[] { true, true, false }, win.arrayImageStar.Select(s => s.activeSelf));
        // The stage panel and the home screen are the ways on; quitting is left to the home screen.
        Assert.True(win.btnNext!.activeSelf);
        Assert.True(win.btnMenu!.activeSelf);
        Assert.False(win.btnExit!.activeSelf);

        // The stars pop in one after another and settle at their full size.
        var scales = new List<float[]>();
        // Twelve samples a tenth of a second apart cover 1.2 seconds. A star grows past full size
        // before it settles, so a sample above 1.05 proves that it was animated and not simply
        // switched on; only the first two are looked at, as the third was not earned.
        for (int i = 0; i < 12; i++)
        {
            scales.Add(win.arrayImageStar.Select(st => st.transform.localScale.X).ToArray());
            rig.Host.Advance(0.1f);
        }
        Assert.Contains(scales, row => row[0] > 1.05f || row[1] > 1.05f);
        Assert.All(win.arrayImageStar, st => Assert.Equal(1f, st.transform.localScale.X, 3));

        // The pause button does nothing over a result.
        rig.Hud.PauseGame();
        Assert.Equal(GameState.Win, rig.Gm.gameState);
        Assert.False(rig.Hud.panelPauseGame!.gameObject.activeSelf);
    }

    [Fact]
    public void The_stars_wait_for_an_advert_that_opened_with_the_victory_to_close()
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        var adverts = rig.Host.Interstitial;
        // The advert stays open until Close is called, which lets the test choose when the stars
        // may start.
        adverts.HoldOpen = true;
        Win(rig, 0.9f);
        var win = rig.Hud.panelWin!;
        Assert.True(win.isShowing);
        Assert.Contains(adverts.Calls, c => c.Method == "Show");

        rig.Host.Advance(2f);
        // Two seconds is longer than the whole animation takes in the test above, so scales still
        // at zero mean that the stars are waiting, not just slow.
        Assert.All(win.arrayImageStar, st => Assert.Equal(0f, st.transform.localScale.X));

        adverts.Close();
        float peak = 0f;
        // The highest scale of the third star is kept over two seconds, since the moment of its
        // peak is not known beforehand. It is the last to pop in, so its peak shows that the whole
        // row was played after the closing.
        for (int i = 0; i < 20; i++)
        {
            rig.Host.Advance(0.1f);
            peak = Math.Max(peak, win.arrayImageStar[2].transform.localScale.X);
        }
        Assert.True(peak > 1.05f, $"the third star peaked at {peak}");
        Assert.All(win.arrayImageStar, st => Assert.Equal(1f, st.transform.localScale.X, 3));
    }

    [Fact]
    public void Winning_the_first_stage_keeps_its_figures_and_offers_no_next_or_replay()
    {
        using var rig = new HudRig(progress: 2).Battle(0, TYPE_ARMY.HUMAN);
        var stage = rig.Gm.arrayLevelGame[0];
        Win(rig, 1f);
        var win = rig.Hud.panelWin!;
        Assert.Equal(stage.coin.ToString(), win.txtRewardValue!.text);
        // A castle at full health earns all three stars, so the bonus is three times the price of
        // one.
        Assert.Equal((3 * stage.coinOfStar).ToString(), win.txtStarValue!.text);
        Assert.False(win.btnNext!.activeSelf);
        Assert.False(win.btnReplay!.activeSelf);
    }

    [Theory]
    [InlineData(12, 11, 13, 12)]  // the newest stage won: the marker goes one up
    [InlineData(10, 5, 10, 6)]    // an old stage replayed: the marker stays
    [InlineData(45, 44, 46, 44)]  // the last stage: the next opened is the last again
    public void Next_moves_on_and_unlocks_the_stage_after(int marker, int stage, int markerAfter, int levelAfter)
    {
        // The marker counts stages from one while the stage is an index from zero, so stage 11 is
        // the newest when the marker is 12. Winning it gives marker 13 and index 12. Past the end
        // only the index is held back: the marker goes from 45 to 46 while the level stays 44.
        using var rig = new HudRig(progress: marker).Battle(stage, TYPE_ARMY.HUMAN);
        Win(rig, 1f);
        rig.Hud.panelWin!.ButtonNext();
        Assert.Equal(markerAfter, rig.Game.Store.GetInt("Level"));
        Assert.Equal(levelAfter, rig.Gm.level);
        Assert.InRange(rig.Gm.level, 0, rig.Gm.arrayLevelGame.Length - 1);
    }

    [Fact]
    public void The_hero_falling_loses_the_match_under_the_defeat_panel()
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        rig.Gm.InitEnemy(rig.Gm.levelInfor!.armyList[0]);
        rig.Host.Advance(0.5f);
        // The tip has to be up at this point, or finding it inactive after the defeat would prove
        // nothing.
        Assert.True(UIManager.Instance.panelTip!.isShowing);
        var hero = rig.Gm.player!;
        hero.TakeDamage(hero.mHealth + 1, TypeAttack.Physic, null, false);
        rig.Host.Advance(3f);
        Assert.Equal(GameState.Lose, rig.Gm.gameState);
        var defeat = rig.Hud.panelGameOver!;
        Assert.True(defeat.isShowing);
        Assert.False(rig.Hud.panelControl!.gameObject.activeSelf);
        Assert.False(UIManager.Instance.panelTip!.gameObject.activeSelf);
        Assert.True(defeat.btnReplay!.activeSelf);
        Assert.True(defeat.btnMainMenu!.activeSelf);
        Assert.True(defeat.btnUpgrade!.activeSelf);
        Assert.False(defeat.btnExit!.activeSelf);
        rig.Key(KeyCode.M);
        rig.Host.Advance(1f);
        Assert.Equal(GameState.MainMenu, rig.Gm.gameState);
        Assert.True(UIManager.Instance.panelHome!.mIsShowing);
        // The enemy put in at the start was never killed, so an empty list means that going home
        // cleared the field.
        Assert.Empty(rig.Gm.listEnemyActive);
    }

    [Fact]
    public void The_tutorial_battle_opens_three_kinds_without_pause_and_the_first_unit_takes_the_hint_away()
    {
        // Progress 0 with the first-login flag at 0 is the save of a player who has not yet been
        // through the tutorial.
        using var rig = new HudRig(progress: 0, store: new Dictionary<string, int> { ["Login_First"] = 0 });
        rig.Game.StartTutorial();
        rig.Host.Advance(0.5f);
        var hud = rig.Hud;
        Assert.Equal(GameState.Tutorial, rig.Gm.gameState);
        // The tutorial has no time limit, so no clock stands still on it.
        Assert.False(hud.txtTime!.gameObject.activeInHierarchy);
        Assert.False(hud.buttonPause!.activeSelf);
        Assert.Equal(new[] { false, false, false, true, true, true }, hud.arrayButtonArmy.Select(b => b.isLock));
        Assert.True(hud.tutorialButtonArmyText!.gameObject.activeSelf);
        // The tutorial's castle makes its mana from 99 on, quickly.
        int before = rig.Gm.mana;
        Assert.InRange(before, 105, 115);
        rig.Key(KeyCode.Alpha1);
        Assert.False(hud.tutorialButtonArmyText.gameObject.activeSelf);
        Assert.Contains(rig.Gm.listArmyActive, u => u.mTypeArmy == TYPE_ARMY.HUMAN);
        // The unit's price is taken off the mana read before the key. Up to two points more are
        // allowed, because the castle goes on making mana during the frames of the key press.
        Assert.InRange(rig.Gm.mana, before - rig.Gm.dataArmy.lstArmy[0].mana, before - rig.Gm.dataArmy.lstArmy[0].mana + 2);
        Assert.Equal(rig.Gm.mana + "/650", hud.mana!.text);
    }
}
