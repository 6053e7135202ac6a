/*
 * Translates keys through one table indexed by KeyCode, built once when the class is initialised.
 * RaylibInputBackend uses the direct lookup to poll devices and the reverse search to turn script
 * keys into engine keys.
 */
using Raylib_cs;
using Siegeline.Engine;

namespace Siegeline.Desktop.Input;

/// <summary>The engine's keys and the raylib keys they are read from.</summary>
public static class KeyMap
{
    static readonly KeyboardKey[] mRaylibKeys = Build();

    public static KeyboardKey ToRaylib(KeyCode key) => mRaylibKeys[(int)key];

    public static KeyCode FromRaylib(KeyboardKey key)
    {
        // A linear search from slot 1 in which the first match wins; a raylib key with no slot
        // gives None, which SetKey ignores.
        for (int i = 1; i < mRaylibKeys.Length; i++)
            if (mRaylibKeys[i] == key) return (KeyCode)i;
        return KeyCode.None;
    }

    static KeyboardKey[] Build()
    {
        // A KeyCode that gets no assignment below keeps the array's zero value, so a new key needs
        // its own line here.
        var map = new KeyboardKey[(int)KeyCode.Count];
        // Relies on the letters being consecutive in both enums: i = 2 maps C to C. The digit and
        // function key loops need the same.
        for (int i = 0; i < 26; i++) map[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.Enter] = KeyboardKey.Enter;
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.Left] = KeyboardKey.Left;
        map[(int)KeyCode.Right] = KeyboardKey.Right;
        map[(int)KeyCode.Up] = KeyboardKey.Up;
        map[(int)KeyCode.Down] = KeyboardKey.Down;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        map[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        map[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        map[(int)KeyCode.Minus] = KeyboardKey.Minus;
        map[(int)KeyCode.Equals] = KeyboardKey.Equal;
        map[(int)KeyCode.Comma] = KeyboardKey.Comma;
        map[(int)KeyCode.Period] = KeyboardKey.Period;
        return map;
    }
}
