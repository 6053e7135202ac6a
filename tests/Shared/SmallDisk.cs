namespace Siegeline.Tests;

/// <summary>A tmpfs of a few kilobytes mounted on a fresh temp folder: a disk that really fills up.</summary>
internal sealed class SmallDisk : IDisposable
{
    public SmallDisk(int kilobytes)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "siegeline-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        FileTricks.Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path);
    }

    public string Path { get; }

    public string Combine(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Writes filler until the disk refuses, leaving it full.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Combine("filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try { while (true) filler.Write(block); }
        catch (IOException) { }
    }

    public void Free() => File.Delete(Combine("filler"));

    public void Dispose()
    {
        // Lazy: a file a failed test left open must not keep the mount for ever.
        try { FileTricks.Run("umount", "-l", Path); } catch (InvalidOperationException) { }
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
