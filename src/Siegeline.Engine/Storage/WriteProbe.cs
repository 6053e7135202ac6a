namespace Siegeline.Engine;

/// <summary>
/// Proves a folder takes new files by making one (exclusively, under a random name, one byte so a full disk
/// shows) and removing it. Permission bits cannot tell: root ignores them, and read-only mounts and
/// immutable folders ignore root.
/// </summary>
public static class WriteProbe
{
    /// <summary>What refused the write in <paramref name="folder"/>, or null when it took it.</summary>
    public static Exception? Refusal(string folder)
    {
        string probe = Path.Combine(folder, $".write-check-{Guid.NewGuid():N}");
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                stream.WriteByte(0);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    /// <summary>Why nothing can be written in <paramref name="folder"/> ("the disk is full (...)"), or null.</summary>
    public static string? Problem(string folder) => Refusal(folder) is { } e ? DiskErrors.Explain(e) : null;
}
