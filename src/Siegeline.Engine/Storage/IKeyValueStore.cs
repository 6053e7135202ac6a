namespace Siegeline.Engine;

/// <summary>
/// The player's progress: integers under text keys. Writes are durable when the call returns,
/// so the game never needs a "save" step.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>The file behind the store, or null when it lives only in memory.</summary>
    string? Location { get; }

    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="fill"/> on a fresh batch, then writes all its changes in one commit: after a kill, a
    /// full disk or an exception from <paramref name="fill"/>, either every change is in the store or none is.
    /// The store's values change only once the commit has succeeded.
    /// </summary>
    void Write(Action<StoreBatch> fill);
}
