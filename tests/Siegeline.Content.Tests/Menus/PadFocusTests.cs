/*
 * Checks that a gamepad can do what a pointer can, by comparing two sets taken from the live
 * screen. Pressable asks the UI which buttons a click at their centre would reach, and Walk moves
 * the focus ring from stop to stop until no new one turns up; AssertWalkReachesAll demands that
 * the second covers the first. The tests open a screen by keys, clicks or damage, let it settle,
 * and then run that comparison. The rest check a medallion press, the way back by B or Start, and
 * scrolling by focus.
 */
using Siegeline.Content.Tests.Hud;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Menus;

/// <summary>Every screen walked with a fake pad alone: its focus ring reaches every control a pointer could press.</summary>
public class PadFocusTests
{
    /// <summary>
    /// The button is down for one frame and up for the next, so two taps of the same button in a
    /// row count as two presses.
    /// </summary>
    static void Tap(HeadlessHost host, PadButton button)
    {
        host.Pad(button, true);
        host.Step();
        host.Pad(button, false);
        host.Step();
    }

    /// <summary>
    /// The wait after each key lets the opened panel settle before the next key, which is meant for
    /// that panel: U then 1 needs the hub open when 1 arrives.
    /// </summary>
    static void Keys(HeadlessHost host, params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            host.Key(key, true);
            host.Step();
            host.Key(key, false);
            host.Advance(0.8f);
        }
    }

    /// <summary>The controls a pointer at their centre would press now, by path.</summary>
    static HashSet<string> Pressable(World world)
    {
        var all = new List<Button>();
        foreach (var canvas in world.Ui.Canvases) canvas.gameObject.GetComponentsInChildren(all, false);
        var pressable = new HashSet<string>();
        foreach (var b in all)
        {
            // Buttons that have a pad button of their own are left out, as they can be pressed
            // without the ring.
            if (!b.isActiveAndEnabled || !b.interactable || b.padButton != PadButton.None) continue;
            var c = b.rectTransform.GetScreenRect().Center;
            if (c.X < 0 || c.Y < 0 || c.X > world.Screen.width || c.Y > world.Screen.height) continue;
            // The ray gives the topmost thing hit, often a label or picture inside a button, so
            // the climb goes up to the nearest enabled button. If that is another button, or none
            // is found, the one asked about is covered and does not count.
            for (var t = world.Ui.Raycast(c)?.transform; t != null; t = t.parent)
            {
                var handler = t.gameObject.GetComponent<Button>();
                if (handler == null || !handler.isActiveAndEnabled) continue;
                if (handler == b) pressable.Add(b.gameObject.Path);
                break;
            }
        }
        return pressable;
    }

    /// <summary>Every stop the ring reaches from where it starts, each tried in all four directions.</summary>
    static HashSet<object> Walk(HeadlessHost host)
    {
        var ui = host.World.Ui;
        // The first tap brings the ring up, so there is a stop to start from.
        Tap(host, PadButton.DpadUp);
        var seen = new HashSet<object>();
        var todo = new Queue<object>();
        // The ring stands either on a button or on another kind of focus target, such as a map
        // medallion, so both are asked for.
        object? first = (object?)ui.Focused ?? ui.FocusedTarget;
        Assert.NotNull(first);
        seen.Add(first);
        todo.Enqueue(first);
        // A breadth-first search: a stop joins the queue only when seen for the first time, so the
        // loop ends once each has been tried in four directions.
        while (todo.Count > 0)
        {
            var from = todo.Dequeue();
            foreach (var way in new[] { PadButton.DpadLeft, PadButton.DpadRight, PadButton.DpadUp, PadButton.DpadDown })
            {
                // The ring is put back before each direction, because the tap before may have
                // moved it away.
                if (from is Button b) ui.FocusOn(b); else ui.FocusOn((IFocusTarget)from);
                Tap(host, way);
                object? now = (object?)ui.Focused ?? ui.FocusedTarget;
                if (now != null && seen.Add(now)) todo.Enqueue(now);
            }
        }
        return seen;
    }

    static void AssertWalkReachesAll(HeadlessHost host)
    {
        // The set is taken before the walk, which may scroll or change what is in view. It must
        // not be empty, or the comparison would pass on a screen that never opened.
        var pressable = Pressable(host.World);
        Assert.NotEmpty(pressable);
        var reached = Walk(host);
        var names = reached.OfType<Button>().Select(b => b.gameObject.Path).ToHashSet();
        // Only what is missing counts: the ring may reach more than the pointer, such as rows it
        // scrolls into view.
        Assert.Empty(pressable.Except(names));
    }

    [Theory]
    [InlineData("home")]
    [InlineData("stage panel")]
    [InlineData("army selection")]
    [InlineData("sound settings")]
    [InlineData("title")]
    [InlineData("achievements")]
    [InlineData("upgrade hub")]
    [InlineData("army upgrades")]
    [InlineData("castle upgrade")]
    [InlineData("skill upgrade")]
    [InlineData("heroes")]
    public void The_ring_reaches_every_control_of_a_screen_between_battles(string screen)
    {
        using var rig = new MenuRig();
        var host = rig.Host;
        // The home screen has no case, since the rig already starts there.
        switch (screen)
        {
            case "stage panel": rig.ClickStage(1); host.Advance(0.6f); break;
            case "army selection": rig.OpenArmySelection(1); break;
            case "sound settings": Keys(host, KeyCode.S); break;
            case "title": Keys(host, KeyCode.M); break;
            case "achievements": Keys(host, KeyCode.A); break;
            case "upgrade hub": Keys(host, KeyCode.U); break;
            case "army upgrades": Keys(host, KeyCode.U, KeyCode.Alpha1); break;
            case "castle upgrade": Keys(host, KeyCode.U, KeyCode.Alpha2); break;
            case "skill upgrade": Keys(host, KeyCode.U, KeyCode.Alpha3); break;
            case "heroes": Keys(host, KeyCode.U, KeyCode.Alpha4); break;
        }
        AssertWalkReachesAll(host);
    }

    [Fact]
    public void On_the_home_screen_the_ring_reaches_the_open_stages_and_a_presses_one()
    {
        using var rig = new MenuRig(progress: 4);
        var stages = Walk(rig.Host).OfType<ButtonLevel>().Select(b => b.level).Order().ToArray();
        Assert.Equal([1, 2, 3, 4], stages);
        rig.World.Ui.FocusOn(rig.Stage(2));
        Tap(rig.Host, PadButton.A);
        rig.Host.Advance(0.6f);
        Assert.True(rig.Gm.isSelectLevel);
        // Medallions are numbered from one and the game's level from zero, so pressing stage 2
        // selects level 1.
        Assert.Equal(1, rig.Gm.level);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("victory")]
    [InlineData("defeat")]
    public void The_ring_reaches_every_control_of_a_battle_panel(string screen)
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        var gm = rig.Gm;
        switch (screen)
        {
            case "pause": Tap(rig.Host, PadButton.Start); break;
            case "victory": gm.castleEnemy!.TakeDamage(gm.castleEnemy.mHealth + 1, TypeAttack.Physic, null, false); break;
            case "defeat": gm.castle!.TakeDamage(gm.castle.mHealth + 1, TypeAttack.Physic, null, false); break;
        }
        // Three seconds give the victory or defeat time to bring up its panel before the controls
        // are listed.
        rig.Host.Advance(3f);
        AssertWalkReachesAll(rig.Host);
    }

    [Theory]
    [InlineData(PadButton.B)]
    [InlineData(PadButton.Start)]
    public void B_or_start_presses_the_control_escape_presses(PadButton button)
    {
        using var rig = new MenuRig();
        // The set of pressable controls stands for the screen: it must change when the hub opens
        // and be the same again after the button, which shows that the hub closed and nothing else
        // opened.
        var home = Pressable(rig.World);
        Keys(rig.Host, KeyCode.U);
        Assert.NotEqual(home, Pressable(rig.World));
        Tap(rig.Host, button);
        rig.Host.Advance(0.8f);
        Assert.Equal(home, Pressable(rig.World));
    }

    [Fact]
    public void Walking_down_a_list_scrolls_it_to_rows_out_of_view()
    {
        using var rig = new MenuRig(progress: 40);
        Keys(rig.Host, KeyCode.A);
        var all = new List<Button>();
        rig.World.Find("Canvas")!.GetComponentsInChildren(all, false);
        // Every row's claim button pressable, as though every goal were reached.
        var claims = all.Where(b => b.isActiveAndEnabled && b.GetComponentInParent<ScrollRect>() != null).ToList();
        // A button that is not interactable is passed over by Pressable, so the rows are switched
        // on before the comparison.
        foreach (var b in claims) b.interactable = true;
        var rows = claims.Select(b => b.gameObject.Path).ToHashSet();
        // Some rows must start out of view, or the walk could reach them all without scrolling.
        Assert.NotEmpty(rows.Except(Pressable(rig.World)));
        Tap(rig.Host, PadButton.DpadUp);
        var reached = new HashSet<string>();
        // Thirty taps down and then thirty up cover the list wherever the ring starts, and each
        // stop on the way is noted.
        foreach (var way in new[] { PadButton.DpadDown, PadButton.DpadUp })
            for (int i = 0; i < 30; i++)
            {
                Tap(rig.Host, way);
                if (rig.World.Ui.Focused is { } b) reached.Add(b.gameObject.Path);
            }
        // Comparing with an empty list, in order, makes a failure name the rows that were missed.
        Assert.Equal([], rows.Except(reached).Order());
    }
}
