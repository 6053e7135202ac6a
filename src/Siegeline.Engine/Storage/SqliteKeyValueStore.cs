using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Siegeline.Engine;

/// <summary>
/// The game's progress file: one SQLite database in WAL mode with synchronous=FULL, so each write is
/// committed and fsynced before the call returns and survives the process being killed right after.
/// Values are also kept in memory, filled from the file at open and updated only after the file has
/// taken the write, so reads never touch the disk. Main thread only.
/// <para>
/// Open refuses a data folder that another store holds (<see cref="StoreInUseException"/>), moves a file
/// that is not a readable progress database aside as "&lt;name&gt;.corrupt-&lt;time&gt;" and starts empty.
/// A write the disk refuses (full disk, read-only file) is logged and thrown as <see cref="StoreException"/>;
/// the store then still holds the previous value, in memory and on disk.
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
    const string TableName = "progress";
    const string CreateTableSql =
        "CREATE TABLE progress (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID";

    // Pieces of a database that belong to the main file and move aside with it.
    static readonly string[] sSiblingSuffixes = { "-wal", "-shm", "-journal" };

    readonly StoreLock _lock;
    readonly SqliteConnection _connection;
    readonly Dictionary<string, int> _values;
    readonly SqliteCommand _upsert;
    readonly SqliteParameter _upsertKey;
    readonly SqliteParameter _upsertValue;
    readonly SqliteCommand _delete;
    readonly SqliteParameter _deleteKey;
    readonly SqliteCommand _deleteAll;
    bool _disposed;

    SqliteKeyValueStore(string path, StoreLock storeLock, SqliteConnection connection, Dictionary<string, int> values)
    {
        Location = path;
        _lock = storeLock;
        _connection = connection;
        _values = values;

        _upsert = Prepare("INSERT INTO progress (key, value) VALUES ($key, $value) " +
                          "ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _delete = Prepare("DELETE FROM progress WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = Prepare("DELETE FROM progress");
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
            throw Fail($"Cannot create the data folder '{folder}' for the progress store: {ex.Message}", ex);
        }

        // The lock comes first: nothing below may look at, or move, a file another game is using.
        var storeLock = StoreLock.Acquire(folder, path + ".lock");
        SqliteConnection? connection = null;
        try
        {
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            connection = OpenUsable(path, values);
            var store = new SqliteKeyValueStore(path, storeLock, connection, values);
            Log.Info($"Progress store '{path}' opened with {values.Count} keys.");
            return store;
        }
        catch
        {
            connection?.Dispose();
            storeLock.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ThrowIfDisposed();
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public bool HasKey(string key)
    {
        ThrowIfDisposed();
        return _values.ContainsKey(key);
    }

    /// <summary>Written and fsynced before returning. Setting the value a key already holds does not touch the disk: the file has it.</summary>
    public void SetInt(string key, int value)
    {
        ThrowIfDisposed();
        StoreKeys.Check(key);
        if (_values.TryGetValue(key, out var current) && current == value) return;

        _upsertKey.Value = key;
        _upsertValue.Value = value;
        Execute(_upsert, "save", key);
        _values[key] = value;
    }

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.ContainsKey(key)) return;

        _deleteKey.Value = key;
        Execute(_delete, "delete", key);
        _values.Remove(key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        if (_values.Count == 0) return;

        Execute(_deleteAll, "delete", null);
        _values.Clear();
    }

    /// <summary>Closes the file (SQLite folds the WAL back in) and releases the folder for the next opener.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
        _lock.Dispose();
    }

    /// <summary>The open connection, for tests that need to make the disk misbehave.</summary>
    internal SqliteConnection Connection => _connection;

    SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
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
            throw Fail($"Could not {action} {what} in the progress store '{Location}': {ex.Message}", ex);
        }
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    static StoreException Fail(string message, Exception inner)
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
        if (File.Exists(path))
        {
            var problem = Inspect(path, values, out fresh);
            if (problem != null)
            {
                values.Clear();
                MoveAside(path, problem);
                fresh = true;
            }
        }

        var connection = OpenConnection(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            if (fresh) CreateSchema(connection);
            else Configure(connection);
            return connection;
        }
        catch (SqliteException ex)
        {
            connection.Dispose();
            throw Fail($"Cannot prepare the progress store '{path}' for writing: {ex.Message}", ex);
        }
    }

    static SqliteConnection OpenConnection(string path, SqliteOpenMode mode)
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
            throw Fail($"Cannot open the progress store '{path}': {ex.Message}", ex);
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
        catch (SqliteException ex)
        {
            throw Fail($"Cannot read the progress store '{path}': {ex.Message}", ex);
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
    // FULL makes each commit fsync the WAL, so progress survives a power cut too, not just a killed process.
    static void Configure(SqliteConnection connection)
    {
        var mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            throw new SqliteException($"SQLite refused WAL journal mode (left in '{mode}').", 1);
        Scalar(connection, "PRAGMA synchronous = FULL");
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
            File.Move(path, target);
            foreach (var suffix in sSiblingSuffixes)
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw Fail($"The progress store '{path}' is unusable ({problem}) and could not be moved to '{target}': {ex.Message}", ex);
        }

        Log.Error($"The progress store '{path}' is not a readable Siegeline database ({problem}). " +
                  $"It was moved to '{target}' and a fresh, empty store was started.");
    }

    static bool TargetTaken(string target)
    {
        if (File.Exists(target)) return true;
        foreach (var suffix in sSiblingSuffixes)
            if (File.Exists(target + suffix)) return true;
        return false;
    }
}
