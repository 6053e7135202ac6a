/*
 * Measures how long single SetInt calls take on a SqliteKeyValueStore and prints one line of
 * percentiles. Run reads the options, opens the store, makes untimed warm-up writes and then
 * collects one tick count per write, which Summary sorts and turns into microseconds. A bad option
 * raises ArgumentException, which Program answers with the usage text and status 2.
 */
using System.Diagnostics;
using Siegeline.Engine;

namespace Siegeline.Bench;

/// <summary>
/// The plain store bench: opens a progress store in a fresh folder and times each <c>SetInt</c> on its
/// own, the way the game writes a kill counter: one key raised by one, a few other keys now and then.
/// </summary>
public static class StoreWriteReport
{
    public const int WarmUpWrites = 500;
    public const int MeasuredWrites = 20_000;

    public static int Run(string[] args)
    {
        int measured = IntOption(args, "--writes", MeasuredWrites);
        // 0: one burst, the worst case; a pause between writes is closer to a battle's pace of kills.
        int pauseMs = IntOption(args, "--pause-ms", 0, min: 0);
        string parent = StringOption(args, "--dir") ?? Path.GetTempPath();
        // Options are read before the try, so a bad one throws with nothing on disk; the unique
        // name means the cleanup removes this run's folder and not the parent.
        string folder = Path.Combine(Path.GetFullPath(parent), "siegeline-store-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Scoped to the try block, so the store is disposed before the finally deletes its
            // folder.
            using var store = SqliteKeyValueStore.Open(folder);
            Console.WriteLine($"store bench: {WarmUpWrites} warm-up + {measured} measured SetInt calls " +
                              $"{(pauseMs == 0 ? "in one burst" : $"{pauseMs} ms apart")} in {folder} " +
                              $"({FileSystemOf(folder)}), .NET {Environment.Version}");
            // One writer serves both phases, so its count carries on: the first timed write sets
            // Kill_Count to 501.
            var writer = new KillCounterWriter(store);
            for (int i = 0; i < WarmUpWrites; i++) writer.Write();

            var ticks = new long[measured];
            for (int i = 0; i < measured; i++)
            {
                // Sleeps before the timestamp, so the pause stays out of the figure.
                if (pauseMs > 0) Thread.Sleep(pauseMs);
                long start = Stopwatch.GetTimestamp();
                writer.Write();
                ticks[i] = Stopwatch.GetTimestamp() - start;
            }
            Console.WriteLine(Summary(ticks));
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static string Summary(long[] ticks)
    {
        // P and the maximum need ascending order and at least one entry, which the minimum of 1
        // for --writes ensures.
        Array.Sort(ticks);
        double Us(long t) => t * 1_000_000.0 / Stopwatch.Frequency;
        double mean = 0;
        foreach (long t in ticks) mean += Us(t);
        mean /= ticks.Length;
        // Nearest rank: of 10 values the median is index ceil(5) - 1 = 4, and p99 is ceil(9.9) - 1
        // = 9, the largest.
        long P(double q) => ticks[Math.Min(ticks.Length - 1, (int)Math.Ceiling(q * ticks.Length) - 1)];
        return $"SetInt µs per write: median {Us(P(0.5)):F1}  mean {mean:F1}  p99 {Us(P(0.99)):F1}  " +
               $"p99.9 {Us(P(0.999)):F1}  max {Us(ticks[^1]):F1}";
    }

    /// <summary>The mount the folder lives on, from /proc/mounts where there is one.</summary>
    static string FileSystemOf(string folder)
    {
        const string mounts = "/proc/mounts";
        if (!File.Exists(mounts)) return "file system unknown";
        string best = "", type = "?";
        foreach (string line in File.ReadLines(mounts))
        {
            string[] parts = line.Split(' ');
            if (parts.Length < 3) continue;
            string point = parts[1];
            // The slash keeps /tmp from matching /tmpfiles; trimming first lets the root match
            // every absolute path.
            bool under = folder == point || folder.StartsWith(point.TrimEnd('/') + "/", StringComparison.Ordinal);
            // The longest mount point wins, so /tmp beats / for /tmp/x; on a tie the later line
            // does.
            if (under && point.Length >= best.Length) { best = point; type = parts[2]; }
        }
        return $"{type} at {best}";
    }

    static string? StringOption(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0) return null;
        if (at + 1 >= args.Length) throw new ArgumentException($"{name} takes a folder");
        return args[at + 1];
    }

    static int IntOption(string[] args, string name, int fallback, int min = 1)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0) return fallback;
        if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out int value) || value < min)
            throw new ArgumentException($"{name} takes a whole number of at least {min}, got '{(at + 1 < args.Length ? args[at + 1] : "")}'");
        return value;
    }
}
