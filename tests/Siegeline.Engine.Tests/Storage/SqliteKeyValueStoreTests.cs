/*
 * Covers what is particular to the SQLite store: its database settings, moving writes from the WAL
 * into the main file, recovery from unreadable files, the one-store-per-folder lock, and failures
 * to write or create. Tests open the store on a temp folder, then inspect the result through a raw
 * connection, the files on disk, the captured engine log or a second opening. A store must be
 * disposed before its folder is opened again, which is why many tests scope the first one in a
 * using block.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Siegeline.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    readonly TempFolder mFolder = new();
    readonly LogCapture mLog = new();

    string DbPath => mFolder.Combine("progress.db");

    [Fact]
    public void Open_creates_the_folder_and_a_durable_WAL_database()
    {
        var folder = Path.Combine(mFolder.Path, "saves", "nested");

        using (var store = SqliteKeyValueStore.Open(folder))
        {
            Assert.Equal(Path.Combine(folder, "progress.db"), store.Location);
            // This setting belongs to a connection and is not saved in the file, so it is read
            // through the store's own connection. The journal mode below is saved, so a raw
            // connection can see it.
            Assert.Equal(1L, Scalar(store.Connection, "PRAGMA synchronous")); // NORMAL
            store.SetInt("gold", 10);
        }

        using var raw = OpenRaw(Path.Combine(folder, "progress.db"));
        Assert.Equal("wal", Scalar(raw, "PRAGMA journal_mode"));
        Assert.Equal(10L, Scalar(raw, "SELECT value FROM progress WHERE key = 'gold'"));
    }

    [Fact]
    [Trait("Category", "Slow")]
    public async Task Writes_reach_the_main_file_while_the_store_is_open_and_commits_never_checkpoint()
    {
        using var store = SqliteKeyValueStore.Open(mFolder.Path);
        // Zero turns off SQLite's checkpoint on commit, which leaves the folding of the WAL to the
        // store's checkpoint thread.
        Assert.Equal(0L, Scalar(store.Connection, "PRAGMA wal_autocheckpoint"));
        for (int i = 0; i < 50; i++) store.SetInt("kills", i + 1);

        // The main file alone, without its WAL, is what a power cut leaves at worst; the checkpoint thread
        // must bring it up to date within a few of its one-second passes.
        var copy = mFolder.Combine("copy");
        Directory.CreateDirectory(copy);
        long kills = 0;
        // Up to 100 tries with 100 ms between them allow at least ten seconds; the loop ends as
        // soon as the copy shows the last value, 50.
        for (int attempt = 0; attempt < 100 && kills != 50; attempt++)
        {
            await Task.Delay(100);
            File.Copy(DbPath, Path.Combine(copy, "progress.db"), overwrite: true);
            using var raw = OpenRaw(Path.Combine(copy, "progress.db"));
            // Until the first pass even the table is only in the WAL.
            bool folded = (long)Scalar(raw, "SELECT count(*) FROM sqlite_schema WHERE name = 'progress'")! == 1;
            // A missing table or row counts as 0, so the loop tries again instead of failing.
            kills = folded ? Scalar(raw, "SELECT value FROM progress WHERE key = 'kills'") as long? ?? 0 : 0;
            raw.Close();
            SqliteConnection.ClearAllPools();
            // Opening the copy can leave WAL files beside it; they must go, or the next copy of
            // the main file would be read together with an older WAL.
            foreach (var piece in Directory.GetFiles(copy)) File.Delete(piece);
        }
        Assert.Equal(50L, kills);
    }

    public static TheoryData<string> UnreadableFiles => new() { "garbage bytes", "truncated", "foreign database", "our id, wrong columns", "value out of range" };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void Unreadable_file_is_moved_aside_and_a_fresh_store_starts(string kind)
    {
        byte[]? wal = MakeUnreadable(kind);
        // Taken before the store opens, to prove that the file is moved aside byte for byte.
        var original = File.ReadAllBytes(DbPath);

        using (var store = SqliteKeyValueStore.Open(mFolder.Path))
        {
            // Most of the broken files held a k0 entry; nothing of it may be carried into the
            // fresh store.
            Assert.False(store.HasKey("k0"));
            store.SetInt("fresh", 1);
        }

        var moved = Directory.GetFiles(mFolder.Path, "progress.db.corrupt-*");
        // The pattern ends after the timestamp, so it picks the main file and passes over a moved
        // "-wal" beside it.
        var main = Assert.Single(moved, f => Regex.IsMatch(Path.GetFileName(f), @"^progress\.db\.corrupt-\d{8}-\d{6}$"));
        Assert.Equal(original, File.ReadAllBytes(main));
        if (wal != null) Assert.Equal(wal, File.ReadAllBytes(main + "-wal"));

        // One error for the whole recovery, naming both the old path and the new one so the
        // player's data can be found.
        var error = Assert.Single(mLog.Errors(mFolder.Path));
        Assert.Contains($"'{DbPath}'", error);
        Assert.Contains($"'{main}'", error);

        using var reopened = SqliteKeyValueStore.Open(mFolder.Path);
        Assert.Equal(1, reopened.GetInt("fresh"));
        // The second opening finds a readable file, so it moves nothing more aside.
        Assert.Equal(moved.Length, Directory.GetFiles(mFolder.Path, "progress.db.corrupt-*").Length);
    }

    [Fact]
    public void Second_open_of_the_folder_is_refused_until_the_first_is_disposed()
    {
        var first = SqliteKeyValueStore.Open(mFolder.Path);
        first.SetInt("stage", 4);

        var refused = Assert.Throws<StoreInUseException>(() => SqliteKeyValueStore.Open(mFolder.Path));
        Assert.Contains(mFolder.Path, refused.Message);
        Assert.Contains("another Siegeline is running", refused.Message);
        Assert.Equal(mFolder.Path, refused.Folder);

        // The refused opening must not disturb the first store, which goes on writing; the second
        // store later reads this 5.
        first.SetInt("stage", 5);
        first.Dispose();

        // The lock file stays behind on purpose; only the OS lock on it counts.
        Assert.True(File.Exists(DbPath + ".lock"));
        using var second = SqliteKeyValueStore.Open(mFolder.Path);
        Assert.Equal(5, second.GetInt("stage"));
    }

    [Fact]
    public void Write_the_disk_refuses_is_logged_thrown_and_not_remembered()
    {
        var written = new List<string>();
        string? failedKey = null;
        using (var store = SqliteKeyValueStore.Open(mFolder.Path))
        {
            // Cap the file at its current size: the next page it needs is a full disk to SQLite.
            Scalar(store.Connection, $"PRAGMA max_page_count = {Scalar(store.Connection, "PRAGMA page_count")}");
            // Long keys fill pages quickly, so the cap is met well within the 1000 tries.
            var padding = new string('p', 300);
            StoreException? thrown = null;
            for (int i = 0; i < 1000 && thrown == null; i++)
            {
                var key = $"k{i}-{padding}";
                // The loop stops at the first failure, so written holds an unbroken run in which
                // entry i has the value i; the final check relies on that.
                try { store.SetInt(key, i); written.Add(key); }
                catch (StoreException ex) { thrown = ex; failedKey = key; }
            }

            Assert.NotNull(thrown);
            Assert.Contains(DbPath, thrown!.Message);
            Assert.IsType<SqliteException>(thrown.InnerException);
            Assert.Contains(thrown.Message, mLog.Errors(DbPath));
            // A refused key must be missing from the open store's in-memory copy as well as from
            // the file, which the reopening below checks.
            Assert.False(store.HasKey(failedKey!));
        }

        using var reopened = SqliteKeyValueStore.Open(mFolder.Path);
        Assert.False(reopened.HasKey(failedKey!));
        for (int i = 0; i < written.Count; i++) Assert.Equal(i, reopened.GetInt(written[i], -1));
    }

    [Fact]
    public void A_batch_the_disk_refuses_midway_is_not_written_at_all()
    {
        using (var store = SqliteKeyValueStore.Open(mFolder.Path))
        {
            store.SetInt("gold", 100);
            Scalar(store.Connection, $"PRAGMA max_page_count = {Scalar(store.Connection, "PRAGMA page_count")}");
            var padding = new string('p', 300);
            // The 200 padded keys need more pages than the cap allows, so the batch fails after
            // gold was already set to 40.
            var thrown = Assert.Throws<StoreException>(() => store.Write(batch =>
            {
                batch.SetInt("gold", 40);
                for (int i = 0; i < 200; i++) batch.SetInt($"k{i}-{padding}", i);
            }));

            Assert.Contains("the disk is full", thrown.Message);
            // gold and the 200 padded keys make 201; the message lists them in the order they were
            // set.
            Assert.Contains("201 keys (gold, k0-", thrown.Message);
            Assert.Contains("nothing was changed", thrown.Message);
            Assert.Equal(100, store.GetInt("gold"));
            Assert.False(store.HasKey($"k0-{padding}"));
            // The store goes on taking what fits.
            store.Write(batch => batch.SetInt("gold", 90));
        }

        using var reopened = SqliteKeyValueStore.Open(mFolder.Path);
        Assert.Equal(90, reopened.GetInt("gold"));
        // Counts leftovers of the padded keys in the file itself; gold does not match the pattern.
        Assert.Equal(0L, Scalar(reopened.Connection, "SELECT count(*) FROM progress WHERE key LIKE 'k%'"));
    }

    [Fact]
    public void Folder_that_cannot_be_made_fails_clearly()
    {
        // A plain file stands where a parent folder is needed, so the folder cannot be created on
        // any platform.
        File.WriteAllText(mFolder.Combine("occupied"), "a file, not a folder");
        var folder = Path.Combine(mFolder.Path, "occupied", "saves");

        var thrown = Assert.Throws<StoreException>(() => SqliteKeyValueStore.Open(folder));
        Assert.Contains(folder, thrown.Message);
        Assert.Single(mLog.Errors(folder));
    }

    /// <summary>Leaves an unusable progress.db in the folder; returns the bytes of a -wal beside it, if one was made.</summary>
    byte[]? MakeUnreadable(string kind)
    {
        switch (kind)
        {
            case "garbage bytes":
                // Fixed seeds give the same noise on each run, and the returned WAL bytes let the
                // caller check that this file was moved unchanged too.
                File.WriteAllBytes(DbPath, Noise(8192, seed: 1));
                var wal = Noise(1000, seed: 2);
                File.WriteAllBytes(DbPath + "-wal", wal);
                return wal;
            case "truncated":
                // Enough rows to spread over many pages, so cutting the file in half removes pages
                // the database still refers to.
                using (var store = SqliteKeyValueStore.Open(mFolder.Path))
                    for (int i = 0; i < 2000; i++) store.SetInt("k" + i, i);
                var whole = File.ReadAllBytes(DbPath);
                File.WriteAllBytes(DbPath, whole[..(whole.Length / 2)]);
                return null;
            case "foreign database":
                // A valid SQLite database, but with neither the store's application id nor its
                // table.
                Raw("CREATE TABLE scores (name TEXT, points REAL); INSERT INTO scores VALUES ('k0', 1.5);");
                return null;
            // The id and version match here, so the columns themselves must give the file away.
            case "our id, wrong columns":
                Raw($"PRAGMA application_id = {SqliteKeyValueStore.ApplicationId}; PRAGMA user_version = 1;" +
                    "CREATE TABLE progress (key TEXT PRIMARY KEY, amount TEXT); INSERT INTO progress VALUES ('k0', 'x');");
                return null;
            case "value out of range":
                using (var store = SqliteKeyValueStore.Open(mFolder.Path)) store.SetInt("k0", 1);
                // SQLite integers have 64 bits, so 2^32 fits the column but not an int; a plain
                // narrowing cast would turn it into 0.
                Raw("UPDATE progress SET value = 4294967296 WHERE key = 'k0'");
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    void Raw(string sql)
    {
        using var connection = OpenRaw(DbPath);
        Scalar(connection, sql);
    }

    static SqliteConnection OpenRaw(string path)
    {
        // Without pooling, disposing the connection really closes the file, so it can then be
        // reopened, copied or deleted.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Returns the first column of the first row, or null when there is no row. SQLite integers
    /// arrive as long, hence the 1L and 50L in the assertions; it also serves for statements run
    /// for their effect.
    /// </summary>
    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    static byte[] Noise(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The sink must leave the shared engine log, or it would go on collecting lines from other
    /// tests.
    /// </summary>
    public void Dispose()
    {
        mLog.Dispose();
        mFolder.Dispose();
    }
}
