using System.Diagnostics;
using System.Globalization;
using Siegeline.Engine;
using Siegeline.KillProbe;

namespace Siegeline.Content.Tests.Progression;

/// <summary>
/// The game (tests/Siegeline.KillProbe: the shipped content on a real progress file) buys a unit, levels and evolves
/// it, upgrades the castle, unlocks and levels heroes, a skill and a slot, wins a battle, takes a reward and
/// claims an achievement, and is killed by SIGKILL at each of its commits in turn. Reopened, the progress is
/// always what it was before or after a whole event, never half of one.
/// </summary>
public sealed class KillSweepTests
{
    [Fact]
    public void A_kill_at_any_commit_leaves_every_event_done_whole_or_not_at_all()
    {
        using var full = new Folder();
        var (exit, output) = Run(full.Path, killAt: 0);
        Assert.True(exit == 0, output);
        var states = output.Split('\n').Where(l => l.StartsWith("state ", StringComparison.Ordinal))
            .Select(l => l.Split(' ', 4)).Select(p => (Name: p[1], Commits: int.Parse(p[2], CultureInfo.InvariantCulture), Keys: p[3].Trim()))
            .ToList();
        Assert.Equal(12, states.Count);
        int first = states[0].Commits + 1, last = states[^1].Commits;

        var failures = new List<string>();
        Parallel.For(first, last + 1, new ParallelOptions { MaxDegreeOfParallelism = 4 }, killAt =>
        {
            using var folder = new Folder();
            var (status, text) = Run(folder.Path, killAt);
            string found;
            using (var store = SqliteKeyValueStore.Open(folder.Path)) found = Progress.Of(store);
            // The events whose commits were all made, and the one the kill fell in.
            var before = states.Last(s => s.Commits < killAt);
            var during = states.First(s => s.Commits >= killAt);
            string? problem =
                status == 0 ? "the probe was not killed"
                : found == before.Keys ? null
                : $"half of '{during.Name}': {found}\n  before it: {before.Keys}\n  after it:  {during.Keys}";
            if (problem != null) lock (failures) failures.Add($"killed at commit {killAt}: {problem}\n{text}");
        });
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    static (int Exit, string Output) Run(string folder, int killAt)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(ProbePath());
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(killAt.ToString(CultureInfo.InvariantCulture));
        using var probe = Process.Start(start)!;
        var error = probe.StandardError.ReadToEndAsync();
        string output = probe.StandardOutput.ReadToEnd();
        if (!probe.WaitForExit(120_000)) probe.Kill();
        probe.WaitForExit();
        return (probe.ExitCode, output + error.GetAwaiter().GetResult());
    }

    /// <summary>The probe is built beside this test project (a build-order reference), in the same configuration.</summary>
    static string ProbePath()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tests = output.Parent!.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(tests, "Siegeline.KillProbe", "bin", output.Parent.Name, output.Name, "Siegeline.KillProbe.dll");
        Assert.True(File.Exists(path), $"expected the kill probe at '{path}'; build tests/Siegeline.KillProbe first");
        return path;
    }

    sealed class Folder : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "siegeline-kill-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
        }
    }
}
