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

    public static int Run(string[] args)
    {
        bool quick = Array.IndexOf(args, "--quick") >= 0;
        var modes = ParseModes(args);
        int warmUp = IntOption(args, "--warmup", quick ? QuickWarmUpSteps : WarmUpSteps, min: 0);
        int measured = IntOption(args, "--steps", quick ? QuickMeasuredSteps : MeasuredSteps, min: 1);

        Console.WriteLine($"trigger bench: {warmUp} warm-up + {measured} measured steps of 1/60 s, seed {LaneScenario.Seed}, " +
                          $"{Environment.ProcessorCount} cpus, .NET {Environment.Version}, server GC {System.Runtime.GCSettings.IsServerGC}");
        WarmUpJit();
        foreach (var spread in Enum.GetValues<LaneSpread>())
            foreach (var mode in modes)
                foreach (int n in UnitCounts)
                    Console.WriteLine(Measure(spread, mode, n, warmUp, measured).ToLine());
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
                    var scenario = new LaneScenario(300, spread);
                    for (int i = 0; i < 600; i++) scenario.Step(mode);
                }
            Thread.Sleep(300);
        }
    }

    static int IntOption(string[] args, string name, int fallback, int min)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0) return fallback;
        if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out int value) || value < min)
            throw new ArgumentException($"{name} takes a whole number of at least {min}, got '{(at + 1 < args.Length ? args[at + 1] : "")}'");
        return value;
    }

    static TriggerStepMode[] ParseModes(string[] args)
    {
        int at = Array.IndexOf(args, "--mode");
        if (at < 0 || at + 1 >= args.Length) return [TriggerStepMode.FullTick, TriggerStepMode.TriggerStepOnly];
        return args[at + 1] switch
        {
            "tick" => [TriggerStepMode.FullTick],
            "step" => [TriggerStepMode.TriggerStepOnly],
            _ => throw new ArgumentException($"--mode takes 'tick' or 'step', got '{args[at + 1]}'"),
        };
    }

    public static TriggerRunResult Measure(LaneSpread spread, TriggerStepMode mode, int unitCount, int warmUp, int measured)
    {
        var scenario = new LaneScenario(unitCount, spread);
        for (int i = 0; i < warmUp; i++) scenario.Step(mode);

        var ticks = new long[measured];
        var world = scenario.World;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int allocatingSteps = 0;
        long enters0 = scenario.Enters, exits0 = scenario.Exits;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        if (mode == TriggerStepMode.FullTick)
        {
            for (int i = 0; i < measured; i++)
            {
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                world.Tick(LaneScenario.Dt);
                ticks[i] = Stopwatch.GetTimestamp() - t0;
                if (GC.GetAllocatedBytesForCurrentThread() != b0) allocatingSteps++;
            }
        }
        else
        {
            var triggers = world.Triggers;
            for (int i = 0; i < measured; i++)
            {
                scenario.MoveUnits(LaneScenario.Dt);
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                triggers.Step();
                ticks[i] = Stopwatch.GetTimestamp() - t0;
                if (GC.GetAllocatedBytesForCurrentThread() != b0) allocatingSteps++;
            }
        }
        long bytes1 = GC.GetAllocatedBytesForCurrentThread();

        double sum = 0;
        foreach (long t in ticks) sum += t;
        Array.Sort(ticks);
        double toMicros = 1e6 / Stopwatch.Frequency;
        return new TriggerRunResult(
            spread, mode, unitCount, measured,
            MeanMicros: sum / measured * toMicros,
            MedianMicros: Median(ticks) * toMicros,
            P99Micros: ticks[Math.Max(0, (int)Math.Ceiling(0.99 * measured) - 1)] * toMicros,
            MaxMicros: ticks[^1] * toMicros,
            Enters: scenario.Enters - enters0,
            Exits: scenario.Exits - exits0,
            ContactsAtEnd: world.Triggers.ContactCount,
            BytesPerStep: (bytes1 - bytes0) / (double)measured,
            AllocatingSteps: allocatingSteps);
    }

    static double Median(long[] sorted)
    {
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
    }
}
