namespace Siegeline.Engine;

/// <summary>Keeps every line in memory. Lines arrive from any thread, so readers get a copy taken under the lock.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Message)> mLines = new();

    public void Write(LogLevel level, string message) { lock (mLines) mLines.Add((level, message)); }

    public int Count { get { lock (mLines) return mLines.Count; } }

    /// <summary>The lines written so far, oldest first; later writes do not change the copy.</summary>
    public (LogLevel Level, string Message)[] Snapshot() { lock (mLines) return mLines.ToArray(); }
}
