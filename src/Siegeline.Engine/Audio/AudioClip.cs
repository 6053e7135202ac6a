namespace Siegeline.Engine;

/// <summary>
/// A sound as interleaved 16-bit PCM. The clip keeps the sample array it is given (no copy); the host
/// keeps its native form in <see cref="NativeHandle"/> once the audio system has loaded it.
/// </summary>
public sealed class AudioClip
{
    readonly short[] mSamples;

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => mSamples.Length / Channels;

    /// <summary>Seconds of sound.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public ReadOnlySpan<short> Samples => mSamples;

    /// <summary>The host's sound or stream for this clip; null until loaded.</summary>
    public object? NativeHandle { get; internal set; }

    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels != 1 && channels != 2)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"audio clip '{name}' needs 1 (mono) or 2 (stereo) channels");
        if (sampleRate < 1000 || sampleRate > 384000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"audio clip '{name}' needs a sample rate of 1000..384000 Hz");
        if (samples.Length == 0)
            throw new ArgumentException($"audio clip '{name}' has no samples", nameof(samples));
        if (samples.Length % channels != 0)
            throw new ArgumentException($"audio clip '{name}': {samples.Length} samples do not split into whole {channels}-channel frames", nameof(samples));
        Name = name;
        mSamples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public override string ToString() => Name;
}
