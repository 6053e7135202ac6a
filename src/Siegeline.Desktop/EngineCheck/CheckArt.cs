/*
 * Paints the engine check's test textures in code, so the scene needs no image files. Each picture
 * method hands Draw a size and a painting callback; Draw runs it on a transparent SkiaSharp
 * surface, reads the result back as straight alpha and wraps the bytes in a new Texture.
 * EngineCheckScene relies on the positions painted here for its slice borders and atlas regions,
 * so change both together.
 */
using SkiaSharp;
using Siegeline.Engine;

namespace Siegeline.Desktop.EngineCheck;

/// <summary>Small pictures for the engine-check scene, drawn with SkiaSharp into straight-alpha RGBA.</summary>
public static class CheckArt
{
    public static Texture Draw(string name, int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        // Four bytes per pixel with no row padding, to agree with the width * 4 stride given to
        // ReadPixels: 100×50 takes 20,000 bytes.
        var pixels = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            // Pins the array so the garbage collector can't move it while native code writes
            // through the pointer.
            fixed (byte* p = pixels)
                if (!surface.Snapshot().ReadPixels(straight, (nint)p, width * 4, 0, 0))
                    throw new InvalidOperationException($"could not read back the pixels of '{name}'");
        }
        return new Texture(name, width, height, pixels);
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
    public static SKPaint Stroke(SKColor color, float width) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    /// <summary>A two-tone arrow pointing right: blue tail half, red head half, so mirroring shows.</summary>
    public static Texture Arrow() => Draw("arrow", 100, 50, c =>
    {
        using var blue = Fill(new SKColor(40, 90, 230));
        using var red = Fill(new SKColor(230, 40, 40));
        using var edge = Stroke(SKColors.White, 3);
        c.DrawRect(2, 12, 48, 26, blue);
        using var head = new SKPath();
        // The head starts at x = 50, half of the 100-pixel width, so mirroring swaps the sides of
        // the two colours.
        head.MoveTo(50, 2); head.LineTo(98, 25); head.LineTo(50, 48); head.Close();
        c.DrawPath(head, red);
        c.DrawPath(head, edge);
    });

    public static Texture WhiteSquare() => Draw("white", 64, 64, c => c.Clear(SKColors.White));

    /// <summary>A panel for nine-slicing: a 12-pixel dark frame with rounded corners around a light middle.</summary>
    public static Texture Panel() => Draw("panel", 64, 64, c =>
    {
        using var frame = Fill(new SKColor(60, 40, 20));
        using var middle = Fill(new SKColor(235, 215, 170));
        // The corner radius of 10 stays inside the 12-pixel slice border, so slicing doesn't
        // stretch the rounding.
        c.DrawRoundRect(0, 0, 64, 64, 10, 10, frame);
        c.DrawRect(12, 12, 40, 40, middle);
    });

    public static Texture Disc() => Draw("disc", 128, 128, c =>
    {
        using var fill = Fill(new SKColor(250, 200, 40));
        using var edge = Stroke(new SKColor(120, 70, 0), 6);
        c.DrawCircle(64, 64, 60, fill);
        // A stroke is centred on its path, so width 6 reaches radius 63, just inside the 64-pixel
        // half width.
        c.DrawCircle(64, 64, 60, edge);
    });

    /// <summary>Parts of a little soldier: head, body, arm, sword, in one atlas.</summary>
    public static Texture Soldier() => Draw("soldier", 128, 64, c =>
    {
        using var skin = Fill(new SKColor(250, 205, 160));
        using var tunic = Fill(new SKColor(40, 160, 70));
        using var steel = Fill(new SKColor(200, 210, 225));
        using var outline = Stroke(new SKColor(30, 30, 30), 2);
        // Each part and its outline must stay inside its region: radius 14 plus 1 of stroke spans
        // 1 to 31 of 32.
        c.DrawCircle(16, 16, 14, skin); c.DrawCircle(16, 16, 14, outline);          // head: 0,0 32×32
        c.DrawRoundRect(34, 2, 28, 60, 6, 6, tunic); c.DrawRoundRect(34, 2, 28, 60, 6, 6, outline); // body: 32,0 32×64
        c.DrawRoundRect(68, 4, 10, 40, 4, 4, skin);                                  // arm: 64,0 16×48
        c.DrawRect(84, 2, 8, 58, steel); c.DrawRect(84, 2, 8, 58, outline);           // sword: 80,0 16×64
    });
}
