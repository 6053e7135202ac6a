/*
 * Turns the trigger bench's command line into one record of modes, death settings and step counts.
 * Parse walks the arguments once; its two helpers read an option's value and move the shared index
 * past it, so the loop lands on option names only. A repeated option overwrites its earlier value,
 * and bad input ends in an ArgumentException before any record is made.
 */
namespace Siegeline.Bench;

/// <summary>What the plain trigger bench runs, read from its command line.</summary>
public sealed record TriggerOptions(TriggerStepMode[] Modes, bool[] Deaths, int WarmUpSteps, int MeasuredSteps)
{
    /// <summary>Reads the options after "triggers"; anything it does not know is an error that names it.</summary>
    public static TriggerOptions Parse(string[] args)
    {
        bool quick = false;
        TriggerStepMode[] modes = [TriggerStepMode.FullTick, TriggerStepMode.TriggerStepOnly];
        bool[] deaths = [false, true];
        // Null means "not given", so an explicit count wins over --quick in either order: "--steps
        // 50 --quick" gives 50 measured and 60 warm-up steps.
        int? warmUp = null, measured = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--quick": quick = true; break;
                case "--mode":
                    modes = Value(args, ref i) switch
                    {
                        "tick" => [TriggerStepMode.FullTick],
                        "step" => [TriggerStepMode.TriggerStepOnly],
                        var v => throw new ArgumentException($"--mode takes 'tick' or 'step', got '{v}'"),
                    };
                    break;
                case "--deaths":
                    deaths = Value(args, ref i) switch
                    {
                        "off" => [false],
                        "on" => [true],
                        var v => throw new ArgumentException($"--deaths takes 'off' or 'on', got '{v}'"),
                    };
                    break;
                case "--warmup": warmUp = Count(args, ref i, min: 0); break;
                case "--steps": measured = Count(args, ref i, min: 1); break;
                default: throw new ArgumentException($"unknown option '{args[i]}' for triggers");
            }
        }
        return new TriggerOptions(modes, deaths,
            warmUp ?? (quick ? TriggerReport.QuickWarmUpSteps : TriggerReport.WarmUpSteps),
            measured ?? (quick ? TriggerReport.QuickMeasuredSteps : TriggerReport.MeasuredSteps));
    }

    static string Value(string[] args, ref int i)
    {
        string name = args[i];
        if (i + 1 >= args.Length) throw new ArgumentException($"{name} needs a value");
        // Leaves i on the value, and the loop's own i++ then moves to the next option.
        return args[++i];
    }

    static int Count(string[] args, ref int i, int min)
    {
        string name = args[i];
        // A missing value becomes empty text, which fails to parse and so shares the error for
        // non-numbers and counts below min.
        string value = i + 1 < args.Length ? args[i + 1] : "";
        if (!int.TryParse(value, out int n) || n < min)
            throw new ArgumentException($"{name} takes a whole number of at least {min}, got '{value}'");
        i++;
        return n;
    }
}
