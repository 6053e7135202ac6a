using SkiaSharp;
using Siegeline.Content.Art;

namespace Siegeline.Content.Tests.Art;

/// <summary>The Windows icon file: its directory names every size, and each entry points at a PNG of that size.</summary>
public sealed class AppIconTests
{
    [Fact]
    public void The_icon_file_holds_every_size_where_its_directory_says()
    {
        byte[] ico = AppIcon.Ico();
        using var reader = new BinaryReader(new MemoryStream(ico));
        Assert.Equal(0, reader.ReadUInt16());
        Assert.Equal(1, reader.ReadUInt16());
        int count = reader.ReadUInt16();
        Assert.Equal(AppIcon.Sizes.Length, count);

        var seen = new List<int>();
        for (int i = 0; i < count; i++)
        {
            reader.BaseStream.Position = 6 + 16 * i;
            int width = reader.ReadByte(), height = reader.ReadByte();
            reader.BaseStream.Position += 6;
            int length = reader.ReadInt32(), offset = reader.ReadInt32();
            using var image = SKBitmap.Decode(ico.AsSpan(offset, length));
            Assert.NotNull(image);
            // A side of 256 is written as 0.
            Assert.Equal((width == 0 ? 256 : width, height == 0 ? 256 : height), (image.Width, image.Height));
            seen.Add(image.Width);
        }
        Assert.Equal(AppIcon.Sizes, seen);
    }
}
