using Microsoft.Data.Sqlite;

namespace Siegeline.Engine;

/// <summary>
/// Recognises the file errors a player can act on, a full disk and a read-only file or folder, whether
/// .NET or SQLite reported them, so every message can say which it was.
/// </summary>
public static class DiskErrors
{
    // errno values (the same on Linux and macOS) that .NET puts in IOException.HResult on Unix.
    const int NoSpace = 28;
    const int ReadOnlyFileSystem = 30;
    const int QuotaExceeded = 122;
    const int WindowsDiskFull = unchecked((int)0x80070070);
    const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    const int WindowsWriteProtect = unchecked((int)0x80070013);
    // SQLite's primary result codes.
    const int SqliteReadOnly = 8;
    const int SqliteFull = 13;
    // The -shm of a WAL database is grown by writing into it; SQLite reports a refusal as this I/O error,
    // not as a full disk, though a full disk is what refuses it.
    const int SqliteIoErrShmSize = 10 | (19 << 8);

    public static bool IsDiskFull(Exception e) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xFF) == SqliteFull || s.SqliteExtendedErrorCode == SqliteIoErrShmSize,
        IOException io => io.HResult is NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull
                          || (io.InnerException is { } inner && IsDiskFull(inner)),
        _ => false,
    };

    public static bool IsReadOnly(Exception e) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xFF) == SqliteReadOnly,
        UnauthorizedAccessException => true,
        IOException io => io.HResult is ReadOnlyFileSystem or WindowsWriteProtect,
        _ => false,
    };

    /// <summary>"the disk is full", "it is read-only" or nothing, to lead a message with what the player can fix.</summary>
    public static string? Cause(Exception e) =>
        IsDiskFull(e) ? "the disk is full" : IsReadOnly(e) ? "it is read-only" : null;

    /// <summary>The cause (when known) followed by the system's own words.</summary>
    public static string Explain(Exception e) => Cause(e) is { } cause ? $"{cause} ({e.Message})" : e.Message;
}
