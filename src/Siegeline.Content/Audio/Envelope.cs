namespace Siegeline.Content.Audio;

/// <summary>Amplitude shapes over time, in seconds.</summary>
public static class Envelope
{
    /// <summary>Attack, decay to sustain while held for <paramref name="hold"/> seconds, then release.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float hold, float release)
    {
        if (t < 0f) return 0f;
        float level = t < attack ? t / attack
            : t < attack + decay ? 1f - (1f - sustain) * (t - attack) / decay
            : sustain;
        if (t <= hold) return level;
        float held = Adsr(hold, attack, decay, sustain, float.MaxValue, release);
        float r = (t - hold) / release;
        return r >= 1f ? 0f : held * (1f - r) * (1f - r);
    }

    /// <summary>An instant rise and an exponential fall to about -60 dB after <paramref name="length"/>.</summary>
    public static float Percussive(float t, float length) => t < 0f ? 0f : MathF.Exp(-6.9f * t / length);
}
