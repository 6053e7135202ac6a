/*
 * Calls the bench's entry point in process, with string writers in place of the console, and
 * checks the exit status and both outputs. Help goes to standard output with status 0, a bad
 * command line to standard error with status 2, and in each case the other stream stays empty. The
 * last test skips the entry point and reads the parsed options directly.
 */
using Siegeline.Bench;

namespace Siegeline.Bench.Tests;

public class CommandLineTests
{
    static (int Status, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int status = Program.Run(args, stdout, stderr);
        return (status, stdout.ToString(), stderr.ToString());
    }

    // Asking for help must never start a run of a minute or more.
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("triggers", "--help")]
    [InlineData("triggers", "--quick", "-h")]
    public void Help_prints_the_usage_and_runs_nothing(params string[] args)
    {
        var (status, stdout, stderr) = Run(args);
        Assert.Equal(0, status);
        Assert.Equal(Program.Usage + Environment.NewLine, stdout);
        Assert.Empty(stderr);
    }

    /// <summary>
    /// Each row gives the expected message first and the arguments after it. A missing value is
    /// worded by command: triggers reports it as got '', while balance and digest say the option
    /// needs a value. The range 9-3 has both ends within 1-44 and is refused for running backwards.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast' for triggers", "triggers", "--fast")]
    [InlineData("--mode takes 'tick' or 'step', got 'both'", "triggers", "--mode", "both")]
    [InlineData("--deaths takes 'off' or 'on', got 'yes'", "triggers", "--deaths", "yes")]
    [InlineData("--steps takes a whole number of at least 1, got '0'", "triggers", "--steps", "0")]
    [InlineData("--warmup takes a whole number of at least 0, got ''", "triggers", "--warmup")]
    [InlineData("unknown command 'trigger'", "trigger")]
    [InlineData("--stars: expected 1, 2 or 3", "balance", "--stars", "4")]
    [InlineData("--seeds: expected a whole number above 0, found '0'", "balance", "--seeds", "0")]
    [InlineData("--stages: expected FIRST-LAST within 1-44", "balance", "--stages", "9-3")]
    [InlineData("--threads needs a value", "balance", "--threads")]
    [InlineData("unknown option '--fast'", "balance", "--fast")]
    [InlineData("--frames needs a value", "digest", "--frames")]
    [InlineData("--seeds takes whole numbers separated by commas, not '1,x'", "digest", "--seeds", "1,x")]
    [InlineData("unknown option '--fast'", "digest", "--fast")]
    public void A_bad_command_line_says_what_is_wrong_with_the_usage_and_exits_2(string message, params string[] args)
    {
        var (status, stdout, stderr) = Run(args);
        Assert.Equal(2, status);
        Assert.Empty(stdout);
        // The message and the usage are joined by a plain \n on every platform; only the line end
        // after them is the platform's own.
        Assert.Equal($"{message}\n{Program.Usage}" + Environment.NewLine, stderr);
    }

    [Fact]
    public void Options_choose_modes_deaths_and_step_counts()
    {
        // --steps replaces just the measured count, so the warm-up keeps the short figure that
        // --quick gave it.
        var o = TriggerOptions.Parse(["--mode", "step", "--deaths", "on", "--quick", "--steps", "50"]);
        Assert.Equal([TriggerStepMode.TriggerStepOnly], o.Modes);
        Assert.Equal([true], o.Deaths);
        Assert.Equal((TriggerReport.QuickWarmUpSteps, 50), (o.WarmUpSteps, o.MeasuredSteps));
    }
}
