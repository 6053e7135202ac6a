using System.Numerics;
using Raylib_cs;
using Siegeline.Desktop.Cli;
using Siegeline.Engine;

namespace Siegeline.Desktop.Input;

/// <summary>
/// Reads the mouse, keyboard and the first gamepad plugged in into an engine input frame. A pad
/// plugged in or pulled out while the game runs is taken up or let go on the next frame. With an input script the devices are
/// ignored and the script's events are the only input, so a scripted run is the same every time.
/// </summary>
public sealed class RaylibInputBackend
{
    readonly ScriptPlayer? mScript;
    InputFrame mScripted;

    public RaylibInputBackend(ScriptPlayer? script) => mScript = script;

    public bool IsScripted => mScript != null;

    /// <summary>Set when a script event asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Screenshot paths the script asked for on the current frame.</summary>
    public readonly List<string> ScreenshotRequests = new();

    public InputFrame Read(int frame, int windowWidth, int windowHeight)
    {
        ScreenshotRequests.Clear();
        return mScript == null ? ReadDevices() : ReadScript(frame, windowWidth, windowHeight);
    }

    // A window that never had the focus (a display with no window manager) is not reported as
    // losing it; a scripted run ignores the focus altogether, so it plays the same everywhere.
    bool mHadFocus;

    InputFrame ReadDevices()
    {
        bool focused = Raylib.IsWindowFocused();
        mHadFocus |= focused;
        var f = new InputFrame
        {
            Unfocused = mHadFocus && !focused,
            PointerPosition = Pointer(),
            PrimaryHeld = Raylib.IsMouseButtonDown(MouseButton.Left),
            Wheel = Raylib.GetMouseWheelMove(),
        };
        for (int i = 1; i < (int)KeyCode.Count; i++)
            if (Raylib.IsKeyDown(KeyMap.ToRaylib((KeyCode)i))) f.KeysHeld[(KeyCode)i] = true;
        ReadPad(ref f);
        if (f.PadRightStick.LengthSquared() > AimDeadZone * AimDeadZone)
        {
            // The right stick moves the pointer, so a pad aims what the mouse aims (the thunder).
            mPointer += f.PadRightStick * (AimSpeed * Raylib.GetFrameTime());
            mPointer = Vector2.Clamp(mPointer, Vector2.Zero, new Vector2(Raylib.GetScreenWidth() - 1, Raylib.GetScreenHeight() - 1));
            f.PointerPosition = mPointer;
        }
        return f;
    }

    const float AimDeadZone = 0.25f;
    const float AimSpeed = 900f;
    Vector2 mPointer, mMouse;

    /// <summary>The mouse's point, or where the right stick last moved the pointer when the mouse has not moved since.</summary>
    Vector2 Pointer()
    {
        var mouse = Raylib.GetMousePosition();
        if (mouse != mMouse) mPointer = mMouse = mouse;
        return mPointer;
    }

    const int PadSlots = 4;
    PadSet mPadBefore;

    static readonly (PadButton pad, GamepadButton raylib)[] mPadButtons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStickPress, GamepadButton.LeftThumb), (PadButton.RightStickPress, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    void ReadPad(ref InputFrame f)
    {
        int pad = -1;
        for (int i = 0; i < PadSlots && pad < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) pad = i;
        if (pad < 0) { mPadBefore = default; return; }
        f.PadConnected = true;
        foreach (var (button, raylib) in mPadButtons)
            if (Raylib.IsGamepadButtonDown(pad, raylib)) f.PadHeld[button] = true;
        // Analogue triggers rest at -1 on most pads; some report them only as an axis.
        if (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) > PadSet.Press) f.PadHeld[PadButton.LeftTrigger] = true;
        if (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > PadSet.Press) f.PadHeld[PadButton.RightTrigger] = true;
        f.PadLeftStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        f.PadRightStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
        f.PadHeld.ApplyStick(f.PadLeftStick, mPadBefore);
        mPadBefore = f.PadHeld;
    }

    InputFrame ReadScript(int frame, int windowWidth, int windowHeight)
    {
        mScripted.Wheel = 0f;
        var scale = new Vector2(windowWidth / 1280f, windowHeight / 720f);
        foreach (ref readonly var e in mScript!.EventsAt(frame))
        {
            switch (e.Kind)
            {
                case ScriptEventKind.PointerMove: mScripted.PointerPosition = e.Point * scale; break;
                case ScriptEventKind.PointerDown: mScripted.PointerPosition = e.Point * scale; mScripted.PrimaryHeld = true; break;
                case ScriptEventKind.PointerUp: mScripted.PointerPosition = e.Point * scale; mScripted.PrimaryHeld = false; break;
                case ScriptEventKind.KeyDown: SetKey(e.Key, true); break;
                case ScriptEventKind.KeyUp: SetKey(e.Key, false); break;
                case ScriptEventKind.Wheel: mScripted.Wheel += e.Wheel; break;
                case ScriptEventKind.PadDown: mScripted.PadConnected = true; mScripted.PadHeld[e.Pad] = true; break;
                case ScriptEventKind.PadUp: mScripted.PadHeld[e.Pad] = false; break;
                case ScriptEventKind.PadUnplug: mScripted.PadConnected = false; mScripted.PadHeld.Clear(); break;
                case ScriptEventKind.Screenshot: ScreenshotRequests.Add(e.Path!); break;
                case ScriptEventKind.Quit: QuitRequested = true; break;
            }
        }
        return mScripted;
    }

    void SetKey(KeyboardKey key, bool held)
    {
        var code = KeyMap.FromRaylib(key);
        if (code != KeyCode.None) mScripted.KeysHeld[code] = held;
    }
}
