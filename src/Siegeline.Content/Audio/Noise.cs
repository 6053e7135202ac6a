namespace Siegeline.Content.Audio;

/// <summary>White noise from a xorshift generator: the same seed gives the same sound on every run.</summary>
public struct Noise
{
    uint mState;

    public Noise(uint seed) => mState = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A sample in -1..1.</summary>
    public float Next()
    {
        uint x = mState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        mState = x;
        return (int)x * (1f / int.MaxValue);
    }

    /// <summary>A value in 0..1.</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
