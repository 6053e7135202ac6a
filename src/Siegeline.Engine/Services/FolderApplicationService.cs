using System.Text;

namespace Siegeline.Engine;

/// <summary>
/// Files in a data folder on disk, and a quit request the host reads after each frame.
/// Writes go to a temporary file first, so a crash never leaves half a file, and never to a file the game
/// itself keeps there (see <see cref="OwnedFileNames"/>).
/// </summary>
public sealed class FolderApplicationService : IApplicationService
{
    static readonly UTF8Encoding mUtf8 = new(encoderShouldEmitUTF8Identifier: false);

    public FolderApplicationService(string persistentDataPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistentDataPath);
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
    }

    public string PersistentDataPath { get; }
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void WriteTextFile(string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string name = DataFileName.Check(fileName);
        if (OwnedFileNames.OwnerOf(name) is { } owner)
            throw new ArgumentException($"file name {OutsideText.Quote(fileName)} is refused: it is {owner}, which the game keeps in " +
                                        "its data folder; expected a name of a file of your own", nameof(fileName));
        string path = Path.Combine(PersistentDataPath, name);
        Directory.CreateDirectory(PersistentDataPath);
        AtomicFile.Write(path, stream => stream.Write(mUtf8.GetBytes(text)));
    }
}
