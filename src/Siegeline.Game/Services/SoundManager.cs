using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The game's audio: one looping music track at a time and overlapping effects, asked for by
/// <see cref="SoundType"/>. A type without an authored clip plays nothing.
/// </summary>
public sealed class SoundManager : Behaviour
{
    [ThreadStatic] static SoundManager? m_Instance;

    public static SoundManager Instance => m_Instance
        ?? throw new InvalidOperationException("there is no SoundManager in the game's scene");

    /// <summary>The instance if the scene has one; for callers that can do without sound.</summary>
    internal static SoundManager? Current => m_Instance;

    internal static void ResetInstance() => m_Instance = null;

    public Sound[] mClips = [];
    public MusicChannel? mMusicSource;
    public EffectsChannel? mSfxSource;

    protected override void Awake()
    {
        m_Instance = this;
        var audio = world.Services.Audio;
        mMusicSource = audio.Music;
        mSfxSource = audio.Effects;
    }

    /// <summary>Starts the type's track from its beginning, also when it is the one playing.</summary>
    public void PlayMusic(SoundType type, bool loop)
    {
        var clip = GetSoundByType(type);
        if (clip == null || mMusicSource == null) return;
        mMusicSource.loop = loop;
        mMusicSource.Play(clip);
    }

    /// <summary>Pauses the track; the next <see cref="PlayMusic"/> starts one from its beginning.</summary>
    public void StopMusic() => mMusicSource?.Pause();

    public void PlaySfx(SoundType type)
    {
        var clip = GetSoundByType(type);
        if (clip == null || mSfxSource == null) return;
        mSfxSource.PlayOneShot(clip);
    }

    /// <summary>The clip of the first authored sound of <paramref name="type"/>, or null.</summary>
    public AudioClip? GetSoundByType(SoundType type)
    {
        var clips = mClips;
        for (int i = 0; i < clips.Length; i++)
            if (clips[i].type == type) return clips[i].clip;
        return null;
    }

    /// <summary>Effects volume, 0 to 1.</summary>
    public void SetVolum(float number)
    {
        if (mSfxSource != null) mSfxSource.volume = number;
    }

    /// <summary>Music volume, 0 to 1.</summary>
    public void SetMusicVolum(float number)
    {
        if (mMusicSource != null) mMusicSource.volume = number;
    }
}
