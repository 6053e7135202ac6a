namespace Siegeline.Engine;

/// <summary>
/// The changes of one game event, gathered before any of them is written: a store takes them in one commit
/// (<see cref="IKeyValueStore.Write"/>), all or none. Reads see the batch's own changes over the store's values,
/// so a step can build on the one before it.
/// </summary>
public sealed class StoreBatch
{
    readonly IKeyValueStore mStore;
    // In the order they were made; a later change of the same key replaces the earlier one.
    readonly List<string> mOrder = new();
    readonly Dictionary<string, int?> mChanges = new(StringComparer.Ordinal);

    /// <summary>A batch whose reads fall through to <paramref name="store"/>; a store hands its own to <see cref="IKeyValueStore.Write"/>.</summary>
    public StoreBatch(IKeyValueStore store) { mStore = store ?? throw new ArgumentNullException(nameof(store)); }

    /// <summary>The keys changed, in the order they were first changed.</summary>
    public IReadOnlyList<string> Keys => mOrder;

    /// <summary>The new value of <paramref name="key"/>, or null when the batch deletes it.</summary>
    public int? Change(string key) => mChanges[key];

    public int GetInt(string key, int defaultValue = 0)
        => mChanges.TryGetValue(key, out var change) ? change ?? defaultValue : mStore.GetInt(key, defaultValue);

    public bool HasKey(string key) => mChanges.TryGetValue(key, out var change) ? change.HasValue : mStore.HasKey(key);

    public void SetInt(string key, int value)
    {
        StoreKeys.Check(key);
        Put(key, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Put(key, null);
    }

    /// <summary>Makes the same changes in <paramref name="target"/>, in the same order.</summary>
    public void CopyTo(StoreBatch target)
    {
        foreach (var key in mOrder) target.Put(key, mChanges[key]);
    }

    /// <summary>The changes made to a store's own copy of its values, once they are committed.</summary>
    internal void ApplyTo(Dictionary<string, int> values)
    {
        foreach (var key in mOrder)
        {
            if (mChanges[key] is { } value) values[key] = value;
            else values.Remove(key);
        }
    }

    void Put(string key, int? value)
    {
        if (!mChanges.ContainsKey(key)) mOrder.Add(key);
        mChanges[key] = value;
    }

    /// <summary>"3 keys (Gold, Level7, Slot_Army)": what a message about the whole batch names.</summary>
    public string Describe()
    {
        const int Named = 6;
        var names = string.Join(", ", mOrder.Take(Named).Select(k => k.Length > 40 ? k[..40] + "…" : k));
        if (mOrder.Count > Named) names += $", and {mOrder.Count - Named} more";
        return mOrder.Count == 1 ? $"key '{mOrder[0]}'" : $"{mOrder.Count} keys ({names})";
    }
}
