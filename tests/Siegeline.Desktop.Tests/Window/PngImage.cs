/*
 * Decodes an image file with Skia into one byte array, four bytes per pixel, row after row, and
 * hands out single pixels from it. Load is the way in, as the constructor is private, and its
 * exceptions carry the path.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>A decoded PNG (or any format Skia reads) as straight-alpha RGBA, read pixel by pixel.</summary>
public sealed class PngImage
{
    readonly byte[] mRgba;

    PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        mRgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static PngImage Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"PngImage: no image at {path}.", path);
        using var codec = SKCodec.Create(path)
            ?? throw new InvalidDataException($"PngImage: {path} is not an image Skia can decode.");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[info.BytesSize];
        // The codec writes through a raw address, so the garbage collector must not move the array
        // until GetPixels returns.
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            SKCodecResult result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            if (result != SKCodecResult.Success && result != SKCodecResult.IncompleteInput)
                throw new InvalidDataException($"PngImage: decoding {path} failed: {result}.");
        }
        finally
        {
            handle.Free();
        }
        return new PngImage(info.Width, info.Height, rgba);
    }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> (origin top left).</summary>
    public Rgba GetPixel(int x, int y)
    {
        // Cast to uint, a negative value becomes huge, so one comparison covers both ends. Without
        // the check, x = 4 in a 4-wide image would read the first pixel of the next row.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"PngImage: ({x}, {y}) is outside the {Width}x{Height} image.");
        // In a 4-wide image, (2, 1) starts at byte (1 * 4 + 2) * 4 = 24.
        int i = (y * Width + x) * 4;
        return new Rgba(mRgba[i], mRgba[i + 1], mRgba[i + 2], mRgba[i + 3]);
    }
}
