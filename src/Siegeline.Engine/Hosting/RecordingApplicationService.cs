namespace Siegeline.Engine;

/// <summary>The application for tests: files are kept in <see cref="Files"/> (names checked as on disk), quits are counted.</summary>
public sealed class RecordingApplicationService : IApplicationService
{
    public RecordingApplicationService(string persistentDataPath = "/headless/siegeline") => PersistentDataPath = persistentDataPath;

    public string PersistentDataPath { get; }
    public int QuitCount { get; private set; }
    public bool QuitRequested => QuitCount > 0;
    public Dictionary<string, string> Files { get; } = new(StringComparer.Ordinal);

    public void Quit() => QuitCount++;

    public void WriteTextFile(string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Files[DataFileName.Check(fileName)] = text;
    }
}
