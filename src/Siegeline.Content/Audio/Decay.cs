namespace Siegeline.Content.Audio;

/// <summary>
/// An exponential fall, one sample at a time: a multiply instead of an exp() per sample, for the
/// envelopes and pitch drops of drums and bells.
/// </summary>
public struct Decay
{
    readonly float mFactor;
    float mValue;

    /// <summary>Falls from 1 by about 60 dB over <paramref name="seconds"/> (the same curve as <see cref="Envelope.Percussive"/>).</summary>
    public static Decay Over(float seconds) => new(6.9f / seconds);

    /// <summary>Falls as exp(-rate × t).</summary>
    public Decay(float rate)
    {
        mFactor = MathF.Exp(-rate / Pcm.SampleRate);
        mValue = 1f;
    }

    /// <summary>The value at this sample; the next call gives the next sample's.</summary>
    public float Next()
    {
        float v = mValue;
        mValue *= mFactor;
        return v;
    }
}
