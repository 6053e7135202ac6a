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
}
