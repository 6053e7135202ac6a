using System.Globalization;
using System.Text;

namespace Siegeline.Engine;

/// <summary>
/// Puts text that came from outside (a flag, a script line, a file name) into a message: cut to a length a
/// terminal line can show, with control characters spelled out so they can neither hide nor rewrite the line.
/// </summary>
public static class OutsideText
{
    public const int MaxLength = 120;

    /// <summary>The text in single quotes, cut and escaped.</summary>
    public static string Quote(string? text) => "'" + Escape(text) + "'";

    /// <summary>The text cut to <see cref="MaxLength"/> characters ("..." marks a cut), control characters as \n, \t, \0 or \xNN.</summary>
    public static string Escape(string? text)
    {
        if (text is null) return "";
        var b = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        int end = Math.Min(text.Length, MaxLength);
        for (int i = 0; i < end; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                case '\0': b.Append("\\0"); break;
                default:
                    if (char.IsControl(c)) b.Append("\\x").Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
                    else b.Append(c);
                    break;
            }
        }
        if (text.Length > MaxLength) b.Append("...");
        return b.ToString();
    }

    public const string UndecodablePath =
        "the path is not valid UTF-8 (its odd bytes show as U+FFFD); a file would be made or looked for under another name";

    /// <summary>
    /// True when the text holds U+FFFD, what the runtime makes of bytes that are not UTF-8 in a command line or a
    /// file: used as a path, it names another file than the one meant.
    /// </summary>
    public static bool HasUndecodable(string text) => text.Contains('\uFFFD');

    /// <summary>True when the text holds a control character, which no path or name of ours may.</summary>
    public static bool HasControl(string text)
    {
        foreach (char c in text) if (char.IsControl(c)) return true;
        return false;
    }
}
