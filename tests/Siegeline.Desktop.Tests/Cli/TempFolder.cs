/*
 * Creates a uniquely named folder under the system's temp path, for tests to fill through Write
 * and refer to through Expand, and deletes it with its contents on Dispose.
 */
namespace Siegeline.Desktop.Tests.Cli;

/// <summary>A fresh folder per test, removed afterwards; "{dir}" in test text stands for it.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "siegeline-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Expand(string text) => text.Replace("{dir}", Path);

    public string Write(string name, string text)
    {
        string file = System.IO.Path.Combine(Path, name);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        // A failed clean-up with an IOException must not fail a test that passed.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
