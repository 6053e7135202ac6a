using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Content.Art;

/// <summary>
/// The plain pictures the scene falls back on where the art draws nothing: flat colours for
/// controls their code tints, the sound switches, the thunder's aim and a field of sky and ground.
/// </summary>
public static class PlainSprites
{
    /// <summary>A picture of one colour, for a control whose code tints it.</summary>
    public static Sprite Solid(string name, Color colour)
    {
        const int Size = 4;
        var pixels = new byte[Size * Size * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(colour.r * 255f);
            pixels[i + 1] = (byte)(colour.g * 255f);
            pixels[i + 2] = (byte)(colour.b * 255f);
            pixels[i + 3] = 255;
        }
        return Sprite.FromRegion(name, new Texture(name, Size, Size, pixels), new RectI(1, 1, Size - 2, Size - 2));
    }

    /// <summary>The colour of hue <paramref name="h"/>, saturation <paramref name="s"/> and value <paramref name="v"/> (each 0 to 1).</summary>
    public static Color Hsv(float h, float s, float v)
    {
        float c = v * s, x = c * (1f - MathF.Abs(h * 6f % 2f - 1f)), m = v - c;
        (float r, float g, float b) = (int)(h * 6f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }

    /// <summary>Green for on, grey for off, two blocks of one small picture.</summary>
    public static (Sprite on, Sprite off) Toggles()
    {
        const int Block = 8;
        var pixels = new byte[2 * Block * Block * 4];
        for (int y = 0; y < Block; y++)
            for (int x = 0; x < 2 * Block; x++)
            {
                int i = (y * 2 * Block + x) * 4;
                bool isOn = x < Block;
                pixels[i] = (byte)(isOn ? 70 : 150);
                pixels[i + 1] = (byte)(isOn ? 190 : 150);
                pixels[i + 2] = (byte)(isOn ? 80 : 150);
                pixels[i + 3] = 255;
            }
        var texture = new Texture("ui.toggle", 2 * Block, Block, pixels);
        return (Sprite.FromRegion("ui.toggle.on", texture, new RectI(2, 2, Block - 4, Block - 4)),
                Sprite.FromRegion("ui.toggle.off", texture, new RectI(Block + 2, 2, Block - 4, Block - 4)));
    }

    /// <summary>The thunder's aim: a beam over a mark.</summary>
    public static Sprite AimMarker()
    {
        var white = Texture.WhitePixel;
        var one = new RectI(0, 0, 1, 1);
        var size = new Vector2(2.2f, 3f);
        var colour = new Color(0.80f, 0.60f, 1f, 0.55f);
        return Sprite.Composite("effect.aim", size, new Vector2(0.5f, 0.5f),
        [
            new SpritePart(white, one, new Vector2(0.12f, 3f), Matrix3x2.Identity, colour),
            new SpritePart(white, one, new Vector2(2.2f, 0.14f), Matrix3x2.Identity, colour),
            new SpritePart(white, one, new Vector2(0.5f, 0.5f), Matrix3x2.Identity, new Color(1f, 1f, 1f, 0.7f)),
        ]);
    }

    /// <summary>Sky over a ground band, <paramref name="size"/> in world units, for a scene without a battlefield.</summary>
    public static Sprite Field(Vector2 size)
    {
        var white = Texture.WhitePixel;
        var one = new RectI(0, 0, 1, 1);
        var sky = new SpritePart(white, one, new Vector2(size.X, size.Y * 0.7f), Matrix3x2.CreateTranslation(0f, size.Y * 0.15f), new Color(0.53f, 0.74f, 0.90f));
        var ground = new SpritePart(white, one, new Vector2(size.X, size.Y * 0.3f), Matrix3x2.CreateTranslation(0f, -size.Y * 0.35f), new Color(0.36f, 0.58f, 0.27f));
        return Sprite.Composite("field", size, new Vector2(0.5f), [sky, ground]);
    }
}
