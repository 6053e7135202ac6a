/*
 * Writes one line, fills a small disk and keeps logging; the failing writes and the final Dispose
 * must pass without an exception while the first line survives.
 */
using Siegeline.Desktop.Platform;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Platform;

public sealed class FileLogSinkTests
{
    [TrickTheory]
    [InlineData(1)]
    [InlineData(500)]
    public void A_full_disk_loses_log_lines_but_never_throws_on_write_or_dispose(int lines)
    {
        using var disk = new SmallDisk(64);
        var sink = new FileLogSink(disk.Path);
        sink.Write(LogLevel.Info, "before the disk filled up");
        disk.Fill();

        // One line probes the first failure, 500 lines (over 100,000 characters) the repeated
        // ones.
        for (int i = 0; i < lines; i++) sink.Write(LogLevel.Error, $"line {i}: " + new string('x', 200));
        sink.Dispose();

        Assert.Contains("before the disk filled up", File.ReadAllText(Path.Combine(disk.Path, OwnedFileNames.Log)));
    }
}
