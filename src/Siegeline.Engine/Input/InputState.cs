using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// The input snapshot of the current frame: pointer position, primary button down / held / up,
/// keys and wheel. The mouse is the first touch: touchCount is 1 on the frames the button goes
/// down, is held and is released, and 0 otherwise.
/// </summary>
public sealed class InputState
{
    InputFrame mCurrent, mPrevious;
    Vector2 mDelta;
    bool mPadInUse;

    public Vector2 pointerPosition => mCurrent.PointerPosition;
    public Vector2 pointerDelta => mDelta;
    public bool primaryDown => mCurrent.PrimaryHeld && !mPrevious.PrimaryHeld;
    public bool primaryHeld => mCurrent.PrimaryHeld;
    public bool primaryUp => !mCurrent.PrimaryHeld && mPrevious.PrimaryHeld;
    public float wheel => mCurrent.Wheel;

    /// <summary>True while the window has the focus.</summary>
    public bool hasFocus => !mCurrent.Unfocused;
    /// <summary>True on the frame the window lost the focus.</summary>
    public bool focusLost => mCurrent.Unfocused && !mPrevious.Unfocused;

    public int touchCount => mCurrent.PrimaryHeld || mPrevious.PrimaryHeld ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {touchCount} touches this frame");
        TouchPhase phase = primaryDown ? TouchPhase.Began
            : primaryUp ? TouchPhase.Ended
            : mDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, mCurrent.PointerPosition, mDelta, phase);
    }

    /// <summary>True on a frame some key went down.</summary>
    internal bool anyKeyDown => mCurrent.KeysHeld.AnyNewSince(mPrevious.KeysHeld);

    /// <summary>True on a frame some pad button (or stick direction) went down.</summary>
    internal bool anyPadDown => mCurrent.PadHeld.AnyNewSince(mPrevious.PadHeld);

    public bool GetKey(KeyCode key) => mCurrent.KeysHeld[key];
    public bool GetKeyDown(KeyCode key) => mCurrent.KeysHeld[key] && !mPrevious.KeysHeld[key];
    public bool GetKeyUp(KeyCode key) => !mCurrent.KeysHeld[key] && mPrevious.KeysHeld[key];

    public bool padConnected => mCurrent.PadConnected;
    public Vector2 padLeftStick => mCurrent.PadLeftStick;
    public Vector2 padRightStick => mCurrent.PadRightStick;
    public bool GetPadButton(PadButton button) => mCurrent.PadHeld[button];
    public bool GetPadButtonDown(PadButton button) => mCurrent.PadHeld[button] && !mPrevious.PadHeld[button];
    public bool GetPadButtonUp(PadButton button) => !mCurrent.PadHeld[button] && mPrevious.PadHeld[button];

    /// <summary>
    /// True while the pad is the device the player used last: from a pad press until the next key
    /// or pointer press, or until the pad is unplugged. Controls show pad glyphs while it holds.
    /// </summary>
    public bool padInUse => mPadInUse;

    /// <summary>Mouse-button style queries (0 = primary).</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && primaryDown;
    public bool GetMouseButton(int button) => button == 0 && primaryHeld;
    public bool GetMouseButtonUp(int button) => button == 0 && primaryUp;

    /// <summary>Starts a frame with what the devices read now; edges come from the previous frame.</summary>
    public void BeginFrame(in InputFrame frame)
    {
        mPrevious = mCurrent;
        mCurrent = frame;
        mCurrent.PadHeld.FoldDpad();
        mDelta = mCurrent.PointerPosition - mPrevious.PointerPosition;
        if (!mCurrent.PadConnected) mPadInUse = false;
        else if (anyPadDown) mPadInUse = true;
        else if (anyKeyDown || primaryDown) mPadInUse = false;
    }

    /// <summary>The last frame's levels, so a host or script can change one thing and keep the rest.</summary>
    public InputFrame CurrentFrame => mCurrent;
}
