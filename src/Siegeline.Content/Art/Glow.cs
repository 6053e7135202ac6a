using SkiaSharp;

namespace Siegeline.Content.Art;

/// <summary>Light for effects: soft glows, jagged bolts, flames, sparkles. Bright cores over darker rims read on any background.</summary>
public static class Glow
{
    public static void Soft(SKCanvas c, float x, float y, float r, SKColor col, float alpha = 1f)
        => Ink.Glow(c, x, y, r, col.WithAlpha((byte)(col.Alpha * Math.Clamp(alpha, 0f, 1f))));

    /// <summary>A jagged bolt from (x0, y0) to (x1, y1): a dark rim, a coloured body and a white core.</summary>
    public static void Bolt(SKCanvas c, Random rng, float x0, float y0, float x1, float y1, SKColor col, float width, int segments = 9, float jitter = 18f, float alpha = 1f)
    {
        using var path = new SKPath();
        path.MoveTo(x0, y0);
        for (int i = 1; i < segments; i++)
        {
            float t = i / (float)segments;
            float nx = -(y1 - y0), ny = x1 - x0;
            float len = MathF.Sqrt(nx * nx + ny * ny);
            float off = ((float)rng.NextDouble() * 2f - 1f) * jitter;
            path.LineTo(x0 + (x1 - x0) * t + nx / len * off, y0 + (y1 - y0) * t + ny / len * off);
        }
        path.LineTo(x1, y1);
        byte a = (byte)(255 * Math.Clamp(alpha, 0f, 1f));
        using (var halo = Ink.StrokePaint(col.WithAlpha((byte)(a * 0.35f)), width * 3.2f)) c.DrawPath(path, halo);
        using (var rim = Ink.StrokePaint(Ink.Shade(col, 0.55f).WithAlpha(a), width * 1.6f)) c.DrawPath(path, rim);
        using (var body = Ink.StrokePaint(col.WithAlpha(a), width)) c.DrawPath(path, body);
        using (var core = Ink.StrokePaint(new SKColor(255, 255, 255, a), width * 0.4f)) c.DrawPath(path, core);
    }

    /// <summary>A flame tongue standing on (x, y), <paramref name="h"/> tall, leaning by <paramref name="lean"/>.</summary>
    public static void Flame(SKCanvas c, float x, float y, float w, float h, float lean, SKColor outer, SKColor inner, float alpha = 1f)
    {
        byte a = (byte)(255 * Math.Clamp(alpha, 0f, 1f));
        using var p = new SKPath();
        p.MoveTo(x - w / 2f, y);
        p.QuadTo(x - w * 0.6f, y - h * 0.5f, x + lean, y - h);
        p.QuadTo(x + w * 0.6f, y - h * 0.45f, x + w / 2f, y);
        p.QuadTo(x, y + w * 0.3f, x - w / 2f, y);
        p.Close();
        using (var o = Ink.FillPaint(Ink.Shade(outer, 0.7f).WithAlpha(a))) { c.Save(); c.Translate(1.5f, 1.5f); c.DrawPath(p, o); c.Restore(); }
        using (var f = Ink.FillPaint(outer.WithAlpha(a))) c.DrawPath(p, f);
        c.Save();
        c.Translate(x, y);
        c.Scale(0.55f, 0.6f);
        c.Translate(-x, -y);
        using (var f = Ink.FillPaint(inner.WithAlpha(a))) c.DrawPath(p, f);
        c.Restore();
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor col, float alpha = 1f)
    {
        byte a = (byte)(255 * Math.Clamp(alpha, 0f, 1f));
        Soft(c, x, y, r * 1.4f, col, alpha * 0.6f);
        using var p = new SKPath();
        p.MoveTo(x, y - r); p.LineTo(x + r * 0.22f, y - r * 0.22f); p.LineTo(x + r, y); p.LineTo(x + r * 0.22f, y + r * 0.22f);
        p.LineTo(x, y + r); p.LineTo(x - r * 0.22f, y + r * 0.22f); p.LineTo(x - r, y); p.LineTo(x - r * 0.22f, y - r * 0.22f); p.Close();
        using var f = Ink.FillPaint(Ink.Lighten(col, 0.6f).WithAlpha(a));
        c.DrawPath(p, f);
    }

    /// <summary>Fades from full after <paramref name="from"/> to a faint last frame (a one-shot's last frame is still shown once).</summary>
    public static float FadeOut(float t, float from) => 1f - 0.85f * Ease(Math.Clamp((t - from) / (1f - from), 0f, 1f));

    public static float Ease(float t) => t * t * (3f - 2f * t);
    /// <summary>Rises from 0 to 1 over [a, b] and falls back over [c, d].</summary>
    public static float Envelope(float t, float a, float b, float cc, float d)
        => t < a ? 0f : t < b ? Ease((t - a) / (b - a)) : t < cc ? 1f : t < d ? 1f - Ease((t - cc) / (d - cc)) : 0f;
}
