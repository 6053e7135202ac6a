using Siegeline.Content.Art;
using Siegeline.Engine;

namespace Siegeline.Content.Tests.Art;

/// <summary>Pages cut to what their pictures show: nothing shown is lost, and every cut keeps a clear ring for sampling.</summary>
public sealed class PageTrimTests
{
    const int W = 64, H = 24;

    static byte[] Page(params (int x, int y, int w, int h, byte alpha)[] blocks)
    {
        var px = new byte[W * H * 4];
        foreach (var (bx, by, bw, bh, a) in blocks)
            for (int y = by; y < by + bh; y++)
                for (int x = bx; x < bx + bw; x++)
                {
                    int i = (y * W + x) * 4;
                    px[i] = (byte)x; px[i + 1] = (byte)y; px[i + 2] = 7; px[i + 3] = a;
                }
        return px;
    }

    static readonly RectI Margin = new(2, 2, 10, 8), Full = new(14, 2, 6, 6), Empty = new(22, 2, 5, 5), Room = new(30, 2, 8, 8);

    /// <summary>Checks every region against the packed page: what it shows is copied, what was cut was clear, and a clear ring parts it.</summary>
    internal static void AssertFaithful(byte[] page, int width, PageTrim trim, byte[] packed, IEnumerable<RectI> regions)
    {
        Assert.Equal(trim.Width * trim.Height * 4, packed.Length);
        foreach (var region in regions)
        {
            Assert.True(trim.TryFind(region, out var p), $"{region} not placed");
            var k = p.Kept;
            for (int y = region.Y; y < region.Bottom; y++)
                for (int x = region.X; x < region.Right; x++)
                {
                    int src = (y * width + x) * 4;
                    bool inside = x >= k.X && x < k.Right && y >= k.Y && y < k.Bottom;
                    if (!inside)
                    {
                        if (page[src + 3] != 0) Assert.Fail($"{region}: texel {x},{y} shows but was cut");
                        continue;
                    }
                    int dst = ((p.Y + y - k.Y) * trim.Width + p.X + x - k.X) * 4;
                    if (!page.AsSpan(src, 4).SequenceEqual(packed.AsSpan(dst, 4))) Assert.Fail($"{region}: texel {x},{y} moved wrong");
                }
            if (k.Width == 0) continue;
            // The ring round the cut in the packed page: clear, or off the page.
            for (int y = p.Y - 1; y <= p.Y + k.Height; y++)
                for (int x = p.X - 1; x <= p.X + k.Width; x++)
                {
                    bool ring = y == p.Y - 1 || y == p.Y + k.Height || x == p.X - 1 || x == p.X + k.Width;
                    if (!ring || x < 0 || y < 0 || x >= trim.Width || y >= trim.Height) continue;
                    if (packed[(y * trim.Width + x) * 4 + 3] != 0) Assert.Fail($"{region}: texel {x},{y} next to its cut is not clear");
                }
        }
    }

    [Fact]
    public void Pictures_are_cut_to_what_they_show_with_one_clear_texel_round_it()
    {
        var page = Page((Margin.X + 3, Margin.Y + 2, 3, 3, 255), (Margin.X + 8, Margin.Y + 6, 1, 1, 1), (Full.X, Full.Y, Full.Width, Full.Height, 200));
        var regions = new[] { Margin, Full, Empty, Room };
        var trim = PageTrim.Pack(page, W, H, regions, out var packed, r => r == Room)!;
        Assert.NotNull(packed);
        trim.TryFind(Margin, out var margin);
        // From the block's top left to the faint texel, one clear texel beyond each, inside the region.
        Assert.Equal(new RectI(Margin.X + 2, Margin.Y + 1, 8, 7), margin.Kept);
        trim.TryFind(Full, out var full);
        Assert.Equal(Full, full.Kept);
        trim.TryFind(Empty, out var empty);
        Assert.Equal(0, empty.Kept.Width);
        trim.TryFind(Room, out var room);
        Assert.Equal(Room, room.Kept);
        Assert.True(trim.Height < H);
        AssertFaithful(page, W, trim, packed!, regions);
        Assert.False(trim.TryFind(new RectI(40, 2, 4, 4), out _));
    }

    [Fact]
    public void A_page_whose_cuts_would_not_fit_stays_whole()
    {
        // Shown to every edge, the cuts need gutters the painted page did not have.
        var regions = new[] { new RectI(0, 0, W, H) };
        var page = Page((0, 0, W, H, 255));
        Assert.Null(PageTrim.Pack(page, W, H, regions, out var packed));
        Assert.Null(packed);
    }
}
