/*
 * Checks that the upgrade button on the defeat panel and on the pause panel leads to the unit
 * screen, and that backing out from there passes the hub and ends at home. Both branches leave
 * their panel in one variable, so the steps after them are shared.
 */
using Siegeline.Content.Tests.Hud;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Progression;

/// <summary>The way from a lost or paused battle to the unit upgrade screen.</summary>
public sealed class DefeatToUpgradeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_upgrade_button_of_a_defeat_or_a_pause_opens_the_unit_screen_and_its_way_back_leads_home(bool defeat)
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        GameOverPanel panel;
        if (defeat)
        {
            var hero = rig.Gm.player!;
            // One point more than the hero's current health, so the blow is lethal whatever the
            // table gives him.
            hero.TakeDamage(hero.mHealth + 1, TypeAttack.Physic, null, false);
            rig.Host.Advance(3f);
            panel = rig.Hud.panelGameOver!;
        }
        else
        {
            rig.Hud.PauseGame();
            rig.Host.Advance(1f);
            panel = rig.Hud.panelPauseGame!;
        }
        Assert.True(panel.isShowing);
        Assert.True(panel.btnUpgrade!.activeSelf);
        // The same key upgrades the castle's mana in battle; under the panel that button is covered.
        rig.Gm.mana = 600;

        rig.Key(KeyCode.U);
        rig.Host.Advance(1f);
        // Unchanged mana shows the key press went to the panel and not to the battle.
        Assert.Equal(600, rig.Gm.mana);
        var ui = UIManager.Instance;
        Assert.True(ui.panelUpgradeArmy!.isShowing);
        Assert.False(panel.gameObject.activeSelf);

        rig.Host.Click("Canvas/PanelUpgradeArmy/Content/Frame/BtnBack");
        rig.Host.Advance(1f);
        rig.Host.Click("Canvas/PanelUpgrade/Content/Frame/BtnBack");
        rig.Host.Advance(1f);
        Assert.True(ui.panelHome!.mIsShowing);
        Assert.Equal(GameState.MainMenu, rig.Gm.gameState);
    }
}
