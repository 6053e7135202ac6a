/*
 * Feeds InputState hand-made InputFrames and checks what it derives from them. A frame carries
 * only raw state, such as held or not and a position; edges and touch phases come from comparing
 * it with the frame before. The order of BeginFrame calls is therefore part of each test.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class InputStateTests
{
    [Fact]
    public void The_mouse_is_the_first_touch_on_the_frames_it_goes_down_is_held_and_is_released()
    {
        var input = new InputState();
        // Each row is one frame: the raw input, then the touch and edges expected from it. The
        // release frame still has one touch, so that Ended can be read, and moving without the
        // button held yields none.
        var frames = new (bool held, Vector2 at, int touches, TouchPhase? phase, bool down, bool up)[]
        {
            (false, new(10, 10), 0, null, false, false),
            (true, new(10, 10), 1, TouchPhase.Began, true, false),
            (true, new(10, 10), 1, TouchPhase.Stationary, false, false),
            (true, new(30, 10), 1, TouchPhase.Moved, false, false),
            (false, new(30, 10), 1, TouchPhase.Ended, false, true),
            (false, new(50, 10), 0, null, false, false),
        };
        foreach (var f in frames)
        {
            input.BeginFrame(new InputFrame { PointerPosition = f.at, PrimaryHeld = f.held });
            Assert.Equal(f.touches, input.touchCount);
            Assert.Equal(f.down, input.primaryDown);
            Assert.Equal(f.up, input.primaryUp);
            // A null phase marks a frame without a touch, where asking for touch 0 must throw and
            // not return a stale one.
            if (f.phase is { } phase)
            {
                Assert.Equal(phase, input.GetTouch(0).phase);
                Assert.Equal(f.at, input.GetTouch(0).position);
            }
            else Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
        }
    }

    [Fact]
    public void Key_edges_come_from_consecutive_frames()
    {
        var input = new InputState();
        var held = new KeySet();
        held[KeyCode.F11] = true;
        held[KeyCode.Z] = true;
        input.BeginFrame(new InputFrame { KeysHeld = held });
        Assert.True(input.GetKeyDown(KeyCode.F11));
        Assert.True(input.GetKey(KeyCode.Z));
        // The same keys held for a second frame are no longer a fresh press.
        input.BeginFrame(new InputFrame { KeysHeld = held });
        Assert.False(input.GetKeyDown(KeyCode.F11));
        // An empty frame holds no keys, which is what releases F11.
        input.BeginFrame(new InputFrame());
        Assert.True(input.GetKeyUp(KeyCode.F11));
        Assert.False(input.GetKey(KeyCode.F11));
    }
}
