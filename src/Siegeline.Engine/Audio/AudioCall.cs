namespace Siegeline.Engine;

/// <summary>One call a <see cref="RecordingAudioBackend"/> received: the clip, the volume (or scale) and the loop flag where they apply.</summary>
public readonly record struct AudioCall(AudioOperation Operation, AudioClip? Clip = null, float Volume = 0f, bool Loop = false)
{
    public override string ToString() => Operation switch
    {
        AudioOperation.PlayMusic => $"PlayMusic {Clip?.Name}{(Loop ? " loop" : "")}",
        AudioOperation.PlayEffect => $"PlayEffect {Clip?.Name} {Volume:0.###}",
        AudioOperation.SetMusicVolume or AudioOperation.SetEffectsVolume => $"{Operation} {Volume:0.###}",
        AudioOperation.CreateClip or AudioOperation.FreeClip => $"{Operation} {Clip?.Name}",
        _ => Operation.ToString(),
    };
}
