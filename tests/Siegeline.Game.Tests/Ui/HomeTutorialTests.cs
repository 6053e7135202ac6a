/*
 * Drives the home screen's tutorial through its two steps and checks the stored flags, the dimming
 * mask and the parent of each button. The nested Home fixture adds the tutorial's objects to a
 * ScreenRig, stores a level and lets the first home screen appear. The tests then press the
 * panel's button methods and return home to reach the next step. A button's parent tells its
 * condition: Bar when at rest, the mask while its step runs.
 */
using Siegeline.Engine;

namespace Siegeline.Game.Tests.Ui;

/// <summary>The home tutorial after the first win: the upgrades first, then the achievements, each button lifted over the dimming.</summary>
public class HomeTutorialTests
{
    /// <summary>
    /// Owns the rig and disposes it. The constructor returns with the first home visit done, so a
    /// test can check the step at once.
    /// </summary>
    sealed class Home : IDisposable
    {
        public readonly ScreenRig Rig;
        public readonly HomeControl Panel;
        public readonly Transform Bar;

        public Home(int level)
        {
            Rig = new ScreenRig(rig =>
            {
                rig.Ui.panelMAsk = rig.World.CreateUiObject("Mask", rig.Canvas.transform);
                rig.Ui.panelMAsk.SetActive(false);
            });
            // Has to be stored before the rig settles, because the home screen picks its tutorial
            // step from it.
            Rig.Host.Store.SetInt("Level", level);
            Panel = Rig.Ui.panelHome!;
            // Common parent of both buttons, kept so that tests can check that a lifted button is
            // put back.
            Bar = Rig.World.CreateUiObject("Bar", Panel.transform).transform;
            Panel.btnUpgrade = Rig.World.CreateUiObject("BtnUpgrade", Bar);
            Panel.btnAchievement = Rig.World.CreateUiObject("BtnAchievement", Bar);
            Panel.animTutorialUpgrade = Rig.World.CreateUiObject("HandUpgrade", Panel.btnUpgrade.transform);
            Panel.animTutorialArchievement = Rig.World.CreateUiObject("HandAchievement", Panel.btnAchievement.transform);
            Panel.panelTutorial = Rig.World.CreateUiObject("PanelTutorial", Panel.transform);
            Panel.txtTutorial = Panel.panelTutorial.AddComponent<Text>();
            Panel.panelBlurTutorial = Rig.World.CreateUiObject("Blur", Panel.transform);
            // Start hidden, so that finding one active later proves the tutorial switched it on.
            foreach (var obj in new[] { Panel.animTutorialUpgrade, Panel.animTutorialArchievement, Panel.panelTutorial, Panel.panelBlurTutorial })
                obj.SetActive(false);
            Rig.Settle();
            Rig.Host.Advance(0.3f);
        }

        /// <summary>
        /// Repeats the waiting done at the end of the constructor, so a later visit is checked at
        /// the same point as the first.
        /// </summary>
        public void GoHome()
        {
            Rig.Ui.SetActivePanelHome();
            Rig.Settle();
            Rig.Host.Advance(0.3f);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void After_the_first_win_the_upgrade_step_comes_first_and_only_its_button_answers()
    {
        using var home = new Home(level: 2);
        var panel = home.Panel;
        var mask = home.Rig.Ui.panelMAsk!;

        Assert.Equal(TutorialHomeState.Upgrade, panel.state);
        Assert.Equal(1, home.Rig.Host.Store.GetInt("UPGRADE_HOME"));   // stored as the step starts
        Assert.Equal("Unlock and upgrade your army to have more power", panel.txtTutorial!.text);
        Assert.True(panel.animTutorialUpgrade!.activeSelf);
        Assert.True(mask.activeSelf);
        // Just the button of the current step moves under the mask; the other stays in the bar.
        Assert.Same(mask.transform, panel.btnUpgrade!.transform.parent);
        Assert.Same(home.Bar, panel.btnAchievement!.transform.parent);

        // The press must have no effect during the upgrade step, so the achievement panel stays
        // closed.
        panel.BtnAchievement();
        Assert.False(home.Rig.Ui.panelAchievement!.gameObject.activeSelf);

        // Pressing the expected button ends the step, opens the upgrades, and returns the button
        // to the bar.
        panel.BtnUpgrade();
        home.Rig.Settle();
        Assert.Equal(TutorialHomeState.Normal, panel.state);
        Assert.True(home.Rig.Ui.panelUpgrade!.isShowing);
        Assert.Same(home.Bar, panel.btnUpgrade.transform.parent);
        Assert.False(panel.panelTutorial!.activeSelf);
        Assert.False(panel.animTutorialUpgrade.activeSelf);

        // Back home: the achievement step, which ends only with its button.
        home.GoHome();
        Assert.Equal(TutorialHomeState.Achievement, panel.state);
        Assert.Equal("Complete mission get reward", panel.txtTutorial.text);
        Assert.Same(mask.transform, panel.btnAchievement.transform.parent);
        panel.BtnUpgrade();
        Assert.Equal(TutorialHomeState.Achievement, panel.state);
        // Unlike UPGRADE_HOME, which is stored when its step starts, this flag stays 0 until the
        // achievement button is pressed, so the wrong press above leaves it untouched.
        Assert.Equal(0, home.Rig.Host.Store.GetInt("ACHIEVEMENT"));

        panel.BtnAchievement();
        home.Rig.Settle();
        Assert.Equal(TutorialHomeState.Normal, panel.state);
        Assert.Equal(1, home.Rig.Host.Store.GetInt("ACHIEVEMENT"));
        Assert.Same(home.Bar, panel.btnAchievement.transform.parent);
        Assert.False(mask.activeSelf);

        // Both flags are now stored, so a further visit at the same level 2 starts no step.
        home.GoHome();
        Assert.Equal(TutorialHomeState.Normal, panel.state);
        Assert.False(mask.activeSelf);
    }

    /// <summary>
    /// The two levels on either side of 2, the one at which the steps run.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void No_home_tutorial_runs_before_the_first_win_or_once_the_second_stage_is_won(int level)
    {
        using var home = new Home(level);
        Assert.Equal(TutorialHomeState.Normal, home.Panel.state);
        Assert.False(home.Rig.Ui.panelMAsk!.activeSelf);
        // Since the flag is written at the start of the step, 0 shows that the step never began.
        Assert.Equal(0, home.Rig.Host.Store.GetInt("UPGRADE_HOME"));
    }

    [Fact]
    public void Cheat_level_raises_the_stored_level_by_one_and_nothing_else()
    {
        // Level 4 is past the tutorial, so the raise to 5 can be seen without a step running.
        using var home = new Home(level: 4);
        home.Panel.CheatLevel();
        Assert.Equal(5, home.Rig.Host.Store.GetInt("Level"));
        Assert.Equal(TutorialHomeState.Normal, home.Panel.state);
    }
}
