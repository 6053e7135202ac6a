/*
 * Stores match files on disk, one subfolder of the data folder per shelf. Keep and Begin take the
 * same path: check the extension, create the shelf's folder, pick an unused name, create the file,
 * then trim. The new file exists before the trim, so it takes up one of the places it is given.
 * Read and List only look, and never create a folder.
 */
using System.Text;

namespace Siegeline.Engine;

/// <summary>
/// Shelves as folders of the data folder. A kept file is written atomically; a log is appended and
/// flushed line by line, so a match killed midway leaves every line written before.
/// </summary>
public sealed class FolderMatchFiles : IMatchFiles
{
    static readonly UTF8Encoding mUtf8 = new(encoderShouldEmitUTF8Identifier: false);
    readonly string mRoot;
    readonly Func<DateTime> mClock;
    /// <summary>
    /// Shared by all shelves; it tells apart names made within the same millisecond.
    /// </summary>
    int mCounter;

    public FolderMatchFiles(string dataFolder, Func<DateTime>? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        mRoot = Path.GetFullPath(dataFolder);
        mClock = clock ?? (() => DateTime.UtcNow);
    }

    public string Keep(string shelf, string extension, string text, int keep)
    {
        ArgumentNullException.ThrowIfNull(text);
        MatchFileNames.CheckExtension(extension);
        string folder = Shelf(shelf);
        string name = NewName(folder, extension);
        AtomicFile.Write(Path.Combine(folder, name), stream => stream.Write(mUtf8.GetBytes(text)));
        Trim(folder, extension, keep);
        return name;
    }

    public IMatchLog Begin(string shelf, string extension, int keep)
    {
        MatchFileNames.CheckExtension(extension);
        string folder = Shelf(shelf);
        string name = NewName(folder, extension);
        // CreateNew: a name that is somehow there already (a link included) is never written through.
        var stream = new FileStream(Path.Combine(folder, name), FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        Trim(folder, extension, keep);
        return new FileMatchLog(name, stream);
    }

    public string? Read(string shelf, string name)
    {
        // A missing folder also ends as null, since File.Exists is false for it; a malformed shelf
        // or file name throws instead.
        string path = Path.Combine(Shelf(shelf, create: false), DataFileName.Check(name));
        return File.Exists(path) ? File.ReadAllText(path, mUtf8) : null;
    }

    public IReadOnlyList<string> List(string shelf)
    {
        string folder = Shelf(shelf, create: false);
        if (!Directory.Exists(folder)) return [];
        var names = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder))
        {
            string name = Path.GetFileName(path);
            int dot = name.LastIndexOf('.');
            // The extension comes from the name itself, so one list mixes all extensions, while
            // files not named by MatchFileNames are left out.
            if (dot > 0 && MatchFileNames.IsShelfName(name, name[dot..])) names.Add(name);
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    string Shelf(string shelf, bool create = true)
    {
        string folder = Path.Combine(mRoot, DataFileName.Check(shelf));
        if (create) Directory.CreateDirectory(folder);
        return folder;
    }

    string NewName(string folder, string extension)
    {
        MatchFileNames.CheckExtension(extension);
        while (true)
        {
            // The remainder keeps the counter at four digits: 10000 becomes 0000, where five
            // digits would fail IsShelfName and the file would never be trimmed.
            string name = MatchFileNames.Make(mClock(), ++mCounter % 10000, extension);
            if (!File.Exists(Path.Combine(folder, name))) return name;
        }
    }

    static void Trim(string folder, string extension, int keep)
    {
        var names = new List<string>();
        // Only this extension counts towards the limit, so two kinds of file on one shelf do not
        // push each other out.
        foreach (var path in Directory.EnumerateFiles(folder, "*" + extension))
            if (MatchFileNames.IsShelfName(Path.GetFileName(path), extension)) names.Add(Path.GetFileName(path));
        names.Sort(StringComparer.Ordinal);
        // Names begin with the time, so the oldest come first: with 5 names and a keep of 3,
        // indexes 0 and 1 go. A keep below 1 counts as 1.
        for (int i = 0; i < names.Count - Math.Max(1, keep); i++)
        {
            // A file that cannot be deleted does not fail the caller; the next trim lists the
            // folder afresh and tries again.
            try { File.Delete(Path.Combine(folder, names[i])); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"match files: {OutsideText.Quote(names[i])} could not be removed: {e.Message}");
            }
        }
    }

    sealed class FileMatchLog(string name, FileStream stream) : IMatchLog
    {
        /// <summary>
        /// Owns the stream: disposing the writer closes the file too.
        /// </summary>
        readonly StreamWriter mWriter = new(stream, mUtf8, 4096);

        public string Name => name;

        public void WriteLine(ReadOnlySpan<char> line)
        {
            mWriter.Write(line);
            mWriter.Write('\n');
            mWriter.Flush();
        }

        public void Dispose() => mWriter.Dispose();
    }
}
