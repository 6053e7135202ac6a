using System.Text;

namespace Siegeline.Engine;

/// <summary>
/// Files in a data folder on disk, and a quit request the host reads after each frame.
/// Writes go to a temporary file first, so a crash never leaves half a file.
/// </summary>
public sealed class FolderApplicationService : IApplicationService
{
    static readonly UTF8Encoding sUtf8 = new(encoderShouldEmitUTF8Identifier: false);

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
        string path = Path.Combine(PersistentDataPath, DataFileName.Check(fileName));
        Directory.CreateDirectory(PersistentDataPath);
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, text, sUtf8);
        File.Move(temporary, path, overwrite: true);
    }
}
