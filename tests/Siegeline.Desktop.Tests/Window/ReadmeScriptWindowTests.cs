/*
 * Takes the input script out of the README, saves it in a temporary folder and runs the desktop
 * program with it on a data folder that does not exist yet. The run must exit with code 0, log a
 * Win event for level 0 in the analytics file and leave the victory screenshot. Editing the README
 * example therefore changes what is tested here.
 */
using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>The README's example input script, taken from the README itself, does what it says on a new game.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReadmeScriptWindowTests
{
    [WindowFact]
    public void The_readme_example_starts_and_wins_a_battle_on_a_fresh_data_folder()
    {
        using var folder = new TempFolder();
        string script = Path.Combine(folder.Path, "win.script");
        File.WriteAllText(script, ExampleScript());
        string data = Path.Combine(folder.Path, "data");

        var run = WindowProgramRunner.RunDesktop(["--data-dir", data, "--script", script], TimeSpan.FromSeconds(150));

        Assert.True(run.Succeeded, run.Describe());
        string events = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        Assert.Contains("\"kind\":\"engine_event\",\"name\":\"Win\",\"parameters\":{\"level\":0", events);
        // A relative screenshot path in a script lands beside the script file, so shots/ is looked
        // for in the temporary folder.
        Assert.True(File.Exists(Path.Combine(folder.Path, "shots", "victory.png")), "the script's victory screenshot");
    }

    /// <summary>The first code block under the README's "### Example" heading.</summary>
    static string ExampleScript()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Siegeline.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        string readme = File.ReadAllText(Path.Combine(dir!.FullName, "README.md"));
        int heading = readme.IndexOf("### Example", StringComparison.Ordinal);
        Assert.True(heading >= 0, "the README has no example script");
        // Only a bare fence directly followed by a line feed matches; the 4 skips its three
        // backticks and that line feed.
        int open = readme.IndexOf("```\n", heading, StringComparison.Ordinal) + 4;
        int close = readme.IndexOf("```", open, StringComparison.Ordinal);
        return readme[open..close];
    }
}
