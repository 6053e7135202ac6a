namespace Siegeline.Engine;

/// <summary>
/// The one music voice: a clip played from its start, paused and resumed, stopped. A non-looping
/// track that ends goes back to <see cref="MusicState.Stopped"/> on the audio system's next update.
/// </summary>
public sealed class MusicChannel : AudioChannel
{
    AudioClip? mClip;

    internal MusicChannel(AudioSystem system) : base(system) { }

    public MusicState State { get; private set; }

    /// <summary>True while the track plays (not paused, stopped or ended).</summary>
    public bool isPlaying => State == MusicState.Playing;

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

    /// <summary>Plays <see cref="clip"/> from its start, whatever the state.</summary>
    public void Play()
    {
        var c = mClip ?? throw new InvalidOperationException("the music channel has no clip to play");
        mSystem.Load(c);
        mSystem.Backend.PlayMusic(c, loop);
        State = MusicState.Playing;
    }

    /// <summary>Sets the clip and plays it from the start.</summary>
    public void Play(AudioClip track)
    {
        clip = track;
        Play();
    }

    public void Pause()
    {
        if (State != MusicState.Playing) return;
        mSystem.Backend.PauseMusic();
        State = MusicState.Paused;
    }

    public void UnPause()
    {
        if (State != MusicState.Paused) return;
        mSystem.Backend.ResumeMusic();
        State = MusicState.Playing;
    }

    public void Stop()
    {
        if (State == MusicState.Stopped) return;
        mSystem.Backend.StopMusic();
        State = MusicState.Stopped;
    }

    private protected override void Apply(float level) => mSystem.Backend.SetMusicVolume(level);

    internal void Update()
    {
        if (State == MusicState.Playing && !mSystem.Backend.IsMusicPlaying) State = MusicState.Stopped;
    }
}
