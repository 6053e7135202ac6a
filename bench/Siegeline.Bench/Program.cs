/*
 * Turns a command line into one run of a bench and an exit status. Main hands the console's
 * writers to Run, which picks a branch by the first argument and passes the remaining ones to the
 * report behind it, whose return value becomes the status. Where a branch catches
 * ArgumentException, the message and the usage text go to the error writer and the status is 2;
 * other exceptions leave Run uncaught. No state is kept between calls here.
 */
using BenchmarkDotNet.Running;

namespace Siegeline.Bench;

public static class Program
{
    /// <summary>
    /// Printed on stdout when asked for and on stderr after a bad command line. It repeats by hand
    /// values set elsewhere, such as BattleScenario.PerSide (100) and the speeds in
    /// MatchClockReport, so a change there has to be made here too.
    /// </summary>
    public const string Usage =
        "usage: Siegeline.Bench triggers [--quick] [--mode tick|step] [--deaths off|on] [--warmup N] [--steps N]\n" +
        "           the plain trigger bench: one line per spread, deaths, mode and unit count\n" +
        "       Siegeline.Bench store [--writes N] [--pause-ms N] [--dir DIR]\n" +
        "           the plain store bench: median and p99 of one SetInt, in a fresh folder under DIR (default: temp)\n" +
        "       Siegeline.Bench art [--runs N]\n" +
        "           the art build: first and warm build times on all cores and one, atlas memory\n" +
        "       Siegeline.Bench sounds [RUNS]\n" +
        "           renders every clip RUNS times (default 5): build time, peak, loudness, loop seams, memory\n" +
        "       Siegeline.Bench match\n" +
        "           a shipped stage from its start to the clock's defeat at speeds 1, 1.5 and 2: cost and allocation per frame\n" +
        "       Siegeline.Bench hud\n" +
        "           a battle played by the HUD's keys for three minutes of game time: cost and allocation per frame\n" +
        "       Siegeline.Bench battle\n" +
        "           a steady battle of 100 units a side, every kind: median and p99 frame, bytes per frame; and a whole 600-second stage played headless\n" +
        "       Siegeline.Bench camera\n" +
        "           the battle camera following a hero across the lane under a held pointer: cost and allocation per frame\n" +
        "       Siegeline.Bench balance [--seeds N] [--stages FIRST-LAST] [--stars 1|2|3] [--threads N] [--armies]\n" +
        "           every stage played by a scripted player with what the wins before could buy: win rate, time, stars, gold, castle left\n" +
        "       Siegeline.Bench digest [--stages A,B,..] [--seeds A,B,..] [--frames N] [--out FILE]\n" +
        "           a few stages played by a fixed script with fixed seeds: one sha256 over their state every 50 frames\n" +
        "       Siegeline.Bench bdn [BenchmarkDotNet options]\n" +
        "           the BenchmarkDotNet suites, e.g. bdn --filter '*Trigger*', '*Store*', '*ContentLoad*' or '*MatchStep*'\n" +
        "       Siegeline.Bench --filter '*Trigger*' [BenchmarkDotNet options]\n" +
        "           the same\n" +
        "       Siegeline.Bench --help | triggers --help\n" +
        "           this text";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs a command line; the exit status is 0, or 2 for a command line that cannot be run.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // Must come before the switch, which reads args[0] and would throw on an empty array.
        if (args.Length == 0) { stderr.WriteLine(Usage); return 2; }
        switch (args[0])
        {
            case "-h" or "--help" or "help":
                stdout.WriteLine(Usage);
                return 0;
            case "triggers":
                // Checked before parsing, so "triggers --quick --help" prints the usage and
                // returns 0 without the parser seeing either word.
                if (IsHelp(args[1..])) { stdout.WriteLine(Usage); return 0; }
                TriggerOptions options;
                // Only the parsing is guarded: an ArgumentException from the bench run itself goes
                // up to the caller and is not reported as a usage error.
                try { options = TriggerOptions.Parse(args[1..]); }
                catch (ArgumentException e) { stderr.WriteLine($"{e.Message}\n{Usage}"); return 2; }
                return TriggerReport.Run(options, stdout);
            case "store":
                try { return StoreWriteReport.Run(args[1..]); }
                catch (ArgumentException e) { stderr.WriteLine($"{e.Message}\n{Usage}"); return 2; }
            case "art":
                try { return ArtBuildReport.Run(args[1..], stdout); }
                catch (ArgumentException e) { stderr.WriteLine($"{e.Message}\n{Usage}"); return 2; }
            case "sounds":
                // Takes no writer, since SoundReport prints to Console directly; a run count that
                // is not a number falls back to 5 there, so there is no parse error to catch.
                return Content.SoundReport.Run(args[1..]);
            case "match":
                return MatchClockReport.Run(stdout);
            case "hud":
                return HudFrameReport.Run(stdout);
            case "battle":
                return BattleReport.Run(stdout);
            case "camera":
                return CameraFollowReport.Run(stdout);
            case "balance":
                try { return BalanceReport.Run(args[1..], stdout); }
                catch (ArgumentException e) { stderr.WriteLine($"{e.Message}\n{Usage}"); return 2; }
            case "digest":
                // StageDigest parses its own options inside Run, so the guard covers the whole
                // run: "digest --frames x" throws there and ends here as status 2.
                try { return StageDigest.Run(args[1..], stdout); }
                catch (ArgumentException e) { stderr.WriteLine($"{e.Message}\n{Usage}"); return 2; }
            // A case label needs a constant, so Command must stay one. The usage text does not
            // list this command.
            case BalanceWorkers.Command:
                return BalanceReport.RunWorker(args[1..], stdout);
            case "bdn":
                // The word "bdn" is cut off, as BenchmarkDotNet should see only its own options.
                // The summaries it returns are dropped, so the status is 0 whatever they hold.
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args[1..]);
                return 0;
            default:
                // Here the first argument is itself an option, as in "--filter '*Trigger*'", so
                // the whole array is passed on. "-h" and "--help" never get this far, being
                // matched by the first case.
                if (args[0].StartsWith('-'))
                {
                    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                    return 0;
                }
                stderr.WriteLine($"unknown command '{args[0]}'\n{Usage}");
                return 2;
        }
    }

    /// <summary>
    /// Matches whole words in any position, case-sensitively; an empty array gives false.
    /// </summary>
    static bool IsHelp(string[] args) => Array.Exists(args, a => a is "-h" or "--help" or "help");
}
