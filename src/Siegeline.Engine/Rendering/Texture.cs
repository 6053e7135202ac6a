namespace Siegeline.Engine;

/// <summary>
/// An RGBA8 image drawn at start-up. Headless runs keep only the size; the desktop host uploads the
/// pixels to the GPU (on first draw, or all at once after loading) and keeps its handle in
/// <see cref="NativeHandle"/>; once uploaded, the host may let go of the pixels to save memory.
/// </summary>
public sealed class Texture
{
    static int mNextId;

    public readonly int Id = Interlocked.Increment(ref mNextId);
    public readonly string Name;
    public readonly int Width, Height;
    public byte[]? Pixels { get; private set; }

    /// <summary>True once the pixels were let go of after their upload: the GPU copy is the only one.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>Bumped when the pixels change, so the host re-uploads.</summary>
    public int Version { get; private set; }

    public object? NativeHandle;

    /// <summary>Every texel is fully opaque: a renderer may draw it without blending.</summary>
    public bool Opaque { get; init; }

    public Texture(string name, int width, int height, byte[]? rgbaPixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must be at least 1×1 pixels, got {width}×{height}");
        if (rgbaPixels != null && rgbaPixels.Length != width * height * 4)
            throw new ArgumentException($"texture '{name}' of {width}×{height} needs {width * height * 4} bytes of RGBA, got {rgbaPixels.Length}", nameof(rgbaPixels));
        Name = name; Width = width; Height = height; Pixels = rgbaPixels;
    }

    public void SetPixels(byte[] rgbaPixels)
    {
        if (rgbaPixels.Length != Width * Height * 4) throw new ArgumentException($"texture '{Name}' needs {Width * Height * 4} bytes", nameof(rgbaPixels));
        Pixels = rgbaPixels;
        PixelsReleased = false;
        Version++;
    }

    /// <summary>
    /// Drops the CPU copy of the pixels once the host holds them on the GPU. Size and version stay, so
    /// sprites keep their regions and nothing re-uploads; <see cref="SetPixels"/> gives it pixels again.
    /// </summary>
    public void ReleasePixels()
    {
        if (Pixels == null) return;
        Pixels = null;
        PixelsReleased = true;
    }

    /// <summary>A 1×1 white texture, for plain coloured quads.</summary>
    public static readonly Texture WhitePixel = new("white", 1, 1, [255, 255, 255, 255]);
}
