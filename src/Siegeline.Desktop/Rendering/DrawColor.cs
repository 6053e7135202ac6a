using Siegeline.Engine;

namespace Siegeline.Desktop.Rendering;

/// <summary>Engine colours as raylib colours, for premultiplied (sprites, UI) and straight (text) blending.</summary>
public static class DrawColor
{
    static byte B(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public static Raylib_cs.Color Premultiplied(Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Raylib_cs.Color(B(c.r * a), B(c.g * a), B(c.b * a), B(a));
    }

    public static Raylib_cs.Color Straight(Color c) => new(B(c.r), B(c.g), B(c.b), B(c.a));
}
