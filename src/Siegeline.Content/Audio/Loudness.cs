using System.Runtime.CompilerServices;

namespace Siegeline.Content.Audio;

/// <summary>
/// Integrated loudness in LUFS the broadcast way (ITU-R BS.1770): K-weighting, 400 ms blocks with
/// 75 % overlap, an absolute gate at -70 LUFS and a relative gate 10 LU under the ungated level.
/// Clips are levelled with it so no track jumps out when the music changes.
/// </summary>
public static class Loudness
{
    public const float Silence = -70f;

    /// <summary>Loudness of interleaved samples; clips shorter than one block are measured as one block.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Integrated(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        int frames = interleaved.Length / channels;
        if (frames == 0) return float.NegativeInfinity;
        // Mean square per 100 ms step of K-weighted sound, summed over channels.
        int step = sampleRate / 10;
        int steps = Math.Max(1, (frames + step - 1) / step);
        var energy = new double[steps];
        for (int c = 0; c < channels; c++)
        {
            var shelf = Shelf(sampleRate);
            var highPass = HighPass(sampleRate);
            for (int i = 0; i < frames; i++)
            {
                float k = highPass.Process(shelf.Process(interleaved[i * channels + c]));
                energy[i / step] += (double)k * k;
            }
        }
        int blocks = Math.Max(1, steps - 3);
        var blockPower = new double[blocks];
        for (int b = 0; b < blocks; b++)
        {
            double sum = 0;
            int count = 0;
            for (int s = b; s < Math.Min(b + 4, steps); s++) { sum += energy[s]; count += Math.Min(step, frames - s * step); }
            blockPower[b] = sum / Math.Max(1, count);
        }
        double ungated = Gated(blockPower, Silence);
        if (double.IsNegativeInfinity(ungated)) return float.NegativeInfinity;
        return (float)Gated(blockPower, (float)ungated - 10f);
    }

    // The standard's two K-weighting stages (a +4 dB shelf over about 1.7 kHz, then a 38 Hz high-pass),
    // from their analogue prototypes through the bilinear transform, so any sample rate measures alike.
    static Biquad Shelf(int sampleRate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        double q = 0.7071752369554196;
        double vh = Math.Pow(10.0, 3.999843853973347 / 20.0);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1.0 + k / q + k * k;
        return Biquad.FromCoefficients((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
    }

    static Biquad HighPass(int sampleRate)
    {
        double k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        double q = 0.5003270373238773;
        double a0 = 1.0 + k / q + k * k;
        return Biquad.FromCoefficients(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
    }

    static double Gated(double[] powers, float gateLufs)
    {
        double sum = 0;
        int n = 0;
        foreach (double p in powers)
        {
            if (ToLufs(p) <= gateLufs) continue;
            sum += p;
            n++;
        }
        return n == 0 ? double.NegativeInfinity : ToLufs(sum / n);
    }

    static double ToLufs(double power) => power <= 0 ? double.NegativeInfinity : -0.691 + 10.0 * Math.Log10(power);
}
