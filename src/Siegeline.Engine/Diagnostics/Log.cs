namespace Siegeline.Engine;

/// <summary>The platform's plain log: information and error lines, nothing else.</summary>
public static class Log
{
    static readonly object sGate = new();
    static readonly List<ILogSink> sSinks = new();

    public static void AddSink(ILogSink sink) { lock (sGate) sSinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (sGate) sSinks.Remove(sink); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, string message)
    {
        lock (sGate)
        {
            if (sSinks.Count == 0) { (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(message); return; }
            foreach (var sink in sSinks) sink.Write(level, message);
        }
    }
}
