using Raylib_cs;
using Siegeline.Desktop.RaylibHost;
using Siegeline.Engine;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Uploads engine textures on first draw and again when their pixels change. Pixels are stored
/// straight-alpha in the engine and premultiplied on the GPU, so bilinear filtering never bleeds
/// the black of transparent texels into sprite edges.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    sealed class Entry { public Texture2D Gpu; public int Version; }

    readonly List<Entry> mEntries = new();
    byte[] mScratch = [];

    public int UploadCount { get; private set; }

    public Texture2D Get(Siegeline.Engine.Texture texture)
    {
        if (texture.NativeHandle is Entry e)
        {
            if (e.Version == texture.Version) return e.Gpu;
            TextureAtlasUpload.Unload(e.Gpu);
            e.Gpu = Upload(texture);
            e.Version = texture.Version;
            return e.Gpu;
        }
        var entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
        texture.NativeHandle = entry;
        mEntries.Add(entry);
        return entry.Gpu;
    }

    Texture2D Upload(Siegeline.Engine.Texture texture)
    {
        UploadCount++;
        int bytes = texture.Width * texture.Height * 4;
        if (mScratch.Length < bytes) mScratch = new byte[bytes];
        var src = texture.Pixels;
        if (src == null)
        {
            // A texture drawn without pixels (a headless build) shows as magenta, not as nothing.
            for (int i = 0; i < bytes; i += 4) { mScratch[i] = 255; mScratch[i + 1] = 0; mScratch[i + 2] = 255; mScratch[i + 3] = 255; }
        }
        else Premultiply(src, mScratch.AsSpan(0, bytes));
        return TextureAtlasUpload.Upload(mScratch.AsSpan(0, bytes), texture.Width, texture.Height);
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
    }
}
