using System.Text.RegularExpressions;
using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>The real program draws its loading screen while the art and sounds are generated, and the bar moves.</summary>
[Collection(WindowCollection.Name)]
public sealed class LoadingWindowTests
{
    [WindowFact]
    public void The_loading_bar_climbs_frame_by_frame_while_generation_runs()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        var run = WindowProgramRunner.RunDesktop(
            ["--data-dir", data, "--scene", "engine-check", "--screenshot", Path.Combine(folder.Path, "shot.png"), "--frames", "1"],
            TimeSpan.FromSeconds(60));
        Assert.True(run.Succeeded, run.Describe());

        string log = File.ReadAllText(Path.Combine(data, "siegeline.log"));
        var line = Regex.Match(log, @"Loading screen: (\d+) frames, the bar at ([\d ]+) %");
        Assert.True(line.Success, log);
        int[] bar = line.Groups[2].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        // Generation starts once the window is open, so the screen always has frames to show it in.
        Assert.True(bar.Length >= 3, $"the bar showed only {string.Join(", ", bar)} %");
        for (int i = 1; i < bar.Length; i++) Assert.True(bar[i] > bar[i - 1], $"the bar went from {bar[i - 1]} to {bar[i]} %");
        Assert.InRange(bar[^1], 50, 100);
        Assert.Matches(@"First interactive frame \d+ ms after launch", log);
    }
}
