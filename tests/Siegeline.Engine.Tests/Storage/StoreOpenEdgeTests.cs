using Microsoft.Data.Sqlite;

namespace Siegeline.Engine.Tests.Storage;

/// <summary>
/// Progress files and folders a careless user or a broken disk leaves behind. Each case either opens (and
/// the store then works) or is refused with a message naming the file and the cause, leaving the folder as
/// it was found; none may hang.
/// </summary>
public sealed class StoreOpenEdgeTests : IDisposable
{
    readonly LogCapture mLog = new();
    readonly List<IDisposable> mCleanup = new();
    readonly List<string> mUnlock = new();

    public static TheoryData<string, string> Cases => new()
    {
        // case, what Open must do: "opens" or the words the refusal must contain
        { "read-only file", "is read-only" },
        { "read-only folder, no store yet", "is read-only" },
        { "read-only folder with a store", "is read-only" },
        { "named pipe", "not a regular file" },
        { "folder in place of the file", "opens" },
        { "corrupt file that cannot be moved", "could not be moved" },
        { "corrupt file in a read-only folder", "could not be moved" },
        { "full disk, no store yet", "the disk is full" },
        { "full disk with a store", "the disk is full" },
        { "full disk with a store whose WAL index a reader keeps", "the disk is full" },
    };

    [TrickTheory]
    [MemberData(nameof(Cases))]
    public void Open_refuses_what_it_cannot_use_and_leaves_the_folder_as_it_found_it(string kind, string outcome)
    {
        string folder = Arrange(kind);
        string path = Path.Combine(folder, "progress.db");
        var before = Listing(folder);

        var open = Task.Run(() => SqliteKeyValueStore.Open(folder));
        Assert.True(Task.WaitAny([open], TimeSpan.FromSeconds(20)) == 0, $"Open hung on a {kind}");

        if (outcome == "opens")
        {
            using var store = open.Result;
            store.SetInt("gold", 7);
            Assert.Single(Directory.GetFileSystemEntries(folder, "progress.db.corrupt-*"));
            Assert.Contains(mLog.Errors(path), e => e.Contains("moved to"));
            return;
        }

        var refused = Assert.IsType<StoreException>(open.Exception!.InnerException);
        Assert.Contains($"'{path}'", refused.Message);
        Assert.Contains(outcome, refused.Message);
        Assert.Single(mLog.Errors(path), refused.Message);
        Assert.Equal(before, Listing(folder));

        // The next start finds the same folder and says the same, once, without piling anything up.
        var again = Assert.ThrowsAny<StoreException>(() => SqliteKeyValueStore.Open(folder));
        Assert.Equal(refused.Message.Split(':')[0], again.Message.Split(':')[0]);
        Assert.Equal(before, Listing(folder));
    }

    [TrickTheory]
    [InlineData("SetInt")]
    [InlineData("DeleteAll")]
    public void A_write_on_a_full_disk_says_so_and_keeps_the_old_value(string write)
    {
        var disk = Track(new SmallDisk(256));
        using (var store = SqliteKeyValueStore.Open(disk.Path)) store.SetInt("gold", 1);
        using (var store = SqliteKeyValueStore.Open(disk.Path))
        {
            disk.Fill();
            var padding = new string('p', 400);
            var thrown = Assert.Throws<StoreException>(() =>
            {
                // The WAL may still have room for a few pages; keep writing until the disk is really reached.
                for (int i = 0; i < 10_000; i++)
                {
                    if (write == "SetInt") store.SetInt($"k{i}-{padding}", i);
                    else { store.SetInt($"k{i}-{padding}", i); store.DeleteAll(); }
                }
            });
            Assert.Contains("the disk is full", thrown.Message);
            Assert.Contains(disk.Combine("progress.db"), thrown.Message);
        }
        disk.Free();
        using var reopened = SqliteKeyValueStore.Open(disk.Path);
        Assert.True(reopened.GetInt("gold") == 1 || write == "DeleteAll");
    }

    [TrickTheory]
    [InlineData("full disk")]
    [InlineData("immutable WAL")]
    public void A_batch_refused_mid_play_says_why_and_leaves_the_old_values(string cause)
    {
        // A tmpfs lets a file opened before it became immutable go on taking writes; the temp folder's disk does not.
        var disk = cause == "full disk" ? Track(new SmallDisk(256)) : null;
        string folder = disk?.Path ?? Track(new TempFolder()).Path;
        string path = Path.Combine(folder, "progress.db");
        using (var store = SqliteKeyValueStore.Open(folder))
        {
            store.SetInt("gold", 100);
            if (disk != null) disk.Fill();
            else ReadOnly(path + "-wal");
            var padding = new string('p', 400);
            var thrown = Assert.Throws<StoreException>(() => store.Write(batch =>
            {
                batch.SetInt("gold", 40);
                for (int i = 0; i < (cause == "full disk" ? 2000 : 10); i++) batch.SetInt($"k{i}-{padding}", i);
            }));

            Assert.True(thrown.Message.Contains(cause == "full disk" ? "the disk is full" : "is read-only"), thrown.Message);
            Assert.Contains("nothing was changed", thrown.Message);
            Assert.Equal(100, store.GetInt("gold"));
        }
        if (disk != null) disk.Free();
        else { FileTricks.SetReadOnly(path + "-wal", false); mUnlock.Remove(path + "-wal"); }

        using var reopened = SqliteKeyValueStore.Open(folder);
        Assert.Equal(100, reopened.GetInt("gold"));
        Assert.False(reopened.HasKey("k0-" + new string('p', 400)));
    }

    string Arrange(string kind)
    {
        var temp = Track(new TempFolder());
        string folder = temp.Path;
        string path = Path.Combine(folder, "progress.db");
        switch (kind)
        {
            case "read-only file":
                using (var store = SqliteKeyValueStore.Open(folder)) store.SetInt("gold", 5);
                ReadOnly(path);
                break;
            case "read-only folder, no store yet":
                ReadOnly(folder);
                break;
            case "read-only folder with a store":
                using (var store = SqliteKeyValueStore.Open(folder)) store.SetInt("gold", 5);
                ReadOnly(folder);
                break;
            case "named pipe":
                FileTricks.Run("mkfifo", path);
                break;
            case "folder in place of the file":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "corrupt file that cannot be moved":
                File.WriteAllText(path, "not a database at all, just some words that fill more than a header would");
                ReadOnly(path);
                break;
            case "corrupt file in a read-only folder":
                using (SqliteKeyValueStore.Open(folder)) { }
                File.WriteAllText(path, "not a database at all, just some words that fill more than a header would");
                ReadOnly(folder);
                break;
            case "full disk, no store yet":
                var disk = Track(new SmallDisk(64));
                disk.Fill();
                return disk.Path;
            case "full disk with a store":
            case "full disk with a store whose WAL index a reader keeps":
                return FullDiskWithStore(keepIndex: kind.Contains("reader"));
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
        return folder;
    }

    // The store is made elsewhere and copied in: a -wal or -shm deleted on the small disk could stay held (by a
    // child process another test forks at that moment) and free its room only after the disk was filled.
    string FullDiskWithStore(bool keepIndex)
    {
        var seed = Track(new TempFolder());
        using (var store = SqliteKeyValueStore.Open(seed.Path)) store.SetInt("gold", 5);
        var disk = Track(new SmallDisk(64));
        File.Copy(Path.Combine(seed.Path, "progress.db"), disk.Combine("progress.db"));
        if (keepIndex)
        {
            // A reader made the -wal and -shm while there was room: a write needs nothing new but WAL frames.
            var reader = Track(new SqliteConnection($"Data Source={disk.Combine("progress.db")};Pooling=False"));
            reader.Open();
            using var read = reader.CreateCommand();
            read.CommandText = "SELECT count(*) FROM progress";
            read.ExecuteScalar();
        }
        disk.Fill();
        return disk.Path;
    }

    void ReadOnly(string path)
    {
        FileTricks.SetReadOnly(path, true);
        mUnlock.Add(path);
    }

    T Track<T>(T disposable) where T : IDisposable
    {
        mCleanup.Add(disposable);
        return disposable;
    }

    static string Listing(string folder) =>
        string.Join(", ", Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

    public void Dispose()
    {
        foreach (var path in mUnlock) FileTricks.SetReadOnly(path, false);
        for (int i = mCleanup.Count - 1; i >= 0; i--) mCleanup[i].Dispose();
        mLog.Dispose();
    }
}
