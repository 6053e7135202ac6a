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
            var shelf = Biquad.HighShelf(sampleRate, 1681.97f, 3.99984f, 0.7071752f);
            var highPass = Biquad.HighPass(sampleRate, 38.13547f, 0.5003270f);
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
