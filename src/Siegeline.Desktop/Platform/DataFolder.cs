using Siegeline.Engine;

namespace Siegeline.Desktop.Platform;

/// <summary>Where saves, logs, analytics and debug dumps live.</summary>
public static class DataFolder
{
    const string AppFolder = "siegeline";

    /// <summary>
    /// <paramref name="dataDirFlag"/> if given, else $XDG_DATA_HOME/siegeline, else ~/.local/share/siegeline.
    /// The folder is created and checked for writing.
    /// </summary>
    public static Result<string> Resolve(string? dataDirFlag) =>
        Resolve(dataDirFlag, Environment.GetEnvironmentVariable, HomeFolder());

    internal static Result<string> Resolve(string? dataDirFlag, Func<string, string?> getEnv, string? home)
    {
        string folder;
        if (!string.IsNullOrEmpty(dataDirFlag))
        {
            folder = Path.GetFullPath(dataDirFlag);
        }
        else
        {
            // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
            string? xdg = getEnv("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
                folder = Path.Combine(xdg, AppFolder);
            else if (!string.IsNullOrEmpty(home))
                folder = Path.Combine(home, ".local", "share", AppFolder);
            else
                return Result<string>.Fail("cannot find a data folder: neither XDG_DATA_HOME nor HOME is set; pass --data-dir DIR");
        }
        return Prepare(folder);
    }

    static Result<string> Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Result<string>.Fail($"cannot create the data folder '{folder}': {DiskErrors.Explain(e)}");
        }

        // Creating a folder can succeed on a read-only mount that already has it; only a real write tells.
        if (WriteProbe.Problem(folder) is { } problem)
            return Result<string>.Fail($"cannot write to the data folder '{folder}': {problem}");
        return Result<string>.Ok(folder);
    }

    static string? HomeFolder()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home)) return home;
        string profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return profile.Length > 0 ? profile : null;
    }
}
