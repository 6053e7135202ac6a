/*
 * Checks how a font file is chosen and how the external matcher is kept from hanging the program.
 * The choice is tested with an in-memory set of paths and a fake matcher, so installed fonts do
 * not matter. The time limits are tested with small shell scripts that really run, which rules out
 * Windows for those tests.
 */
using Siegeline.Desktop.Platform;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Cli;

public sealed class FontLocatorTests
{
    const string Usual = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    const string Mine = "/home/me/fonts/Mine.ttf";

    // "Vera Sans" stands for fontconfig's substitute when none of the asked-for families is installed.
    [Theory]
    [InlineData(Mine, "", "", Mine + "," + Usual, Mine)]
    [InlineData(null, "DejaVu Sans", "/fc/DejaVuSans-Bold.ttf", "/fc/DejaVuSans-Bold.ttf," + Usual, "/fc/DejaVuSans-Bold.ttf")]
    [InlineData(null, "Noto Sans,Noto Sans Display", "/fc/NotoSans-Bold.ttf", "/fc/NotoSans-Bold.ttf", "/fc/NotoSans-Bold.ttf")]
    [InlineData(null, "Vera Sans", "/fc/Vera-Bold.ttf", "/fc/Vera-Bold.ttf," + Usual, Usual)]
    [InlineData(null, "Vera Sans", "/fc/Vera-Bold.ttf", "/fc/Vera-Bold.ttf", "/fc/Vera-Bold.ttf")]
    [InlineData(null, "DejaVu Sans", "/fc/DejaVuSans-Bold.pcf.gz", "/fc/DejaVuSans-Bold.pcf.gz", null)]
    [InlineData(null, "", "", "", null)]
    public void The_font_comes_from_the_flag_then_fontconfig_then_usual_paths(
        string? flag, string fcFamily, string fcFile, string existing, string? expected)
    {
        // Stands in for the disk: a path exists if it is in this set. Dropping empty entries makes
        // an empty string mean that no file exists.
        var files = new HashSet<string>(existing.Split(',', StringSplitOptions.RemoveEmptyEntries));
        // fontconfig answers every pattern, with its best match when the family is not installed.
        FontMatch? FcMatch(string pattern) => fcFile.Length > 0 ? new FontMatch(fcFamily, fcFile) : null;

        // The Vera Sans rows show the order: a substitute family yields to a usual path that
        // exists, but is taken when none does. The .pcf.gz row gives null because a bitmap font is
        // refused even though the file is there.
        string? found = FontLocator.Find(flag, FcMatch, files.Contains, [Usual]);

        Assert.Equal(expected, found);
    }

    [Fact]
    public void A_missing_font_flag_is_logged_and_the_system_font_used_instead()
    {
        using var log = new LogCapture();
        string? found = FontLocator.Find("/nowhere/Missing.ttf", _ => null, path => path == Usual, [Usual]);

        Assert.Equal(Usual, found);
        // Falling back must not be silent: the log has to name the path that was asked for.
        Assert.NotEmpty(log.Errors("/nowhere/Missing.ttf"));
    }

    [Theory]
    [InlineData("exec sleep 60", null)]
    [InlineData("exec yes DejaVu Sans", null)]
    [InlineData("printf 'DejaVu Sans\\n/fonts/D.ttf\\n'", "DejaVu Sans|/fonts/D.ttf")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task A_stuck_or_endless_fc_match_is_stopped_at_its_time_limit(string body, string? expected)
    {
        using var dir = new TempFolder();
        // With exec the shell becomes the command, so the process that was started is the stuck
        // one itself and stopping it leaves no child running.
        string program = dir.Write("fc-match", "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var match = Task.Run(() => FontLocator.RunFcMatch(program, "DejaVu Sans:bold", TimeSpan.FromSeconds(2)));

        // A call that ignores its two-second limit loses to the 30-second delay and fails the
        // assert, instead of hanging the test run.
        Assert.Same(match, await Task.WhenAny(match, Task.Delay(TimeSpan.FromSeconds(30))));
        var found = await match;
        Assert.Equal(expected, found is { } m ? $"{m.Families}|{m.File}" : null);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task A_stuck_fc_match_is_waited_for_once_within_the_budget_and_not_asked_again()
    {
        using var dir = new TempFolder();
        string asked = Path.Combine(dir.Path, "asked");
        // Each start appends one line to the file before sleeping, so its line count is the number
        // of times the matcher was run.
        string program = dir.Write("fc-match", $"#!/bin/sh\necho x >> '{asked}'\nexec sleep 60\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        await Task.Run(() => FontLocator.Find(null, program));

        // Three families are looked for; a matcher stuck on the first is not started for the others.
        Assert.Single(File.ReadAllLines(asked));
        // The script sleeps for 60 seconds, so finishing within 15 proves that the wait was cut
        // short.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), $"the lookup took {clock.Elapsed.TotalSeconds:0.0} s");
    }
}
