/*
 * Passes each line to the registered sinks in the order they were added, or to the console while
 * there are none.
 */
namespace Siegeline.Engine;

/// <summary>The platform's plain log: information and error lines, nothing else.</summary>
public static class Log
{
    static readonly object mGate = new();
    static readonly List<ILogSink> mSinks = new();

    public static void AddSink(ILogSink sink) { lock (mGate) mSinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (mGate) mSinks.Remove(sink); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, string message)
    {
        lock (mGate)
        {
            if (mSinks.Count == 0) { (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(message); return; }
            // Sinks run inside the lock, which the same thread can re-enter, so a sink must not
            // add or remove sinks here: the changed list would make this loop throw.
            foreach (var sink in mSinks) sink.Write(level, message);
        }
    }
}
