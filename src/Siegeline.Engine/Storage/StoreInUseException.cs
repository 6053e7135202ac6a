/*
 * Builds its message from the data folder and lock path and keeps both as properties, so a catcher
 * needn't parse the text; StoreLock.Acquire logs that message, then throws, when the OS reports
 * the file as locked.
 */
namespace Siegeline.Engine;

/// <summary>Another store (in practice another running Siegeline) already holds this data folder.</summary>
public sealed class StoreInUseException : StoreException
{
    public StoreInUseException(string folder, string lockPath, Exception? innerException = null)
        : base($"The progress store in '{folder}' is in use: another Siegeline is running with this data folder " +
               $"(lock file '{lockPath}' is held). Close the other Siegeline, or start this one with another data folder.",
               innerException)
    {
        Folder = folder;
        LockPath = lockPath;
    }

    public string Folder { get; }
    public string LockPath { get; }
}
