using Siegeline.Desktop.RaylibHost;
using Siegeline.Engine;

namespace Siegeline.Desktop.Audio;

/// <summary>
/// The audio system's backend over raylib. Clips get their sound or stream the first time they are
/// played as an effect or as music. On a silent device the music voice still keeps time (play,
/// pause, the end of a track that does not loop), so the game behaves the same with and without
/// sound. Main thread only. It does not own the device: dispose this first, then the device.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Copies of one effect that can sound at once.</summary>
    public const int DefaultEffectVoices = 4;

    readonly RaylibAudioDevice mDevice;
    readonly int mEffectVoices;
    readonly List<RaylibClipHandle> mHandles = new();
    RaylibClipHandle? mTrack;
    bool mLoop;
    bool mPaused;
    bool mDisposed;
    // Seconds into a track that makes no sound (silent device, or a stream that failed to load).
    float mSilentPosition;
    float mMusicVolume = 1f;
    float mEffectsVolume = 1f;

    public RaylibAudioBackend(RaylibAudioDevice device, int effectVoices = DefaultEffectVoices)
    {
        mDevice = device ?? throw new ArgumentNullException(nameof(device));
        if (effectVoices < 1 || effectVoices > RaylibAudioDevice.MaxVoices)
            throw new ArgumentOutOfRangeException(nameof(effectVoices), effectVoices, $"RaylibAudioBackend: effect voices must be 1..{RaylibAudioDevice.MaxVoices}");
        mEffectVoices = effectVoices;
    }

    public bool IsSilent => mDevice.IsSilent;
    public int EffectVoices => mEffectVoices;

    /// <summary>Clips that have a handle here (made and not yet freed).</summary>
    public int LoadedClips => mHandles.Count;

    /// <summary>The current track, or null when stopped or ended.</summary>
    public AudioClip? MusicClip => mTrack?.Clip;
    public bool MusicLoop => mTrack != null && mLoop;
    public bool IsMusicPaused => mTrack != null && mPaused;
    public float MusicVolume => mMusicVolume;
    public float EffectsVolume => mEffectsVolume;

    /// <summary>Seconds into the current track.</summary>
    public float MusicPosition
    {
        get
        {
            if (mTrack?.Music is not { } music) return 0f;
            return music.IsLoaded ? music.PositionSeconds : mSilentPosition;
        }
    }

    public bool IsMusicPlaying => mTrack != null && !mPaused;

    public object CreateClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = new RaylibClipHandle(this, clip);
        // After shutdown a late load gets a handle that plays nothing.
        if (mDisposed) handle.Free();
        else mHandles.Add(handle);
        return handle;
    }

    public void FreeClip(AudioClip clip, object nativeHandle)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (nativeHandle is not RaylibClipHandle handle || handle.Owner != this)
            throw new ArgumentException($"audio clip '{clip.Name}': the handle was not made by this backend", nameof(nativeHandle));
        if (handle == mTrack) EndTrack();
        handle.Free();
        mHandles.Remove(handle);
    }

    public void PlayMusic(AudioClip clip, bool loop)
    {
        var handle = Live(clip);
        if (handle == null) return;
        var music = handle.GetMusic(mDevice);
        if (mTrack != null && mTrack != handle) mTrack.Music?.Stop();
        mTrack = handle;
        mLoop = loop;
        mPaused = false;
        mSilentPosition = 0f;
        music.Loop = loop;
        music.Volume = mMusicVolume;
        music.Play();
    }

    public void PauseMusic()
    {
        if (mTrack == null || mPaused) return;
        mTrack.Music?.Pause();
        mPaused = true;
    }

    public void ResumeMusic()
    {
        if (mTrack == null || !mPaused) return;
        mTrack.Music?.Resume();
        mPaused = false;
    }

    public void StopMusic() => EndTrack();

    public void SetMusicVolume(float volume)
    {
        mMusicVolume = Clamp01(volume);
        if (mTrack?.Music is { } music) music.Volume = mMusicVolume;
    }

    public void PlayEffect(AudioClip clip, float volumeScale)
    {
        var handle = Live(clip);
        if (handle == null) return;
        var sound = handle.GetSound(mDevice, mEffectVoices);
        handle.EffectScale = float.IsNaN(volumeScale) || volumeScale < 0f ? 0f : volumeScale;
        sound.Volume = handle.EffectScale * mEffectsVolume;
        sound.Play();
    }

    /// <summary>
    /// Applies to sounding effects too. raylib's voices of one sound share its level, so a clip's
    /// overlapping copies all follow the scale of its latest play.
    /// </summary>
    public void SetEffectsVolume(float volume)
    {
        mEffectsVolume = Clamp01(volume);
        for (int i = 0; i < mHandles.Count; i++)
        {
            var h = mHandles[i];
            if (h.Sound != null) h.Sound.Volume = h.EffectScale * mEffectsVolume;
        }
    }

    public void Update(float deltaTime)
    {
        if (mDisposed) return;
        mDevice.Update();
        if (mTrack?.Music is not { } music || mPaused) return;
        if (music.IsLoaded)
        {
            // The stream stops itself at the end of a track that does not loop.
            if (!music.IsPlaying) EndTrack();
            return;
        }
        if (!(deltaTime > 0f)) return;
        mSilentPosition += deltaTime;
        float length = mTrack.Clip.Length;
        if (mSilentPosition < length) return;
        if (mLoop) mSilentPosition %= length;
        else EndTrack();
    }

    /// <summary>Stops the music and frees every clip's sound and stream; later calls do nothing.</summary>
    public void Dispose()
    {
        if (mDisposed) return;
        EndTrack();
        for (int i = 0; i < mHandles.Count; i++) mHandles[i].Free();
        mHandles.Clear();
        mDisposed = true;
    }

    void EndTrack()
    {
        mTrack?.Music?.Stop();
        mTrack = null;
        mPaused = false;
        mSilentPosition = 0f;
    }

    RaylibClipHandle? Live(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (mDisposed) return null;
        if (clip.NativeHandle is RaylibClipHandle handle && handle.Owner == this && !handle.IsFreed) return handle;
        throw new InvalidOperationException(
            $"audio clip '{clip.Name}' is not loaded in this raylib backend (handle: {clip.NativeHandle?.GetType().Name ?? "none"}); play it through the AudioSystem, which loads it first");
    }

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
