using System.Runtime.InteropServices;
using Siegeline.Engine;

namespace Siegeline.Content.Art;

/// <summary>
/// A page's pictures cut to what they show and packed closer, for the GPU copy: their fully transparent
/// margins held texels nobody sees, and a quad over them cost fill for nothing. Each picture keeps one
/// clear texel round what it shows and a clear gutter texel parts it from its neighbours, so bilinear
/// sampling at the edge of the cut quad reads what it read at the whole one: the same pixels are drawn.
/// Sprites keep the regions of the page as it was painted; <see cref="TryFind"/> says where a region went.
/// </summary>
public sealed class PageTrim
{
    /// <summary>Where a region's texels went: <see cref="Kept"/> is the part kept, in the painted page's texels
    /// (empty when the picture shows nothing), and (<see cref="X"/>, <see cref="Y"/>) its top left in the packed one.</summary>
    public readonly record struct Placement(RectI Kept, int X, int Y);

    const int Gutter = 1;

    readonly Dictionary<long, Placement> mPlaced;

    public int Width { get; }
    public int Height { get; }

    PageTrim(int width, int height, Dictionary<long, Placement> placed)
    {
        Width = width; Height = height; mPlaced = placed;
    }

    public bool TryFind(RectI region, out Placement placement) => mPlaced.TryGetValue(Key(region), out placement);

    static long Key(RectI region) => ((long)region.Y << 32) | (uint)region.X;

    /// <summary>
    /// Cuts every region of the straight-alpha <paramref name="pixels"/> (a page <paramref name="width"/> texels wide)
    /// to what it shows and packs the cuts into <paramref name="packed"/>, as wide as the page and no taller. Null, and
    /// no packed pixels, when the cuts would not fit in the page's own height. Regions <paramref name="whole"/> says
    /// so of are moved as they are (room the host fills on the GPU shows nothing when painted).
    /// </summary>
    public static PageTrim? Pack(byte[] pixels, int width, int height, IReadOnlyList<RectI> regions, out byte[]? packed, Func<RectI, bool>? whole = null)
    {
        var kept = new RectI[regions.Count];
        Parallel.For(0, regions.Count, i => kept[i] = whole?.Invoke(regions[i]) == true ? regions[i] : Shown(pixels, width, regions[i]));
        // Tallest first keeps shelves full; the region's place breaks ties, so the packing never depends on threads.
        var order = Enumerable.Range(0, regions.Count).Where(i => kept[i].Width > 0)
            .OrderByDescending(i => kept[i].Height).ThenBy(i => i).ToArray();
        var at = new (int x, int y)[regions.Count];
        int x = Gutter, y = Gutter, shelf = 0;
        foreach (int i in order)
        {
            var k = kept[i];
            if (x + k.Width + Gutter > width) { x = Gutter; y += shelf + Gutter; shelf = 0; }
            at[i] = (x, y);
            x += k.Width + Gutter;
            shelf = Math.Max(shelf, k.Height);
        }
        int packedHeight = y + shelf + Gutter;
        if (packedHeight > height) { packed = null; return null; }
        var placed = new Dictionary<long, Placement>(regions.Count);
        for (int i = 0; i < regions.Count; i++) placed[Key(regions[i])] = new Placement(kept[i], at[i].x, at[i].y);
        var into = new byte[width * packedHeight * 4];
        Parallel.ForEach(order, i =>
        {
            var k = kept[i];
            for (int row = 0; row < k.Height; row++)
                pixels.AsSpan(((k.Y + row) * width + k.X) * 4, k.Width * 4).CopyTo(into.AsSpan(((at[i].y + row) * width + at[i].x) * 4));
        });
        packed = into;
        return new PageTrim(width, packedHeight, placed);
    }

    /// <summary>The part of <paramref name="region"/> with any texel not fully transparent, and one clear texel round it.</summary>
    static RectI Shown(byte[] pixels, int width, RectI region)
    {
        var texels = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan());
        // The alpha byte of an RGBA texel read as one little-endian word.
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        int minX = int.MaxValue, maxX = -1, minY = -1, maxY = -1;
        for (int y = region.Y; y < region.Bottom; y++)
        {
            var row = texels.Slice(y * width + region.X, region.Width);
            int first = 0;
            while (first < row.Length && (row[first] & alpha) == 0) first++;
            if (first == row.Length) continue;
            int last = row.Length - 1;
            while ((row[last] & alpha) == 0) last--;
            if (minY < 0) minY = y;
            maxY = y;
            minX = Math.Min(minX, first);
            maxX = Math.Max(maxX, last);
        }
        if (minY < 0) return new RectI(region.X, region.Y, 0, 0);
        int x0 = Math.Max(region.X, region.X + minX - 1), x1 = Math.Min(region.Right, region.X + maxX + 2);
        int y0 = Math.Max(region.Y, minY - 1), y1 = Math.Min(region.Bottom, maxY + 2);
        return new RectI(x0, y0, x1 - x0, y1 - y0);
    }
}
