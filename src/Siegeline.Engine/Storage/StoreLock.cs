namespace Siegeline.Engine;

/// <summary>
/// An exclusive lock on "&lt;store&gt;.lock" beside the database. .NET takes an OS lock for FileShare.None
/// (flock on Linux, a share lock on Windows), which the OS drops when the process dies, so a lock file
/// left behind by a killed game does not block the next start. The file itself is never deleted:
/// unlinking a lock file while someone else is opening it lets two holders lock two different files. (A refused
/// open removes a lock file it made itself, still holding it, since it found none there.)
/// </summary>
internal sealed class StoreLock : IDisposable
{
    // What the OS reports when the file is already locked: EWOULDBLOCK on Linux, EAGAIN's value on macOS
    // is 35; sharing and lock violations on Windows.
    const int LinuxWouldBlock = 11;
    const int MacWouldBlock = 35;
    const int WindowsSharingViolation = unchecked((int)0x80070020);
    const int WindowsLockViolation = unchecked((int)0x80070021);

    FileStream? mStream;

    StoreLock(FileStream stream) { mStream = stream; }

    public static string PathFor(string storePath) => storePath + ".lock";

    public static StoreLock Acquire(string folder, string storePath)
    {
        var lockPath = PathFor(storePath);
        try
        {
            return new StoreLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            var inUse = new StoreInUseException(folder, lockPath, ex);
            Log.Error(inUse.Message);
            throw inUse;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var message = DiskErrors.IsReadOnly(ex)
                ? $"The progress store '{storePath}' is read-only: its lock file '{lockPath}' cannot be made or written " +
                  $"({ex.Message}). Make the folder writable, or use another data folder."
                : $"Cannot create the progress store's lock file '{lockPath}' for '{storePath}': {DiskErrors.Explain(ex)}";
            Log.Error(message);
            throw new StoreException(message, ex);
        }
    }

    static bool IsHeldElsewhere(IOException ex) => ex.HResult switch
    {
        LinuxWouldBlock when OperatingSystem.IsLinux() => true,
        MacWouldBlock when OperatingSystem.IsMacOS() => true,
        WindowsSharingViolation or WindowsLockViolation => OperatingSystem.IsWindows(),
        _ => false,
    };

    public void Dispose()
    {
        mStream?.Dispose();
        mStream = null;
    }
}
