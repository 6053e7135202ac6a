/*
 * Answers reads and single writes straight from one dictionary, while a batch collects its changes
 * apart and reaches the dictionary only at the end.
 */
namespace Siegeline.Engine;

/// <summary>Progress kept in a dictionary, for tests and headless runs; gone when the process ends.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    /// <summary>
    /// Ordinal, so keys differing only in case are separate entries.
    /// </summary>
    readonly Dictionary<string, int> mValues = new(StringComparer.Ordinal);

    public string? Location => null;

    public int GetInt(string key, int defaultValue = 0) => mValues.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        StoreKeys.Check(key);
        mValues[key] = value;
    }

    public bool HasKey(string key) => mValues.ContainsKey(key);

    /// <summary>
    /// Removing an absent key does nothing.
    /// </summary>
    public void DeleteKey(string key) => mValues.Remove(key);

    public void DeleteAll() => mValues.Clear();

    public void Write(Action<StoreBatch> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        var batch = new StoreBatch(this);
        fill(batch);
        // Not reached when fill throws, so the old values stay.
        batch.ApplyTo(mValues);
    }

    public void Dispose() { }
}
