namespace Siegeline.Engine;

/// <summary>
/// The one music voice: a clip played from its start, paused and resumed, stopped. A non-looping
/// track that ends goes back to <see cref="MusicState.Stopped"/> on the audio system's next update.
/// </summary>
public sealed class MusicChannel
{
    readonly AudioSystem mSystem;
    AudioClip? mClip;
    float mVolume = 1f;
    bool mMute;

    internal MusicChannel(AudioSystem system) => mSystem = system;

    public MusicState state { get; private set; }

    /// <summary>True while the track plays (not paused, stopped or ended).</summary>
    public bool isPlaying => state == MusicState.Playing;

    /// <summary>The track; changing it stops the music.</summary>
    public AudioClip? clip
    {
        get => mClip;
        set
        {
            if (value == mClip) return;
            Stop();
            mClip = value;
        }
    }

    /// <summary>Whether the track repeats; applies from the next <see cref="Play"/>.</summary>
    public bool loop = true;

    public float volume
    {
        get => mVolume;
        set { mVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); Push(); }
    }

    public bool mute
    {
        get => mMute;
        set { mMute = value; Push(); }
    }

    /// <summary>Plays <see cref="clip"/> from its start, whatever the state.</summary>
    public void Play()
    {
        var c = mClip ?? throw new InvalidOperationException("the music channel has no clip to play");
        mSystem.Load(c);
        mSystem.Backend.PlayMusic(c, loop);
        state = MusicState.Playing;
    }

    /// <summary>Sets the clip and plays it from the start.</summary>
    public void Play(AudioClip track)
    {
        clip = track;
        Play();
    }

    public void Pause()
    {
        if (state != MusicState.Playing) return;
        mSystem.Backend.PauseMusic();
        state = MusicState.Paused;
    }

    public void UnPause()
    {
        if (state != MusicState.Paused) return;
        mSystem.Backend.ResumeMusic();
        state = MusicState.Playing;
    }

    public void Stop()
    {
        if (state == MusicState.Stopped) return;
        mSystem.Backend.StopMusic();
        state = MusicState.Stopped;
    }

    internal void Push() => mSystem.Backend.SetMusicVolume(mMute ? 0f : mVolume);

    internal void Update()
    {
        if (state == MusicState.Playing && !mSystem.Backend.IsMusicPlaying) state = MusicState.Stopped;
    }
}
