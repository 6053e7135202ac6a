using Siegeline.Engine;
using System.Diagnostics;
using System.Globalization;

namespace Siegeline.Bench;

/// <summary>
/// The battle bench: frame cost and allocation of a steady 200-unit battle of every kind, and how long a whole
/// ten-minute stage takes to play headless.
/// </summary>
public static class BattleReport
{
    const int WarmupFrames = 3 * 60 * 60;
    const int MeasuredFrames = 60 * 60;

    public static int Run(TextWriter output)
    {
        // Each game logs its start-up; only errors reach the report.
        var log = new ErrorsOnlyLog();
        Log.AddSink(log);
        try { return Measure(output); }
        finally { Log.RemoveSink(log); }
    }

    static int Measure(TextWriter output)
    {
        using (var warm = new BattleScenario(seed: 2))
            for (int i = 0; i < WarmupFrames; i++) warm.Frame();
        StageRun.Play(seed: 2);

        using var battle = new BattleScenario();
        // The pools fill up and every number text is made once while the fight settles.
        for (int i = 0; i < WarmupFrames; i++) battle.Frame();

        var ticks = new long[MeasuredFrames];
        int minActive = int.MaxValue;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            battle.Frame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
            if (battle.Active < minActive) minActive = battle.Active;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(ticks);
        double Ms(long t) => t * 1000.0 / Stopwatch.Frequency;

        int frames = StageRun.Play(1, out var match, out var matchCpu);

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"steady battle: {BattleScenario.PerSide} a side (at least {minActive} active), {MeasuredFrames} frames after {WarmupFrames} of warm-up"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frame median {Ms(ticks[MeasuredFrames / 2]):0.000} ms   p99 {Ms(ticks[MeasuredFrames * 99 / 100]):0.000} ms   max {Ms(ticks[^1]):0.000} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocated {bytes} bytes in {MeasuredFrames} frames: {(double)bytes / MeasuredFrames:0.00} bytes/frame"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stage {StageRun.Stage}, played to the clock: {frames} frames ({frames / 60.0:0} s of game) in {match.TotalSeconds:0.000} s, {matchCpu.TotalSeconds:0.00} s of CPU (the match alone, the game made before)"));
        return 0;
    }
}
