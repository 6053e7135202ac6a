/*
 * Checks the PNG reader against a small picture that the tests encode themselves, so each expected
 * colour is known from its column and row. The cases cover pixels inside the image, positions just
 * past its edges, and files that are missing or hold no picture. xUnit makes a new instance for
 * each case, so each gets its own temporary folder, deleted through Dispose.
 */
using SkiaSharp;
using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

public sealed class PngImageTests : IDisposable
{
    readonly TempFolder mFolder = new();

    // A 4×3 picture whose every pixel differs, so a swapped axis, a flipped row order or a
    // BGRA/RGBA mix-up all read the wrong value.
    string WriteFixture()
    {
        var info = new SKImageInfo(4, 3, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // Both factors keep the values within a byte: red reaches 3 * 60 = 180 and green 2 * 100 =
        // 200.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 4; x++)
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 60), (byte)(y * 100), 7, 255));
        // Replaces the last pixel with a half-transparent one, the only one where straight and
        // premultiplied alpha differ: premultiplied, its red of 200 would read as about 100.
        bitmap.SetPixel(3, 2, new SKColor(200, 100, 50, 128));
        string path = Path.Combine(mFolder.Path, "fixture.png");
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using (var stream = File.Create(path)) data.SaveTo(stream);
        return path;
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 7, 255)]
    [InlineData(3, 0, 180, 0, 7, 255)]
    [InlineData(0, 2, 0, 200, 7, 255)]
    [InlineData(2, 1, 120, 100, 7, 255)]
    [InlineData(3, 2, 200, 100, 50, 128)] // straight alpha comes back as written, not premultiplied
    public void Reads_the_pixel_at_column_and_row(int x, int y, int r, int g, int b, int a)
    {
        var image = PngImage.Load(WriteFixture());
        Assert.Equal((4, 3), (image.Width, image.Height));
        Assert.Equal(new Rgba((byte)r, (byte)g, (byte)b, (byte)a), image.GetPixel(x, y));
    }

    /// <summary>
    /// The first position past the right edge, the first below the bottom, and a negative one. (4,
    /// 0) matters most: its offset still falls inside the pixel array, so only a check on x itself
    /// catches it.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(0, 3)]
    [InlineData(-1, 0)]
    public void A_pixel_outside_the_image_is_an_error(int x, int y)
    {
        var image = PngImage.Load(WriteFixture());
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(x, y));
        Assert.Contains("outside the 4x3 image", error.Message);
    }

    [Fact]
    public void A_missing_or_broken_file_says_which()
    {
        string missing = Path.Combine(mFolder.Path, "none.png");
        Assert.Contains(missing, Assert.Throws<FileNotFoundException>(() => PngImage.Load(missing)).Message);
        string text = mFolder.Write("text.png", "not a picture");
        Assert.Contains(text, Assert.Throws<InvalidDataException>(() => PngImage.Load(text)).Message);
    }

    public void Dispose() => mFolder.Dispose();
}
