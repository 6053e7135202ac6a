using System.Numerics;
using Raylib_cs;
using Siegeline.Desktop.Cli;
using Siegeline.Engine;

namespace Siegeline.Desktop.Input;

/// <summary>
/// Reads the mouse and keyboard into an engine input frame. With an input script the devices are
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
            PointerPosition = Raylib.GetMousePosition(),
            PrimaryHeld = Raylib.IsMouseButtonDown(MouseButton.Left),
            Wheel = Raylib.GetMouseWheelMove(),
        };
        for (int i = 1; i < (int)KeyCode.Count; i++)
            if (Raylib.IsKeyDown(KeyMap.ToRaylib((KeyCode)i))) f.KeysHeld[(KeyCode)i] = true;
        return f;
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
