using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Siegeline.Engine;

/// <summary>
/// An exclusive lock on "&lt;store&gt;.lock" beside the database: on Unix an flock taken by the store itself (the
/// one .NET takes for FileShare.None can be switched off with DOTNET_SYSTEM_IO_DISABLEFILELOCKING, this one cannot),
/// on Windows a share lock. The OS drops either when the process dies, so a lock file
/// left behind by a killed game does not block the next start. The file itself is never deleted:
/// unlinking a lock file while someone else is opening it lets two holders lock two different files. (A refused
/// open removes a lock file it made itself, still holding it, since it found none there.)
/// </summary>
internal sealed partial class StoreLock : IDisposable
{
    const int LockExclusive = 2;
    const int LockNonBlocking = 4;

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
            var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (!OperatingSystem.IsWindows() && Flock(stream.SafeFileHandle, LockExclusive | LockNonBlocking) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                stream.Dispose();
                throw new IOException($"flock: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
            }
            return new StoreLock(stream);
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

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle file, int operation);

    public void Dispose()
    {
        mStream?.Dispose();
        mStream = null;
    }
}
