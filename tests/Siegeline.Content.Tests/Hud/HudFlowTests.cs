/*
 * Plays headless battles through the HUD's buttons and keys, then checks the match state, the unit
 * slots, the speed label and the pause panel. The banner test starts its battle step by step
 * through rig.Game, while the others take one from HudRig.Battle, already past the banner and with
 * the enemy quiet. From there a test presses a control, lets frames pass with Step or Advance, and
 * reads the result from the manager and the HUD.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Hud;

/// <summary>A battle started as the army selection starts it, played through the HUD's controls.</summary>
public sealed class HudFlowTests
{
    [Fact]
    public void The_banner_opens_the_match_with_the_slots_on_the_unit_buttons()
    {
        using var rig = new HudRig();
        rig.Game.StartBattle(3, TYPE_ARMY.HUMAN, TYPE_ARMY.ARCHERS);
        var hud = rig.Hud;
        rig.Host.Advance(0.5f);
        Assert.NotEqual(GameState.Playing, rig.Gm.gameState);
        Assert.Equal("START BATTLE !!!", UIManager.Instance.txtStart!.text);

        rig.Game.PlayBanner();
        Assert.Equal(GameState.Playing, rig.Gm.gameState);
        Assert.Equal("x1", hud.txtTextGameSpeed!.text);
        Assert.Equal("10", hud.spiritNumber!.text);
        // Both readings are accepted because the match clock may already have lost its first
        // second when the banner is done.
        Assert.True(hud.txtTime!.text is "10:00" or "09:59", hud.txtTime.text);
        Assert.StartsWith("WAVE: ", hud.wave!.text);
        // The two chosen kinds cost 20 and 35; the four slots without a kind show no price and
        // stay locked.
        Assert.Equal(new[] { "20", "35", "", "", "", "" }, hud.arrayButtonArmy.Select(b => b.mana!.text));
        Assert.Equal(new[] { false, false, true, true, true, true }, hud.arrayButtonArmy.Select(b => b.isLock));
        Assert.True(rig.Hud.buttonPause!.activeInHierarchy);
    }

    [Fact]
    public void A_unit_button_pays_at_once_cools_down_and_greys_while_short()
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        var gm = rig.Gm;
        var button = rig.Hud.arrayButtonArmy[0];
        gm.mana = 50;
        rig.Host.Click(HudRig.Bottom + "ButtonArmy0");
        Assert.InRange(gm.mana, 30, 31); // 50 - 20, and the castle may have made a point since
        Assert.Contains(gm.listArmyActive, u => u.mTypeArmy == TYPE_ARMY.HUMAN);
        // The overlay starts full and drains over 1.5 s, so a floor of 0.95 leaves 0.075 s for
        // frames spent in the click.
        Assert.InRange(button.imageDelay!.fillAmount, 0.95f, 1f);

        // Half its 1.5 s later the overlay is half full; a press meanwhile is ignored.
        rig.Host.Advance(0.75f);
        Assert.InRange(button.imageDelay.fillAmount, 0.45f, 0.55f);
        int before = gm.listArmyActive.Count;
        // Alpha1 presses the same slot as ButtonArmy0. About 30 mana is left against a price of
        // 20, so only the cooldown can refuse this press.
        rig.Key(KeyCode.Alpha1);
        Assert.Equal(before, gm.listArmyActive.Count);

        // With the 0.75 s above this passes 1.5 s, and the delay must rest at exactly 0, not below
        // it.
        rig.Host.Advance(1f);
        Assert.Equal(0f, button.timeDelay);
        // The cooldown is over now, so 5 mana against a price of 20 is the one reason left to
        // refuse. The step lets the button pick up its colour.
        gm.mana = 5;
        rig.Host.Step();
        Assert.Equal(gm.colorNotEnoughMana, button.image!.color);
        rig.Key(KeyCode.Alpha1);
        Assert.Equal(before, gm.listArmyActive.Count);
        gm.mana = 25;
        rig.Host.Step();
        Assert.Equal(Color.white, button.image.color);
        rig.Key(KeyCode.Alpha1);
        Assert.Equal(before + 1, gm.listArmyActive.Count);
    }

    [Fact]
    public void The_speed_toggle_cycles_one_one_and_a_half_two_and_back_with_its_labels()
    {
        using var rig = new HudRig().Battle(3);
        var seen = new List<(float, string)>();
        for (int i = 0; i < 4; i++)
        {
            rig.Key(KeyCode.X);
            seen.Add((rig.Gm.gameSpeed, rig.Hud.txtTextGameSpeed!.text));
        }
        // The label is not the speed: 1.5 reads x2 and 2 reads x4. The fourth press shows that the
        // cycle starts over.
        Assert.Equal(new[] { (1.5f, "x2"), (2f, "x4"), (1f, "x1"), (1.5f, "x2") }, seen);
        Assert.Equal(new[] { "1.5", "2", "1", "1.5" }, rig.Host.Analytics.Events.Where(e => e.Name == "Speed Game").Select(e => e.Parameters[0].Value?.ToString()));
    }

    [Fact]
    public void Pause_holds_the_battle_under_its_panel_and_resume_plays_the_second_track()
    {
        using var rig = new HudRig().Battle(3);
        var gm = rig.Gm;
        rig.Key(KeyCode.Escape);
        rig.Host.Advance(0.5f);
        var pause = rig.Hud.panelPauseGame!;
        Assert.Equal(GameState.Pause, gm.gameState);
        Assert.True(pause.isShowing);
        Assert.False(rig.Hud.buttonPause!.activeSelf);
        // Read once the panel has settled, so a full second later the value can be compared
        // exactly.
        float clock = gm.mTimePlay;
        rig.Host.Advance(1f);
        Assert.Equal(clock, gm.mTimePlay);

        // The HUD's keys do nothing under the panel; its own resume key brings the battle back.
        rig.Key(KeyCode.X);
        Assert.Equal(1f, gm.gameSpeed);
        // Escape opened the panel and now presses its resume button; the half second lets the
        // panel finish closing before it is checked as inactive.
        rig.Key(KeyCode.Escape);
        rig.Host.Advance(0.5f);
        Assert.Equal(GameState.Playing, gm.gameState);
        Assert.False(pause.gameObject.activeSelf);
        Assert.True(rig.Hud.buttonPause.activeSelf);
        Assert.Equal(SoundManager.Instance.GetSoundByType(SoundType.MusicBackground2), rig.Host.Audio.Music.clip);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_running_battle_but_not_the_first_stage()
    {
        using var rig = new HudRig().Battle(3);
        rig.Host.Focus(false);
        rig.Host.Step();
        Assert.Equal(GameState.Pause, rig.Gm.gameState);

        // No pause on the first stage: the battle goes on.
        using var first = new HudRig(progress: 2).Battle(0);
        first.Host.Focus(false);
        first.Host.Step();
        Assert.Equal(GameState.Playing, first.Gm.gameState);
        Assert.False(first.Hud.panelPauseGame!.gameObject.activeSelf);
    }
}
