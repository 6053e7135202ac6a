/*
 * Checks the calls TouchListener makes to its registered TouchInterface as a pointer or a shortcut
 * key goes down, is held and is let go. Listener polls once a frame from Update, and Journal
 * writes the calls down as text, so one list comparison covers their order, number and
 * coordinates. The host supplies input between frames, and a change is noticed at the next Step.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game.Tests.Input;

public class TouchListenerTests
{
    /// <summary>
    /// The base class is driven through PollTouch, so a subclass has to call it; without this
    /// Update nothing would be delivered.
    /// </summary>
    sealed class Listener : TouchListener
    {
        protected override void Update() => PollTouch();
    }

    sealed class Journal : TouchInterface
    {
        public readonly List<string> Events = new();
        public void OnTouchBegin(float x, float y) => Events.Add($"begin {x} {y}");
        public void OnTouchMove(float x, float y) => Events.Add($"move {x} {y}");
        public void OnTouchEnd(float x, float y) => Events.Add($"end {x} {y}");
    }

    [Fact]
    public void The_pointer_begins_moves_on_every_held_frame_and_ends_at_its_position()
    {
        using var host = new HeadlessHost();
        var listener = host.World.CreateObject("listener").AddComponent<Listener>();
        var journal = new Journal();
        listener.Register(journal);

        host.Step();                       // no touch, nothing
        host.PointerAt(new Vector2(10, 20));
        host.PointerDown();
        host.Step();
        host.PointerAt(new Vector2(30, 20));
        host.Step();
        host.PointerUp();
        host.Step();
        host.Step();

        // The first held frame gives both a begin and a move. The frame of the release gives only
        // an end, at the last position, and the idle frames before and after give nothing.
        Assert.Equal(["begin 10 20", "move 10 20", "move 30 20", "end 30 20"], journal.Events);
    }

    [Fact]
    public void Without_a_receiver_nothing_is_delivered_and_removing_it_stops_delivery()
    {
        using var host = new HeadlessHost();
        var listener = host.World.CreateObject("listener").AddComponent<Listener>();
        var journal = new Journal();
        listener.Register(journal);
        // The receiver is removed before the pointer goes down, so three held frames must pass
        // without a call and without an error.
        listener.RemoveRegister();
        host.PointerDown();
        host.Step(3);
        Assert.Empty(journal.Events);
    }

    [Fact]
    public void A_control_held_by_its_key_is_a_touch_at_the_control_until_the_key_is_let_go()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var canvas = world.CreateUiObject("Canvas").AddComponent<Canvas>();
        var walk = world.CreateUiObject("walk", canvas.transform);
        // Anchor and pivot at the lower left make the control cover 100 to 200 on both axes, which
        // puts its centre at 150, 150 from the bottom of the screen.
        walk.rectTransform.SetAnchor(Vector2.Zero);
        walk.rectTransform.pivot = Vector2.Zero;
        walk.rectTransform.anchoredPosition = new Vector2(100f, 100f);
        walk.rectTransform.sizeDelta = new Vector2(100f, 100f);
        walk.AddComponent<Image>();
        walk.AddComponent<Button>().shortcut = KeyCode.Right;
        var listener = world.CreateObject("listener").AddComponent<Listener>();
        var journal = new Journal();
        listener.Register(journal);
        host.Step();

        // The pointer is never pressed here. The key alone holds the button, and the listener must
        // report this as a touch.
        host.Key(KeyCode.Right, true);
        host.Step(2);
        host.Key(KeyCode.Right, false);
        // Two frames pass after the key is let go, but only one end may be reported.
        host.Step(2);

        // The control's centre on screen: x 150, y 720 − 150.
        Assert.Equal(["begin 150 570", "move 150 570", "move 150 570", "end 150 570"], journal.Events);
    }
}
