namespace Siegeline.Engine;

/// <summary>Sound effects: one-shots that overlap, under one volume.</summary>
public sealed class EffectsChannel : AudioChannel
{
    internal EffectsChannel(AudioSystem system) : base(system) { }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volumeScale"/> of the channel's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        mSystem.Load(clip);
        mSystem.Backend.PlayEffect(clip, Math.Max(0f, float.IsNaN(volumeScale) ? 0f : volumeScale));
    }

    private protected override void Apply(float level) => mSystem.Backend.SetEffectsVolume(level);
}
