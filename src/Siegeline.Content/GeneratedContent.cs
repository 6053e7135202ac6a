using System.Diagnostics;
using Siegeline.Content.Audio;

namespace Siegeline.Content;

/// <summary>
/// Everything generated at start-up: the sounds (and the art). Built on worker threads over all
/// cores while the host shows a loading screen; nothing here touches the window or the audio device.
/// </summary>
public sealed class GeneratedContent
{
    GeneratedContent(SoundLibrary sounds, TimeSpan buildTime)
    {
        Sounds = sounds;
        BuildTime = buildTime;
    }

    public SoundLibrary Sounds { get; }

    /// <summary>Wall time the build took.</summary>
    public TimeSpan BuildTime { get; }

    public static GeneratedContent Build(ContentOptions options, BuildProgress? progress = null)
    {
        var watch = Stopwatch.StartNew();
        var sounds = SoundLibrary.Build(options.Samples, progress);
        return new GeneratedContent(sounds, watch.Elapsed);
    }

    /// <summary>Starts <see cref="Build"/> on the thread pool.</summary>
    public static Task<GeneratedContent> BuildAsync(ContentOptions options, BuildProgress progress) =>
        Task.Run(() => Build(options, progress));
}
