using System.Runtime.InteropServices;
using SkiaSharp;
using Siegeline.Engine;

namespace Siegeline.Content.Art;

/// <summary>
/// Packs art images into atlas pages (shelves, tallest first, a gutter between regions so bilinear
/// sampling never reaches a neighbour) and paints each page's pictures, in parallel, straight into its
/// pixel buffer when the page is first wanted. Large pictures get a page of their own. Each group
/// (<see cref="ArtGroup"/>) is packed apart from the others, the battle lane first, so a crowded lane draws
/// from one page without switching textures, and a screen's pages can be painted before the others.
/// </summary>
public sealed class AtlasBuilder
{
    public const int PageSize = 4096;
    const int Gutter = 2;
    /// <summary>Pictures at least this large in either direction are not shared with others.</summary>
    const int OwnPageFrom = 900;

    readonly List<ArtImage> mImages = new();
    readonly List<Texture> mPages = new();
    readonly Dictionary<Texture, (ArtGroup group, List<ArtImage> images)> mContent = new();
    readonly string mPrefix;
    ArtGroup mGroup = ArtGroup.Screens;
    int mThreads;
    Action<long>? mPainted;

    public AtlasBuilder(string prefix) { mPrefix = prefix; }

    /// <summary>Images added until the scope is disposed belong to <paramref name="group"/>.</summary>
    public IDisposable Group(ArtGroup group)
    {
        var scope = new GroupScope(this, mGroup);
        mGroup = group;
        return scope;
    }

    /// <summary>Images added until the scope is disposed are drawn on the battle lane and share its pages.</summary>
    public IDisposable Lane() => Group(ArtGroup.Lane);

    sealed class GroupScope(AtlasBuilder owner, ArtGroup before) : IDisposable
    {
        public void Dispose() => owner.mGroup = before;
    }

    /// <summary>Threads a page painted from now on may use (0: every core).</summary>
    public int PaintThreads { set => Volatile.Write(ref mThreads, value); }

    public IReadOnlyList<Texture> pages => mPages;
    public IReadOnlyList<ArtImage> images => mImages;

    /// <summary>The group whose pictures <paramref name="page"/> holds.</summary>
    public ArtGroup GroupOf(Texture page) => mContent[page].group;

    /// <summary>The pictures packed on <paramref name="page"/>.</summary>
    public IReadOnlyList<ArtImage> ImagesOn(Texture page) => mContent[page].images;

    /// <param name="opaque">Covers every texel: it gets a page of its own, marked opaque.</param>
    /// <param name="shareable">Shares a page however large it is.</param>
    public ArtImage Add(string name, int width, int height, Action<SKCanvas> draw, bool opaque = false, bool shareable = false)
    {
        var image = new ArtImage(name, width, height, draw) { group = mGroup, opaque = opaque, shareable = shareable };
        mImages.Add(image);
        return image;
    }

    /// <summary>
    /// Gives every image a page and a region. With <paramref name="pixels"/> each page paints itself, on up to
    /// <paramref name="threads"/> threads (0: every core), when its pixels are first asked for; painted areas
    /// are reported to <paramref name="painted"/>.
    /// </summary>
    public void Pack(bool pixels, int threads = 0, Action<long>? painted = null)
    {
        mThreads = threads;
        mPainted = painted;
        var shared = new Dictionary<ArtGroup, List<ArtImage>>();
        foreach (var img in mImages)
        {
            if (img.opaque || (!img.shareable && (img.width >= OwnPageFrom || img.height >= OwnPageFrom)))
            {
                var page = NewPage(img.width, img.height, pixels, img.group, img.opaque);
                img.texture = page; img.region = new RectI(0, 0, img.width, img.height);
                mContent[page].images.Add(img);
            }
            else
            {
                if (!shared.TryGetValue(img.group, out var list)) shared[img.group] = list = new List<ArtImage>();
                list.Add(img);
            }
        }
        foreach (var group in new[] { ArtGroup.Lane, ArtGroup.Screens, ArtGroup.Map })
            if (shared.TryGetValue(group, out var list)) PackShared(list, pixels, group);
    }

    void PackShared(List<ArtImage> shared, bool pixels, ArtGroup group)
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
            var page = NewPage(PageSize, h, pixels, group);
            foreach (var (img, px, py) in placed)
            {
                img.texture = page; img.region = new RectI(px, py, img.width, img.height);
                mContent[page].images.Add(img);
            }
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

    Texture NewPage(int w, int h, bool pixels, ArtGroup group, bool opaque = false)
    {
        string name = $"{mPrefix}{mPages.Count}";
        Texture? page = null;
        page = pixels
            ? new Texture(name, w, h, () => PaintPage(page!)) { Opaque = opaque, ReleaseOnUpload = true }
            : new Texture(name, w, h) { Opaque = opaque };
        mPages.Add(page);
        mContent[page] = (group, new List<ArtImage>());
        return page;
    }

    /// <summary>Paints every page not painted yet, one after another, each on the builder's threads.</summary>
    public void Paint()
    {
        foreach (var page in mPages) page.Paint();
    }

    /// <summary>The pixels of one page: its pictures painted in parallel, largest first, into a buffer of its own.</summary>
    byte[] PaintPage(Texture page)
    {
        var buffer = new byte[page.Width * page.Height * 4];
        var order = mContent[page].images.OrderByDescending(i => (long)i.width * i.height).ToArray();
        int threads = Volatile.Read(ref mThreads);
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads <= 0 ? Environment.ProcessorCount : threads };
        Parallel.ForEach(order, options, img =>
        {
            PaintOne(img, buffer, page.Width);
            mPainted?.Invoke((long)img.width * img.height);
        });
        return buffer;
    }

    static unsafe void PaintOne(ArtImage img, byte[] buffer, int pageWidth)
    {
        var info = new SKImageInfo(img.width, img.height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"could not make a surface for '{img.name}'");
        surface.Canvas.Clear(SKColors.Transparent);
        img.Paint(surface.Canvas);
        surface.Canvas.Flush();
        using var snapshot = surface.Snapshot();
        // Read straight alpha into the page at the image's region; regions never overlap, so threads never collide.
        var straight = new SKImageInfo(img.width, img.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        int rowBytes = pageWidth * 4;
        fixed (byte* p = buffer)
        {
            byte* at = p + (long)img.region.Y * rowBytes + img.region.X * 4;
            if (!snapshot.ReadPixels(straight, (nint)at, rowBytes, 0, 0))
                throw new InvalidOperationException($"could not read back the pixels of '{img.name}'");
        }
    }

    public long pixelBytes => mPages.Sum(p => (long)p.Width * p.Height * 4);
}
