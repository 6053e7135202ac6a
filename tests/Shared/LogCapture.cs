using Siegeline.Engine;

namespace Siegeline.Tests;

/// <summary>
/// Catches engine log lines while a test runs. The log is shared by tests running at once, so ask for
/// lines by a part only this test writes (its temp path, a made-up name).
/// </summary>
public sealed class LogCapture : IDisposable
{
    readonly MemoryLogSink mSink = new();

    public LogCapture() => Log.AddSink(mSink);

    /// <summary>Every line caught so far, oldest first.</summary>
    public (LogLevel Level, string Message)[] Lines => mSink.Snapshot();

    public List<(LogLevel Level, string Message)> Containing(string part)
    {
        var found = new List<(LogLevel Level, string Message)>();
        foreach (var line in mSink.Snapshot())
            if (line.Message.Contains(part, StringComparison.Ordinal)) found.Add(line);
        return found;
    }

    /// <summary>The messages of the error lines that contain <paramref name="part"/>.</summary>
    public List<string> Errors(string part)
    {
        var found = new List<string>();
        foreach (var (level, message) in mSink.Snapshot())
            if (level == LogLevel.Error && message.Contains(part, StringComparison.Ordinal)) found.Add(message);
        return found;
    }

    public void Dispose() => Log.RemoveSink(mSink);
}
