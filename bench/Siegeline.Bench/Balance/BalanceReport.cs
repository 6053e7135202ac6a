/*
 * Turns a set of stage and seed pairs into Markdown tables of how the scripted player fared. Run
 * reads the options, has Campaign work out the gold and army of each stage, and gives the pairs to
 * BalanceWorkers, which starts this program again as worker processes. RunWorker is the other end:
 * it takes the star count and the STAGE:SEED words that BalanceWorkers puts on the command line,
 * and answers with lines that MatchResult.Parse reads back. Both ends call Campaign.Saves with the
 * same star count, so the saves played from agree with the gold and armies printed.
 */
using System.Diagnostics;
using System.Globalization;
using Siegeline.Content;
using Siegeline.Engine;

namespace Siegeline.Bench;

/// <summary>
/// The balance report: every stage played by the scripted player with what the earlier wins could buy,
/// several seeds each, games on all cores (each game keeps its single instances to its own thread).
/// </summary>
public static class BalanceReport
{
    public const string Usage =
        "usage: Siegeline.Bench balance [--seeds N] [--stages FIRST-LAST] [--stars 1|2|3] [--threads N] [--armies] [--reports]";

    /// <summary>A worker process: plays the matches named STAGE:SEED and prints one result line each.</summary>
    public static int RunWorker(string[] args, TextWriter output)
    {
        // The argument order is the one BalanceWorkers.Run lays out: the star count first, then at
        // least one STAGE:SEED word, such as 12:3 for stage 12 with seed 3.
        int stars = int.Parse(args[0], CultureInfo.InvariantCulture);
        var jobs = args[1..].Select(a => a.Split(':')).Select(p => (Stage: int.Parse(p[0], CultureInfo.InvariantCulture), Seed: int.Parse(p[1], CultureInfo.InvariantCulture))).ToList();
        var content = GameContent.LoadDefault();
        // Saves are built from stage 1 up to the highest stage of this share, because each one
        // rests on the gold of the wins before it.
        var saves = Campaign.Saves(content, stars, jobs.Max(j => j.Stage), out _, out var armyOf, out _);
        // This sink writes to standard error, which keeps its messages out of the result lines the
        // parent parses.
        var log = new ErrorsOnlyLog();
        Log.AddSink(log);
        foreach (var (stage, seed) in jobs) output.WriteLine(BalanceMatch.Play(stage, seed, saves[stage], armyOf[stage]).ToLine());
        Log.RemoveSink(log);
        return 0;
    }

    public static int Run(string[] args, TextWriter output)
    {
        int seeds = 5, first = 1, last = 44, stars = 1, threads = Environment.ProcessorCount;
        bool armies = false, reports = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index on to the value, so the next turn starts after it. When
            // no value follows, the index stays put and the message names the option.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--seeds": seeds = Positive(Value(), "--seeds"); break;
                case "--stars": stars = Positive(Value(), "--stars"); if (stars > 3) throw new ArgumentException("--stars: expected 1, 2 or 3"); break;
                case "--threads": threads = Positive(Value(), "--threads"); break;
                case "--armies": armies = true; break;
                case "--reports": reports = true; break;
                case "--stages":
                    // A single number plays one stage: 7 gives first and last 7, while 3-9 gives 3
                    // to 9.
                    var range = Value().Split('-');
                    first = Positive(range[0], "--stages");
                    last = range.Length > 1 ? Positive(range[1], "--stages") : first;
                    if (last < first || last > 44) throw new ArgumentException("--stages: expected FIRST-LAST within 1-44");
                    break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }

        var content = GameContent.LoadDefault();
        // Starts from stage 1 even when the report begins later, since the gold earned before a
        // stage adds up over all the earlier ones.
        var saves = Campaign.Saves(content, stars, last, out var summaries, out var armyOf, out var earned);
        var jobs = new List<(int Stage, int Seed)>();
        for (int stage = first; stage <= last; stage++)
            for (int seed = 1; seed <= seeds; seed++) jobs.Add((stage, seed));

        // The time covers starting the workers and their loading of content and saves, as well as
        // the matches.
        var clock = Stopwatch.StartNew();
        // The longest stages first, dealt round the workers so each gets a like share.
        jobs.Sort((a, b) => b.Stage.CompareTo(a.Stage));
        var results = BalanceWorkers.Run(jobs, threads, stars);
        clock.Stop();

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"balance: stages {first}-{last}, {seeds} seeds each, game speed 1, gold of {stars}-star wins before each stage; {jobs.Count} matches on {threads} threads in {clock.Elapsed.TotalSeconds:0.0} s"));
        output.WriteLine();
        output.WriteLine("| stage | win rate | median time | stars | gold paid | castle left | losses | gold earned before |");
        output.WriteLine("| ---: | ---: | ---: | ---: | ---: | ---: | --- | ---: |");
        for (int stage = first; stage <= last; stage++)
        {
            // Results arrive worker by worker, so they are put back in seed order; the stars
            // column then reads from the lowest winning seed up.
            var matches = results.Where(r => r.Stage == stage).OrderBy(r => r.Seed).ToList();
            var wins = matches.Where(r => r.Won).ToList();
            // The time is the median over wins and losses alike, while gold and castle below count
            // wins only and show a dash when there are none.
            string time = Median(matches.Select(r => r.Seconds)) is float t ? Clock(t) : "-";
            string starText = wins.Count > 0 ? string.Join(" ", wins.Select(r => r.Stars)) : "-";
            string gold = Median(wins.Select(r => (float)r.GoldPaid)) is float g ? g.ToString("0", CultureInfo.InvariantCulture) : "-";
            string castle = Median(wins.Select(r => r.CastleLeft)) is float c ? (c * 100f).ToString("0", CultureInfo.InvariantCulture) + " %" : "-";
            // Losses are counted by how they ended, for example "2 clock, 1 castle".
            var lost = matches.Where(r => !r.Won).GroupBy(r => r.End).Select(e => $"{e.Count()} {e.Key}");
            string losses = string.Join(", ", lost) is { Length: > 0 } l ? l : "-";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {stage} | {wins.Count}/{matches.Count} | {time} | {starText} | {gold} | {castle} | {losses} | {earned[stage]} |"));
        }
        if (reports) PrintReports(output, results, first, last);
        if (armies)
        {
            output.WriteLine();
            for (int stage = first; stage <= last; stage++) output.WriteLine($"stage {stage}: {summaries[stage]}");
        }
        return 0;
    }

    /// <summary>The battle reports' summaries: the median match of each stage, both sides' units and damage, the skills, the hero.</summary>
    static void PrintReports(TextWriter output, List<MatchResult> results, int first, int last)
    {
        output.WriteLine();
        output.WriteLine("| stage | sent | lost | kills | damage dealt | enemy sent | enemy damage | skills cast | hero damage |");
        output.WriteLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        for (int stage = first; stage <= last; stage++)
        {
            var b = results.Where(r => r.Stage == stage).Select(r => r.Battle).ToList();
            // Each column takes its own median, so one row can combine figures from different
            // matches.
            string M(Func<BattleFigures, int> figure) => Median(b.Select(x => (float)figure(x))) is float m ? m.ToString("0", CultureInfo.InvariantCulture) : "-";
            output.WriteLine($"| {stage} | {M(x => x.Sent)} | {M(x => x.Lost)} | {M(x => x.Kills)} | {M(x => x.Dealt)} | {M(x => x.EnemySent)} | {M(x => x.EnemyDealt)} | {M(x => x.SkillsCast)} | {M(x => x.HeroDamage)} |");
        }
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so a sign, a space or a separator is refused, as are
    /// zero and numbers too large for an int.
    /// </summary>
    static int Positive(string text, string option)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n : throw new ArgumentException($"{option}: expected a whole number above 0, found '{text}'");

    /// <summary>
    /// Gives null for no values, which callers print as a dash. An even count averages the middle
    /// two: 1, 2, 4, 10 gives 3.
    /// </summary>
    static float? Median(IEnumerable<float> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return null;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }

    /// <summary>
    /// The cast applies before the division, dropping the fraction: 125.9 becomes 125 and prints as
    /// 2:05.
    /// </summary>
    static string Clock(float seconds) => string.Create(CultureInfo.InvariantCulture, $"{(int)seconds / 60}:{(int)seconds % 60:00}");
}
