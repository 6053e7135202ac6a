using Siegeline.Engine;

namespace Siegeline.Bench;

/// <summary>Keeps the report readable: hundreds of games each log their start-up; only errors are shown.</summary>
public sealed class ErrorsOnlyLog : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine(message);
    }
}
