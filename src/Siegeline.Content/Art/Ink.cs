using SkiaSharp;

namespace Siegeline.Content.Art;

/// <summary>
/// The house style in a few strokes: a flat fill with a shade about 18 % darker on the side away
/// from a light at the upper left, a dark rounded outline, and one small highlight on metal.
/// Sizes are in art pixels (a unit is about 100 tall); callers scale the canvas.
/// </summary>
public static class Ink
{
    public static readonly SKColor Outline = new(0x1E, 0x1A, 0x24);
    public const float OutlineWidth = 3f;
    /// <summary>How far the lit copy of a shape is shifted up and left; what it leaves uncovered is shade.</summary>
    public const float ShadeShift = 4f;

    public static SKColor Shade(SKColor c, float k = 0.82f) => new((byte)(c.Red * k), (byte)(c.Green * k), (byte)(c.Blue * k), c.Alpha);
    public static SKColor Lighten(SKColor c, float k) => new((byte)(c.Red + (255 - c.Red) * k), (byte)(c.Green + (255 - c.Green) * k), (byte)(c.Blue + (255 - c.Blue) * k), c.Alpha);
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static SKPaint FillPaint(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };
    public static SKPaint StrokePaint(SKColor c, float w) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A shaded, outlined shape.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor fill, float shift = ShadeShift, bool outline = true)
    {
        using (var shade = FillPaint(Shade(fill))) c.DrawPath(path, shade);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        c.Translate(-shift, -shift);
        using (var lit = FillPaint(fill)) c.DrawPath(path, lit);
        c.Restore();
        if (outline) Stroke(c, path);
    }

    public static void Stroke(SKCanvas c, SKPath path, float width = OutlineWidth)
    {
        using var p = StrokePaint(Outline, width);
        c.DrawPath(path, p);
    }

    /// <summary>A flat shape without shade, for small marks (chevrons, stripes, badges).</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor fill, bool outline = false, float outlineWidth = 2f)
    {
        using (var p = FillPaint(fill)) c.DrawPath(path, p);
        if (outline) Stroke(c, path, outlineWidth);
    }

    /// <summary>The one glint on metal, at the upper left of a shape.</summary>
    public static void Glint(SKCanvas c, float x, float y, float rx, float ry)
    {
        using var p = FillPaint(new SKColor(255, 255, 255, 190));
        c.DrawOval(x, y, rx, ry, p);
    }

    /// <summary>A thick outlined line (a staff, a bowstring, a strap).</summary>
    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width, bool outline = true)
    {
        if (outline) { using var o = StrokePaint(Outline, width + OutlineWidth * 2f / 1.5f); c.DrawLine(x0, y0, x1, y1, o); }
        using var p = StrokePaint(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    public static SKPath Circle(float x, float y, float r) { var p = new SKPath(); p.AddCircle(x, y, r); return p; }
    public static SKPath Oval(float x, float y, float rx, float ry) { var p = new SKPath(); p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry)); return p; }
    public static SKPath RoundRect(float l, float t, float r, float b, float radius)
    { var p = new SKPath(); p.AddRoundRect(new SKRect(l, t, r, b), radius, radius); return p; }
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A soft additive-looking glow: a radial gradient from <paramref name="core"/> to clear.</summary>
    public static void Glow(SKCanvas c, float x, float y, float r, SKColor core)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [core, core.WithAlpha((byte)(core.Alpha / 3)), core.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(x, y, r, p);
    }
}
