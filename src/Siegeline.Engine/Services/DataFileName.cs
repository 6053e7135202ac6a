namespace Siegeline.Engine;

/// <summary>
/// Checks file names the game writes into its data folder. Game code builds names like
/// "/" + name, so one leading "/" is allowed; anything that could reach outside the folder is refused.
/// </summary>
public static class DataFileName
{
    /// <summary>The plain file name inside the data folder, or an <see cref="ArgumentException"/> saying why not.</summary>
    public static string Check(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        string name = fileName.StartsWith('/') ? fileName[1..] : fileName;
        string? problem =
            name.Length == 0 || string.IsNullOrWhiteSpace(name) ? "the name is empty"
            : IsDotsOnly(name) ? "'.' and '..' name folders, not files"
            : name.IndexOf('/') >= 0 || name.IndexOf('\\') >= 0 ? "it holds a path separator (only one leading '/' is allowed)"
            : name.IndexOf(':') >= 0 ? "it holds ':' (a drive or stream name)"
            : Path.IsPathRooted(name) ? "it is a rooted path"
            : name.AsSpan().IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || HasControl(name) ? "it holds a character a file name cannot have"
            : null;
        if (problem != null)
            throw new ArgumentException($"file name '{fileName}' is refused: {problem}; expected a plain file name inside the data folder, like \"log.txt\" or \"/log.txt\"", nameof(fileName));
        return name;
    }

    static bool IsDotsOnly(string name)
    {
        foreach (char c in name) if (c != '.') return false;
        return true;
    }

    static bool HasControl(string name)
    {
        foreach (char c in name) if (char.IsControl(c)) return true;
        return false;
    }
}
