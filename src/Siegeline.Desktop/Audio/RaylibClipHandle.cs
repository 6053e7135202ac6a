using Siegeline.Desktop.RaylibHost;
using Siegeline.Engine;

namespace Siegeline.Desktop.Audio;

/// <summary>
/// What <see cref="RaylibAudioBackend"/> keeps in <see cref="AudioClip.NativeHandle"/>. A clip can be
/// an effect, a music track or both, so each form is made the first time it is needed.
/// </summary>
public sealed class RaylibClipHandle
{
    internal RaylibClipHandle(RaylibAudioBackend owner, AudioClip clip)
    {
        Owner = owner;
        Clip = clip;
    }

    internal RaylibAudioBackend Owner { get; }
    public AudioClip Clip { get; }

    /// <summary>The effect form; null until the clip is first played as an effect.</summary>
    public RaylibSound? Sound { get; private set; }

    /// <summary>The streamed form; null until the clip is first played as music.</summary>
    public RaylibMusic? Music { get; private set; }

    public bool IsFreed { get; private set; }

    /// <summary>The volume scale of the latest one-shot, kept so a new effects volume can be applied to it.</summary>
    internal float EffectScale { get; set; } = 1f;

    internal RaylibSound GetSound(RaylibAudioDevice device, int voices) =>
        Sound ??= device.CreateSound(Clip.Samples, Clip.Channels, Clip.SampleRate, voices);

    internal RaylibMusic GetMusic(RaylibAudioDevice device) =>
        Music ??= device.CreateMusic(Clip.Samples, Clip.Channels, Clip.SampleRate);

    internal void Free()
    {
        if (IsFreed) return;
        IsFreed = true;
        Music?.Stop();
        Music?.Dispose();
        Sound?.Stop();
        Sound?.Dispose();
        Music = null;
        Sound = null;
    }
}
