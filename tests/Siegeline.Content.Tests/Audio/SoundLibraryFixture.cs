using Siegeline.Content.Audio;

namespace Siegeline.Content.Tests.Audio;

/// <summary>One full render for the whole test class: it is the slow part.</summary>
public sealed class SoundLibraryFixture
{
    public SoundLibrary Full { get; } = SoundLibrary.Build();
    public SoundLibrary Headless { get; } = SoundLibrary.Build(samples: false);

    public static float[] ToFloat(ReadOnlySpan<short> pcm)
    {
        var f = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) f[i] = pcm[i] / 32767f;
        return f;
    }
}
