namespace Siegeline.Engine;

public interface IApplicationService
{
    /// <summary>Asks the host to end the game after this frame.</summary>
    void Quit();

    /// <summary>The folder the game may keep files in.</summary>
    string PersistentDataPath { get; }

    /// <summary>
    /// Writes <paramref name="text"/> (UTF-8) to a file directly in the data folder. The name may start
    /// with one "/" and must not leave the folder: no rooted paths, "..", or other separators
    /// (see <see cref="DataFileName"/>).
    /// </summary>
    void WriteTextFile(string fileName, string text);
}
