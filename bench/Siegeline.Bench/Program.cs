using BenchmarkDotNet.Running;

namespace Siegeline.Bench;

public static class Program
{
    const string Usage =
        "usage: Siegeline.Bench triggers [--quick] [--mode tick|step] [--warmup N] [--steps N]\n" +
        "           the plain trigger bench: one line per spread, mode and unit count\n" +
        "       Siegeline.Bench sounds [RUNS]\n" +
        "           renders every clip RUNS times (default 5): build time, peak, loudness, loop seams, memory\n" +
        "       Siegeline.Bench bdn [BenchmarkDotNet options]\n" +
        "           the BenchmarkDotNet suites, e.g. bdn --filter '*Trigger*'\n" +
        "       Siegeline.Bench --filter '*Trigger*' [BenchmarkDotNet options]\n" +
        "           the same";

    public static int Main(string[] args)
    {
        if (args.Length == 0) { Console.Error.WriteLine(Usage); return 2; }
        switch (args[0])
        {
            case "triggers":
                try { return TriggerReport.Run(args[1..]); }
                catch (ArgumentException e) { Console.Error.WriteLine($"{e.Message}\n{Usage}"); return 2; }
            case "sounds":
                return Content.SoundReport.Run(args[1..]);
            case "bdn":
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args[1..]);
                return 0;
            case "-h" or "--help" or "help":
                Console.WriteLine(Usage);
                return 0;
            default:
                if (args[0].StartsWith('-'))
                {
                    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                    return 0;
                }
                Console.Error.WriteLine($"unknown command '{args[0]}'\n{Usage}");
                return 2;
        }
    }
}
