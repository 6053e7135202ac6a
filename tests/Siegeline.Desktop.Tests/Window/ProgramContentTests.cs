/*
 * Runs a copy of the built program whose stage file names a unit that cannot be spawned, and
 * checks that it exits with status 1 and reports the exact place. The test copies the program into
 * a temporary folder, edits the JSON there, starts the copied dll and then compares both standard
 * error and the log with the same expected line. Working on a copy leaves the build output that
 * other tests run from unchanged.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Siegeline.Content;
using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>The real program, shipped with a broken balance file, stops before the window and names the break.</summary>
public sealed class ProgramContentTests
{
    [Fact]
    public void A_broken_content_file_stops_the_game_with_status_1_and_file_path_and_problem()
    {
        using var folder = new TempFolder();
        string program = CopyProgram(Path.Combine(folder.Path, "program"));
        string stages = Path.Combine(program, "data", GameContent.StageFile);
        // The parser rejects comments and trailing commas by default, so both are allowed here.
        // The file written back is plain JSON without them.
        var root = JsonNode.Parse(File.ReadAllText(stages), documentOptions: new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        })!;
        // Index 1 is the second stage and index 0 its first army entry, which is the path
        // $.lstLevel[1].armyList[0] expected below. The value stays a string, so the break lies in
        // its meaning and not in the JSON syntax.
        root["lstLevel"]![1]!["armyList"]![0] = "CASTLE";
        File.WriteAllText(stages, root.ToJsonString());

        var run = WindowProgramRunner.Run(WindowProgramRunner.DotnetHost,
            [Path.Combine(program, "siegeline.dll"), "--data-dir", Path.Combine(folder.Path, "save")],
            TimeSpan.FromSeconds(60), environment: new Dictionary<string, string?> { ["DISPLAY"] = null });

        const string line = "siegeline: content: stages.json: $.lstLevel[1].armyList[0]: CASTLE is not a unit kind that can be spawned";
        Assert.True(run.ExitCode == 1, run.Describe());
        // Once: the log echoes its errors to the console, and nothing else writes the line there.
        var lines = run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"expected one line on stderr, found {lines.Length}:\n{run.StandardError}");
        Assert.Equal(line + "\n", run.StandardError);
        string log = File.ReadAllText(Path.Combine(folder.Path, "save", "siegeline.log"));
        // Matched by its ending, so the log may put a prefix before the message; Assert.Single
        // also fails if the line was logged twice.
        Assert.Single(log.Split('\n'), l => l.EndsWith(line, StringComparison.Ordinal));
    }

    /// <summary>The program's own files, with its large native folder linked rather than copied.</summary>
    static string CopyProgram(string into)
    {
        string from = AppContext.BaseDirectory;
        Directory.CreateDirectory(Path.Combine(into, "data"));
        // GetFiles does not go into subfolders, so data needs its own copy loop and runtimes its
        // link.
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(into, Path.GetFileName(file)));
        foreach (string file in Directory.GetFiles(Path.Combine(from, "data"))) File.Copy(file, Path.Combine(into, "data", Path.GetFileName(file)));
        Directory.CreateSymbolicLink(Path.Combine(into, "runtimes"), Path.Combine(from, "runtimes"));
        return into;
    }
}
