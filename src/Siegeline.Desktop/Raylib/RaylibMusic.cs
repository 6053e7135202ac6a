using Raylib_cs;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>
/// A streamed music track. The device's Update feeds it each frame while it plays. Every call is
/// a no-op when silent.
/// </summary>
public sealed unsafe class RaylibMusic : IDisposable
{
    readonly RaylibAudioDevice mDevice;
    Music mMusic;
    byte* mFile;
    bool mLoaded;
    bool mPlaying;
    bool mPaused;
    bool mLoop;
    float mVolume = 1f;

    internal RaylibMusic(RaylibAudioDevice device, Music music, byte* file, int frameCount, int sampleRate, bool loop)
    {
        mDevice = device;
        mMusic = music;
        mFile = file;
        mLoaded = file != null;
        FrameCount = frameCount;
        SampleRate = sampleRate;
        Loop = loop;
    }

    public bool IsLoaded => mLoaded && mDevice.IsOpen;
    public int FrameCount { get; }
    public int SampleRate { get; }
    public float LengthSeconds => (float)FrameCount / SampleRate;

    /// <summary>Seconds into the track; 0 when silent.</summary>
    public float PositionSeconds => IsLoaded && mPlaying ? Raylib.GetMusicTimePlayed(mMusic) : 0f;

    public bool Loop
    {
        get => mLoop;
        set { mLoop = value; mMusic.Looping = value; }
    }

    /// <summary>Playing and not paused.</summary>
    public bool IsPlaying => mPlaying && !mPaused;
    public bool IsPaused => mPlaying && mPaused;

    /// <summary>Plays from the start, whatever state it was in.</summary>
    public void Play()
    {
        if (!IsLoaded) return;
        Raylib.StopMusicStream(mMusic);
        Raylib.PlayMusicStream(mMusic);
        mPlaying = true;
        mPaused = false;
    }

    public void Stop()
    {
        if (!IsLoaded) return;
        Raylib.StopMusicStream(mMusic);
        mPlaying = false;
        mPaused = false;
    }

    public void Pause()
    {
        if (!IsLoaded || !mPlaying) return;
        Raylib.PauseMusicStream(mMusic);
        mPaused = true;
    }

    public void Resume()
    {
        if (!IsLoaded || !mPlaying) return;
        Raylib.ResumeMusicStream(mMusic);
        mPaused = false;
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => mVolume;
        set
        {
            mVolume = Math.Clamp(value, 0f, 1f);
            if (IsLoaded) Raylib.SetMusicVolume(mMusic, mVolume);
        }
    }

    internal void Update()
    {
        if (!mPlaying || mPaused || !IsLoaded) return;
        Raylib.UpdateMusicStream(mMusic);
        // A track that is not looping stops itself at its end.
        if (!mLoop && !Raylib.IsMusicStreamPlaying(mMusic)) mPlaying = false;
    }

    public void Dispose()
    {
        if (!mLoaded) return;
        mLoaded = false;
        mPlaying = false;
        if (mDevice.IsOpen) Raylib.UnloadMusicStream(mMusic);
        System.Runtime.InteropServices.NativeMemory.Free(mFile);
        mFile = null;
        mMusic = default;
        mDevice.Forget(this);
    }
}
