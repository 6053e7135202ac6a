using System.Diagnostics;
using Siegeline.Engine;

namespace Siegeline.KillProbe;

/// <summary>The progress file, with every commit counted; at commit number <c>killAt</c> the process dies by SIGKILL before it is made.</summary>
internal sealed class KillingStore(SqliteKeyValueStore inner, int killAt) : IKeyValueStore
{
    public int Commits { get; private set; }

    public string? Location => inner.Location;
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        if (inner.HasKey(key) && inner.GetInt(key) == value) return;
        Commit();
        inner.SetInt(key, value);
    }

    public void DeleteKey(string key)
    {
        Commit();
        inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        Commit();
        inner.DeleteAll();
    }

    public void Write(Action<StoreBatch> fill) => inner.Write(batch =>
    {
        fill(batch);
        if (batch.Keys.Count > 0) Commit();
    });

    void Commit()
    {
        if (++Commits != killAt) return;
        Console.Out.Flush();
        // SIGKILL: no finally, no Dispose, no checkpoint; what the file holds is all there is.
        Process.GetCurrentProcess().Kill();
        Thread.Sleep(Timeout.Infinite);
    }

    public void Dispose() { }
}
