using System.Diagnostics;
using Siegeline.Content.Art;
using Siegeline.Content.Audio;

namespace Siegeline.Content;

/// <summary>
/// Everything generated at start-up: the pictures and the sounds. Both are built at once on worker
/// threads over all cores while the host shows a loading screen; nothing here touches the window or
/// the audio device.
/// </summary>
public sealed class GeneratedContent
{
    // Shares of the loading bar, from the time each part takes on a full build.
    const double ArtWeight = 0.7, SoundWeight = 0.3;

    GeneratedContent(ArtSet art, SoundLibrary sounds, TimeSpan artTime, TimeSpan soundTime, TimeSpan buildTime)
    {
        Art = art;
        Sounds = sounds;
        ArtTime = artTime;
        SoundTime = soundTime;
        BuildTime = buildTime;
    }

    public ArtSet Art { get; }
    public SoundLibrary Sounds { get; }

    /// <summary>Wall time of the whole build, and of each part (they overlap).</summary>
    public TimeSpan BuildTime { get; }
    public TimeSpan ArtTime { get; }
    public TimeSpan SoundTime { get; }

    public static GeneratedContent Build(ContentOptions options, BuildProgress? progress = null)
    {
        var watch = Stopwatch.StartNew();
        var artPart = progress?.Add("art", ArtWeight);
        var soundPart = progress?.Add("sound", SoundWeight);
        ArtSet? art = null;
        SoundLibrary? sounds = null;
        TimeSpan artTime = default, soundTime = default;
        Parallel.Invoke(
            () => { art = ArtLibrary.Build(new ArtOptions(options.Pixels, options.MaxThreads, options.TextWidth, options.TextHeight, options.PaintLater), out artTime, artPart); artPart?.Complete(); },
            () =>
            {
                var sw = Stopwatch.StartNew();
                sounds = SoundLibrary.Build(options.Samples, soundPart?.Split(), options.SoundsNow);
                // The first screen plays the menu music at once: that one is made with the art.
                if (!options.SoundsNow) _ = sounds.Get(Siegeline.Game.SoundType.MusicMainMenu)?.Samples.Length;
                soundPart?.Complete();
                soundTime = sw.Elapsed;
            });
        return new GeneratedContent(art!, sounds!, artTime, soundTime, watch.Elapsed);
    }

    /// <summary>Starts <see cref="Build"/> on the thread pool.</summary>
    public static Task<GeneratedContent> BuildAsync(ContentOptions options, BuildProgress progress) =>
        Task.Run(() => Build(options, progress));
}
