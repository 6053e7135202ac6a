/*
 * Compares byte for byte what the GPU holds after textures reach it through GpuTextures in
 * different ways: uploaded ahead, on the first Get, again after new pixels, and trimmed on another
 * thread. Each test touches shared.Window first, because Raylib needs an open window before it can
 * make textures. Each then builds its own GpuTextures, so UploadCount covers that test alone.
 * ReadBack fetches the actual bytes, and the expected ones come from Premultiply or from a second
 * texture.
 */
using Raylib_cs;
using Siegeline.Desktop.Rendering;
using EngineTexture = Siegeline.Engine.Texture;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>Atlases uploaded ahead and let go of on the CPU reach the GPU exactly as a first draw would upload them.</summary>
[Collection(WindowCollection.Name)]
public sealed class GpuTexturesWindowTests(SharedWindow shared)
{
    // Straight alpha: opaque, half, nearly clear and clear texels, so the premultiplying shows.
    static byte[] Pixels() =>
    [
        200, 100, 50, 255,   200, 100, 50, 128,   255, 255, 255, 3,   90, 180, 30, 0,
        10, 20, 30, 255,     255, 0, 128, 200,    1, 2, 3, 4,         77, 66, 55, 129,
    ];

    [WindowFact]
    public void Uploaded_ahead_the_pixels_go_and_the_gpu_holds_what_a_first_draw_would_have_uploaded()
    {
        _ = shared.Window;
        using var textures = new GpuTextures();
        var ahead = new EngineTexture("ahead", 4, 2, Pixels());
        // Pixels() builds a new array on each call, so letting go of one texture's pixels cannot
        // disturb the other's.
        var drawn = new EngineTexture("drawn", 4, 2, Pixels());

        textures.UploadAndRelease([ahead]);
        var fromDraw = textures.Get(drawn);

        Assert.Null(ahead.Pixels);
        Assert.True(ahead.PixelsReleased);
        Assert.Equal((4, 2), (ahead.Width, ahead.Height));
        Assert.NotNull(drawn.Pixels);   // only the textures handed over let go of theirs
        // The texture uploaded ahead has no pixels left on the CPU, so Get can only answer with
        // the upload already made.
        Assert.Equal(ReadBack(fromDraw), ReadBack(textures.Get(ahead)));
        Assert.Equal(2, textures.UploadCount);   // drawing it later uploads nothing more
    }

    [WindowFact]
    public void New_pixels_for_a_released_texture_are_uploaded_again()
    {
        _ = shared.Window;
        using var textures = new GpuTextures();
        // The first upload is all clear, 4 × 2 texels of 4 bytes, so a stale texture cannot pass
        // for the new one.
        var atlas = new EngineTexture("atlas", 4, 2, new byte[32]);
        textures.UploadAndRelease([atlas]);

        atlas.SetPixels(Pixels());
        var again = textures.Get(atlas);

        Assert.False(atlas.PixelsReleased);
        Assert.Equal(2, textures.UploadCount);
        var expected = new byte[32];
        GpuTextures.Premultiply(Pixels(), expected);
        Assert.Equal(expected, ReadBack(again));
    }

    [WindowFact]
    public void A_trimmed_page_made_ready_on_another_thread_goes_up_cut_and_premultiplied()
    {
        _ = shared.Window;
        using var textures = new GpuTextures();
        // A 4×2 picture in the top left of an 8×6 page: the clear rest of the page goes.
        var pixels = new byte[8 * 6 * 4];
        var picture = new Siegeline.Engine.RectI(0, 0, 4, 2);
        var shown = Pixels();
        // A picture row is 4 × 4 = 16 bytes and a page row 8 × 4 = 32, so row 1 copies bytes 16 to
        // 31 onto bytes 32 to 47.
        for (int y = 0; y < 2; y++) shown.AsSpan(y * 16, 16).CopyTo(pixels.AsSpan(y * 32, 16));
        var page = new EngineTexture("page", 8, 6, pixels) { ReleaseOnUpload = true };
        Siegeline.Content.Art.PageTrim? made = null;
        byte[]? packed = null;
        textures.Trimmer = (Siegeline.Engine.Texture t, byte[] px, out byte[]? into) =>
        {
            made = Siegeline.Content.Art.PageTrim.Pack(px, t.Width, t.Height, [picture], out into);
            // A copy is kept, so the expected bytes stay as packed whatever later happens to the
            // array handed out.
            packed = into?.ToArray();
            return made;
        };

        // Only the preparing runs on the pool thread; the upload stays on the test's thread, where
        // the graphics context is used. Wait finishes the one before the other starts and rethrows
        // any failure in the trimmer.
        Task.Run(() => textures.Prepare(page)).Wait();
        textures.UploadAndRelease([page]);
        var gpu = textures.Get(page);

        Assert.Same(made, textures.TrimOf(page));
        Assert.Equal((made!.Width, made.Height), (gpu.Width, gpu.Height));
        Assert.True(made.Height < page.Height);
        var expected = new byte[packed!.Length];
        GpuTextures.Premultiply(packed, expected);
        Assert.Equal(expected, ReadBack(gpu));
        Assert.Equal(1, textures.UploadCount);
    }

    /// <summary>
    /// Copies a texture from the GPU into a managed array, counting four bytes a pixel. The image
    /// is native memory, so ToArray must finish before the finally block frees it.
    /// </summary>
    static unsafe byte[] ReadBack(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try { return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray(); }
        finally { Raylib.UnloadImage(image); }
    }
}
