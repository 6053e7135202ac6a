using System.Diagnostics;

namespace Siegeline.Bench;

/// <summary>
/// Plays the report's matches in worker processes of this bench, one per core. A game keeps its single
/// instances per thread, but games on threads of one process slow each other down (15 threads ran no
/// faster than one), so each worker is a process of its own and plays its share in turn.
/// </summary>
public static class BalanceWorkers
{
    public const string Command = "balance-worker";

    public static List<MatchResult> Run(List<(int Stage, int Seed)> jobs, int workers, int stars)
    {
        workers = Math.Min(workers, jobs.Count);
        var shares = new List<string>[workers];
        for (int w = 0; w < workers; w++) shares[w] = [stars.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        for (int i = 0; i < jobs.Count; i++) shares[i % workers].Add($"{jobs[i].Stage}:{jobs[i].Seed}");

        var processes = shares.Select(Start).ToArray();
        var outputs = processes.Select(p => p.StandardOutput.ReadToEndAsync()).ToArray();
        var errors = processes.Select(p => p.StandardError.ReadToEndAsync()).ToArray();
        var results = new List<MatchResult>();
        for (int w = 0; w < workers; w++)
        {
            processes[w].WaitForExit();
            if (processes[w].ExitCode != 0)
                throw new InvalidOperationException($"balance worker {w} failed with status {processes[w].ExitCode}: {errors[w].Result}");
            if (errors[w].Result.Length > 0) Console.Error.Write(errors[w].Result);
            foreach (var line in outputs[w].Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                results.Add(MatchResult.Parse(line));
            processes[w].Dispose();
        }
        return results;
    }

    static Process Start(List<string> share)
    {
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("the bench cannot find its own program");
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as "dotnet Siegeline.Bench.dll", the worker needs the assembly named.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(BalanceWorkers).Assembly.Location);
        info.ArgumentList.Add(Command);
        foreach (var arg in share) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start a balance worker");
    }
}
