using SkiaSharp;

namespace Siegeline.Content.Art;

/// <summary>
/// The game's own icon, for the window and the desktop: the player's blue-roofed keep flying its
/// chevron banner on a sky badge. Drawn on a 256-pixel canvas and scaled; the smallest sizes leave
/// out the stonework and the rim, which would only blur there.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes a desktop asks for, largest first.</summary>
    public static readonly int[] Sizes = [256, 128, 64, 48, 32];

    const float Canvas = 256f;
    /// <summary>A pixel and a half at 32 pixels: thinner outlines vanish when the icon is small.</summary>
    const float Line = 12f;

    /// <summary>The icon at <paramref name="size"/> × <paramref name="size"/> pixels, premultiplied RGBA.</summary>
    public static SKBitmap Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / Canvas);
        Paint(canvas, detail: size >= 64);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The icon at <paramref name="size"/> as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        using var bitmap = Draw(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A Windows icon file with every size in it, each stored as PNG (as Windows reads them since Vista).</summary>
    public static byte[] Ico()
    {
        var images = Array.ConvertAll(Sizes, Png);
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);             // reserved
        writer.Write((ushort)1);             // an icon, not a cursor
        writer.Write((ushort)images.Length);
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            byte side = (byte)(Sizes[i] >= 256 ? 0 : Sizes[i]);   // 0 stands for 256
            writer.Write(side);
            writer.Write(side);
            writer.Write((byte)0);           // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1);         // colour planes
            writer.Write((ushort)32);        // bits a pixel
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }
        foreach (var png in images) writer.Write(png);
        writer.Flush();
        return file.ToArray();
    }

    static void Paint(SKCanvas c, bool detail)
    {
        var pal = Palette.Player;
        using var badge = Ink.RoundRect(10, 10, 246, 246, 52);
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 246),
                   [Ink.Hex(0x9BD8F5), Ink.Hex(0x4E93E6)], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { Shader = sky, IsAntialias = true })
            c.DrawPath(badge, fill);

        c.Save();
        c.ClipPath(badge, SKClipOperation.Intersect, true);
        using (var hill = new SKPath())
        {
            hill.MoveTo(0, 214); hill.QuadTo(128, 180, 256, 214); hill.LineTo(256, 256); hill.LineTo(0, 256); hill.Close();
            Ink.Flat(c, hill, Ink.Hex(0x5DAE4A));
            Ink.Stroke(c, hill, Line * 0.6f);
        }
        Keep(c, pal, detail);
        c.Restore();

        if (detail)
        {
            using var rim = Ink.RoundRect(22, 22, 234, 234, 42);
            using var gold = Ink.StrokePaint(Palette.Gold, 6f);
            c.DrawPath(rim, gold);
        }
        Ink.Stroke(c, badge, Line);
    }

    static void Keep(SKCanvas c, Palette pal, bool detail)
    {
        var stone = Ink.Hex(0xB3ADA2);
        const float left = 78, right = 178, top = 112, ground = 206;

        // The banner flies from the roof's tip, behind it.
        Ink.Line(c, 128, 30, 128, 56, Palette.DarkWood, 6f, outline: false);
        using (var flag = Ink.Poly(131, 30, 184, 39, 131, 53))
        {
            Ink.Flat(c, flag, pal.main);
            if (detail) { using var chevron = Ink.Poly(138, 35, 156, 40, 138, 47); Ink.Flat(c, chevron, pal.secondary); }
            Ink.Stroke(c, flag, Line * 0.6f);
        }

        using var body = Ink.RoundRect(left, top, right, ground, 4);
        Ink.Shape(c, body, stone, 10f, outline: false);
        if (detail)
        {
            using var mortar = Ink.StrokePaint(Ink.Shade(stone, 0.72f), 3f);
            for (float y = top + 24; y < ground - 4; y += 24) c.DrawLine(left + 4, y, right - 4, y, mortar);
        }
        Ink.Stroke(c, body, Line);

        // The battlement ring, the roof above it and the gate.
        using (var ring = Ink.RoundRect(left - 12, top - 16, right + 12, top + 6, 4))
        {
            Ink.Shape(c, ring, Ink.Lighten(stone, 0.12f), 5f, outline: false);
            Ink.Stroke(c, ring, Line * 0.8f);
        }
        using (var roof = Ink.Poly(left - 16, top - 14, 128, 50, right + 16, top - 14))
        {
            Ink.Shape(c, roof, pal.main, 12f, outline: false);
            Ink.Stroke(c, roof, Line);
        }
        using (var gate = new SKPath())
        {
            gate.MoveTo(108, ground); gate.LineTo(108, 170); gate.ArcTo(new SKRect(108, 150, 148, 190), 180, 180, false); gate.LineTo(148, ground); gate.Close();
            Ink.Flat(c, gate, Palette.DarkWood);
            Ink.Stroke(c, gate, Line * 0.7f);
        }
        if (!detail) return;
        using (var window = Ink.RoundRect(120, 124, 136, 146, 8))
        {
            Ink.Flat(c, window, Ink.Hex(0xFFD27A));
            Ink.Stroke(c, window, Line * 0.5f);
        }
    }
}
