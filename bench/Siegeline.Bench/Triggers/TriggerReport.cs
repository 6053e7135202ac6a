/*
 * Times the lane scenario case by case and prints one line of figures for each as soon as it is
 * done. Run warms up the JIT first, then calls Measure for each combination of spread, death
 * setting, mode and unit count. Measure builds a new scenario each time, so no world state carries
 * over between cases. It runs untimed warm-up steps, collects garbage, records one tick count per
 * measured step and reduces those samples to a TriggerRunResult.
 */
using System.Diagnostics;

namespace Siegeline.Bench;

/// <summary>
/// The plain command-line trigger bench: builds the lane scenario for every spread, mode and unit
/// count, warms it up, then times each measured step on its own.
/// </summary>
public static class TriggerReport
{
    public static readonly int[] UnitCounts = [100, 500, 1000, 2000];
    public const int WarmUpSteps = 300;
    public const int MeasuredSteps = 3000;
    public const int QuickWarmUpSteps = 60;
    public const int QuickMeasuredSteps = 300;

    public static int Run(TriggerOptions options, TextWriter stdout)
    {
        stdout.WriteLine($"trigger bench: {options.WarmUpSteps} warm-up + {options.MeasuredSteps} measured steps of 1/60 s, seed {LaneScenario.Seed}, " +
                         $"{Environment.ProcessorCount} cpus, .NET {Environment.Version}, server GC {System.Runtime.GCSettings.IsServerGC}");
        WarmUpJit();
        // With both modes and both death settings this is 2 spreads × 2 × 2 × 4 unit counts = 32
        // lines.
        foreach (var spread in Enum.GetValues<LaneSpread>())
            foreach (bool deaths in options.Deaths)
                foreach (var mode in options.Modes)
                    foreach (int n in UnitCounts)
                        stdout.WriteLine(Measure(spread, deaths, mode, n, options.WarmUpSteps, options.MeasuredSteps).ToLine());
        return 0;
    }

    /// <summary>Runs every path once long enough for the tiered JIT to settle, so the first case is not timed on early code.</summary>
    static void WarmUpJit()
    {
        // Tiered compilation rejits hot code in the background, after a pause in new calls; a few
        // rounds with pauses get every path to its final code.
        for (int round = 0; round < 4; round++)
        {
            foreach (var spread in Enum.GetValues<LaneSpread>())
                foreach (var mode in Enum.GetValues<TriggerStepMode>())
                {
                    // Deaths are on so that despawning and respawning get compiled too: 600 steps
                    // at 60 per round make 10 death rounds.
                    var scenario = new LaneScenario(300, spread, deaths: true);
                    for (int i = 0; i < 600; i++) scenario.Step(mode);
                }
            Thread.Sleep(300);
        }
    }

    public static TriggerRunResult Measure(LaneSpread spread, bool deaths, TriggerStepMode mode, int unitCount, int warmUp, int measured)
    {
        var scenario = new LaneScenario(unitCount, spread, deaths);
        for (int i = 0; i < warmUp; i++) scenario.Step(mode);

        // Allocated before the byte counter is first read, so the samples do not count towards the
        // bytes per step.
        var ticks = new long[measured];
        var world = scenario.World;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int allocatingSteps = 0;
        long deathTicks = 0;
        int deathSteps = 0;
        // The scenario counts from the start of its world, so the warm-up's share is noted here
        // and subtracted at the end.
        long enters0 = scenario.Enters, exits0 = scenario.Exits;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        if (mode == TriggerStepMode.FullTick)
        {
            for (int i = 0; i < measured; i++)
            {
                int rounds = scenario.DeathRounds;
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                world.Tick(LaneScenario.Dt);
                ticks[i] = Stopwatch.GetTimestamp() - t0;
                // The counter covers the calling thread alone; allocations made on other threads
                // do not show here.
                if (GC.GetAllocatedBytesForCurrentThread() != b0) allocatingSteps++;
                if (scenario.DeathRounds != rounds) { deathSteps++; deathTicks += ticks[i]; }
            }
        }
        else
        {
            var triggers = world.Triggers;
            for (int i = 0; i < measured; i++)
            {
                int rounds = scenario.DeathRounds;
                // Moving and the death round run before the clock and b0 are read, so they stay
                // out of the step's time and out of allocatingSteps. The run's total from bytes0
                // to bytes1 spans the whole loop and does include them.
                scenario.MoveUnits(LaneScenario.Dt);
                scenario.AfterMoves();
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                triggers.Step();
                ticks[i] = Stopwatch.GetTimestamp() - t0;
                if (GC.GetAllocatedBytesForCurrentThread() != b0) allocatingSteps++;
                // The step after a round reports its exits and the enters of the new units.
                if (scenario.DeathRounds != rounds) { deathSteps++; deathTicks += ticks[i]; }
            }
        }
        long bytes1 = GC.GetAllocatedBytesForCurrentThread();

        double sum = 0;
        foreach (long t in ticks) sum += t;
        // Median, P99 and maximum read positions in the sorted array. Sorting loses the step
        // order, which is why the death steps were summed inside the loops.
        Array.Sort(ticks);
        double toMicros = 1e6 / Stopwatch.Frequency;
        // P99 is the nearest rank: 3000 samples give index 2970 − 1 = 2969, and a single sample
        // gives index 0. At least one measured step is required, since the maximum reads the last
        // element.
        return new TriggerRunResult(
            spread, deaths, mode, unitCount, measured,
            MeanMicros: sum / measured * toMicros,
            MedianMicros: Median(ticks) * toMicros,
            P99Micros: ticks[Math.Max(0, (int)Math.Ceiling(0.99 * measured) - 1)] * toMicros,
            MaxMicros: ticks[^1] * toMicros,
            DeathStepMeanMicros: deathSteps == 0 ? double.NaN : deathTicks / (double)deathSteps * toMicros,
            Enters: scenario.Enters - enters0,
            Exits: scenario.Exits - exits0,
            ContactsAtEnd: world.Triggers.ContactCount,
            BytesPerStep: (bytes1 - bytes0) / (double)measured,
            AllocatingSteps: allocatingSteps);
    }

    static double Median(long[] sorted)
    {
        int n = sorted.Length;
        // An even count averages the two middle samples, so 1, 2, 3, 10 gives 2.5. The array must
        // be sorted and not empty.
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
    }
}
