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
    byte[]? mPixels;
    Func<byte[]>? mPaint;
    readonly Lock mPainting = new();

    /// <summary>The RGBA pixels; a texture made with a painter paints them here on first use (on any thread, once).</summary>
    public byte[]? Pixels => Volatile.Read(ref mPixels) ?? (Volatile.Read(ref mPaint) != null ? Paint() : null);

    /// <summary>False while a texture made with a painter has not been painted yet.</summary>
    public bool IsPainted => Volatile.Read(ref mPaint) == null;

    /// <summary>Nothing reads the pixels once they are on the GPU: the host drops them right after the upload.</summary>
    public bool ReleaseOnUpload { get; init; }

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
        Name = name; Width = width; Height = height; mPixels = rgbaPixels;
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> makes when they are first asked for, or ahead of that
    /// through <see cref="Paint"/>, so a game need not paint every picture before its first screen.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> paint) : this(name, width, height)
    {
        ArgumentNullException.ThrowIfNull(paint);
        mPaint = paint;
    }

    /// <summary>Paints the pixels now if they are still to be made; a paint under way on another thread is waited for.</summary>
    public byte[]? Paint()
    {
        lock (mPainting)
        {
            if (mPaint == null) return mPixels;
            var made = mPaint();
            if (made.Length != Width * Height * 4)
                throw new InvalidOperationException($"texture '{Name}': its painter made {made.Length} bytes, {Width * Height * 4} are needed");
            Volatile.Write(ref mPixels, made);
            Volatile.Write(ref mPaint, null);
            return made;
        }
    }

    public void SetPixels(byte[] rgbaPixels)
    {
        if (rgbaPixels.Length != Width * Height * 4) throw new ArgumentException($"texture '{Name}' needs {Width * Height * 4} bytes", nameof(rgbaPixels));
        lock (mPainting)
        {
            mPaint = null;
            mPixels = rgbaPixels;
        }
        PixelsReleased = false;
        Version++;
    }

    /// <summary>
    /// Drops the CPU copy of the pixels once the host holds them on the GPU. Size and version stay, so
    /// sprites keep their regions and nothing re-uploads; <see cref="SetPixels"/> gives it pixels again.
    /// </summary>
    public void ReleasePixels()
    {
        if (mPixels == null) return;
        mPixels = null;
        PixelsReleased = true;
    }

    /// <summary>A 1×1 white texture, for plain coloured quads.</summary>
    public static readonly Texture WhitePixel = new("white", 1, 1, [255, 255, 255, 255]);
}
