/*
 * Keeps match files as string builders, in one dictionary per shelf sorted by name. Keep and Begin
 * both go through Add, which registers an empty body and trims the shelf; Keep then fills the body
 * at once, while a log goes on appending to it. Read therefore shows a running log's lines so far.
 */
using System.Text;

namespace Siegeline.Engine;

/// <summary>Shelves in memory: for headless games and for a game with no folder to keep them in.</summary>
public sealed class MemoryMatchFiles : IMatchFiles
{
    readonly Dictionary<string, SortedDictionary<string, StringBuilder>> mShelves = new();
    int mCounter;

    public string Keep(string shelf, string extension, string text, int keep)
    {
        ArgumentNullException.ThrowIfNull(text);
        var (name, body) = Add(shelf, extension, keep);
        body.Append(text);
        return name;
    }

    public IMatchLog Begin(string shelf, string extension, int keep)
    {
        var (name, body) = Add(shelf, extension, keep);
        return new MemoryLog(name, body);
    }

    public string? Read(string shelf, string name)
        => mShelves.TryGetValue(shelf, out var files) && files.TryGetValue(name, out var body) ? body.ToString() : null;

    public IReadOnlyList<string> List(string shelf) => mShelves.TryGetValue(shelf, out var files) ? [.. files.Keys] : [];

    (string name, StringBuilder body) Add(string shelf, string extension, int keep)
    {
        DataFileName.Check(shelf);
        MatchFileNames.CheckExtension(extension);
        if (!mShelves.TryGetValue(shelf, out var files)) mShelves[shelf] = files = new SortedDictionary<string, StringBuilder>(StringComparer.Ordinal);
        // The time is fixed, so names differ by counter and extension alone; the first starts
        // 19700101-000000-000-0001.
        string name = MatchFileNames.Make(DateTime.UnixEpoch, ++mCounter, extension);
        var body = new StringBuilder();
        // The limit covers the whole shelf, whatever the extensions, and a keep below 1 still
        // leaves one file.
        files[name] = body;
        while (files.Count > Math.Max(1, keep)) files.Remove(files.Keys.First());
        return (name, body);
    }

    /// <summary>
    /// Holds the builder itself, so writing still works after the shelf has dropped the file,
    /// though Read no longer finds it.
    /// </summary>
    sealed class MemoryLog(string name, StringBuilder body) : IMatchLog
    {
        public string Name => name;
        public void WriteLine(ReadOnlySpan<char> line) => body.Append(line).Append('\n');
        public void Dispose() { }
    }
}
