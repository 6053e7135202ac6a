using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Siegeline.Engine;

/// <summary>
/// The game's progress file: one SQLite database in WAL mode with synchronous=NORMAL. A write is in the WAL
/// file (in the OS's cache) when the call returns, so it survives the game being killed or crashing right
/// after; the disk is only waited for at checkpoints, which a thread of the store's own runs about once a second
/// after writes (<see cref="WalCheckpointer"/>). A power cut or an OS crash can lose the writes since the
/// last checkpoint, never the file: it opens with the progress of a moment earlier. Values are also kept in
/// memory, filled from the file at open and updated only after the file has taken the write, so reads never
/// touch the disk. Main thread only.
/// <para>
/// Open refuses a data folder that another store holds (<see cref="StoreInUseException"/>), a path that is
/// a pipe or a device, and a file or folder it cannot write (proved by a write transaction rolled back; it
/// then removes every file it made). It moves a file that is not a readable progress database, or a folder
/// standing in its place, aside as "&lt;name&gt;.corrupt-&lt;time&gt;" and starts empty.
/// A write the disk refuses (full disk, read-only file) is logged and thrown as <see cref="StoreException"/>,
/// whose message says which; the store then still holds the previous value, in memory and on disk.
/// </para>
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    // "SGLN" in the header tells our files apart from any other SQLite database.
    internal const long ApplicationId = 0x53474C4E;
    const int SchemaVersion = 1;
    // SQLite's result codes for a damaged file and for bytes that are no database at all.
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;
    const int SqliteCantOpen = 14;
    const string TableName = "progress";
    const string CreateTableSql =
        "CREATE TABLE progress (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID";

    // Pieces of a database that belong to the main file and move aside with it.
    internal static readonly string[] mSiblingSuffixes = { "-wal", "-shm", "-journal" };

    readonly StoreLock mLock;
    readonly SqliteConnection mConnection;
    readonly Dictionary<string, int> mValues;
    readonly SqliteCommand mUpsert;
    readonly SqliteParameter mUpsertKey;
    readonly SqliteParameter mUpsertValue;
    readonly SqliteCommand mDelete;
    readonly SqliteParameter mDeleteKey;
    readonly SqliteCommand mDeleteAll;
    readonly WalCheckpointer mCheckpointer;
    bool mDisposed;

    SqliteKeyValueStore(string path, StoreLock storeLock, SqliteConnection connection, Dictionary<string, int> values,
        SqliteConnection checkpointConnection)
    {
        Location = path;
        mLock = storeLock;
        mConnection = connection;
        mValues = values;
        mCheckpointer = new WalCheckpointer(path, checkpointConnection);

        mUpsert = Prepare("INSERT INTO progress (key, value) VALUES ($key, $value) " +
                          "ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        mUpsertKey = mUpsert.Parameters.Add("$key", SqliteType.Text);
        mUpsertValue = mUpsert.Parameters.Add("$value", SqliteType.Integer);
        mDelete = Prepare("DELETE FROM progress WHERE key = $key");
        mDeleteKey = mDelete.Parameters.Add("$key", SqliteType.Text);
        mDeleteAll = Prepare("DELETE FROM progress");
    }

    public string? Location { get; }

    /// <summary>Opens (or creates) "<paramref name="fileName"/>" in <paramref name="dataFolder"/>, creating the folder if needed.</summary>
    /// <exception cref="StoreInUseException">Another store, in this process or another, holds the folder.</exception>
    /// <exception cref="StoreException">The folder or file cannot be created, read or written.</exception>
    public static SqliteKeyValueStore Open(string dataFolder, string fileName = "progress.db")
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName.IndexOfAny(new[] { '/', '\\' }) >= 0 || fileName is "." or "..")
            throw new ArgumentException($"Expected a plain file name, found '{fileName}'.", nameof(fileName));

        var folder = Path.GetFullPath(dataFolder);
        var path = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw Fail($"Cannot create the data folder '{folder}' for the progress store '{path}': {DiskErrors.Explain(ex)}", ex);
        }

        // The lock comes first: nothing below may look at, or move, a file another game is using.
        var before = new ExistingFiles(path);
        var storeLock = StoreLock.Acquire(folder, path);
        SqliteConnection? connection = null;
        SqliteConnection? checkpoints = null;
        try
        {
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            connection = OpenUsable(path, values);
            checkpoints = OpenConnection(path, SqliteOpenMode.ReadWrite);
            Configure(checkpoints);
            var store = new SqliteKeyValueStore(path, storeLock, connection, values, checkpoints);
            Log.Info($"Progress store '{path}' opened with {values.Count} keys.");
            return store;
        }
        catch
        {
            checkpoints?.Dispose();
            connection?.Dispose();
            // A refused open leaves the folder as it was found: no empty database, no -shm made read-only.
            before.RemoveNew(storeLock);
            storeLock.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ThrowIfDisposed();
        return mValues.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public bool HasKey(string key)
    {
        ThrowIfDisposed();
        return mValues.ContainsKey(key);
    }

    /// <summary>In the file (the OS's cache) before returning. Setting the value a key already holds does not touch the disk: the file has it.</summary>
    public void SetInt(string key, int value)
    {
        ThrowIfDisposed();
        StoreKeys.Check(key);
        if (mValues.TryGetValue(key, out var current) && current == value) return;

        mUpsertKey.Value = key;
        mUpsertValue.Value = value;
        Execute(mUpsert, "save", key);
        mValues[key] = value;
        mCheckpointer.Wrote();
    }

    /// <summary>All the batch's changes in one transaction; in memory only once it has committed.</summary>
    public void Write(Action<StoreBatch> fill)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(fill);
        var batch = new StoreBatch(this);
        fill(batch);

        var changed = new List<string>(batch.Keys.Count);
        foreach (var key in batch.Keys)
        {
            int? change = batch.Change(key);
            bool same = change is { } v ? mValues.TryGetValue(key, out var current) && current == v : !mValues.ContainsKey(key);
            if (!same) changed.Add(key);
        }
        if (changed.Count == 0) return;

        bool committed = false;
        try
        {
            Scalar(mConnection, "BEGIN IMMEDIATE");
            foreach (var key in changed)
            {
                if (batch.Change(key) is { } value)
                {
                    mUpsertKey.Value = key;
                    mUpsertValue.Value = value;
                    mUpsert.ExecuteNonQuery();
                }
                else
                {
                    mDeleteKey.Value = key;
                    mDelete.ExecuteNonQuery();
                }
            }
            Scalar(mConnection, "COMMIT");
            committed = true;
        }
        catch (SqliteException ex)
        {
            throw Fail($"Could not save {batch.Describe()} in the progress store '{Location}': {ExplainWrite(ex)}; " +
                       "nothing was changed", ex);
        }
        finally
        {
            // SQLite ends the transaction itself on some errors; a refused COMMIT leaves it open.
            if (!committed && SQLitePCL.raw.sqlite3_get_autocommit(mConnection.Handle) == 0) TryRollback();
        }

        batch.ApplyTo(mValues);
        mCheckpointer.Wrote();
    }

    void TryRollback()
    {
        try { Scalar(mConnection, "ROLLBACK"); }
        catch (SqliteException ex) { Log.Error($"Could not roll back a refused write in the progress store '{Location}': {ex.Message}"); }
    }

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        if (!mValues.ContainsKey(key)) return;

        mDeleteKey.Value = key;
        Execute(mDelete, "delete", key);
        mValues.Remove(key);
        mCheckpointer.Wrote();
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        if (mValues.Count == 0) return;

        Execute(mDeleteAll, "delete", null);
        mValues.Clear();
        mCheckpointer.Wrote();
    }

    /// <summary>Closes the file (SQLite folds the WAL back in) and releases the folder for the next opener.</summary>
    public void Dispose()
    {
        if (mDisposed) return;
        mDisposed = true;
        mUpsert.Dispose();
        mDelete.Dispose();
        mDeleteAll.Dispose();
        mCheckpointer.Dispose();
        mConnection.Dispose();
        mLock.Dispose();
    }

    /// <summary>The open connection, for tests that need to make the disk misbehave.</summary>
    internal SqliteConnection Connection => mConnection;

    SqliteCommand Prepare(string sql)
    {
        var command = mConnection.CreateCommand();
        command.CommandText = sql;
        // Compiled once here; each call afterwards only rebinds the parameters.
        command.Prepare();
        return command;
    }

    void Execute(SqliteCommand command, string action, string? key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            var what = key == null ? "all keys" : $"key '{key}'";
            throw Fail($"Could not {action} {what} in the progress store '{Location}': {ExplainWrite(ex)}; " +
                       "nothing was changed", ex);
        }
    }

    // SQLite reports a file made immutable or read-only after it was opened as a plain I/O error; the files
    // themselves tell, once something has failed.
    string ExplainWrite(SqliteException ex) => ExplainWrite(Location!, ex);

    internal static string ExplainWrite(string location, SqliteException ex)
    {
        if (DiskErrors.Cause(ex) != null) return DiskErrors.Explain(ex);
        foreach (var file in new[] { location, location + "-wal", location + "-shm" })
            if (FileRefusesWrites(file) is { } refusal)
                return $"it is read-only ('{file}' cannot be written: {refusal.Message})";
        if (WriteProbe.Refusal(Path.GetDirectoryName(location)!) is { } folder && DiskErrors.Cause(folder) != null)
            return DiskErrors.Explain(folder);
        return ex.Message;
    }

    static Exception? FileRefusesWrites(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            using var handle = File.OpenHandle(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DiskErrors.IsReadOnly(e) || e is UnauthorizedAccessException ? e : null;
        }
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(mDisposed, this);

    static StoreException Fail(string message, Exception? inner)
    {
        Log.Error(message);
        return new StoreException(message, inner);
    }

    /// <summary>
    /// Loads the file into <paramref name="values"/> and returns a writable connection. A file that is not ours
    /// is moved aside first and a fresh one made. The check runs on a read-only connection, so a file that
    /// fails it moves aside exactly as it was: no WAL is folded into it and nothing is written.
    /// </summary>
    static SqliteConnection OpenUsable(string path, Dictionary<string, int> values)
    {
        bool fresh = true;
        switch (FileKinds.Of(path))
        {
            case FileKind.Special:
                throw Fail($"The progress store '{path}' is {FileKinds.Describe(FileKind.Special)}; expected a SQLite " +
                           "database file. It was left as it is: remove it, or use another data folder.", null);
            case FileKind.Directory:
                MoveAside(path, "a folder stands where the file should be");
                break;
            case FileKind.Regular:
                var problem = Inspect(path, values, out fresh);
                if (problem != null)
                {
                    values.Clear();
                    MoveAside(path, problem);
                    fresh = true;
                }
                break;
        }

        var connection = OpenConnection(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            if (fresh) CreateSchema(connection);
            else Configure(connection);
            ProveWritable(connection);
            return connection;
        }
        catch (SqliteException ex)
        {
            connection.Dispose();
            if (DiskErrors.IsReadOnly(ex) || (ex.SqliteErrorCode == SqliteCantOpen && FolderRefusesWrites(path)))
                throw ReadOnly(path, ex);
            throw Fail($"Cannot prepare the progress store '{path}' for writing: {DiskErrors.Explain(ex)}", ex);
        }
    }

    static StoreException ReadOnly(string path, Exception ex) =>
        Fail($"The progress store '{path}' is read-only: the file or its folder cannot be written " +
             $"({ex.Message}). Make both writable, or use another data folder.", ex);

    /// <summary>True when no new file can be made beside <paramref name="path"/>; asked only once something failed.</summary>
    static bool FolderRefusesWrites(string path) =>
        WriteProbe.Refusal(Path.GetDirectoryName(path)!) is { } refusal && DiskErrors.IsReadOnly(refusal);

    // SQLite quietly opens a file it may not write as read-only, and even takes the write lock on it; only a
    // change tells, and only a committed one reaches the disk: a rolled-back change stays in memory, so a full
    // disk would let it through. The probe row is added and removed in one transaction, so the progress kept
    // is the same; the commit still writes the page to the WAL, as the game's first save would.
    static void ProveWritable(SqliteConnection connection)
    {
        Scalar(connection, "BEGIN IMMEDIATE");
        bool committed = false;
        try
        {
            Scalar(connection, "INSERT OR REPLACE INTO progress (key, value) VALUES ('', 0)");
            Scalar(connection, "DELETE FROM progress WHERE key = ''");
            Scalar(connection, "COMMIT");
            committed = true;
        }
        finally
        {
            // A failed statement may have ended the transaction already (SQLite rolls back on some errors).
            if (!committed && SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0) Scalar(connection, "ROLLBACK");
        }
    }

    internal static SqliteConnection OpenConnection(string path, SqliteOpenMode mode)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose; the file must be free to move.
            Pooling = false,
        }.ToString();

        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            return connection;
        }
        catch (SqliteException ex)
        {
            connection.Dispose();
            throw Fail($"Cannot open the progress store '{path}': {DiskErrors.Explain(ex)}", ex);
        }
    }

    /// <summary>
    /// Checks an existing file and fills <paramref name="values"/>; returns why it is not a usable progress
    /// database, or null. <paramref name="empty"/> says the file holds no database yet (a zero-length file).
    /// </summary>
    static string? Inspect(string path, Dictionary<string, int> values, out bool empty)
    {
        empty = false;
        using var connection = OpenConnection(path, SqliteOpenMode.ReadOnly);
        try
        {
            var check = Scalar(connection, "PRAGMA quick_check") as string;
            if (check != "ok") return $"integrity check failed: {check}";

            long objects = (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema")!;
            long applicationId = (long)Scalar(connection, "PRAGMA application_id")!;
            long version = (long)Scalar(connection, "PRAGMA user_version")!;

            if (objects == 0 && applicationId == 0 && version == 0)
            {
                empty = true;
                return null;
            }
            if (applicationId != ApplicationId)
                return $"not a Siegeline progress database (application id {applicationId}, expected {ApplicationId})";
            if (version != SchemaVersion)
                return $"progress schema version {version}, expected {SchemaVersion}";

            return CheckTable(connection) ?? ReadRows(connection, values);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return ex.Message.TrimEnd('.');
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == SqliteCantOpen && FolderRefusesWrites(path))
        {
            // Reading a WAL database needs its -shm beside it, which a read-only folder will not take.
            throw ReadOnly(path, ex);
        }
        catch (SqliteException ex)
        {
            throw Fail($"Cannot read the progress store '{path}': {DiskErrors.Explain(ex)}", ex);
        }
    }

    static string? CheckTable(SqliteConnection connection)
    {
        bool hasKey = false, hasValue = false;
        int columns = 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info($table)";
        command.Parameters.AddWithValue("$table", TableName);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            columns++;
            var name = reader.GetString(0);
            var type = reader.GetString(1);
            bool notNull = reader.GetInt64(2) != 0;
            bool primaryKey = reader.GetInt64(3) != 0;
            if (name == "key") hasKey = type == "TEXT" && primaryKey;
            else if (name == "value") hasValue = type == "INTEGER" && notNull && !primaryKey;
        }
        if (columns == 0) return $"no '{TableName}' table";
        if (!hasKey || !hasValue || columns != 2)
            return $"the '{TableName}' table has the wrong columns (expected key TEXT PRIMARY KEY, value INTEGER NOT NULL)";
        return null;
    }

    static string? ReadRows(SqliteConnection connection, Dictionary<string, int> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value, typeof(key), typeof(value) FROM progress";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetString(2) != "text" || reader.GetString(3) != "integer")
                return $"a row holds {reader.GetString(2)} / {reader.GetString(3)} instead of text / integer";
            long value = reader.GetInt64(1);
            if (value < int.MinValue || value > int.MaxValue)
                return $"key '{reader.GetString(0)}' holds {value}, outside the 32-bit range";
            values[reader.GetString(0)] = (int)value;
        }
        return null;
    }

    static void CreateSchema(SqliteConnection connection)
    {
        Configure(connection);
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = CreateTableSql + ";" +
                              $"PRAGMA application_id = {ApplicationId};" +
                              $"PRAGMA user_version = {SchemaVersion};";
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    // WAL is kept in the file; synchronous belongs to the connection and is set on every open.
    // NORMAL leaves the fsync to checkpoints: a commit is a write into the WAL, which a killed process cannot undo.
    static void Configure(SqliteConnection connection)
    {
        var mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            throw new SqliteException($"SQLite refused WAL journal mode (left in '{mode}').", 1);
        Scalar(connection, "PRAGMA synchronous = NORMAL");
        // Checkpoints (and their fsyncs) belong to the checkpoint thread, never to a commit on the main thread.
        Scalar(connection, "PRAGMA wal_autocheckpoint = 0");
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Renames the unusable file (and its WAL pieces) out of the way. The player's file is never deleted.</summary>
    static void MoveAside(string path, string problem)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (int n = 2; TargetTaken(target); n++) target = $"{path}.corrupt-{stamp}-{n}";

        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // .NET falls back to copy-and-delete when a rename is refused; a copy left behind would pile up at every start.
            if (File.Exists(path) && File.Exists(target)) TryDelete(target);
            throw Fail($"The progress store '{path}' is unusable ({problem}) and could not be moved to '{target}': " +
                       $"{DiskErrors.Explain(ex)}. Move or remove it by hand, or use another data folder.", ex);
        }
        try
        {
            foreach (var suffix in mSiblingSuffixes)
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw Fail($"The progress store '{path}' was moved to '{target}' ({problem}), but its WAL pieces could not " +
                       $"follow: {DiskErrors.Explain(ex)}. Move '{path}-wal' and '{path}-shm' beside it by hand.", ex);
        }

        Log.Error($"The progress store '{path}' is not a readable Siegeline database ({problem}). " +
                  $"It was moved to '{target}' and a fresh, empty store was started.");
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    static bool TargetTaken(string target)
    {
        if (File.Exists(target) || Directory.Exists(target)) return true;
        foreach (var suffix in mSiblingSuffixes)
            if (File.Exists(target + suffix)) return true;
        return false;
    }
}
