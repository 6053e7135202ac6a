namespace Siegeline.Engine;

/// <summary>What a path names once links are followed, so a pipe or a device is never opened as a file.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A named pipe, a device or a socket: opening one can block for ever or read without end.</summary>
    Special,
}
