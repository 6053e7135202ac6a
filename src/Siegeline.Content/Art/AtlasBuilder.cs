using System.Runtime.InteropServices;
using SkiaSharp;
using Siegeline.Engine;

namespace Siegeline.Content.Art;

/// <summary>
/// Packs art images into atlas pages (shelves, tallest first, a gutter between regions so bilinear
/// sampling never reaches a neighbour) and then paints them, in parallel, straight into the pages'
/// pixel buffers. Large pictures get a page of their own. What a battle draws on the lane (figures,
/// spells, overlays, health bars, castles) is packed first and apart from the rest, so a crowded lane
/// draws from one page without switching textures.
/// </summary>
public sealed class AtlasBuilder
{
    public const int PageSize = 4096;
    const int Gutter = 2;
    /// <summary>Pictures at least this large in either direction are not shared with others.</summary>
    const int OwnPageFrom = 900;

    readonly List<ArtImage> mImages = new();
    readonly List<Texture> mPages = new();
    readonly string mPrefix;
    bool mLane;

    public AtlasBuilder(string prefix) { mPrefix = prefix; }

    /// <summary>Images added until the scope is disposed are drawn on the battle lane and share its pages.</summary>
    public IDisposable Lane()
    {
        mLane = true;
        return new LaneScope(this);
    }

    sealed class LaneScope(AtlasBuilder owner) : IDisposable
    {
        public void Dispose() => owner.mLane = false;
    }

    public IReadOnlyList<Texture> pages => mPages;
    public IReadOnlyList<ArtImage> images => mImages;

    /// <param name="opaque">Covers every texel: it gets a page of its own, marked opaque.</param>
    /// <param name="shareable">Shares a page however large it is.</param>
    public ArtImage Add(string name, int width, int height, Action<SKCanvas> draw, bool opaque = false, bool shareable = false)
    {
        var image = new ArtImage(name, width, height, draw) { lane = mLane, opaque = opaque, shareable = shareable };
        mImages.Add(image);
        return image;
    }

    /// <summary>Gives every image a page and a region; pages hold pixel buffers only when <paramref name="pixels"/>.</summary>
    public void Pack(bool pixels)
    {
        var lane = new List<ArtImage>();
        var rest = new List<ArtImage>();
        foreach (var img in mImages)
        {
            if (img.opaque || (!img.shareable && (img.width >= OwnPageFrom || img.height >= OwnPageFrom)))
            {
                var page = NewPage(img.width, img.height, pixels, img.opaque);
                img.texture = page; img.region = new RectI(0, 0, img.width, img.height);
            }
            else (img.lane ? lane : rest).Add(img);
        }
        PackShared(lane, pixels);
        PackShared(rest, pixels);
    }

    void PackShared(List<ArtImage> shared, bool pixels)
    {
        // Tallest first keeps shelves full; the name breaks ties so the layout never depends on insertion order.
        shared.Sort((a, b) => b.height != a.height ? b.height.CompareTo(a.height) : string.CompareOrdinal(a.name, b.name));
        var placed = new List<(ArtImage img, int x, int y)>();
        int x = Gutter, y = Gutter, shelf = 0;
        void Flush(int usedHeight)
        {
            if (placed.Count == 0) return;
            // Rows past the last shelf would be memory that holds nothing.
            int h = Math.Min(PageSize, (usedHeight + 15) / 16 * 16);
            var page = NewPage(PageSize, h, pixels);
            foreach (var (img, px, py) in placed) { img.texture = page; img.region = new RectI(px, py, img.width, img.height); }
            placed.Clear();
        }
        foreach (var img in shared)
        {
            if (x + img.width + Gutter > PageSize) { x = Gutter; y += shelf + Gutter; shelf = 0; }
            if (y + img.height + Gutter > PageSize) { Flush(y); x = Gutter; y = Gutter; shelf = 0; }
            placed.Add((img, x, y));
            x += img.width + Gutter;
            shelf = Math.Max(shelf, img.height);
        }
        Flush(y + shelf + Gutter);
    }

    Texture NewPage(int w, int h, bool pixels, bool opaque = false)
    {
        var page = new Texture($"{mPrefix}{mPages.Count}", w, h, pixels ? new byte[w * h * 4] : null) { Opaque = opaque };
        mPages.Add(page);
        return page;
    }

    /// <summary>Paints every image into its page, on up to <paramref name="threads"/> threads; reports 0..1 by area.</summary>
    public void Paint(int threads, Action<long>? paintedArea = null)
    {
        var order = mImages.OrderByDescending(i => (long)i.width * i.height).ToArray();
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads <= 0 ? Environment.ProcessorCount : threads };
        Parallel.ForEach(order, options, img =>
        {
            PaintOne(img);
            paintedArea?.Invoke((long)img.width * img.height);
        });
    }

    static unsafe void PaintOne(ArtImage img)
    {
        var page = img.texture!;
        var buffer = page.Pixels ?? throw new InvalidOperationException($"page '{page.Name}' has no pixels");
        var info = new SKImageInfo(img.width, img.height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"could not make a surface for '{img.name}'");
        surface.Canvas.Clear(SKColors.Transparent);
        img.Paint(surface.Canvas);
        surface.Canvas.Flush();
        using var snapshot = surface.Snapshot();
        // Read straight alpha into the page at the image's region; regions never overlap, so threads never collide.
        var straight = new SKImageInfo(img.width, img.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        int rowBytes = page.Width * 4;
        fixed (byte* p = buffer)
        {
            byte* at = p + (long)img.region.Y * rowBytes + img.region.X * 4;
            if (!snapshot.ReadPixels(straight, (nint)at, rowBytes, 0, 0))
                throw new InvalidOperationException($"could not read back the pixels of '{img.name}'");
        }
    }

    public long pixelBytes => mPages.Sum(p => (long)p.Width * p.Height * 4);
}
