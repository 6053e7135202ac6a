namespace Siegeline.Engine;

/// <summary>Sound effects: one-shots that overlap, under one volume.</summary>
public sealed class EffectsChannel
{
    readonly AudioSystem mSystem;
    float mVolume = 1f;
    bool mMute;

    internal EffectsChannel(AudioSystem system) => mSystem = system;

    public float volume
    {
        get => mVolume;
        set { mVolume = AudioSystem.Level(value); Push(); }
    }

    public bool mute
    {
        get => mMute;
        set { mMute = value; Push(); }
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volumeScale"/> of the channel's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        mSystem.Load(clip);
        mSystem.Backend.PlayEffect(clip, Math.Max(0f, float.IsNaN(volumeScale) ? 0f : volumeScale));
    }

    internal void Push() => mSystem.Backend.SetEffectsVolume(mMute ? 0f : mVolume * mSystem.MasterVolume);
}
