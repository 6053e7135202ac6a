using Raylib_cs;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>Turns an atlas the art code drew in memory into a GPU texture, and back out.</summary>
public static unsafe class TextureAtlasUpload
{
    /// <summary>
    /// Uploads <paramref name="rgba"/> (RGBA8, rows top to bottom, width*4 bytes a row, straight
    /// alpha as raylib's default blending expects) as a bilinear, edge-clamped texture.
    /// The pixels are copied; the buffer may be reused at once.
    /// </summary>
    public static Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"TextureAtlasUpload: size must be positive, got {width}x{height}.");
        long expected = (long)width * height * 4;
        if (rgba.Length != expected)
            throw new ArgumentException($"TextureAtlasUpload: a {width}x{height} RGBA8 atlas needs {expected} bytes, got {rgba.Length}.", nameof(rgba));
        if (!RaylibWindow.IsOpen)
            throw new InvalidOperationException("TextureAtlasUpload: open the RaylibWindow first; textures live in its GL context.");

        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0)
            throw new InvalidOperationException($"TextureAtlasUpload: the GPU refused a {width}x{height} texture (too large for this driver?).");

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamp, so sampling at an atlas edge never pulls texels from the opposite edge.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Frees the GPU texture. Safe after the window has closed (the context took it already).</summary>
    public static void Unload(Texture2D texture)
    {
        if (texture.Id == 0 || !RaylibWindow.IsOpen) return;
        Raylib.UnloadTexture(texture);
    }
}
