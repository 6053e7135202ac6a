namespace Siegeline.Content.Audio;

/// <summary>What a clip is for, which decides its channels and how it is levelled.</summary>
public enum SoundKind
{
    /// <summary>A short mono one-shot, peak-levelled, with pitch variants.</summary>
    Effect,
    /// <summary>A seamless stereo loop at the music loudness.</summary>
    Music,
    /// <summary>A short stereo tune played once on the effects channel (win, lose).</summary>
    Jingle,
}
