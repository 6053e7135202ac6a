namespace Siegeline.Engine;

/// <summary>What every channel keeps: its volume, 0 to 1, and a mute switch, heard under the master volume.</summary>
public abstract class AudioChannel
{
    private protected readonly AudioSystem mSystem;
    float mVolume = 1f;
    bool mMute;

    private protected AudioChannel(AudioSystem system) => mSystem = system;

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

    /// <summary>Hands the level the channel is heard at to the backend.</summary>
    internal void Push() => Apply(mMute ? 0f : mVolume * mSystem.MasterVolume);

    private protected abstract void Apply(float level);
}
