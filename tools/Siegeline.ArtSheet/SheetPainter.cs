using System.Numerics;
using SkiaSharp;
using Siegeline.Engine;

namespace Siegeline.ArtSheet;

/// <summary>Draws engine sprites (plain or composite) onto a Skia canvas the way the game's renderer places them.</summary>
public sealed class SheetPainter : IDisposable
{
    readonly Dictionary<Texture, SKImage> mImages = new();

    SKImage ImageOf(Texture t)
    {
        if (mImages.TryGetValue(t, out var img)) return img;
        var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = t.Pixels ?? new byte[t.Width * t.Height * 4];
        img = SKImage.FromPixelCopy(info, pixels);
        mImages[t] = img;
        return img;
    }

    /// <summary>Draws <paramref name="sprite"/> with its pivot at (x, y) in canvas pixels, at <paramref name="ppu"/> pixels per world unit.</summary>
    public void Draw(SKCanvas c, Sprite sprite, float x, float y, float ppu, bool flipX = false, float alpha = 1f)
    {
        var toCanvas = Matrix3x2.CreateScale(flipX ? -ppu : ppu, -ppu) * Matrix3x2.CreateTranslation(x, y);
        if (sprite.Parts is { } parts)
        {
            foreach (var p in parts) Quad(c, p.Texture, p.Region, p.Size, p.Local * toCanvas, p.Tint.a * alpha);
            return;
        }
        var b = sprite.LocalBounds;
        var centre = Matrix3x2.CreateTranslation((b.MinX + b.MaxX) / 2f, (b.MinY + b.MaxY) / 2f);
        Quad(c, sprite.texture!, sprite.Region, sprite.size, centre * toCanvas, alpha);
    }

    void Quad(SKCanvas c, Texture t, RectI region, Vector2 size, Matrix3x2 m, float alpha)
    {
        if (t.Pixels == null || size.X <= 0) return;
        // Skia's y runs down; flip first so the region's top row lands at the quad's +y.
        var flip = Matrix3x2.CreateScale(1f, -1f) * m;
        var sk = new SKMatrix(flip.M11, flip.M21, flip.M31, flip.M12, flip.M22, flip.M32, 0, 0, 1);
        c.Save();
        c.Concat(in sk);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(Math.Clamp(alpha, 0f, 1f) * 255)) };
        var src = new SKRect(region.X, region.Y, region.Right, region.Bottom);
        var dst = new SKRect(-size.X / 2f, -size.Y / 2f, size.X / 2f, size.Y / 2f);
        c.DrawImage(ImageOf(t), src, dst, new SKSamplingOptions(SKFilterMode.Linear), paint);
        c.Restore();
    }

    public void Dispose() { foreach (var i in mImages.Values) i.Dispose(); }
}
