namespace Siegeline.Engine;

/// <summary>
/// A backend without a device: it keeps the state a real one would (the track, its position, pause,
/// volumes) and makes no sound, so a non-looping track still ends on time.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public AudioClip? MusicClip { get; private set; }
    public bool MusicLoop { get; private set; }
    public bool MusicPaused { get; private set; }
    /// <summary>Seconds into the track.</summary>
    public float MusicPosition { get; private set; }
    public float MusicVolume { get; private set; } = 1f;
    public float EffectsVolume { get; private set; } = 1f;
    public int EffectsPlayed { get; private set; }
    public int LoadedClips { get; private set; }

    public bool IsMusicPlaying => MusicClip != null && !MusicPaused;

    public object CreateClip(AudioClip clip)
    {
        LoadedClips++;
        return clip;
    }

    public void FreeClip(AudioClip clip, object nativeHandle) => LoadedClips--;

    public void PlayMusic(AudioClip clip, bool loop)
    {
        MusicClip = clip;
        MusicLoop = loop;
        MusicPaused = false;
        MusicPosition = 0f;
    }

    public void PauseMusic() { if (MusicClip != null) MusicPaused = true; }
    public void ResumeMusic() => MusicPaused = false;

    public void StopMusic()
    {
        MusicClip = null;
        MusicPaused = false;
        MusicPosition = 0f;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;
    public void PlayEffect(AudioClip clip, float volumeScale) => EffectsPlayed++;
    public void SetEffectsVolume(float volume) => EffectsVolume = volume;

    public void Update(float deltaTime)
    {
        if (!IsMusicPlaying) return;
        MusicPosition += deltaTime;
        float length = MusicClip!.Length;
        if (MusicPosition < length) return;
        if (MusicLoop) MusicPosition %= length;
        else StopMusic();
    }
}
