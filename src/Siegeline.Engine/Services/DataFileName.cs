using System.Text;

namespace Siegeline.Engine;

/// <summary>
/// Checks file names the game writes into its data folder. Game code builds names like
/// "/" + name, so one leading "/" is allowed; anything that could reach outside the folder is refused.
/// </summary>
public static class DataFileName
{
    /// <summary>The longest file name (in UTF-8 bytes) the usual disks take.</summary>
    public const int MaxNameBytes = 255;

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
            : name.AsSpan().IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || OutsideText.HasControl(name) ? "it holds a character a file name cannot have"
            : Encoding.UTF8.GetByteCount(name) > MaxNameBytes ? $"it is {Encoding.UTF8.GetByteCount(name)} bytes long, and disks take names of at most {MaxNameBytes}"
            : null;
        if (problem != null)
            throw new ArgumentException($"file name {OutsideText.Quote(fileName)} is refused: {problem}; expected a plain file name inside the data folder, like \"log.txt\" or \"/log.txt\"", nameof(fileName));
        return name;
    }

    static bool IsDotsOnly(string name)
    {
        foreach (char c in name) if (c != '.') return false;
        return true;
    }
}
