using Raylib_cs;
using Siegeline.Engine;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>
/// The audio output. Without a device (a CI box, a server, a broken sound setup) it is silent:
/// every sound and music call still works and does nothing. raylib itself is not safe there:
/// seeking a music stream that has no device behind it crashes, so nothing reaches raylib unless
/// the device is up and the sound or stream really loaded. Main thread only.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IDisposable
{
    public const int MaxVoices = 16;

    static bool mDeviceOpen;

    readonly List<RaylibSound> mSounds = new();
    readonly List<RaylibMusic> mMusic = new();
    bool mOpen;
    float mMasterVolume = 1f;

    RaylibAudioDevice(bool open, string? silentReason)
    {
        mOpen = open;
        SilentReason = silentReason;
    }

    /// <summary>Opens the default output device, or returns a silent device and logs one line saying so.</summary>
    public static RaylibAudioDevice Open()
    {
        if (mDeviceOpen) throw new InvalidOperationException("RaylibAudioDevice: the audio device is already open.");
        RaylibLog.Install();
        using (RaylibLog.Quiet())
        using (AlsaErrorSilencer.Begin())
            Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return CreateSilent("no output device");
        mDeviceOpen = true;
        Log.Info("Audio: output device ready");
        return new RaylibAudioDevice(true, null);
    }

    /// <summary>A device that never touches raylib (for --mute style options and tests).</summary>
    public static RaylibAudioDevice CreateSilent(string reason)
    {
        Log.Info($"Audio: {reason}, running silent");
        return new RaylibAudioDevice(false, reason);
    }

    /// <summary>True while sounds really reach the speakers.</summary>
    public bool IsOpen => mOpen;
    public bool IsSilent => !mOpen;
    public string? SilentReason { get; }

    public float MasterVolume
    {
        get => mMasterVolume;
        set
        {
            mMasterVolume = Math.Clamp(value, 0f, 1f);
            if (mOpen) Raylib.SetMasterVolume(mMasterVolume);
        }
    }

    /// <summary>
    /// A sound effect from interleaved 16-bit PCM (copied). <paramref name="voices"/> copies can
    /// play at once, so a rapid repeat overlaps instead of cutting itself off.
    /// </summary>
    public RaylibSound CreateSound(ReadOnlySpan<short> pcm, int channels, int sampleRate, int voices = 1)
    {
        ThrowIfInvalidPcm(pcm, channels, sampleRate);
        if (voices < 1 || voices > MaxVoices)
            throw new ArgumentOutOfRangeException(nameof(voices), $"RaylibAudioDevice: voices must be 1..{MaxVoices}, got {voices}.");
        int frames = pcm.Length / channels;
        if (!mOpen) return new RaylibSound(this, [], frames, sampleRate);

        Sound source;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)frames, // raylib 5.5 reads this field as a frame count
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = data,
            };
            source = Raylib.LoadSoundFromWave(wave);
        }
        if (source.Stream.Buffer == 0)
        {
            Log.Error($"Audio: could not create a sound ({frames} frames, {channels} ch, {sampleRate} Hz); it will be silent");
            return new RaylibSound(this, [], frames, sampleRate);
        }
        var all = new Sound[voices];
        all[0] = source;
        for (int i = 1; i < voices; i++) all[i] = Raylib.LoadSoundAlias(source);
        var sound = new RaylibSound(this, all, frames, sampleRate);
        mSounds.Add(sound);
        return sound;
    }

    /// <summary>A streamed music track from interleaved 16-bit PCM (copied, kept until disposed).</summary>
    public RaylibMusic CreateMusic(ReadOnlySpan<short> pcm, int channels, int sampleRate, bool loop = true)
    {
        ThrowIfInvalidPcm(pcm, channels, sampleRate);
        int frames = pcm.Length / channels;
        if (!mOpen) return new RaylibMusic(this, default, null, frames, sampleRate, loop);

        // raylib decodes the stream from this file image while it plays, so it must outlive the Music.
        int size = WavBuilder.SizeFor(pcm.Length);
        byte* file = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)size);
        WavBuilder.Write(new Span<byte>(file, size), pcm, channels, sampleRate);
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, file, size);
        if (!Raylib.IsMusicValid(music) || music.Stream.Buffer == 0)
        {
            if (Raylib.IsMusicValid(music)) Raylib.UnloadMusicStream(music);
            System.Runtime.InteropServices.NativeMemory.Free(file);
            Log.Error($"Audio: could not create a music stream ({frames} frames, {channels} ch, {sampleRate} Hz); it will be silent");
            return new RaylibMusic(this, default, null, frames, sampleRate, loop);
        }
        var track = new RaylibMusic(this, music, file, frames, sampleRate, loop);
        mMusic.Add(track);
        return track;
    }

    /// <summary>Feeds every playing music stream; call once a frame.</summary>
    public void Update()
    {
        for (int i = 0; i < mMusic.Count; i++) mMusic[i].Update();
    }

    internal void Forget(RaylibSound sound) => mSounds.Remove(sound);
    internal void Forget(RaylibMusic music) => mMusic.Remove(music);

    static void ThrowIfInvalidPcm(ReadOnlySpan<short> pcm, int channels, int sampleRate)
    {
        if (channels != 1 && channels != 2)
            throw new ArgumentOutOfRangeException(nameof(channels), $"RaylibAudioDevice: channels must be 1 (mono) or 2 (stereo), got {channels}.");
        if (sampleRate < 1000 || sampleRate > 384000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"RaylibAudioDevice: sample rate must be 1000..384000 Hz, got {sampleRate}.");
        if (pcm.IsEmpty)
            throw new ArgumentException("RaylibAudioDevice: the PCM buffer is empty.", nameof(pcm));
        if (pcm.Length % channels != 0)
            throw new ArgumentException($"RaylibAudioDevice: {pcm.Length} samples do not split into whole {channels}-channel frames.", nameof(pcm));
    }

    /// <summary>Unloads every sound and stream made here, then closes the device.</summary>
    public void Dispose()
    {
        for (int i = mMusic.Count - 1; i >= 0; i--) mMusic[i].Dispose();
        for (int i = mSounds.Count - 1; i >= 0; i--) mSounds[i].Dispose();
        if (!mOpen) return;
        mOpen = false;
        Raylib.CloseAudioDevice();
        mDeviceOpen = false;
    }
}
