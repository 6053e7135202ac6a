using System.Globalization;

namespace Siegeline.Engine;

/// <summary>
/// The names of a shelf's files: the moment they were made (UTC, to the millisecond) and a counter,
/// so names sort in the order the files were made. Only names of this form are ever trimmed.
/// </summary>
public static class MatchFileNames
{
    const string Format = "yyyyMMdd-HHmmss-fff";

    public static string Make(DateTime utc, int counter, string extension)
        => utc.ToString(Format, CultureInfo.InvariantCulture) + "-" + counter.ToString("D4", CultureInfo.InvariantCulture) + extension;

    /// <summary>True for a name <see cref="Make"/> gives, with <paramref name="extension"/>.</summary>
    public static bool IsShelfName(string name, string extension)
    {
        int stem = Format.Length + 5;
        if (name.Length != stem + extension.Length || !name.EndsWith(extension, StringComparison.Ordinal)) return false;
        for (int i = 0; i < stem; i++)
        {
            char c = name[i];
            bool dash = i == 8 || i == 15 || i == 19;
            if (dash ? c != '-' : !char.IsAsciiDigit(c)) return false;
        }
        return true;
    }

    public static void CheckExtension(string extension)
    {
        if (extension.Length < 2 || extension[0] != '.' || extension.AsSpan(1).ContainsAnyExcept("abcdefghijklmnopqrstuvwxyz"))
            throw new ArgumentException($"extension {OutsideText.Quote(extension)} is refused; expected a dot and lower-case letters, like \".json\"", nameof(extension));
    }
}
