namespace Siegeline.Engine;

/// <summary>
/// What a host gives the audio system: native clips, one music voice and overlapping effects.
/// Called on the main thread only. Volumes are 0..1 and already include the channel's mute.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Makes the clip's native form (sound, stream …); the audio system keeps it in the clip.</summary>
    object CreateClip(AudioClip clip);

    /// <summary>Releases what <see cref="CreateClip"/> made.</summary>
    void FreeClip(AudioClip clip, object nativeHandle);

    /// <summary>Starts <paramref name="clip"/> on the music voice from its start, replacing whatever played.</summary>
    void PlayMusic(AudioClip clip, bool loop);
    void PauseMusic();
    void ResumeMusic();
    void StopMusic();
    void SetMusicVolume(float volume);

    /// <summary>True while music sounds: not paused, not stopped, and a non-looping track has not ended.</summary>
    bool IsMusicPlaying { get; }

    /// <summary>Starts a one-shot at <paramref name="volumeScale"/> of the effects volume; it overlaps earlier ones.</summary>
    void PlayEffect(AudioClip clip, float volumeScale);

    /// <summary>The effects volume; it applies to one-shots already playing too.</summary>
    void SetEffectsVolume(float volume);

    /// <summary>Once a frame: feeds streams, notices tracks that ended.</summary>
    void Update(float deltaTime);
}
