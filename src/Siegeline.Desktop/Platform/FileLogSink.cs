using System.Text;
using Siegeline.Engine;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// Writes log lines to siegeline.log in the data folder (and still to the console), each line straight to
/// the file with no buffer, so a crash leaves the last words on disk and a full disk leaves nothing pending
/// that a later flush or dispose could throw on. The logs of the five runs before are kept as
/// siegeline.log.1 (the last) to siegeline.log.5 (the oldest).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    static readonly UTF8Encoding mUtf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly object mGate = new();
    FileStream? mFile;
    bool mFailureSaid;

    public string Path { get; }

    public FileLogSink(string dataFolder)
    {
        Path = System.IO.Path.Combine(dataFolder, OwnedFileNames.Log);
        try
        {
            KeepOldLogs(dataFolder);
            mFile = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another running copy may hold the log; the console still gets every line.
            Console.Error.WriteLine($"siegeline: cannot write the log file {Path}: {DiskErrors.Explain(e)}");
            mFile = null;
        }
    }

    /// <summary>Each kept log moves one place older, the oldest one goes, and the last run's becomes the first.</summary>
    void KeepOldLogs(string dataFolder)
    {
        string Old(int age) => System.IO.Path.Combine(dataFolder, OwnedFileNames.OldLog(age));
        for (int age = OwnedFileNames.KeptLogs - 1; age >= 1; age--)
            if (File.Exists(Old(age))) File.Move(Old(age), Old(age + 1), overwrite: true);
        if (File.Exists(Path)) File.Move(Path, Old(1), overwrite: true);
    }

    public void Write(LogLevel level, string message)
    {
        (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(message);
        var line = $"{DateTime.Now:HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "info ")} {message}\n";
        lock (mGate)
        {
            if (mFile is null) return;
            try
            {
                mFile.Write(mUtf8.GetBytes(line));
            }
            catch (IOException e)
            {
                // A full disk must not stop the game; later lines try again, as space may come back.
                if (mFailureSaid) return;
                mFailureSaid = true;
                Console.Error.WriteLine($"siegeline: cannot write the log file {Path}: {DiskErrors.Explain(e)}; lines that do not fit are lost");
            }
        }
    }

    public void Dispose()
    {
        lock (mGate)
        {
            try { mFile?.Dispose(); }
            catch (IOException) { /* nothing is buffered; a close error has nothing left to lose */ }
            mFile = null;
        }
    }
}
