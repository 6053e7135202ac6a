namespace Siegeline.Engine;

/// <summary>
/// Writes a whole file or nothing: the bytes go to a temporary file of our own making beside the target,
/// which then replaces the target in one rename. The temporary name is random and created exclusively, so
/// no link planted in the folder can redirect the write, and it is removed if anything fails.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        string temporary = Path.Combine(folder, $".siegeline-{Guid.NewGuid():N}.tmp");
        try
        {
            // CreateNew fails on anything already there, a link included, instead of following it.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                write(stream);
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(temporary); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
