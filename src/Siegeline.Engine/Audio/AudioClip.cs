namespace Siegeline.Engine;

/// <summary>
/// A sound as interleaved 16-bit PCM. The clip keeps the sample array it is given (no copy); the host
/// keeps its native form in <see cref="NativeHandle"/> once the audio system has loaded it.
/// </summary>
public sealed class AudioClip
{
    short[]? mSamples;
    Func<short[]>? mRender;
    readonly Lock mRendering = new();
    readonly int mLength;

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => mLength / Channels;

    /// <summary>Seconds of sound.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The PCM, interleaved; a clip made with a renderer renders it here on first use (on any thread, once).</summary>
    public ReadOnlySpan<short> Samples => Volatile.Read(ref mSamples) ?? Render();

    /// <summary>False until the samples of a clip made with a renderer have been rendered.</summary>
    public bool IsRendered => Volatile.Read(ref mSamples) != null;

    short[] Render()
    {
        lock (mRendering)
        {
            if (mSamples != null) return mSamples;
            var made = mRender!();
            if (made.Length != mLength)
                throw new InvalidOperationException($"audio clip '{Name}': its renderer made {made.Length} samples, {mLength} were announced");
            Volatile.Write(ref mSamples, made);
            mRender = null;
            return made;
        }
    }

    static void CheckFormat(string name, int channels, int sampleRate)
    {
        if (channels != 1 && channels != 2)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"audio clip '{name}' needs 1 (mono) or 2 (stereo) channels");
        if (sampleRate < 1000 || sampleRate > 384000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"audio clip '{name}' needs a sample rate of 1000..384000 Hz");
    }

    /// <summary>The host's sound or stream for this clip; null until loaded.</summary>
    public object? NativeHandle { get; internal set; }

    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(name, channels, sampleRate);
        if (samples.Length == 0)
            throw new ArgumentException($"audio clip '{name}' has no samples", nameof(samples));
        if (samples.Length % channels != 0)
            throw new ArgumentException($"audio clip '{name}': {samples.Length} samples do not split into whole {channels}-channel frames", nameof(samples));
        Name = name;
        mSamples = samples;
        mLength = samples.Length;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip of <paramref name="frames"/> frames whose samples are made by <paramref name="render"/> when first
    /// asked for, so a game need not render every sound before it starts; its length is known at once.
    /// </summary>
    public AudioClip(string name, int frames, int channels, int sampleRate, Func<short[]> render)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(render);
        CheckFormat(name, channels, sampleRate);
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, $"audio clip '{name}' has no samples");
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        mLength = frames * channels;
        mRender = render;
    }

    public override string ToString() => Name;
}
