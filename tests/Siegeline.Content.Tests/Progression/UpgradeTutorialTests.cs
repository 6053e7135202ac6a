/*
 * Drives the upgrade tutorial through the menu panels and checks, after the presses, which step is
 * current, which control sits on the mask panel and what the store holds. The long test is one
 * sequence: each stage starts from the state the stage before it left, so its blocks can't be
 * reordered. A path under ArmyUpgradeRig.Mask reaches a control in its lifted place, not in its
 * own panel. The two shorter tests cover leaving early and a later progress value, where the mask
 * has to stay inactive.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Progression;

/// <summary>The upgrade tutorial after the first win: home → hub → unit screen → archers → unlock → evolution → close.</summary>
public sealed class UpgradeTutorialTests
{
    // What the tutorial and the first win leave in a new game.
    static readonly Dictionary<string, int> sFirstWin = new() { ["Gold"] = 700, ["Level_ArmyHUMAN"] = 1, ["Level_ArmyCASTLE"] = 1 };

    [Fact]
    public void The_tutorial_leads_through_the_archers_unlock_and_evolution_and_blocks_every_other_control()
    {
        using var rig = new ArmyUpgradeRig(progress: 2, store: sFirstWin);
        var home = rig.Ui.panelHome!;
        Assert.Equal(TutorialHomeState.Upgrade, home.state);
        rig.Click(ArmyUpgradeRig.Mask + "BtnUpgrade");

        var hub = rig.HubPanel;
        Assert.Equal(UpgradeState.Tutorial, hub.GetState());
        Assert.True(hub.handTutorial!.activeSelf);
        foreach (var blocked in new[] { "BtnBack", "BtnUpgradeBase", "BtnUpgradeSkill", "BtnUpgradeHero" })
        {
            rig.Click(ArmyUpgradeRig.Hub + blocked);
            Assert.True(hub.isShowing);
        }
        // The blur takes the presses; the hub refuses them as well.
        hub.BtnBack();
        hub.BtnUpgradeBase();
        hub.BtnUpgradeSkill();
        hub.BtnUpgradeHero();
        // Time has to pass before the check: a panel that had wrongly started to open would get
        // 0.6 seconds to show itself.
        rig.Host.Advance(0.6f);
        Assert.False(rig.Ui.panelUpgradeBase!.isShowing || rig.Ui.panelUpgradeSkill!.isShowing || rig.Ui.panelUpgradeMainHero!.isShowing);
        Assert.True(hub.isShowing);

        rig.EnterUnits();
        Assert.Equal(UpgradeState.Normal, hub.GetState());
        Assert.False(hub.handTutorial.activeSelf);
        var screen = rig.Screen;
        Assert.Equal(UpgradeState.Tutorial, screen.state);
        var archers = rig.Button(TYPE_ARMY.ARCHERS);
        // Lifting means reparenting: the button's root now hangs under the mask, which is why the
        // later click goes to Mask + "Root/Back/Button" and not to a path in the unit screen.
        Assert.Same(rig.Ui.panelMAsk!.transform, archers.parentRoot!.parent);
        Assert.True(archers.handTutorial!.activeSelf);

        // The handler is called directly, past the mask, so this checks the button's own refusal
        // during the tutorial.
        rig.Button(TYPE_ARMY.HUMAN).ButtonArmyUpgradeClick();
        rig.Host.Advance(0.6f);
        Assert.False(rig.Panel.gameObject.activeSelf);

        rig.Click(ArmyUpgradeRig.Mask + "Root/Back/Button");
        var panel = rig.Panel;
        Assert.Equal(UpgradeState.Normal, screen.state);
        Assert.Same(archers.lastParent, archers.parentRoot.parent);
        Assert.Equal(UpgradeState.Tutorial, panel.mState);
        Assert.True(panel.handTutorial!.activeSelf);
        Assert.True(rig.Ui.panelMAsk.activeSelf);
        panel.ButtonCloseClick();
        rig.Host.Advance(0.6f);
        Assert.True(panel.isShowing);

        rig.Click(ArmyUpgradeRig.Mask + "BtnUnlock");
        Assert.Equal(1, rig.Store.GetInt("Level_ArmyARCHERS"));
        Assert.Equal(UpgradeState.Evolution, panel.mState);
        Assert.Same(panel.lastParent, panel.btnUnlock!.transform.parent);
        Assert.True(panel.handTutorialEvolution!.activeSelf);

        rig.Click(ArmyUpgradeRig.Mask + "BtnEvolution");
        Assert.Equal(1, rig.Store.GetInt("EvolutionARCHERS"));
        Assert.Equal(UpgradeState.Close, panel.mState);
        Assert.True(panel.handTutorialClose!.activeSelf);
        // Unlock and evolution together took 600 of the 700 gold in sFirstWin.
        Assert.Equal(100, rig.Gm.gold);

        rig.Click(ArmyUpgradeRig.Mask + "BtnClose");
        Assert.Equal(UpgradeState.Normal, panel.mState);
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(rig.Ui.panelMAsk.activeSelf);
        // The close button goes back one level higher than the unlock button did: to the parent of
        // lastParent, not to lastParent itself.
        Assert.Same(panel.lastParent!.parent, panel.btnClose!.transform.parent);
        Assert.True(screen.isShowing);

        // Everything works as usual afterwards.
        rig.Click(ArmyUpgradeRig.Units + "PanelContain/ArmyHUMAN/Root/Back/Button");
        Assert.True(panel.isShowing);
        Assert.Equal(UpgradeState.Normal, panel.mState);
    }

    [Fact]
    public void Leaving_the_unit_screen_before_the_archers_step_lifts_nothing_over_the_hub()
    {
        using var rig = new ArmyUpgradeRig(progress: 2, store: sFirstWin);
        rig.Click(ArmyUpgradeRig.Mask + "BtnUpgrade");
        rig.Click(ArmyUpgradeRig.Hub + "BtnUpgradeArmy", 0.1f);
        var archers = rig.Button(TYPE_ARMY.ARCHERS);
        rig.Host.Advance(0.3f);   // faded in, the archers' step not yet come
        Assert.True(rig.Screen.isShowing);
        rig.Click(ArmyUpgradeRig.Units + "BtnBack", 1f);

        Assert.True(rig.HubPanel.isShowing);
        Assert.False(rig.Ui.panelMAsk!.activeSelf);
        Assert.Same(archers.lastParent, archers.parentRoot!.parent);
    }

    [Fact]
    public void Outside_the_tutorial_the_unit_screen_lifts_nothing()
    {
        // The store is the same as in the tutorial tests, so only the progress value, 6 instead of
        // 2, keeps the tutorial away.
        using var rig = new ArmyUpgradeRig(progress: 6, store: sFirstWin);
        rig.OpenUnits();
        // A full second is well past the point where the tutorial's archers' step could still be
        // pending, so an inactive mask here means the step isn't coming.
        rig.Host.Advance(1f);
        Assert.Equal(UpgradeState.Normal, rig.Screen.state);
        Assert.False(rig.Ui.panelMAsk!.activeSelf);
        Assert.False(rig.Button(TYPE_ARMY.ARCHERS).handTutorial!.activeSelf);
    }
}
