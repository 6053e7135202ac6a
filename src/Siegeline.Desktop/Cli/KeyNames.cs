/*
 * Translates between key names and raylib key codes through two static tables. Build fills the
 * name table once, from a written list plus loops for digits, letters and function keys; the
 * reverse table is then derived from it. Several names may lead to one key, but each key gives
 * back a single name, so a name that is read and then written can change from 7 to SEVEN.
 */
using Raylib_cs;

namespace Siegeline.Desktop.Cli;

/// <summary>raylib's key names without the KEY_ prefix (SPACE, F11, LEFT_SHIFT, KP_0 …), plus 0..9 for the digit keys.</summary>
public static class KeyNames
{
    /// <summary>
    /// Must stay above mNames: static initializers run in the order written, and the reverse table
    /// is built from this one.
    /// </summary>
    static readonly Dictionary<string, KeyboardKey> mByName = Build();
    // The first name given to a key is its own: ONE, not 1.
    static readonly Dictionary<KeyboardKey, string> mNames = mByName.GroupBy(p => p.Value).ToDictionary(g => g.Key, g => g.First().Key);

    /// <summary>The key's upper-case name, as <see cref="TryGet"/> reads it back.</summary>
    public static string NameOf(KeyboardKey key) => mNames.TryGetValue(key, out var name) ? name : key.ToString().ToUpperInvariant();

    /// <summary>Looks a name up in any letter case; <paramref name="canonical"/> is its upper-case spelling.</summary>
    public static bool TryGet(string name, out KeyboardKey key, out string canonical)
    {
        // The table's keys are upper case and compared ordinally, so the name is raised first. It
        // is set even when the lookup fails, and the key is then the default value.
        canonical = name.ToUpperInvariant();
        return mByName.TryGetValue(canonical, out key);
    }

    /// <summary>
    /// The order of insertion matters, because the reverse table keeps the first name it meets for
    /// a key while walking this dictionary.
    /// </summary>
    static Dictionary<string, KeyboardKey> Build()
    {
        var map = new Dictionary<string, KeyboardKey>(StringComparer.Ordinal)
        {
            ["APOSTROPHE"] = KeyboardKey.Apostrophe, ["COMMA"] = KeyboardKey.Comma, ["MINUS"] = KeyboardKey.Minus,
            ["PERIOD"] = KeyboardKey.Period, ["SLASH"] = KeyboardKey.Slash, ["SEMICOLON"] = KeyboardKey.Semicolon,
            ["EQUAL"] = KeyboardKey.Equal, ["LEFT_BRACKET"] = KeyboardKey.LeftBracket,
            ["BACKSLASH"] = KeyboardKey.Backslash, ["RIGHT_BRACKET"] = KeyboardKey.RightBracket,
            ["GRAVE"] = KeyboardKey.Grave, ["SPACE"] = KeyboardKey.Space, ["ESCAPE"] = KeyboardKey.Escape,
            ["ENTER"] = KeyboardKey.Enter, ["TAB"] = KeyboardKey.Tab, ["BACKSPACE"] = KeyboardKey.Backspace,
            ["INSERT"] = KeyboardKey.Insert, ["DELETE"] = KeyboardKey.Delete, ["RIGHT"] = KeyboardKey.Right,
            ["LEFT"] = KeyboardKey.Left, ["DOWN"] = KeyboardKey.Down, ["UP"] = KeyboardKey.Up,
            ["PAGE_UP"] = KeyboardKey.PageUp, ["PAGE_DOWN"] = KeyboardKey.PageDown, ["HOME"] = KeyboardKey.Home,
            ["END"] = KeyboardKey.End, ["CAPS_LOCK"] = KeyboardKey.CapsLock, ["SCROLL_LOCK"] = KeyboardKey.ScrollLock,
            ["NUM_LOCK"] = KeyboardKey.NumLock, ["PRINT_SCREEN"] = KeyboardKey.PrintScreen, ["PAUSE"] = KeyboardKey.Pause,
            ["LEFT_SHIFT"] = KeyboardKey.LeftShift, ["LEFT_CONTROL"] = KeyboardKey.LeftControl,
            ["LEFT_ALT"] = KeyboardKey.LeftAlt, ["LEFT_SUPER"] = KeyboardKey.LeftSuper,
            ["RIGHT_SHIFT"] = KeyboardKey.RightShift, ["RIGHT_CONTROL"] = KeyboardKey.RightControl,
            ["RIGHT_ALT"] = KeyboardKey.RightAlt, ["RIGHT_SUPER"] = KeyboardKey.RightSuper,
            ["KB_MENU"] = KeyboardKey.KeyboardMenu, ["KP_DECIMAL"] = KeyboardKey.KpDecimal,
            ["KP_DIVIDE"] = KeyboardKey.KpDivide, ["KP_MULTIPLY"] = KeyboardKey.KpMultiply,
            ["KP_SUBTRACT"] = KeyboardKey.KpSubtract, ["KP_ADD"] = KeyboardKey.KpAdd,
            ["KP_ENTER"] = KeyboardKey.KpEnter, ["KP_EQUAL"] = KeyboardKey.KpEqual,
        };
        // The position in the array is the digit, so the order must not change.
        string[] digitWords = ["ZERO", "ONE", "TWO", "THREE", "FOUR", "FIVE", "SIX", "SEVEN", "EIGHT", "NINE"];
        for (int i = 0; i < 10; i++)
        {
            // The word goes in before the digit, which makes SEVEN the name given back while "7"
            // is still understood. "KP_7" is a different key, on the keypad. The sums rely on
            // raylib numbering its digit keys in a row: Zero + 7 is Seven.
            map[digitWords[i]] = KeyboardKey.Zero + i;
            map[((char)('0' + i)).ToString()] = KeyboardKey.Zero + i;
            map["KP_" + i] = KeyboardKey.Kp0 + i;
        }
        // Letters are consecutive as well: 'C' - 'A' is 2, and A + 2 is the C key.
        for (char c = 'A'; c <= 'Z'; c++) map[c.ToString()] = KeyboardKey.A + (c - 'A');
        // Names count from 1 and offsets from 0, so F12 is F1 + 11.
        for (int f = 1; f <= 12; f++) map["F" + f] = KeyboardKey.F1 + (f - 1);
        return map;
    }
}
