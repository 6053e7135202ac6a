using System.Collections.Concurrent;
using Raylib_cs;
using Siegeline.Content.Art;
using Siegeline.Desktop.RaylibHost;
using Siegeline.Engine;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Uploads engine textures on first draw (or ahead, letting go of the CPU copy) and again when their
/// pixels change. Pixels are stored straight-alpha in the engine and premultiplied on the GPU, so
/// bilinear filtering never bleeds the black of transparent texels into sprite edges.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    sealed class Entry { public Texture2D Gpu; public int Version; public PageTrim? Trim; }
    /// <summary>Pixels made ready to send: premultiplied, and cut when the page is trimmed.</summary>
    sealed record Ready(byte[] Premultiplied, int Width, int Height, int Version, PageTrim? Trim);

    /// <summary>Cuts a page's pictures to what they show before it goes up; null (and no packed pixels) sends it whole.</summary>
    public delegate PageTrim? PageTrimmer(Siegeline.Engine.Texture page, byte[] pixels, out byte[]? packed);

    readonly List<Entry> mEntries = new();
    // One making per texture, whichever thread asks first; the others wait for it.
    readonly ConcurrentDictionary<Siegeline.Engine.Texture, Lazy<Ready?>> mReady = new();
    byte[] mScratch = [];

    public int UploadCount { get; private set; }

    /// <summary>Set by the host from the art: which pages go up trimmed.</summary>
    public PageTrimmer? Trimmer { get; set; }

    /// <summary>Bytes of texels the uploaded textures hold on the GPU.</summary>
    public long GpuBytes { get; private set; }

    /// <summary>
    /// Makes a painted texture's pixels ready to send (premultiplied, trimmed where the trimmer says) on the
    /// calling thread, so the upload on the main thread only sends them. A texture not painted yet is left alone.
    /// </summary>
    public void Prepare(Siegeline.Engine.Texture texture)
    {
        if (!texture.IsPainted || texture.PixelsReleased) return;
        _ = mReady.GetOrAdd(texture, t => new Lazy<Ready?>(() => Make(t))).Value;
    }

    Ready? Make(Siegeline.Engine.Texture texture)
    {
        if (texture.Pixels is not { } pixels) return null;
        byte[]? packed = null;
        var trim = Trimmer?.Invoke(texture, pixels, out packed);
        var buffer = trim != null && packed != null ? packed : pixels;
        // In place: the page's own pixels are dropped once they are sent.
        Premultiply(buffer, buffer);
        return trim != null ? new Ready(buffer, trim.Width, trim.Height, texture.Version, trim)
                            : new Ready(buffer, texture.Width, texture.Height, texture.Version, null);
    }

    /// <summary>
    /// Uploads every texture now and drops its CPU pixels: generated atlases are never read back once
    /// they are on the GPU, and keeping both copies doubles the art's memory. Their premultiplied copy
    /// is made in place, so no scratch buffer the size of the largest page stays behind either.
    /// </summary>
    public void UploadAndRelease(IReadOnlyList<Siegeline.Engine.Texture> textures)
    {
        var pending = new List<Siegeline.Engine.Texture>();
        foreach (var texture in textures)
            // A page still to be painted waits until it is wanted; asking for its pixels here would paint it now.
            if ((texture.NativeHandle is not Entry e || e.Version != texture.Version) && texture.IsPainted) pending.Add(texture);
        // Premultiplying is most of the work, and the pages are independent: every core takes a share.
        Parallel.ForEach(pending, Prepare);
        foreach (var texture in pending)
        {
            var ready = mReady.TryRemove(texture, out var made) ? made.Value : null;
            // New pixels given after they were made ready are made ready again.
            if (ready != null && ready.Version != texture.Version) ready = Make(texture);
            if (ready != null) Store(texture, Send(texture, ready.Premultiplied, ready.Width, ready.Height), ready.Trim);
            else Store(texture, Send(texture, Magenta(texture), texture.Width, texture.Height), null);
        }
        foreach (var texture in pending) texture.ReleasePixels();
    }

    public Texture2D Get(Siegeline.Engine.Texture texture)
    {
        if (texture.NativeHandle is Entry e && e.Version == texture.Version) return e.Gpu;
        // A page painted when first wanted: painted now if nobody has yet, then sent and let go of like the rest.
        if (texture.ReleaseOnUpload && !texture.PixelsReleased)
        {
            texture.Paint();
            UploadAndRelease([texture]);
            if (texture.NativeHandle is Entry sent) return sent.Gpu;
        }
        if (texture.Pixels is not { } pixels) return Store(texture, Send(texture, Magenta(texture), texture.Width, texture.Height), null);
        var rgba = Scratch(texture);
        Premultiply(pixels, rgba);
        return Store(texture, Send(texture, rgba, texture.Width, texture.Height), null);
    }

    /// <summary>How the GPU copy of an uploaded page was trimmed (null: it holds the page as painted).</summary>
    public PageTrim? TrimOf(Siegeline.Engine.Texture texture) => texture.NativeHandle is Entry e ? e.Trim : null;

    Texture2D Store(Siegeline.Engine.Texture texture, Texture2D gpu, PageTrim? trim)
    {
        GpuBytes += (long)gpu.Width * gpu.Height * 4;
        if (texture.NativeHandle is Entry e)
        {
            GpuBytes -= (long)e.Gpu.Width * e.Gpu.Height * 4;
            TextureAtlasUpload.Unload(e.Gpu);
            e.Gpu = gpu;
            e.Version = texture.Version;
            e.Trim = trim;
            return gpu;
        }
        var entry = new Entry { Gpu = gpu, Version = texture.Version, Trim = trim };
        texture.NativeHandle = entry;
        mEntries.Add(entry);
        return gpu;
    }

    /// <summary>Uploads pixels already premultiplied.</summary>
    Texture2D Send(Siegeline.Engine.Texture texture, ReadOnlySpan<byte> premultiplied, int width, int height)
    {
        if (texture.PixelsReleased)
            throw new InvalidOperationException($"texture '{texture.Name}' let go of its pixels after its upload and cannot be uploaded again; " +
                                                "give it pixels with SetPixels first");
        UploadCount++;
        return TextureAtlasUpload.Upload(premultiplied, width, height);
    }

    Span<byte> Scratch(Siegeline.Engine.Texture texture)
    {
        int bytes = texture.Width * texture.Height * 4;
        if (mScratch.Length < bytes) mScratch = new byte[bytes];
        return mScratch.AsSpan(0, bytes);
    }

    /// <summary>A texture drawn without pixels (a headless build) shows as magenta, not as nothing.</summary>
    Span<byte> Magenta(Siegeline.Engine.Texture texture)
    {
        var rgba = Scratch(texture);
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = 255; rgba[i + 1] = 0; rgba[i + 2] = 255; rgba[i + 3] = 255; }
        return rgba;
    }

    internal static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        for (int i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
    }

    public void Dispose()
    {
        foreach (var e in mEntries) TextureAtlasUpload.Unload(e.Gpu);
        mEntries.Clear();
        mReady.Clear();
    }
}
