using Siegeline.Engine;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// Writes log lines to siegeline.log in the data folder (and still to the console), flushed per line
/// so a crash leaves the last words on disk. The previous run's log is kept as siegeline.log.1.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter? mWriter;

    public string Path { get; }

    public FileLogSink(string dataFolder)
    {
        Path = System.IO.Path.Combine(dataFolder, "siegeline.log");
        try
        {
            if (File.Exists(Path)) File.Move(Path, Path + ".1", overwrite: true);
            mWriter = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another running copy may hold the log; the console still gets every line.
            Console.Error.WriteLine($"siegeline: cannot write the log file {Path}: {e.Message}");
            mWriter = null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "info ")} {message}";
        (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(message);
        try { mWriter?.WriteLine(line); }
        catch (IOException) { /* a full disk must not stop the game */ }
    }

    public void Dispose() => mWriter?.Dispose();
}
