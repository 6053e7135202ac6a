using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// A seedable random source (xoshiro128**), so a seeded run draws the same numbers on every
/// machine and .NET version.
/// </summary>
public sealed class GameRandom
{
    uint mS0, mS1, mS2, mS3;

    public GameRandom(int seed) => SetSeed(seed);
    public GameRandom() : this(Environment.TickCount) { }

    public void SetSeed(int seed)
    {
        // splitmix32 spreads a small seed over the whole state and never leaves it all zero.
        uint x = (uint)seed;
        mS0 = SplitMix(ref x); mS1 = SplitMix(ref x); mS2 = SplitMix(ref x); mS3 = SplitMix(ref x);
        if ((mS0 | mS1 | mS2 | mS3) == 0) mS0 = 1;
    }

    /// <summary>The whole state: set it back and the same numbers follow, as a replay needs.</summary>
    public (uint, uint, uint, uint) State
    {
        get => (mS0, mS1, mS2, mS3);
        set
        {
            (mS0, mS1, mS2, mS3) = value;
            if ((mS0 | mS1 | mS2 | mS3) == 0) mS0 = 1;
        }
    }

    static uint SplitMix(ref uint x)
    {
        uint z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(mS1 * 5, 7) * 9;
        uint t = mS1 << 9;
        mS2 ^= mS0; mS3 ^= mS1; mS1 ^= mS2; mS0 ^= mS3;
        mS2 ^= t;
        mS3 = BitOperations.RotateLeft(mS3, 11);
        return result;
    }

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        // Lemire's multiply-shift with rejection: uniform without modulo bias.
        ulong m = (ulong)NextUInt() * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = (uint)((0x1_0000_0000UL - span) % span);
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (int)((long)minInclusive + (long)(m >> 32));
    }

    /// <summary>A float in the closed range [min, max]; both ends can be drawn.</summary>
    public float Range(float minInclusive, float maxInclusive)
        => minInclusive + (maxInclusive - minInclusive) * value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A point inside (or on) the sphere of radius 1, uniformly.</summary>
    public Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point inside (or on) the circle of radius 1, uniformly.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
