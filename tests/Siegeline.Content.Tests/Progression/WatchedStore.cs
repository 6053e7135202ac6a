using Siegeline.Engine;

namespace Siegeline.Content.Tests.Progression;

/// <summary>The game's memory store, with every commit recorded (one list of keys each) and, when asked, every write refused as a full disk would.</summary>
internal sealed class WatchedStore(MemoryKeyValueStore inner) : IKeyValueStore
{
    public readonly List<IReadOnlyList<string>> Commits = new();
    public bool Refuse;

    public string? Location => null;
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        Check([key]);
        inner.SetInt(key, value);
    }

    public void DeleteKey(string key)
    {
        Check([key]);
        inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        Check(["*"]);
        inner.DeleteAll();
    }

    public void Write(Action<StoreBatch> fill) => inner.Write(batch =>
    {
        fill(batch);
        if (batch.Keys.Count > 0) Check(batch.Keys.ToList());
    });

    void Check(IReadOnlyList<string> keys)
    {
        if (Refuse) throw new StoreException("the disk is full; nothing was changed");
        Commits.Add(keys);
    }

    public void Dispose() { }
}
