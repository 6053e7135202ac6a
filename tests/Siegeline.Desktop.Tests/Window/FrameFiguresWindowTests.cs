using System.Text.RegularExpressions;
using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>
/// The window's own figures: a crowded lane drawn by the real program reports its frames, and draws from
/// a handful of textures; F3 lays the readout over the screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class FrameFiguresWindowTests
{
    [WindowFact]
    public void A_crowded_lane_reports_its_frames_and_draws_with_few_texture_switches()
    {
        using var folder = new TempFolder();
        var run = WindowProgramRunner.RunDesktop(
            ["--data-dir", Path.Combine(folder.Path, "data"), "--seed", "1", "--crowd", "100", "--frames", "60"], TimeSpan.FromSeconds(120));
        Assert.True(run.Succeeded, run.Describe());

        Assert.Matches(@"crowd 100 a side, 60 frames at 1280x720: 200 active", run.StandardOutput);
        var figures = Switches().Match(run.StandardOutput);
        Assert.True(figures.Success, run.StandardOutput);
        Assert.True(int.Parse(figures.Groups[1].Value) <= 16, $"a crowd frame switched textures too often: {figures.Value}");
        // Units fall all the time in a crowd: the empty last frame of a fall must not break the batch either.
        Assert.True(int.Parse(figures.Groups[2].Value) <= 4, $"a crowd frame switched textures too often: {figures.Value}");
    }

    [WindowFact]
    public void F3_lays_the_readout_over_the_top_left_corner_and_takes_it_away()
    {
        using var folder = new TempFolder();
        string script = Path.Combine(folder.Path, "f3.script");
        File.WriteAllText(script, """
            0.5  screenshot shots/plain.png
            0.6  key F3
            1.0  screenshot shots/shown.png
            1.1  key F3
            1.5  screenshot shots/gone.png
            1.6  quit
            """);
        var run = WindowProgramRunner.RunDesktop(["--data-dir", Path.Combine(folder.Path, "data"), "--seed", "1", "--script", script], TimeSpan.FromSeconds(90));
        Assert.True(run.Succeeded, run.Describe());

        var plain = PngImage.Load(Path.Combine(folder.Path, "shots", "plain.png")).GetPixel(9, 9);
        var shown = PngImage.Load(Path.Combine(folder.Path, "shots", "shown.png")).GetPixel(9, 9);
        var gone = PngImage.Load(Path.Combine(folder.Path, "shots", "gone.png")).GetPixel(9, 9);
        Assert.True(shown.R + shown.G + shown.B < (plain.R + plain.G + plain.B) / 2, $"the readout's panel darkens the corner: {plain} then {shown}");
        Assert.True(gone.IsNear(plain), $"the corner is as before once F3 is pressed again: {plain} then {gone}");
    }

    [GeneratedRegex(@"texture switches (\d+) \(max (\d+)\)")]
    private static partial Regex Switches();
}
