using Siegeline.Engine;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// Finds a helper program (xdg-open, fc-match) by its absolute path on PATH. Relative and empty PATH entries
/// are skipped: they mean the current folder, where anyone who can drop a file could put a program of
/// that name. .NET's own lookup of a bare name tries the current folder too, so we never hand it one.
/// </summary>
public static class ProgramPath
{
    public static string? Find(string program) => Find(program, Environment.GetEnvironmentVariable("PATH"));

    internal static string? Find(string program, string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            string candidate = Path.Combine(folder, program);
            if (FileKinds.Of(candidate) == FileKind.Regular && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    static bool IsExecutable(string file)
    {
        if (OperatingSystem.IsWindows()) return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(file) & anyExecute) != 0;
    }
}
