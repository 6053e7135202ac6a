/*
 * Checks the process runner with small /bin/sh scripts: exit code, output, argument passing,
 * environment changes and the killing of a program that runs past its timeout.
 */
namespace Siegeline.Desktop.Tests.Window;

public sealed class WindowProgramRunnerTests
{
    static readonly TimeSpan Generous = TimeSpan.FromSeconds(30);

    [Fact]
    public void Collects_exit_code_and_both_streams_and_passes_arguments_whole()
    {
        // The argument after the script becomes $0 and the rest "$@". printf repeats its format
        // for each, so the bars show that "two words" stayed one argument and that "*" was not
        // expanded.
        var result = WindowProgramRunner.Run("/bin/sh",
            ["-c", "printf '%s|' \"$@\"; echo; echo oops >&2; exit 3", "sh", "two words", "*"], Generous);

        Assert.False(result.TimedOut);
        Assert.Equal(3, result.ExitCode);
        Assert.False(result.Succeeded);
        Assert.Equal("two words|*|\n", result.StandardOutput);
        Assert.Equal("oops\n", result.StandardError);
    }

    [Fact]
    public void Environment_overrides_add_and_remove_variables()
    {
        var env = new Dictionary<string, string?> { ["SIEGELINE_PROBE"] = "set", ["DISPLAY"] = null };
        // ${DISPLAY-unset} falls back only when the variable is missing, not when it is empty, so
        // this tells removal from blanking.
        var result = WindowProgramRunner.Run("/bin/sh", ["-c", "echo \"$SIEGELINE_PROBE:${DISPLAY-unset}\""], Generous, environment: env);
        Assert.True(result.Succeeded, result.Describe());
        Assert.Equal("set:unset\n", result.StandardOutput);
    }

    [Fact]
    public void A_program_that_overstays_is_killed_with_its_children()
    {
        // The shell prints its background child's pid, then waits for it forever.
        var result = WindowProgramRunner.Run("/bin/sh", ["-c", "sleep 300 & echo $!; wait"], TimeSpan.FromSeconds(2));

        Assert.True(result.TimedOut, result.Describe());
        Assert.Equal(-1, result.ExitCode);
        // The pid was printed before the timeout, so this also relies on output being kept from a
        // killed program.
        int child = int.Parse(result.StandardOutput.Trim());
        Assert.False(IsAlive(child), $"the child sleep (pid {child}) outlived the kill");
    }

    [Fact]
    public void Describe_names_how_it_ended_and_shows_the_output()
    {
        var result = WindowProgramRunner.Run("/bin/sh", ["-c", "echo out-line; echo err-line >&2; exit 2"], Generous);
        string text = result.Describe();
        Assert.Contains("exit code 2", text);
        Assert.Contains("out-line", text);
        Assert.Contains("err-line", text);
    }

    /// <summary>
    /// Polls for up to 50 × 100 ms, about five seconds. A missing entry, a zombie or a read that
    /// fails because the process has just gone counts as dead.
    /// </summary>
    static bool IsAlive(int pid)
    {
        // A killed process can linger a moment as a zombie before its parent reaps it.
        string stat = $"/proc/{pid}/stat";
        for (int i = 0; i < 50; i++)
        {
            if (!File.Exists(stat)) return false;
            try
            {
                string text = File.ReadAllText(stat);
                // The state letter follows the command name, which may itself contain spaces or
                // brackets, hence the last ')': in "12 (sleep) Z 1", skipping two characters lands
                // on Z.
                if (text[(text.LastIndexOf(')') + 2)..].StartsWith('Z')) return false;
            }
            catch (IOException) { return false; }
            Thread.Sleep(100);
        }
        return true;
    }
}
