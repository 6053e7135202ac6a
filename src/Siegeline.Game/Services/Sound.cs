using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>An authored clip and the sound type it plays for.</summary>
public sealed class Sound
{
    public SoundType type;
    public AudioClip? clip;
}
