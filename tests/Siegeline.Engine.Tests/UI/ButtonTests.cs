/*
 * Feeds pointer and key states to a UiScene one frame at a time and compares the journal of button
 * events with the exact expected sequence. Each ButtonBox writes its name and event to the journal
 * it is given. Arguments left out of Frame keep their last value, so a bare Frame() repeats the
 * same pointer position and held state. Tints are read from the button's Image after the frame
 * that should have changed them.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void Press_hold_release_and_click_follow_the_pointer()
    {
        var scene = new UiScene();
        var journal = new List<string>();
        var button = scene.ButtonBox("Play", 100, 100, 200, 80, journal);
        var label = scene.world.CreateUiObject("Label", button.transform).AddComponent<Text>(); // hits on the label reach the button
        // Stretched over the whole button, the label is the topmost graphic at the test point, so
        // the events below also prove that its hits pass to the parent.
        label.rectTransform.Stretch();
        var image = button.GetComponent<Image>()!;
        var over = scene.At(200, 140);
        var away = scene.At(600, 400);

        scene.Frame(away);
        scene.Frame(over);
        Assert.Equal(button.highlightedColor, image.Tint);
        scene.Frame(held: true);
        Assert.Equal(button.pressedColor, image.Tint);
        scene.Frame();
        scene.Frame(held: false);
        Assert.Equal(button.highlightedColor, image.Tint);
        // The frame of the press already reports a hold, so two held frames give two holds. The
        // release frame gives release and then click, with no hold.
        Assert.Equal(new[] { "Play enter", "Play press", "Play hold", "Play hold", "Play release", "Play click" }, journal);

        // Dragged off while pressed: still held, exit on leaving, release without a click.
        journal.Clear();
        // The pointer was already over the button, so no second enter is expected before the
        // press.
        scene.Frame(over, held: true);
        scene.Frame(away);
        // Leaving does not end the press: the button keeps its pressed tint and its hold events
        // until the release.
        Assert.Equal(button.pressedColor, image.Tint);
        scene.Frame(held: false);
        Assert.Equal(button.normalColor, image.Tint);
        Assert.Equal(new[] { "Play press", "Play hold", "Play exit", "Play hold", "Play release" }, journal);

        // Pressed elsewhere and released over it: nothing but hover.
        journal.Clear();
        scene.Frame(away, held: true);
        // The held state began over empty space, so arriving over the button gives enter but no
        // press.
        scene.Frame(over);
        scene.Frame(held: false);
        Assert.Equal(new[] { "Play enter" }, journal);
    }

    [Fact]
    public void A_click_needs_the_same_button_under_the_release()
    {
        var scene = new UiScene();
        var journal = new List<string>();
        scene.ButtonBox("A", 0, 0, 100, 100, journal);
        scene.ButtonBox("B", 100, 0, 100, 100, journal);
        scene.Frame(scene.At(50, 50), held: true);
        // Movement and release fall in the same frame. Exit and enter are handled first, and A
        // still gets its release because it took the press, but neither button gets a click.
        scene.Frame(scene.At(150, 50), held: false);
        Assert.Equal(new[] { "A enter", "A press", "A hold", "A exit", "B enter", "A release" }, journal);
    }

    [Fact]
    public void A_non_interactable_button_takes_the_ray_but_fires_nothing()
    {
        var scene = new UiScene();
        var journal = new List<string>();
        var under = scene.ButtonBox("Under", 0, 0, 200, 200, journal);
        // Made later and so lying on top, it must stop the ray at (50, 50) from reaching the
        // button beneath, even while disabled.
        var locked = scene.ButtonBox("Locked", 0, 0, 100, 100, journal);
        locked.interactable = false;
        locked.shortcut = KeyCode.Space;
        // Changing interactable retints at once, with no frame in between.
        Assert.Equal(locked.disabledColor, locked.GetComponent<Image>()!.Tint);

        scene.Frame(scene.At(50, 50), held: true);
        // The key is pressed and let go while the pointer is also at work, so both ways of
        // pressing are shown to be blocked.
        scene.Key(KeyCode.Space, true);
        scene.Frame(held: false);
        scene.Key(KeyCode.Space, false);
        scene.Frame();
        Assert.Empty(journal);
        Assert.Equal(locked.disabledColor, locked.GetComponent<Image>()!.Tint);

        locked.interactable = true;
        Assert.Equal(locked.highlightedColor, locked.GetComponent<Image>()!.Tint); // the pointer is still over it
        Assert.False(under.IsPointerInside);
    }

    [Fact]
    public void Shortcut_key_presses_the_button_as_if_pointed_at()
    {
        var scene = new UiScene();
        var journal = new List<string>();
        var button = scene.ButtonBox("Fire", 0, 0, 100, 100, journal);
        button.shortcut = KeyCode.F;
        // The pointer is parked away from the button, so the events below can come only from the
        // key, and no enter or exit appears among them.
        scene.Frame(scene.At(600, 600));

        scene.Key(KeyCode.F, true);
        scene.Frame();
        Assert.Equal(button.pressedColor, button.GetComponent<Image>()!.Tint);
        scene.Frame();
        scene.Key(KeyCode.F, false);
        scene.Frame();
        Assert.Equal(new[] { "Fire press", "Fire hold", "Fire hold", "Fire release", "Fire click" }, journal);
        // After the release the tint falls back to normal, not highlighted, since the pointer was
        // never over the button.
        Assert.Equal(button.normalColor, button.GetComponent<Image>()!.Tint);

        // Hidden buttons do not listen to their keys.
        journal.Clear();
        button.gameObject.SetActive(false);
        scene.Key(KeyCode.F, true);
        scene.Frame();
        Assert.Empty(journal);
    }

    [Fact]
    public void Shortcut_cannot_press_a_button_that_something_covers()
    {
        var scene = new UiScene();
        var journal = new List<string>();
        var button = scene.ButtonBox("Fire", 0, 0, 100, 100, journal);
        button.shortcut = KeyCode.F;
        // A later sibling laid over it, like a cooldown overlay or a dialog's dimming.
        var cover = scene.ImageBox("Cover", 0, 0, 100, 100);

        scene.Key(KeyCode.F, true);
        scene.Frame();
        scene.Key(KeyCode.F, false);
        scene.Frame();
        // The key is tested like a pointer hit: with the cover on top, neither its press nor its
        // release reaches the button.
        Assert.Empty(journal);

        // A label on the button itself is part of it; gone the cover, the key presses again.
        scene.world.CreateUiObject("Label", button.transform).AddComponent<Text>().rectTransform.Stretch();
        cover.gameObject.SetActive(false);
        scene.Key(KeyCode.F, true);
        scene.Frame();
        scene.Key(KeyCode.F, false);
        scene.Frame();
        // One held frame gives one hold. The stretched label lies over the button just as the
        // cover did, but being its child it does not block the key.
        Assert.Equal(new[] { "Fire press", "Fire hold", "Fire release", "Fire click" }, journal);
    }

    [Fact]
    public void Listeners_can_remove_themselves_while_the_event_runs()
    {
        var ev = new UiEvent();
        var calls = new List<string>();
        // Declared before it is assigned so that the lambda can name itself when it removes
        // itself.
        Action? once = null;
        once = () => { calls.Add("once"); ev.RemoveListener(once!); };
        ev.AddListener(once);
        ev.AddListener(() => calls.Add("always"));
        // The removal happens in the middle of this pass, yet the listener after it must still run
        // and not be skipped by a shifted list. The second pass then reaches only "always".
        ev.Invoke();
        ev.Invoke();
        Assert.Equal(new[] { "once", "always", "always" }, calls);
        Assert.Equal(1, ev.ListenerCount);
    }
}
