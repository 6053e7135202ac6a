/*
 * Drives the battle HUD through a simulated pad and checks the results on the controls themselves:
 * clicks counted by listeners, held buttons, captions, game state and the hero's position. Most
 * tests go through Tap, which plays one complete press and release, with or without a held
 * modifier. The walking tests set the stick or a button directly instead, because they need the
 * input to stay held while time passes. Each test builds its own rig, so no pad state carries
 * over.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Hud;

/// <summary>The battle on a pad alone: each binding presses the control its key presses, under the same rules.</summary>
public class HudPadTests
{
    /// <summary>
    /// The modifier goes down before the button and comes up after it, so the button is never down
    /// without it. The step between press and release lets the game see the press, and the last
    /// step lets it see the release before the caller asserts.
    /// </summary>
    static void Tap(HudRig rig, PadButton modifier, PadButton button)
    {
        if (modifier != PadButton.None) rig.Host.Pad(modifier, true);
        rig.Host.Pad(button, true);
        rig.Host.Step();
        rig.Host.Pad(button, false);
        if (modifier != PadButton.None) rig.Host.Pad(modifier, false);
        rig.Host.Step();
    }

    [Theory]
    [InlineData(HudRig.Bottom + "ButtonArmy0", PadButton.LeftShoulder, PadButton.A)]
    [InlineData(HudRig.Bottom + "ButtonArmy1", PadButton.LeftShoulder, PadButton.B)]
    [InlineData(HudRig.Bottom + "ButtonArmy3", PadButton.LeftShoulder, PadButton.Y)]
    [InlineData(HudRig.Bottom + "ButtonArmy4", PadButton.LeftTrigger, PadButton.A)]
    [InlineData(HudRig.Bottom + "ButtonArmy5", PadButton.LeftTrigger, PadButton.B)]
    [InlineData(HudRig.Bottom + "ButtonSkillFREEZE", PadButton.RightShoulder, PadButton.A)]
    [InlineData(HudRig.Bottom + "ButtonSkillBERSERK", PadButton.RightShoulder, PadButton.Y)]
    [InlineData(HudRig.Bottom + "ButtonSkillArrow", PadButton.None, PadButton.X)]
    [InlineData(HudRig.Bottom + "BtnUpgradeManaSpeed", PadButton.None, PadButton.Y)]
    [InlineData(HudRig.Bottom + "BtnHeroAttack", PadButton.None, PadButton.A)]
    [InlineData(HudRig.Bottom + "BtnSkillHero", PadButton.None, PadButton.B)]
    [InlineData(HudRig.Top + "BtnSpeed", PadButton.None, PadButton.Back)]
    [InlineData(HudRig.Top + "BtnPause", PadButton.None, PadButton.Start)]
    public void Each_binding_clicks_its_control_once_and_no_other(string path, PadButton modifier, PadButton button)
    {
        // Six units fill slots 0 to 5, so each unit button named in the cases has a unit behind
        // it.
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN, TYPE_ARMY.ARCHERS, TYPE_ARMY.KNIGHT, TYPE_ARMY.HUMAN, TYPE_ARMY.HUMAN, TYPE_ARMY.ARCHERS);
        // A cooling skill has an overlay that takes its presses, so the skill cases would count no
        // click without this.
        rig.SkillsReady();
        var clicks = new Dictionary<string, int>();
        var buttons = new List<Button>();
        // Inactive buttons are included too, so a binding that reaches a hidden control is also
        // caught.
        rig.World.Find("Canvas/MainGame")!.GetComponentsInChildren(buttons, true);
        foreach (var b in buttons)
        {
            // Declared inside the loop, so each listener captures its own path and counts for its
            // own button.
            string name = b.gameObject.Path;
            clicks[name] = 0;
            b.onClick.AddListener(() => clicks[name]++);
        }
        Tap(rig, modifier, button);
        // The whole set of clicked paths is compared, not just the expected one. A shoulder button
        // with A that also fired the lone A binding would show up here as a second path, the
        // hero's attack.
        Assert.Equal([path], clicks.Where(c => c.Value > 0).Select(c => c.Key));
        Assert.Equal(1, clicks[path]);
    }

    [Fact]
    public void A_binding_under_the_pause_panel_presses_nothing_and_start_resumes()
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        Tap(rig, PadButton.None, PadButton.Start);
        rig.Host.Advance(0.5f);
        Assert.Equal(GameState.Pause, rig.Gm.gameState);
        // The count of units and the speed of 1 are what the two blocked presses, a unit and the
        // speed button, would have changed.
        int sent = rig.Gm.listArmyActive.Count;
        Tap(rig, PadButton.LeftShoulder, PadButton.A);
        Tap(rig, PadButton.None, PadButton.Back);
        Assert.Equal(sent, rig.Gm.listArmyActive.Count);
        Assert.Equal(1f, rig.Gm.gameSpeed);
        Tap(rig, PadButton.None, PadButton.Start);
        rig.Host.Advance(0.5f);
        Assert.Equal(GameState.Playing, rig.Gm.gameState);
    }

    /// <summary>
    /// The third case is a slight tilt of 0.2, which must not move the hero at all.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1)]
    [InlineData(-1f, 0f, -1)]
    [InlineData(0.2f, 0f, 0)]
    public void The_stick_walks_the_hero_as_its_keys_do(float x, float y, int way)
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        var hero = rig.Gm.player!;
        rig.Host.Advance(1f);
        float start = hero.transform.position.X;
        rig.Host.PadStick(new Vector2(x, y));
        rig.Host.Advance(1f);
        rig.Host.PadStick(Vector2.Zero);
        rig.Host.Step();
        // Rounding to two decimals before taking the sign makes a tiny drift count as standing
        // still: 0.004 becomes 0, while -1.37 gives -1.
        Assert.Equal(way, Math.Sign(MathF.Round(hero.transform.position.X - start, 2)));
    }

    /// <summary>
    /// The D-pad button is never released here, so only the disconnect can end the press.
    /// </summary>
    [Fact]
    public void Pulling_the_pad_out_mid_walk_lets_the_walk_go()
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        rig.Host.Pad(PadButton.DpadRight, true);
        rig.Host.Advance(0.5f);
        var walk = rig.World.Find(HudRig.Bottom + "BtnHeroRight")!.GetComponent<Button>()!;
        Assert.True(walk.IsPressed);
        rig.Host.PadConnect(false);
        rig.Host.Step();
        Assert.False(walk.IsPressed);
        Assert.False(rig.World.Input.padInUse);
    }

    /// <summary>
    /// The caption "A" stands for walking left on the keyboard and for the attack on the pad, so
    /// the three captions are compared together.
    /// </summary>
    [Fact]
    public void The_key_caps_show_pad_glyphs_from_a_pad_press_until_the_next_key_press()
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        string Cap(string control) => rig.World.Find(HudRig.Bottom + control + "/Key/Caption")!.GetComponent<Text>()!.text;
        Assert.Equal(("1", "Space", "A"), (Cap("ButtonArmy0"), Cap("BtnHeroAttack"), Cap("BtnHeroLeft")));
        // D-pad up is pressed only to make the pad the device last used; the captions of the other
        // controls must follow.
        Tap(rig, PadButton.None, PadButton.DpadUp);
        Assert.Equal(("LB+A", "A", "\u2190"), (Cap("ButtonArmy0"), Cap("BtnHeroAttack"), Cap("BtnHeroLeft")));
        rig.Key(KeyCode.X);
        Assert.Equal(("1", "Space", "A"), (Cap("ButtonArmy0"), Cap("BtnHeroAttack"), Cap("BtnHeroLeft")));
    }

    [Fact]
    public void The_battle_skills_help_opens_steps_and_closes_on_the_pad()
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        Tap(rig, PadButton.None, PadButton.RightTrigger);
        rig.Host.Advance(0.5f);
        // Looked up only after the help has opened, because the search skips inactive objects. The
        // reference is then kept, since a new search after closing would throw.
        var down = FindButton(rig, "BtnBottom");
        int clicks = 0;
        down.onClick.AddListener(() => clicks++);
        Tap(rig, PadButton.None, PadButton.DpadDown);
        Assert.Equal(1, clicks);
        Tap(rig, PadButton.None, PadButton.RightTrigger);
        rig.Host.Advance(0.5f);
        Assert.False(down.isActiveAndEnabled);
    }

    /// <summary>
    /// Single throws on no match and on several, so the name must belong to exactly one active
    /// button under the canvas.
    /// </summary>
    static Button FindButton(HudRig rig, string name)
    {
        var all = new List<Button>();
        rig.World.Find("Canvas")!.GetComponentsInChildren(all, false);
        return all.Single(b => b.name == name);
    }
}
