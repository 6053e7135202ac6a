using System.Diagnostics;

namespace Siegeline.Content.Art;

/// <summary>
/// The game's pictures, drawn by code. <see cref="Build"/> declares every image, packs them into
/// atlas pages, makes the sprites and then paints the pixels on all cores. It touches no shared
/// state, so it may run off the main thread; the progress callback is called from worker threads.
/// Without pixels it makes the same pages, regions, sprites and frame counts and paints nothing.
/// </summary>
public static class ArtLibrary
{
    public static ArtSet Build(ArtOptions options, IProgress<float>? progress = null)
    {
        var modules = Modules();
        var atlas = new AtlasBuilder("art");
        foreach (var m in modules) m.Declare(atlas);
        // Painted as nothing: the host fills it on the GPU.
        var text = options.TextWidth > 0 && options.TextHeight > 0
            ? atlas.Add(ArtNames.TextRoom, options.TextWidth, options.TextHeight, _ => { }, shareable: true)
            : null;
        long total = atlas.images.Where(i => options.PaintLater?.Contains(i.group) != true).Sum(i => (long)i.width * i.height), done = 0;
        atlas.Pack(options.Pixels, options.MaxThreads, area =>
        {
            long now = Interlocked.Add(ref done, area);
            if (total > 0) progress?.Report(0.05f + 0.95f * Math.Min(1f, (float)now / total));
        });
        var set = new ArtSet();
        set.AddTextures(atlas);
        set.imageTexels = atlas.images.Sum(i => (long)i.width * i.height);
        foreach (var m in modules) m.Finish(set);
        if (text != null) set.AddSprite(ArtNames.TextRoom, text.ToSprite());
        progress?.Report(0.05f);
        if (options.Pixels)
        {
            // Pages side by side as well as pictures within a page: a page of one large picture is one thread's work.
            var now = atlas.pages.Where(p => options.PaintLater?.Contains(atlas.GroupOf(p)) != true).OrderByDescending(p => (long)p.Width * p.Height).ToArray();
            var parallel = new ParallelOptions { MaxDegreeOfParallelism = options.MaxThreads <= 0 ? Environment.ProcessorCount : options.MaxThreads };
            Parallel.ForEach(now, parallel, page => page.Paint());
        }
        progress?.Report(1f);
        return set;
    }

    static IArtModule[] Modules() =>
    [
        new UnitArtModule(),
        new EffectArtModule(),
        new CastleArtModule(),
        new BackdropArtModule(),
        new MapArtModule(),
        new InterfaceArtModule(),
    ];

    /// <summary>Builds and reports how long it took, for the start-up measurements.</summary>
    public static ArtSet Build(ArtOptions options, out TimeSpan elapsed, IProgress<float>? progress = null)
    {
        var sw = Stopwatch.StartNew();
        var set = Build(options, progress);
        elapsed = sw.Elapsed;
        return set;
    }
}
