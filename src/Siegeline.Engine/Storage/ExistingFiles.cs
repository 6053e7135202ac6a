namespace Siegeline.Engine;

/// <summary>Which of a store's files were there before an open, so a refused open can take away only what it made.</summary>
internal sealed class ExistingFiles
{
    readonly string[] mPaths;
    readonly bool[] mExisted;

    public ExistingFiles(string storePath)
    {
        var paths = new List<string> { storePath, StoreLock.PathFor(storePath) };
        foreach (var suffix in SqliteKeyValueStore.mSiblingSuffixes) paths.Add(storePath + suffix);
        mPaths = paths.ToArray();
        mExisted = new bool[mPaths.Length];
        for (int i = 0; i < mPaths.Length; i++) mExisted[i] = Path.Exists(mPaths[i]);
    }

    /// <summary>
    /// Deletes the files that were not there before. Runs while <paramref name="heldLock"/> is still held, so no
    /// other opener can be between creating and using any of them.
    /// </summary>
    public void RemoveNew(StoreLock heldLock)
    {
        ArgumentNullException.ThrowIfNull(heldLock);
        for (int i = 0; i < mPaths.Length; i++)
        {
            if (mExisted[i] || !File.Exists(mPaths[i])) continue;
            try { File.Delete(mPaths[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not remove '{mPaths[i]}', made by a progress store open that was refused: {e.Message}");
            }
        }
    }
}
