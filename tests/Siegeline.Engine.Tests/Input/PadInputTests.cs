/*
 * Tests pad input at three levels: the stick thresholds in PadSet, the state InputState derives
 * from successive frames, and buttons in a World that answer to pad chords. The lower tests feed
 * values or frames in by hand and read the state back. The chord test builds a small UI with
 * OneButton, then alternates BeginFrame and Tick, because input must be in place before the tick
 * that acts on it.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class PadInputTests
{
    [Theory]
    // The stick turns a direction on past one half and off again only under three tenths.
    [InlineData(new[] { 0.4f, 0.6f, 0.4f, 0.31f, 0.29f, 0.45f }, new[] { false, true, true, true, false, false })]
    [InlineData(new[] { -0.7f, -0.2f, 0.9f }, new[] { false, false, true })]
    public void A_stick_direction_holds_with_hysteresis(float[] xs, bool[] right)
    {
        var held = new PadSet();
        for (int i = 0; i < xs.Length; i++)
        {
            var before = held;
            // The earlier state settles a reading between the thresholds: 0.4 is off at the start
            // but on right after 0.6, and 0.45 is off again because 0.29 had released it.
            held.ApplyStick(new Vector2(xs[i], 0f), before);
            Assert.Equal(right[i], held[PadButton.StickRight]);
            Assert.False(held[PadButton.StickUp] || held[PadButton.StickDown]);
        }
    }

    [Fact]
    public void The_dpad_holds_the_stick_direction_of_its_way()
    {
        var input = new InputState();
        var frame = new InputFrame { PadConnected = true };
        frame.PadHeld[PadButton.DpadLeft] = true;
        input.BeginFrame(frame);
        Assert.True(input.GetPadButtonDown(PadButton.StickLeft));
        Assert.False(input.GetPadButton(PadButton.StickRight));
    }

    // What each frame does: a pad press, a key press, a pointer press, the pad pulled out.
    public static TheoryData<string, bool[]> Devices => new()
    {
        { "pad key", [true, false] },
        { "pad idle pad", [true, true, true] },
        { "pad pointer", [true, false] },
        { "pad unplug", [true, false] },
        { "key idle", [false, false] },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_pad_is_in_use_from_its_press_until_a_key_or_pointer_press_or_its_unplugging(string steps, bool[] inUse)
    {
        var input = new InputState();
        var words = steps.Split(' ');
        for (int i = 0; i < words.Length; i++)
        {
            // A word with no branch below, such as "idle", gives a connected pad with nothing
            // held, so it leaves the device in use as it was.
            var f = new InputFrame { PadConnected = words[i] != "unplug" };
            if (words[i] == "pad") f.PadHeld[PadButton.A] = true;
            if (words[i] == "key") f.KeysHeld[KeyCode.Q] = true;
            if (words[i] == "pointer") f.PrimaryHeld = true;
            // An empty frame goes in first so that what the step holds counts as a new press, even
            // when the step before held it too. It carries the step's connection state, so an
            // unplugging is seen here already.
            input.BeginFrame(default(InputFrame) with { PadConnected = f.PadConnected });
            input.BeginFrame(f);
            Assert.Equal(inUse[i], input.padInUse);
        }
    }

    /// <summary>
    /// Builds a 100 by 100 button under a canvas, bound to the given chord; the log receives
    /// "press" and "click" in the order they are raised.
    /// </summary>
    static (World world, Button button, List<string> log) OneButton(PadButton button, PadButton modifier)
    {
        var world = new World();
        var canvas = world.CreateUiObject("Canvas").AddComponent<Canvas>();
        var obj = world.CreateUiObject("B", canvas.transform);
        obj.rectTransform.sizeDelta = new Vector2(100f, 100f);
        obj.AddComponent<Image>();
        var b = obj.AddComponent<Button>();
        b.padButton = button;
        b.padModifier = modifier;
        var log = new List<string>();
        b.onPress.AddListener(() => log.Add("press"));
        b.onClick.AddListener(() => log.Add("click"));
        return (world, b, log);
    }

    [Theory]
    [InlineData(PadButton.A, PadButton.None, new PadButton[0], true)]
    [InlineData(PadButton.A, PadButton.None, new[] { PadButton.LeftShoulder }, false)]
    [InlineData(PadButton.A, PadButton.LeftShoulder, new[] { PadButton.LeftShoulder }, true)]
    [InlineData(PadButton.A, PadButton.LeftShoulder, new[] { PadButton.RightShoulder }, false)]
    [InlineData(PadButton.A, PadButton.LeftShoulder, new PadButton[0], false)]
    [InlineData(PadButton.RightTrigger, PadButton.None, new PadButton[0], true)]
    public void A_binding_presses_on_its_chord_only_and_clicks_on_release(PadButton button, PadButton modifier, PadButton[] alsoHeld, bool presses)
    {
        var (world, _, log) = OneButton(button, modifier);
        var frame = new InputFrame { PadConnected = true };
        foreach (var m in alsoHeld) frame.PadHeld[m] = true;
        // The other buttons go down one frame ahead, so the chord is already settled when the
        // bound button is pressed. A shoulder that is not the modifier blocks the press just as a
        // missing modifier does.
        world.Input.BeginFrame(frame);
        world.Tick(1f / 60f);
        frame.PadHeld[button] = true;
        world.Input.BeginFrame(frame);
        world.Tick(1f / 60f);
        frame.PadHeld[button] = false;
        world.Input.BeginFrame(frame);
        world.Tick(1f / 60f);
        // Read after the release, so it fixes the order of the two events; for a wrong chord the
        // empty log also shows that the release alone does not click.
        Assert.Equal(presses ? ["press", "click"] : [], log);
    }
}
