using Siegeline.Engine;

namespace Siegeline.Bench;

/// <summary>Keeps a report readable: every game logs its start-up; only errors are shown.</summary>
public sealed class ErrorsOnlyLog : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine(message);
    }
}
