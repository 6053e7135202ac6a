namespace Siegeline.Engine;

/// <summary>
/// The files the game keeps in its data folder. Nothing written on outside request (a screenshot, a text
/// file the game asks for) may take one of these names: it would replace the player's progress or the log.
/// </summary>
public static class OwnedFileNames
{
    public const string Store = "progress.db";
    public const string Log = "siegeline.log";
    /// <summary>The last run's log; older ones are siegeline.log.2 up to <see cref="KeptLogs"/>.</summary>
    public const string PreviousLog = "siegeline.log.1";
    public const int KeptLogs = 5;
    public const string Analytics = "analytics.jsonl";
    public const string Settings = "settings.json";

    // Names that differ only in case are one file on the usual Windows and macOS disks.
    static readonly StringComparison mComparison =
        OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    /// <summary>What the file named <paramref name="fileName"/> in the data folder is to the game, or null if it is free.</summary>
    public static string? OwnerOf(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (Is(fileName, Store) || Is(fileName, StoreLock.PathFor(Store))) return "the progress store";
        foreach (var suffix in SqliteKeyValueStore.mSiblingSuffixes)
            if (Is(fileName, Store + suffix)) return "the progress store";
        if (fileName.StartsWith(Store + ".corrupt-", mComparison)) return "a progress store that was moved aside";
        if (Is(fileName, Log)) return "the game's log";
        for (int i = 1; i <= KeptLogs; i++)
            if (Is(fileName, OldLog(i))) return "one of the game's old logs";
        if (Is(fileName, Analytics)) return "the analytics file";
        if (Is(fileName, Settings)) return "the player's settings";
        return null;
    }

    /// <summary>The log of the run <paramref name="age"/> runs back (1 is the last run's).</summary>
    public static string OldLog(int age) => age == 1 ? PreviousLog : Log + "." + age.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> name one file on this system's disks.</summary>
    public static bool SameName(string a, string b) => string.Equals(a, b, mComparison);

    static bool Is(string fileName, string owned) => SameName(fileName, owned);
}
