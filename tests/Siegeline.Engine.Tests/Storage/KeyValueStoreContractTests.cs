/*
 * Each test writes through the store that Open returns, then repeats its reads in a two-pass loop
 * with Reopen between the passes. The theories take the store kind as a parameter, so the
 * in-memory and SQLite stores must give identical answers about defaults, exact keys, deletion,
 * refused keys and batches. mStore tracks the current instance, which lets Reopen replace it and
 * Dispose close it.
 */
namespace Siegeline.Engine.Tests.Storage;

/// <summary>
/// What every store promises, run against both. After each step the file store is closed and opened again,
/// so its answers come from the file, not only from its in-memory copy.
/// </summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    readonly TempFolder mFolder = new();
    /// <summary>
    /// The store now open, or null before Open; Reopen replaces it, so a reference taken earlier
    /// may already be disposed.
    /// </summary>
    IKeyValueStore? mStore;

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    // Keys reach SQL only as bound parameters; quotes and statement text must be stored as plain text.
    public static TheoryData<string, string, int> KeyCases()
    {
        // Ten keys against two stores give 20 cases; the values include zero and both ends of the
        // int range.
        var keys = new (string Key, int Value)[]
        {
            ("", 1),
            ("gold", 0),
            ("it's", -1),
            ("say \"hi\"", int.MaxValue),
            ("x'); DROP TABLE progress; --", int.MinValue),
            ("$key", 77),
            ("Ünïcødé 城 🏰", 42),
            ("tab\tand\nnewline", -123456789),
            ("nul\0inside", 9),
            (new string('k', 5000), 5),
        };
        var data = new TheoryData<string, string, int>();
        foreach (var store in new[] { "memory", "sqlite" })
            foreach (var (key, value) in keys)
                data.Add(store, key, value);
        return data;
    }

    IKeyValueStore Open(string kind)
    {
        mStore = kind == "memory" ? new MemoryKeyValueStore() : SqliteKeyValueStore.Open(mFolder.Path);
        return mStore;
    }

    /// <summary>
    /// A memory store has nothing to load from, so it is handed back as it is. The SQLite store
    /// must be disposed before the next Open, because its folder admits one open store at a time.
    /// Callers must go on with the returned instance.
    /// </summary>
    IKeyValueStore Reopen()
    {
        if (mStore is MemoryKeyValueStore) return mStore;
        mStore!.Dispose();
        mStore = SqliteKeyValueStore.Open(mFolder.Path);
        return mStore;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Missing_key_gives_the_default(string kind)
    {
        var store = Open(kind);
        store.DeleteKey("missing");

        // Pass 0 reads through the instance that wrote, pass 1 through a reopened one. The
        // iterator also runs after pass 1, so the loop leaves behind a freshly opened store that
        // later lines can use.
        for (int pass = 0; pass < 2; pass++, store = Reopen())
        {
            Assert.Equal(0, store.GetInt("missing"));
            Assert.Equal(-5, store.GetInt("missing", -5));
            Assert.False(store.HasKey("missing"));
        }
    }

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void Value_round_trips_under_any_key(string kind, string key, int value)
    {
        var store = Open(kind);
        // A second key shows that an odd key neither overwrites nor matches another entry.
        store.SetInt("neighbour", 5);
        store.SetInt(key, value);

        for (int pass = 0; pass < 2; pass++, store = Reopen())
        {
            Assert.True(store.HasKey(key));
            // No case stores 123, so a missed key cannot pass for a hit.
            Assert.Equal(value, store.GetInt(key, 123));
            Assert.Equal(5, store.GetInt("neighbour"));
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_exact_text(string kind)
    {
        var store = Open(kind);
        // Case, a trailing space and Unicode form all count: the last two look alike, but one
        // holds a single accented letter and the other an e plus a combining accent. Any two
        // treated as equal would share one value, and the earlier would read back wrong.
        string[] keys = { "Gold", "gold", "gold ", "caf\u00e9", "cafe\u0301" };
        for (int i = 0; i < keys.Length; i++) store.SetInt(keys[i], i + 10);

        for (int pass = 0; pass < 2; pass++, store = Reopen())
            for (int i = 0; i < keys.Length; i++)
                Assert.Equal(i + 10, store.GetInt(keys[i]));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Overwrite_keeps_the_last_value_and_zero_is_a_value(string kind)
    {
        var store = Open(kind);
        store.SetInt("stage", 1);
        store.SetInt("stage", 2);
        store.SetInt("stage", 2);
        store.SetInt("zero", 7);
        store.SetInt("zero", 0);

        for (int pass = 0; pass < 2; pass++, store = Reopen())
        {
            Assert.Equal(2, store.GetInt("stage"));
            Assert.True(store.HasKey("zero"));
            // The default of -1 tells a stored 0 from a missing key.
            Assert.Equal(0, store.GetInt("zero", -1));
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_key_removes_only_that_key(string kind)
    {
        var store = Open(kind);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        // Deleting a key that is already gone must pass quietly.
        store.DeleteKey("a");

        for (int pass = 0; pass < 2; pass++, store = Reopen())
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(-1, store.GetInt("a", -1));
            Assert.Equal(2, store.GetInt("b"));
        }

        // A deleted key can be set again; this goes to the store the loop reopened last.
        store.SetInt("a", 3);
        store = Reopen();
        Assert.Equal(3, store.GetInt("a"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_all_clears_everything_and_the_store_stays_usable(string kind)
    {
        var store = Open(kind);
        for (int i = 0; i < 20; i++) store.SetInt("key" + i, i);
        store.DeleteAll();

        for (int pass = 0; pass < 2; pass++, store = Reopen())
            for (int i = 0; i < 20; i++)
                Assert.False(store.HasKey("key" + i));

        // This time the store is already empty, which must not fail or stop the write that
        // follows.
        store.DeleteAll();
        store.SetInt("key3", 33);
        store = Reopen();
        Assert.Equal(33, store.GetInt("key3"));
        Assert.False(store.HasKey("key4"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_that_are_not_text_are_refused(string kind)
    {
        var store = Open(kind);

        // Assert.Throws wants the exact type, so null must give ArgumentNullException and the
        // broken surrogates below plain ArgumentException.
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        // A lone surrogate cannot be written as UTF-8; stored, it would turn into another key.
        Assert.Throws<ArgumentException>(() => store.SetInt("bad\uD800", 1));
        Assert.Throws<ArgumentException>(() => store.SetInt("\uDC00bad", 1));

        store = Reopen();
        Assert.False(store.HasKey("bad\uD800"));
        // U+FFFD is what a lenient UTF-8 encoder puts in place of a lone surrogate, so this would
        // find a key that had been silently changed.
        Assert.False(store.HasKey("bad\uFFFD"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_batch_lands_whole_and_reads_its_own_changes(string kind)
    {
        var store = Open(kind);
        store.SetInt("gold", 100);
        store.SetInt("old", 1);
        store.SetInt("same", 4);

        store.Write(batch =>
        {
            // The batch reads its own pending values: 100 - 30 = 70, then 70 - 20 = 50. Had the
            // second read gone to the store, the result would be 80.
            batch.SetInt("gold", batch.GetInt("gold") - 30);
            batch.SetInt("gold", batch.GetInt("gold") - 20);
            batch.SetInt("level", 2);
            batch.SetInt("same", 4);
            batch.DeleteKey("old");
            Assert.Equal(50, batch.GetInt("gold"));
            Assert.False(batch.HasKey("old"));
            Assert.Equal(-1, batch.GetInt("old", -1));
            // Nothing reaches the store before the batch is done.
            Assert.Equal(100, store.GetInt("gold"));
            Assert.False(store.HasKey("level"));
        });

        for (int pass = 0; pass < 2; pass++, store = Reopen())
        {
            Assert.Equal(50, store.GetInt("gold"));
            Assert.Equal(2, store.GetInt("level"));
            Assert.Equal(4, store.GetInt("same"));
            Assert.False(store.HasKey("old"));
        }
        // An empty batch is allowed and changes nothing.
        store.Write(_ => { });
        Assert.Equal(50, store.GetInt("gold"));
    }

    public static TheoryData<string, string> BatchFailures()
    {
        var data = new TheoryData<string, string>();
        foreach (var store in new[] { "memory", "sqlite" })
            foreach (var failure in new[] { "the batch throws", "a key that is not text" })
                data.Add(store, failure);
        return data;
    }

    [Theory]
    [MemberData(nameof(BatchFailures))]
    public void A_batch_that_fails_midway_changes_nothing(string kind, string failure)
    {
        var store = Open(kind);
        store.SetInt("gold", 100);
        store.SetInt("old", 1);

        // Both failures come after the same two sets and a delete, so any part that landed would
        // show below. ThrowsAny is used because the two cases throw different exception types.
        Assert.ThrowsAny<Exception>(() => store.Write(batch =>
        {
            batch.SetInt("gold", 40);
            batch.SetInt("level", 3);
            batch.DeleteKey("old");
            if (failure == "the batch throws") throw new InvalidOperationException("changed its mind");
            batch.SetInt("bad\uD800", 1);
        }));

        for (int pass = 0; pass < 2; pass++, store = Reopen())
        {
            Assert.Equal(100, store.GetInt("gold"));
            Assert.False(store.HasKey("level"));
            Assert.Equal(1, store.GetInt("old"));
        }
    }

    /// <summary>
    /// The store closes first because it may hold files open in the folder.
    /// </summary>
    public void Dispose()
    {
        mStore?.Dispose();
        mFolder.Dispose();
    }
}
