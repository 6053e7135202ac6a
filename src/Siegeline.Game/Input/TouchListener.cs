using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Polls the first touch once a frame and hands its begin, move and end to one registered receiver.
/// On the desktop the mouse's primary button is the first touch, and an on-screen control held down
/// by its keyboard shortcut counts as a finger kept on that control, so steering the hero from the
/// keyboard moves the camera as a held walk button would.
/// </summary>
public class TouchListener : Behaviour
{
    public TouchInterface? touchInterface;

    // The keyboard-held control being treated as the touch, and where it stands on screen.
    Button? mKeyTouch;
    Vector2 mKeyTouchPosition;

    public void Register(TouchInterface receiver) => touchInterface = receiver;

    public void RemoveRegister() => touchInterface = null;

    /// <summary>Delivers this frame's touch events; the owner calls it from its per-frame step.</summary>
    protected void PollTouch()
    {
        var input = world.Input;
        if (input.touchCount > 0)
        {
            // The mouse takes over from a keyboard-held control; that touch ends first.
            if (mKeyTouch != null) EndKeyTouch();
            if (touchInterface == null) return;
            var p = input.GetTouch(0).position;
            if (input.primaryDown) touchInterface.OnTouchBegin(p.X, p.Y);
            if (input.primaryHeld) touchInterface.OnTouchMove(p.X, p.Y);
            if (input.primaryUp) touchInterface.OnTouchEnd(p.X, p.Y);
            return;
        }
        PollKeyTouch(world.Ui.ShortcutHeld);
    }

    void PollKeyTouch(Button? held)
    {
        if (held != mKeyTouch && mKeyTouch != null) EndKeyTouch();
        if (held == null) return;
        if (mKeyTouch == null)
        {
            mKeyTouch = held;
            mKeyTouchPosition = held.rectTransform.GetScreenRect().Center;
            touchInterface?.OnTouchBegin(mKeyTouchPosition.X, mKeyTouchPosition.Y);
        }
        touchInterface?.OnTouchMove(mKeyTouchPosition.X, mKeyTouchPosition.Y);
    }

    void EndKeyTouch()
    {
        mKeyTouch = null;
        touchInterface?.OnTouchEnd(mKeyTouchPosition.X, mKeyTouchPosition.Y);
    }
}
