namespace Siegeline.Engine;

/// <summary>
/// The game's audio: a music channel and an effects channel over the host's backend. The host owns
/// it, calls <see cref="Update"/> once a frame, and hands it to the game through <see cref="EngineServices"/>.
/// </summary>
public sealed class AudioSystem
{
    public IAudioBackend Backend { get; }
    public MusicChannel Music { get; }
    public EffectsChannel Effects { get; }

    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        Music = new MusicChannel(this);
        Effects = new EffectsChannel(this);
        Music.Push();
        Effects.Push();
    }

    float mMaster = 1f;

    /// <summary>A volume as the channels keep it: 0 to 1, and a value that is not a number is silence.</summary>
    internal static float Level(float value) => Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);

    /// <summary>The player's master volume, 0 to 1: it scales the music and the effects channels alike.</summary>
    public float MasterVolume
    {
        get => mMaster;
        set
        {
            float v = Level(value);
            if (v == mMaster) return;
            mMaster = v;
            Music.Push();
            Effects.Push();
        }
    }

    /// <summary>Makes the clip's native form now (loading screens), instead of on its first play.</summary>
    public void Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.NativeHandle ??= Backend.CreateClip(clip);
    }

    /// <summary>Releases the clip's native form; the music stops first if it is the track.</summary>
    public void Unload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.NativeHandle == null) return;
        if (Music.clip == clip) Music.Stop();
        Backend.FreeClip(clip, clip.NativeHandle);
        clip.NativeHandle = null;
    }

    public void Update(float deltaTime)
    {
        Backend.Update(deltaTime);
        Music.Update();
    }
}
