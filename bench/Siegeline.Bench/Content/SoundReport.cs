using System.Diagnostics;
using Siegeline.Content.Audio;
using Siegeline.Engine;

namespace Siegeline.Bench.Content;

/// <summary>
/// Renders every clip and prints what a mixing engineer checks: length, peak, loudness, the jump
/// at a loop's seam against the track's own largest step, and the build's time and memory.
/// </summary>
public static class SoundReport
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 5;
        SoundLibrary.Build(); // warm-up: JIT and thread pool
        var times = new List<double>();
        SoundLibrary? library = null;
        for (int r = 0; r < runs; r++)
        {
            var watch = Stopwatch.StartNew();
            library = SoundLibrary.Build();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        var cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
        SoundLibrary.Build();
        double cpuMs = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
        var sized = Stopwatch.StartNew();
        SoundLibrary.Build(samples: false);
        double sizeOnly = sized.Elapsed.TotalMilliseconds;

        Console.WriteLine($"{"clip",-18} {"kind",-7} {"ch",2} {"seconds",8} {"peak dBFS",9} {"LUFS",7} {"seam",7} {"max step",8}");
        foreach (var clip in library!.Clips)
        {
            var s = ToFloat(clip.Samples);
            var kind = library.KindOf(clip.Name);
            float lufs = Loudness.Integrated(s, clip.Channels, clip.SampleRate);
            var (seam, maxStep) = Steps(s, clip.Channels);
            Console.WriteLine($"{clip.Name,-18} {kind,-7} {clip.Channels,2} {clip.Length,8:0.000} {Pcm.GainToDb(Pcm.Peak(s)),9:0.0} {lufs,7:0.0} {seam,7:0.0000} {maxStep,8:0.0000}");
        }
        Console.WriteLine($"build with samples: median {times[times.Count / 2]:0} ms, min {times[0]:0} ms, max {times[^1]:0} ms over {runs} runs on {Environment.ProcessorCount} cores");
        Console.WriteLine($"processor time of one build with samples: {cpuMs:0} ms");
        Console.WriteLine($"build without samples (headless): {sizeOnly:0.0} ms");
        Console.WriteLine($"PCM held: {library.SampleBytes / 1048576.0:0.0} MiB");
        return 0;
    }

    static float[] ToFloat(ReadOnlySpan<short> pcm)
    {
        var f = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) f[i] = pcm[i] / 32767f;
        return f;
    }

    /// <summary>The step from the last frame to the first (what a loop plays at its seam), and the largest step inside.</summary>
    static (float Seam, float MaxStep) Steps(float[] s, int channels)
    {
        int frames = s.Length / channels;
        float seam = 0, max = 0;
        for (int c = 0; c < channels; c++)
        {
            seam = Math.Max(seam, MathF.Abs(s[c] - s[(frames - 1) * channels + c]));
            for (int i = 1; i < frames; i++) max = Math.Max(max, MathF.Abs(s[i * channels + c] - s[(i - 1) * channels + c]));
        }
        return (seam, max);
    }
}
