/*
 * Runs the real program in a process of its own and judges it by screenshots, exit code and error
 * text. Each run gets a temporary folder, so no saved data carries over.
 */
using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>
/// The real program opens a battle from the command line, and its HUD answers the mouse and the
/// keyboard alike: the pause button pressed either way brings up the pause panel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BattleWindowTests
{
    static readonly Rgba sParchment = new(232, 217, 176, 255);

    [WindowTheory]
    [InlineData("1.5 key ESCAPE")]
    [InlineData("1.5 click 1215 48")]
    public void The_pause_control_answers_its_key_and_a_click(string press)
    {
        using var folder = new TempFolder();
        string script = Path.Combine(folder.Path, "pause.script");
        // The press at 1.5 falls between the two shots and leaves the panel a second to appear.
        // Without the quit line the run would go on until its time limit. The relative shot paths
        // end up beside the script.
        File.WriteAllText(script, $"""
            1.0  screenshot shots/before.png
            {press}
            2.5  screenshot shots/paused.png
            2.6  quit
            """);
        var run = WindowProgramRunner.RunDesktop(
            ["--data-dir", Path.Combine(folder.Path, "data"), "--battle", "2", "--army", "HUMAN,ARCHERS", "--script", script],
            TimeSpan.FromSeconds(90));
        Assert.True(run.Succeeded, run.Describe());

        var before = PngImage.Load(Path.Combine(folder.Path, "shots", "before.png"));
        var paused = PngImage.Load(Path.Combine(folder.Path, "shots", "paused.png"));
        // The same pixel is read in both shots: if it had the panel's colour beforehand, the
        // second check would prove nothing.
        Assert.False(before.GetPixel(640, 330).IsNear(sParchment, 12), $"no panel before the press: {before.GetPixel(640, 330)}");
        Assert.True(paused.GetPixel(640, 330).IsNear(sParchment, 12), $"the pause panel after it: {paused.GetPixel(640, 330)}");
    }

    [WindowFact]
    public void A_stage_beyond_the_content_is_refused_before_the_window_opens()
    {
        using var folder = new TempFolder();
        var run = WindowProgramRunner.RunDesktop(["--data-dir", Path.Combine(folder.Path, "data"), "--battle", "999"], TimeSpan.FromSeconds(60));
        // The upper bound depends on the content, so the message is matched just up to that
        // number.
        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.StartsWith("siegeline: --battle expects a stage from 0 to ", run.StandardError);
    }
}
