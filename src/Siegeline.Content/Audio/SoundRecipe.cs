namespace Siegeline.Content.Audio;

/// <summary>
/// How one clip is made: its name (a <c>SoundType</c> name), kind, length in frames (known without
/// rendering, so a headless build can keep it) and the renderer of its raw samples.
/// </summary>
public sealed record SoundRecipe(string Name, SoundKind Kind, int Frames, Func<ProgressPart?, float[]> Render)
{
    public int Channels => Kind == SoundKind.Effect ? 1 : 2;

    public static SoundRecipe Effect(string name, float seconds, Action<float[]> synth)
    {
        int frames = Pcm.Samples(seconds);
        return new(name, SoundKind.Effect, frames, _ => { var o = new float[frames]; synth(o); return o; });
    }

    public static SoundRecipe Music(Song song) =>
        new(song.Name, song.Loop ? SoundKind.Music : SoundKind.Jingle, song.TotalSamples, progress => SongRenderer.Render(song, progress));
}
