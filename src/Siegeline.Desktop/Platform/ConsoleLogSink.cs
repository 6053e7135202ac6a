using Siegeline.Engine;

namespace Siegeline.Desktop.Platform;

/// <summary>The log on the console only: a replay runs beside the game and leaves the game's log file alone.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(message);
}
