using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

/// <summary>Which button a key holds, and a modal canvas keeping its keys to itself.</summary>
public class ShortcutCanvasTests
{
    [Fact]
    public void The_button_a_key_holds_is_known_until_the_key_or_the_button_goes()
    {
        var scene = new UiScene();
        var journal = new List<string>();
        var left = scene.ButtonBox("Left", 0, 0, 100, 100, journal);
        left.shortcut = KeyCode.Left;
        var right = scene.ButtonBox("Right", 200, 0, 100, 100, journal);
        right.shortcut = KeyCode.Right;
        scene.Frame();

        scene.Key(KeyCode.Left, true);
        scene.Frame();
        Assert.Same(left, scene.world.Ui.ShortcutHeld);
        scene.Key(KeyCode.Right, true);
        scene.Frame();
        Assert.Same(right, scene.world.Ui.ShortcutHeld);   // the latest pressed
        scene.Key(KeyCode.Right, false);
        scene.Frame();
        Assert.Null(scene.world.Ui.ShortcutHeld);
        Assert.True(left.IsKeyHeld);

        left.gameObject.SetActive(false);
        scene.Frame();
        Assert.Null(scene.world.Ui.ShortcutHeld);
    }

    [Fact]
    public void Under_a_modal_canvas_no_key_presses_a_button_and_a_held_one_still_lets_go()
    {
        var scene = new UiScene();
        var journal = new List<string>();
        var under = scene.ButtonBox("Under", 0, 0, 100, 100, journal);   // beside the dialog: a covered button takes no key at all
        under.shortcut = KeyCode.Escape;
        var top = scene.world.CreateUiObject("Top").AddComponent<Canvas>();
        top.sortingOrder = 10;
        // Beside it, not over it: a key cannot press a button that another one covers.
        var close = scene.ButtonBox("Close", 200, 0, 100, 100, journal, top.transform);
        close.shortcut = KeyCode.Escape;
        scene.Frame();

        top.modal = true;
        scene.Key(KeyCode.Escape, true);
        scene.Frame();
        scene.Key(KeyCode.Escape, false);
        scene.Frame();
        Assert.Equal(new[] { "Close press", "Close hold", "Close release", "Close click" }, journal);

        journal.Clear();
        top.modal = false;
        scene.Key(KeyCode.Escape, true);
        scene.Frame();
        top.modal = true;                 // a dialog comes up while the key is down
        scene.Key(KeyCode.Escape, false);
        scene.Frame();
        Assert.Contains("Under release", journal);
    }
}
