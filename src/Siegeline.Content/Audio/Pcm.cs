using System.Runtime.CompilerServices;

namespace Siegeline.Content.Audio;

/// <summary>Float buffers in -1..1 and the steps that turn them into clips: fades, gain, resampling, 16-bit.</summary>
public static class Pcm
{
    public const int SampleRate = 44100;

    /// <summary>Fade length at both ends of an effect: short enough to keep the attack, long enough to never click.</summary>
    public const float EdgeFadeSeconds = 0.002f;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = Math.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dBFS.</summary>
    public static void NormalizePeak(Span<float> samples, float peakDb)
    {
        float peak = Peak(samples);
        if (peak > 0f) Scale(samples, DbToGain(peakDb) / peak);
    }

    /// <summary>Raised-cosine fades over the first and last <paramref name="seconds"/> of each channel.</summary>
    public static void FadeEdges(Span<float> interleaved, int channels, float seconds = EdgeFadeSeconds)
    {
        int frames = interleaved.Length / channels;
        int n = Math.Min(Samples(seconds), frames / 2);
        for (int i = 0; i < n; i++)
        {
            float g = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
            for (int c = 0; c < channels; c++)
            {
                interleaved[i * channels + c] *= g;
                interleaved[(frames - 1 - i) * channels + c] *= g;
            }
        }
    }

    /// <summary>
    /// Plays <paramref name="source"/> (mono) <paramref name="factor"/> times faster: pitch goes up by
    /// the factor and the length down. Cubic interpolation keeps the top end clean.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Resample(ReadOnlySpan<float> source, float factor)
    {
        int length = Math.Max(1, (int)(source.Length / factor));
        var result = new float[length];
        for (int i = 0; i < length; i++)
        {
            float pos = i * factor;
            int k = (int)pos;
            float t = pos - k;
            float y0 = At(source, k - 1), y1 = At(source, k), y2 = At(source, k + 1), y3 = At(source, k + 2);
            float a = -0.5f * y0 + 1.5f * y1 - 1.5f * y2 + 0.5f * y3;
            float b = y0 - 2.5f * y1 + 2f * y2 - 0.5f * y3;
            float c = -0.5f * y0 + 0.5f * y2;
            result[i] = ((a * t + b) * t + c) * t + y1;
        }
        return result;
    }

    static float At(ReadOnlySpan<float> s, int i) => i < 0 || i >= s.Length ? 0f : s[i];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToShorts(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            result[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32767f, 32767f);
        return result;
    }

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);
    public static float GainToDb(float gain) => 20f * MathF.Log10(Math.Max(gain, 1e-9f));
}
