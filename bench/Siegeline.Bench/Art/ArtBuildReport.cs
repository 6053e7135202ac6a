using System.Diagnostics;
using Siegeline.Content.Art;

namespace Siegeline.Bench;

/// <summary>
/// How long the whole art build takes and how much the atlases hold: the first build of the
/// process (native library load and JIT included), then the median of warm builds, on all cores
/// and on one; and a headless build.
/// </summary>
public static class ArtBuildReport
{
    public static int Run(string[] args, TextWriter stdout)
    {
        int runs = 5;
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[++i], out int n) && n > 0) runs = n;
            else throw new ArgumentException($"art: unknown option '{args[i]}'");

        var sw = Stopwatch.StartNew();
        var first = ArtLibrary.Build(new ArtOptions());
        double firstMs = sw.Elapsed.TotalMilliseconds;
        stdout.WriteLine($"art build, first in process: {firstMs:F0} ms on {Environment.ProcessorCount} cores");
        stdout.WriteLine($"atlas pages: {first.textures.Count}, {first.pixelBytes / 1048576.0:F1} MiB of RGBA, {first.textures.Sum(t => (long)t.Width * t.Height) / 1e6:F1} Mpx, pictures cover {first.imageTexels / 1e6:F1} Mpx");
        foreach (var (label, options) in new[] { ("all cores", new ArtOptions()), ("one core", new ArtOptions(MaxThreads: 1)), ("headless", ArtOptions.Headless) })
        {
            var times = new List<double>();
            for (int r = 0; r < runs; r++)
            {
                GC.Collect();
                sw.Restart();
                ArtLibrary.Build(options);
                times.Add(sw.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            stdout.WriteLine($"{label,-10} median {times[times.Count / 2],7:F0} ms  min {times[0],7:F0} ms  max {times[^1],7:F0} ms  ({runs} runs)");
        }
        return 0;
    }
}
