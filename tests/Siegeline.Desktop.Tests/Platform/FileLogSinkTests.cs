/*
 * Checks the log file when the disk has no room left and when one run follows another in the same
 * folder. Each sink stands for one run of the game, and the files are read only after their sink
 * has been disposed.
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

        // A failure may show on a write or only when Dispose flushes what is left, so both are
        // called bare and any exception fails the test.
        for (int i = 0; i < lines; i++) sink.Write(LogLevel.Error, $"line {i}: " + new string('x', 200));
        sink.Dispose();

        Assert.Contains("before the disk filled up", File.ReadAllText(Path.Combine(disk.Path, OwnedFileNames.Log)));
    }

    [Fact]
    public void The_logs_of_the_five_runs_before_are_kept_newest_first_and_the_sixth_goes()
    {
        using var folder = new Siegeline.Desktop.Tests.Cli.TempFolder();
        for (int run = 1; run <= 7; run++)
        {
            using var sink = new FileLogSink(folder.Path);
            sink.Write(LogLevel.Info, $"run {run}");
        }
        Assert.Contains("run 7", File.ReadAllText(Path.Combine(folder.Path, OwnedFileNames.Log)));
        // After seven runs, age 1 holds run 6 and age 5 holds run 2. The file count below shows
        // that run 1 is gone.
        for (int age = 1; age <= OwnedFileNames.KeptLogs; age++)
            Assert.Contains($"run {7 - age}", File.ReadAllText(Path.Combine(folder.Path, OwnedFileNames.OldLog(age))));
        Assert.Equal(1 + OwnedFileNames.KeptLogs, Directory.GetFiles(folder.Path, OwnedFileNames.Log + "*").Length);
        Assert.Equal("one of the game's old logs", OwnedFileNames.OwnerOf("siegeline.log.5"));
    }
}
