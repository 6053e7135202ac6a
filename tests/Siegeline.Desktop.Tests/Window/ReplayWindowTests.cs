/*
 * Runs the desktop program three times around one replay file. The first run plays a battle by
 * script and quits midway, which leaves the replay; the second plays that file back and pauses it;
 * the third is given a copy with a changed content line and must refuse it. Each step needs the
 * file or text that the one before produced.
 */
using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>A match played in the window leaves its replay, which the window plays back, paused where asked; a replay of other content is refused.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests
{
    [WindowFact]
    public void A_match_left_midway_replays_in_the_window_and_pauses_there()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        string play = Path.Combine(folder.Path, "play.script");
        File.WriteAllText(play, "0.5 key 1\n1.0 key D\n1.5 key 1\n3.0 quit\n");
        var recorded = WindowProgramRunner.RunDesktop(["--data-dir", data, "--battle", "2", "--army", "HUMAN", "--script", play], TimeSpan.FromSeconds(90));
        Assert.True(recorded.Succeeded, recorded.Describe());
        // Assert.Single also returns the one file it finds, so the run must have written exactly
        // one replay.
        string replay = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays")));
        string text = File.ReadAllText(replay);
        Assert.Contains(" key Alpha1", text);
        Assert.DoesNotContain(" end ", text);   // left midway: no ending, every line up to the quit

        // Played back while the game could be running: another data folder's store is never opened.
        string watch = Path.Combine(folder.Path, "watch.script");
        // SPACE pauses the playback at 1.0 s; the two screenshots are then taken a full second
        // apart, so anything still moving would differ between them.
        File.WriteAllText(watch, "1.0 key SPACE\n1.5 screenshot shots/a.png\n2.5 screenshot shots/b.png\n2.6 quit\n");
        var played = WindowProgramRunner.RunDesktop(["--data-dir", data, "--replay", replay, "--script", watch], TimeSpan.FromSeconds(90));
        Assert.True(played.Succeeded, played.Describe());
        Assert.Contains("Replay ", played.StandardOutput);
        var a = PngImage.Load(Path.Combine(folder.Path, "shots", "a.png"));
        var b = PngImage.Load(Path.Combine(folder.Path, "shots", "b.png"));
        // Compares every seventh pixel in both directions (0, 7, 14 and so on) with tolerance 0,
        // so a sampled pixel may not differ at all.
        for (int y = 0; y < a.Height; y += 7)
            for (int x = 0; x < a.Width; x += 7)
                Assert.True(a.GetPixel(x, y).IsNear(b.GetPixel(x, y), 0), $"paused, yet ({x}, {y}) changed");
        // Still one file: playing a replay back must not record another.
        Assert.Single(Directory.GetFiles(Path.Combine(data, "replays")));

        string other = Path.Combine(folder.Path, "other.replay");
        // Multiline lets ^ and $ match at each line, so only the content line changes and the rest
        // of the replay stays valid.
        File.WriteAllText(other, System.Text.RegularExpressions.Regex.Replace(text, "^content .*$", "content 00000000deadbeef", System.Text.RegularExpressions.RegexOptions.Multiline));
        var refused = WindowProgramRunner.RunDesktop(["--data-dir", data, "--replay", other], TimeSpan.FromSeconds(60));
        Assert.True(refused.ExitCode == 2, refused.Describe());
        Assert.StartsWith("siegeline: --replay: ", refused.StandardError);
        Assert.Contains("was made with content '00000000deadbeef'", refused.StandardError);
        Assert.Contains("a replay plays only on the content it was made with", refused.StandardError);
    }
}
