/*
 * Runs the real program with a script that saves a screenshot to a disk filled beforehand, then
 * checks the exit status, the error text and what is left on that disk.
 */
using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotFailureWindowTests
{
    [WindowTrickFact]
    public void A_screenshot_the_disk_cannot_take_ends_the_run_with_status_1_and_leaves_no_partial_file()
    {
        using var folder = new TempFolder();
        using var disk = new SmallDisk(64);
        disk.Fill();
        // The quit at 1 s ends the run should the failed save at 0.2 s not do so.
        string script = folder.Write("drive.script", $"0.2 screenshot {disk.Combine("shot.png")}\n1 quit\n");

        var run = WindowProgramRunner.RunDesktop(
            ["--data-dir", Path.Combine(folder.Path, "data"), "--scene", "engine-check", "--script", script],
            TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.Contains("cannot save the screenshot", run.StandardError);
        Assert.Contains("the disk is full", run.StandardError);
        // Finding the filler alone rules out both a finished and a half-written screenshot.
        Assert.Equal(["filler"], Directory.GetFileSystemEntries(disk.Path).Select(Path.GetFileName));
    }
}
