/*
 * Drives the controls page through simulated clicks and key presses and checks the bindings, the
 * HUD badges, the messages and the volume. OpenPage starts a game, walks from the home screen to
 * the page and counts change notifications; the other helpers press keys and find HUD controls by
 * name. PlayerControls.Instance holds the bindings, so it is read only after a game has been
 * opened.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Headless;

/// <summary>The controls page rebinds the battle's keys: the HUD's controls and their badges follow, and a key already taken is refused.</summary>
public sealed class KeyRebindingTests
{
    const string Page = "Canvas/PanelControls/Content/Frame/";

    /// <summary>
    /// The caller owns the returned game and must dispose it. Login_First is stored so that the
    /// game opens as for a returning player.
    /// </summary>
    static HeadlessGame OpenPage(out int[] changes)
    {
        var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = new Dictionary<string, int> { ["Login_First"] = 1 } });
        // A lambda cannot capture an out parameter, so the count lives in a one-element array that
        // the callback and the caller share. It keeps rising after this method returns.
        var counted = new int[1];
        PlayerControls.Instance.onChanged = () => counted[0]++;
        changes = counted;
        // S and then C lead to the page. The 30 steps after each key let one screen settle before
        // the next key arrives.
        Tap(game, KeyCode.S);
        game.Host.Step(30);
        Tap(game, KeyCode.C);
        game.Host.Step(30);
        Assert.True(game.Host.World.Find("Canvas/PanelControls")!.activeSelf);
        return game;
    }

    /// <summary>
    /// Press and release each get a step of their own, so the game sees the key go down and come up
    /// in separate frames.
    /// </summary>
    static void Tap(HeadlessGame game, KeyCode key)
    {
        game.Host.Key(key, true);
        game.Host.Step();
        game.Host.Key(key, false);
        game.Host.Step();
    }

    /// <summary>
    /// Reads the label drawn on the control, which can differ from its shortcut if a rebind fails
    /// to refresh the badge.
    /// </summary>
    static string Badge(HeadlessGame game, string control)
        => Control(game, control).transform.Find("Key")!.GetChild(0).GetComponent<Text>()!.text;

    static Button Control(HeadlessGame game, string name)
        => Named(game.Host.World.Find("Canvas/MainGame")!.transform, name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no HUD control {name}");

    /// <summary>
    /// Searches depth first and returns the first match, or null when the name is absent. Inactive
    /// objects are found too, since active state is not looked at.
    /// </summary>
    static Transform? Named(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.gameObject.name == name) return child;
            if (Named(child, name) is { } found) return found;
        }
        return null;
    }

    [Theory]
    // action row, key pressed, the HUD control, its key after, the page's message
    [InlineData("unit1", KeyCode.Z, "ButtonArmy0", KeyCode.Z, "UNIT 1 is now Z")]
    [InlineData("pause", KeyCode.P, "BtnPause", KeyCode.P, "PAUSE is now P")]
    [InlineData("heroAttack", KeyCode.LeftShift, "BtnHeroAttack", KeyCode.LeftShift, "HERO ATTACK is now LeftShift")]
    [InlineData("heroSkill", KeyCode.Tab, "BtnSkillHero", KeyCode.S, "Not bound: Tab opens the battle skills")]
    [InlineData("unit2", KeyCode.Alpha1, "ButtonArmy1", KeyCode.Alpha2, "Not bound: 1 is already UNIT 1")]
    [InlineData("speed", KeyCode.Escape, "BtnSpeed", KeyCode.X, "Not bound: Esc is already PAUSE")]
    [InlineData("freeze", KeyCode.F11, "ButtonSkillFREEZE", KeyCode.Q, "Not bound: F11 switches fullscreen")]
    [InlineData("heal", KeyCode.E, "ButtonSkillHEAL", KeyCode.E, "HEAL is now E")]
    public void A_clicked_action_takes_the_next_key_unless_another_action_holds_it(string action, KeyCode key, string control, KeyCode after, string message)
    {
        using var game = OpenPage(out var changes);
        game.Host.Click(Page + "BtnKey" + action);
        Tap(game, key);

        Assert.Equal(message, game.Host.World.Find(Page + "Message")!.GetComponent<Text>()!.text);
        Assert.Equal(after, Control(game, control).shortcut);
        Assert.Equal(PlayerControls.KeyLabel(after), Badge(game, control));
        // A change is expected only if the key ends up different from the action's default. unit1
        // moving to Z gives 1; a refused key gives 0, and so does HEAL taking E, which it already
        // had, although the page confirms it.
        Assert.Equal(after == PlayerControls.Actions[PlayerControls.ActionNamed(action)].key ? 0 : 1, changes[0]);
        // Refused or taken, the page stays open: even Escape, awaited as a key, closes nothing.
        game.Host.Step(30);
        Assert.True(game.Host.World.Find("Canvas/PanelControls")!.activeSelf);
    }

    [Fact]
    public void Rebound_keys_press_the_battle_controls_and_the_defaults_bring_the_old_ones_back()
    {
        using var game = OpenPage(out _);
        var controls = PlayerControls.Instance;
        // The order matters: the first action must give up Alpha1 before the second can take it. A
        // null result means the key was accepted.
        Assert.Null(controls.Rebind(0, KeyCode.Z));
        Assert.Null(controls.Rebind(1, KeyCode.Alpha1));
        var saved = controls.Keys();
        game.Host.Click(Page + "BtnDefaults");
        Assert.Equal(PlayerControls.DefaultKeys(), controls.Keys());

        // What the host kept loads back whole; a set with a clash is not taken.
        Assert.Null(controls.Load(saved, 40));
        Assert.Equal(saved, controls.Keys());
        Assert.Equal(KeyCode.Alpha1, Control(game, "ButtonArmy1").shortcut);
        // The second argument of Load is the volume in percent, so 40 becomes a master volume of
        // 0.4.
        Assert.Equal(0.4f, game.Host.Audio.MasterVolume, 3);
        var clash = PlayerControls.DefaultKeys();
        // Q already belongs to FREEZE in the default set, so two actions now claim it and the
        // whole set must be refused, leaving the earlier keys in force.
        clash[5] = KeyCode.Q;
        Assert.Contains("Q is already FREEZE", controls.Load(clash, 40));
        Assert.Equal(saved, controls.Keys());
    }

    [Fact]
    public void The_master_volume_scales_both_channels_and_steps_in_tens()
    {
        using var game = OpenPage(out var changes);
        // Unequal channel volumes show that the master multiplies each one: three clicks go from
        // 100 to 70 percent, giving 0.5 × 0.7 = 0.35 and 1 × 0.7 = 0.7.
        game.Host.Audio.Music.volume = 0.5f;
        game.Host.Audio.Effects.volume = 1f;
        for (int i = 0; i < 3; i++) game.Host.Click(Page + "BtnVolumeDown");

        Assert.Equal(70, PlayerControls.Instance.volume);
        Assert.Equal("70 %", game.Host.World.Find(Page + "Volume")!.GetComponent<Text>()!.text);
        Assert.Equal(0.35f, game.Host.AudioBackend.State.MusicVolume, 3);
        Assert.Equal(0.7f, game.Host.AudioBackend.State.EffectsVolume, 3);
        // One notification per click, not one for the whole series.
        Assert.Equal(3, changes[0]);
        game.Host.Click(Page + "BtnVolumeUp");
        Assert.Equal(80, PlayerControls.Instance.volume);
    }
}
