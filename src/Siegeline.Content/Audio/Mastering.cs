using System.Runtime.CompilerServices;

namespace Siegeline.Content.Audio;

/// <summary>
/// Levels raw clips so they sit together: music at one loudness, effects at one peak above it,
/// jingles a little louder than the music they interrupt.
/// </summary>
public static class Mastering
{
    public const float MusicLufs = -16f;
    public const float JingleLufs = -14f;
    public const float EffectPeakDb = -3f;
    /// <summary>Effects are brought towards this loudness within their peak, so a thunder crack is not quieter than a click.</summary>
    public const float EffectLufs = -15f;
    /// <summary>How far a quiet, spiky effect may be lifted by rounding its peaks off.</summary>
    public const float EffectMaxBoostDb = 8f;
    /// <summary>No music or jingle sample goes above this.</summary>
    public const float CeilingDb = -1f;

    // Above this level the limiter starts to round peaks off.
    const float KneeDb = -4.5f;

    public static void Level(SoundKind kind, float[] samples)
    {
        switch (kind)
        {
            case SoundKind.Effect:
                Pcm.FadeEdges(samples, 1);
                Pcm.NormalizePeak(samples, EffectPeakDb);
                float measured = Loudness.Integrated(samples, 1, Pcm.SampleRate);
                float boost = Math.Min(EffectLufs - measured, EffectMaxBoostDb);
                if (boost > 0f) ToLoudness(samples, 1, measured + boost, EffectPeakDb, EffectPeakDb - 6f);
                else Pcm.Scale(samples, Pcm.DbToGain(boost));
                break;
            case SoundKind.Music:
                // No fades here: the ends of a loop join each other.
                ToLoudness(samples, 2, MusicLufs, CeilingDb, KneeDb);
                break;
            case SoundKind.Jingle:
                ToLoudness(samples, 2, JingleLufs, EffectPeakDb, KneeDb - 2f);
                Pcm.FadeEdges(samples, 2);
                break;
        }
    }

    static void ToLoudness(float[] samples, int channels, float lufs, float ceilingDb, float kneeDb)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            float measured = Loudness.Integrated(samples, channels, Pcm.SampleRate);
            if (float.IsNegativeInfinity(measured)) return;
            Pcm.Scale(samples, Pcm.DbToGain(lufs - measured));
            Limit(samples, Pcm.DbToGain(kneeDb), Pcm.DbToGain(ceilingDb));
        }
        float peak = Pcm.Peak(samples), ceiling = Pcm.DbToGain(ceilingDb);
        if (peak > ceiling) Pcm.Scale(samples, ceiling / peak);
    }

    // Memoryless soft clipping: no state, so it cannot leave a step at a loop's seam.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Limit(float[] samples, float knee, float ceiling)
    {
        float room = ceiling - knee;
        for (int i = 0; i < samples.Length; i++)
        {
            float a = MathF.Abs(samples[i]);
            if (a <= knee) continue;
            samples[i] = MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), samples[i]);
        }
    }
}
