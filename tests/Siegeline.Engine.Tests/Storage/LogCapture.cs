namespace Siegeline.Engine.Tests.Storage;

/// <summary>
/// Collects the engine log while a test runs. The log is shared by tests running in parallel, so callers
/// look for lines that name their own temp paths.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    readonly MemoryLogSink mSink = new();

    public LogCapture() { Log.AddSink(mSink); }

    public List<string> Errors(string mentioning)
    {
        var found = new List<string>();
        lock (mSink.Lines)
            foreach (var (level, message) in mSink.Lines)
                if (level == LogLevel.Error && message.Contains(mentioning, StringComparison.Ordinal)) found.Add(message);
        return found;
    }

    public void Dispose() => Log.RemoveSink(mSink);
}
