/*
 * Checks the protocol that panels share: Show starts a fade-in, Hide a fade-out, and isShowing
 * changes when the fade's callback arrives. Tests build a ScreenRig, settle it so that start-up is
 * over, call Show or Hide, and settle again to let the fade finish. Assertions placed before the
 * second settle look at the state during the fade. Other tests cover the game's isSelectLevel
 * flag, which several panels raise and lower, and side effects on sound and the banner.
 */
using Siegeline.Engine;

namespace Siegeline.Game.Tests.Ui;

public class PanelProtocolTests
{
    [Fact]
    public void A_panel_shows_from_the_end_of_its_fade_in_to_the_end_of_its_fade_out()
    {
        using var rig = new ScreenRig();
        rig.Settle();
        var panel = rig.Ui.panelAchievement!;

        panel.Show();
        // The object is active as soon as Show returns, while isShowing waits for the end of the
        // fade.
        Assert.True(panel.gameObject.activeSelf);
        Assert.False(panel.isShowing);
        panel.Hide();                      // ignored during the fade-in
        rig.Settle();
        Assert.True(panel.isShowing);
        Assert.True(panel.gameObject.activeSelf);

        panel.Hide();
        // A single step starts the fade-out without finishing it, which is the moment the next two
        // calls need.
        rig.Host.Step();
        Assert.True(panel.isShowing);      // still fading out
        panel.Show();                      // ignored during the fade-out
        rig.Settle();
        Assert.False(panel.isShowing);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_panel_whose_first_element_neither_moves_nor_fades_never_completes_and_can_be_shown_again()
    {
        using var rig = new ScreenRig();
        rig.Settle();
        var panel = rig.Ui.panelAchievement!;
        var element = panel.transform.Find("AchievementGroup/AchievementElement")!.GetComponent<UIObjectMove>()!;
        // This element carries the group's callback. With its fade switched off nothing completes,
        // so isShowing stays false and the Hide below is ignored.
        element.useAlpha = false;

        panel.Show();
        rig.Settle();
        Assert.False(panel.isShowing);
        panel.Hide();
        rig.Settle();
        Assert.True(panel.gameObject.activeSelf);

        element.useAlpha = true;
        // The earlier Show never completed, yet it must not block this one.
        panel.Show();
        rig.Settle();
        Assert.True(panel.isShowing);
    }

    [Fact]
    public void A_panel_hears_once_per_group_and_once_more_for_an_own_element_with_a_callback()
    {
        using var rig = new ScreenRig();
        var tip = rig.Ui.panelTip!;
        var second = rig.World.CreateUiObject("second", tip.transform);
        second.AddComponent<PanelAnim>();
        // Gives the added group an element of its own, so that it has something to report the end
        // of its fade.
        rig.Element(rig.World.CreateUiObject("e", second.transform));
        var counter = rig.World.CreateObject("counter").AddComponent<CountingPanel>();
        // Moves the tip's own group and the added one under the counter, whose FadeIn then meets
        // both.
        counter.Adopt(tip.transform);
        rig.Settle();

        counter.FadeIn();
        rig.Settle();
        Assert.Equal(2, counter.fadeInCalls);   // two groups; the counter's own object has no element
    }

    [Theory]
    // panel, raised by Show, still up after the fade-in, still up after the fade-out
    [InlineData("MainGame", true, true, false)]
    [InlineData("SelectArmy", true, true, false)]
    [InlineData("Upgrade", true, true, false)]
    [InlineData("UpgradeBase", false, true, false)]
    [InlineData("UpgradeSkill", false, true, false)]
    [InlineData("UpgradeMainHero", true, true, false)]
    [InlineData("Quest", true, true, false)]
    [InlineData("RateUs", false, true, false)]
    [InlineData("Tip", false, false, false)]
    public void Panels_raise_and_lower_the_modal_flag_as_their_protocol_says(string name, bool atShow, bool afterFadeIn, bool afterFadeOut)
    {
        using var rig = new ScreenRig();
        rig.Settle();
        // Looked up by object name and used through the base class, so one test body serves all
        // the rows.
        var panel = rig.World.Find("Canvas/" + name)!.GetComponent<PanelBase>()!;
        // Cleared after start-up, so that the first check shows what Show itself does to the flag.
        rig.Game.isSelectLevel = false;

        panel.Show();
        Assert.Equal(atShow, rig.Game.isSelectLevel);
        rig.Settle();
        Assert.Equal(afterFadeIn, rig.Game.isSelectLevel);
        panel.Hide();
        rig.Settle();
        Assert.Equal(afterFadeOut, rig.Game.isSelectLevel);
    }

    [Fact]
    public void The_tip_leaves_the_flag_of_the_screen_under_it_alone()
    {
        using var rig = new ScreenRig();
        rig.Settle();
        // The army selection raises the flag. The tip then opens and closes above it, and a reset
        // in the tip's fade-out would make the final check fail.
        rig.Ui.panelSelectArmy!.Show();
        rig.Ui.panelTip!.Show();
        rig.Settle();
        rig.Ui.panelTip.Hide();
        rig.Settle();
        Assert.True(rig.Game.isSelectLevel);
    }

    [Fact]
    public void Closing_the_settings_clicks_only_when_it_is_showing()
    {
        using var rig = new ScreenRig();
        var settings = rig.Panel<SettingControl>("Settings", own: true);
        rig.Settle();
        // Drops what start-up recorded, so that the next check sees just the sound, if any, of the
        // first Hide.
        rig.Host.AudioBackend.ClearCalls();
        // The panel has not been shown yet, so this call must stay silent.
        settings.Hide();
        Assert.Empty(rig.Host.AudioBackend.CallsOf(AudioOperation.PlayEffect));

        settings.Show();
        rig.Settle();
        settings.Hide();
        Assert.Equal(rig.Clips[SoundType.Click], Assert.Single(rig.Host.AudioBackend.CallsOf(AudioOperation.PlayEffect)).Clip);
    }

    [Fact]
    public void The_defeat_panel_hides_the_banner_advert_before_it_shows()
    {
        using var rig = new ScreenRig();
        rig.Settle();
        // Start-up may already have called the banner service, so the check compares counts. It
        // follows Show without a settle, as the call must not wait for the fade.
        int before = rig.Host.Banner.Calls.Count;
        rig.Ui.panelMainGame!.panelGameOver!.Show();
        Assert.Equal(before + 1, rig.Host.Banner.Calls.Count);
    }

    /// <summary>
    /// Counts the fade-in callbacks it hears and passes each on to PanelBase, so the normal
    /// protocol still runs.
    /// </summary>
    sealed class CountingPanel : PanelBase
    {
        public int fadeInCalls;
        public override void CallBackFadeIn() { fadeInCalls++; base.CallBackFadeIn(); }
        /// <summary>
        /// Takes child 0 until none is left, as each SetParent shortens the list. The source must
        /// not be this panel's own transform, or the count would never fall.
        /// </summary>
        public void Adopt(Transform from)
        {
            while (from.childCount > 0) from.GetChild(0).SetParent(transform, false);
        }
    }
}
