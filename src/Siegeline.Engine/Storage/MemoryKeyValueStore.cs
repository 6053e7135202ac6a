namespace Siegeline.Engine;

/// <summary>Progress kept in a dictionary, for tests and headless runs; gone when the process ends.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public string? Location => null;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        StoreKeys.Check(key);
        _values[key] = value;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Dispose() { }
}
