using Siegeline.Content.Tests.Hud;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Progression;

/// <summary>The defeat panel's way to the unit upgrade screen.</summary>
public sealed class DefeatToUpgradeTests
{
    [Fact]
    public void After_a_defeat_the_upgrade_button_opens_the_unit_screen_and_its_way_back_leads_home()
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        var hero = rig.Gm.player!;
        hero.TakeDamage(hero.mHealth + 1, TypeAttack.Physic, null, false);
        rig.Host.Advance(3f);
        Assert.True(rig.Hud.panelGameOver!.isShowing);

        rig.Key(KeyCode.U);
        rig.Host.Advance(1f);
        var ui = UIManager.Instance;
        Assert.True(ui.panelUpgradeArmy!.isShowing);
        Assert.False(rig.Hud.panelGameOver.gameObject.activeSelf);

        rig.Host.Click("Canvas/PanelUpgradeArmy/Content/Frame/BtnBack");
        rig.Host.Advance(1f);
        rig.Host.Click("Canvas/PanelUpgrade/Content/Frame/BtnBack");
        rig.Host.Advance(1f);
        Assert.True(ui.panelHome!.mIsShowing);
        Assert.Equal(GameState.MainMenu, rig.Gm.gameState);
    }
}
