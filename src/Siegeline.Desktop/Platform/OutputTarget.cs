using Siegeline.Engine;

namespace Siegeline.Desktop.Platform;

/// <summary>Checks a file the player asked us to write (a screenshot) before the first frame, so a bad one fails at once.</summary>
public static class OutputTarget
{
    /// <summary>Why <paramref name="path"/> cannot be written as a new file, or null when it can.</summary>
    public static string? Problem(string path)
    {
        if (OutsideText.HasControl(path)) return "the path holds a control character";
        if (OutsideText.HasUndecodable(path)) return OutsideText.UndecodablePath;
        string full = Path.GetFullPath(path);
        string name = Path.GetFileName(full);
        if (name.Length == 0 || Path.EndsInDirectorySeparator(path)) return "it names a folder; expected a file name";
        if (System.Text.Encoding.UTF8.GetByteCount(name) > DataFileName.MaxNameBytes)
            return $"the file name is longer than the {DataFileName.MaxNameBytes} bytes a disk takes";
        switch (FileKinds.Of(full))
        {
            case FileKind.Directory: return "it is a folder; expected a file name";
            case FileKind.Special: return $"it is {FileKinds.Describe(FileKind.Special)}";
        }
        string folder = Path.GetDirectoryName(full)!;
        if (FileKinds.Of(folder) != FileKind.Directory) return $"the folder {OutsideText.Quote(folder)} does not exist";
        return WriteProbe.Problem(folder) is { } problem ? $"the folder {OutsideText.Quote(folder)} cannot be written: {problem}" : null;
    }

    /// <summary>What the file at <paramref name="path"/> is to the game when it is one of its own in <paramref name="dataFolder"/>, or null.</summary>
    public static string? OwnedBy(string path, string dataFolder)
    {
        string full = Path.GetFullPath(path);
        string? owner = OwnedFileNames.OwnerOf(Path.GetFileName(full));
        if (owner is null) return null;
        string folder = RealPath.Of(Path.GetDirectoryName(full)!);
        return OwnedFileNames.SameName(folder, RealPath.Of(dataFolder)) ? owner : null;
    }
}
