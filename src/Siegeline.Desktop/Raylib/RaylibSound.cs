/*
 * Plays one sound effect through a fixed array of voices, so that it can overlap itself. Play
 * picks a single voice, searching from mNext, while stop, pause, resume and volume go to the whole
 * array. An empty array marks a sound that is silent or disposed, and IsLoaded checks that and the
 * device before playback calls reach raylib.
 */
using Raylib_cs;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>A loaded sound effect with one or more voices. Every call is a no-op when silent.</summary>
public sealed class RaylibSound : IDisposable
{
    readonly RaylibAudioDevice mDevice;
    Sound[] mVoices;
    int mNext;
    float mVolume = 1f;

    internal RaylibSound(RaylibAudioDevice device, Sound[] voices, int frameCount, int sampleRate)
    {
        mDevice = device;
        mVoices = voices;
        FrameCount = frameCount;
        SampleRate = sampleRate;
    }

    /// <summary>True when the sound is really in the device (not silent, not disposed).</summary>
    public bool IsLoaded => mVoices.Length > 0 && mDevice.IsOpen;
    public int VoiceCount => mVoices.Length;
    public int FrameCount { get; }
    public int SampleRate { get; }
    public float DurationSeconds => (float)FrameCount / SampleRate;

    /// <summary>Starts a free voice; when all are busy the one started longest ago restarts.</summary>
    public void Play()
    {
        if (!IsLoaded) return;
        // The search starts at mNext and wraps. With 3 voices and mNext 2 it tries 2, 0, 1; if 0
        // is the first free one, it plays and mNext becomes 1. If none is free, voice 2 restarts
        // and mNext becomes 0.
        int pick = -1;
        for (int i = 0; i < mVoices.Length; i++)
        {
            int v = (mNext + i) % mVoices.Length;
            if (!Raylib.IsSoundPlaying(mVoices[v])) { pick = v; break; }
        }
        if (pick < 0) pick = mNext;
        mNext = (pick + 1) % mVoices.Length;
        Raylib.PlaySound(mVoices[pick]);
    }

    public void Stop()
    {
        if (!IsLoaded) return;
        for (int i = 0; i < mVoices.Length; i++) Raylib.StopSound(mVoices[i]);
    }

    public void Pause()
    {
        if (!IsLoaded) return;
        for (int i = 0; i < mVoices.Length; i++) Raylib.PauseSound(mVoices[i]);
    }

    public void Resume()
    {
        if (!IsLoaded) return;
        for (int i = 0; i < mVoices.Length; i++) Raylib.ResumeSound(mVoices[i]);
    }

    public bool IsPlaying
    {
        get
        {
            if (!IsLoaded) return false;
            for (int i = 0; i < mVoices.Length; i++)
                if (Raylib.IsSoundPlaying(mVoices[i])) return true;
            return false;
        }
    }

    /// <summary>0..1, applied to every voice.</summary>
    public float Volume
    {
        get => mVolume;
        set
        {
            // The clamped value is kept even when silent, so the getter still reports it.
            mVolume = Math.Clamp(value, 0f, 1f);
            if (!IsLoaded) return;
            for (int i = 0; i < mVoices.Length; i++) Raylib.SetSoundVolume(mVoices[i], mVolume);
        }
    }

    public void Dispose()
    {
        if (mVoices.Length == 0) return;
        if (mDevice.IsOpen)
        {
            // Aliases share the sample data owned by voice 0, so they are unloaded before it.
            for (int i = 1; i < mVoices.Length; i++) Raylib.UnloadSoundAlias(mVoices[i]);
            Raylib.UnloadSound(mVoices[0]);
        }
        // The empty array makes a second Dispose return early and turns later calls into no-ops.
        mVoices = [];
        mDevice.Forget(this);
    }
}
