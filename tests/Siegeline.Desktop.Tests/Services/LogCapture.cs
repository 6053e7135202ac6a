using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Services;

/// <summary>Catches log lines during a test. The log is shared by tests running at once, so ask for lines by a part only this test writes.</summary>
public sealed class LogCapture : IDisposable
{
    readonly MemoryLogSink mSink = new();

    public LogCapture() => Log.AddSink(mSink);

    public List<(LogLevel Level, string Message)> Containing(string part)
    {
        var found = new List<(LogLevel, string)>();
        lock (mSink.Lines)
            foreach (var line in mSink.Lines)
                if (line.Message.Contains(part, StringComparison.Ordinal)) found.Add(line);
        return found;
    }

    public void Dispose() => Log.RemoveSink(mSink);
}
