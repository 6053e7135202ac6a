using System.Diagnostics;

namespace Siegeline.Tests;

/// <summary>
/// Makes the disk misbehave for real: a read-only file or folder (the immutable flag as root, who ignores
/// permission bits; the write bits otherwise) and a full disk (a tiny tmpfs, root only).
/// </summary>
internal static class FileTricks
{
    static readonly Lazy<string?> mSkipReason = new(Probe);

    /// <summary>Why these tricks cannot be played on this machine, or null.</summary>
    public static string? SkipReason => mSkipReason.Value;

    public static bool IsRoot => Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root";

    public static void SetReadOnly(string path, bool readOnly)
    {
        if (IsRoot || OperatingSystem.IsWindows())
        {
            Run("chattr", readOnly ? "+i" : "-i", path);
            return;
        }
        var mode = File.GetUnixFileMode(path);
        const UnixFileMode write = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        File.SetUnixFileMode(path, readOnly ? mode & ~write : mode | UnixFileMode.UserWrite);
    }

    public static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited {process.ExitCode}: {error}");
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "read-only and full-disk cases need Linux";
        if (!IsRoot) return "a full disk is made by mounting a small tmpfs, which needs root";
        try
        {
            using var disk = new SmallDisk(64);
            var file = Path.Combine(disk.Path, "probe");
            File.WriteAllText(file, "x");
            SetReadOnly(file, true);
            SetReadOnly(file, false);
            return null;
        }
        catch (Exception e)
        {
            return $"cannot mount a tmpfs or set the immutable flag here: {e.Message}";
        }
    }
}
